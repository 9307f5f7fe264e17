namespace Sdk.Jobs;

/// <summary>A job that does the work itself; it may always start.</summary>
public abstract class StartAction : QAction, IStartAction
{
    public override bool CanInvoke() => true;
}
