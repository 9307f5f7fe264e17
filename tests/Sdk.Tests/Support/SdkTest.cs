namespace Sdk.Tests;

/// <summary>Base of tests that need one SDK run of their own.</summary>
public abstract class SdkTest : IDisposable
{
    protected readonly SdkTestRun run = new();

    public void Dispose()
    {
        run.Dispose();
        GC.SuppressFinalize(this);
    }
}
