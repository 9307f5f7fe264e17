namespace Platform.Presentation;

/// <summary>The advertising SDK's ad debugger: a developer screen listing the ad slots, closed by the viewer.</summary>
public sealed class AdDebuggerOverlay : Overlay
{
    private readonly Action close;
    private int closed;

    internal AdDebuggerOverlay(IReadOnlyList<string> lines, Action close)
    {
        Lines = lines;
        this.close = close;
    }

    /// <summary>One line per ad slot: its settings as the debugger shows them.</summary>
    public IReadOnlyList<string> Lines { get; }

    public void Close()
    {
        if (Interlocked.Exchange(ref closed, 1) == 0) close();
    }
}
