namespace Sdk.Tests.Support;

/// <summary>Base of tests that need one SDK run of their own.</summary>
public abstract class SdkTest : IDisposable
{
    protected readonly SdkTestRun run = new();

    /// <summary>Undoes what the test changed outside the run (engine facts, registries).</summary>
    protected virtual void Restore() { }

    public void Dispose()
    {
        Restore();
        run.Dispose();
        GC.SuppressFinalize(this);
    }
}
