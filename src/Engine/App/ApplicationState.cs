namespace Engine.App;

/// <summary>One run's application state: paused, focused, quit asked for, the frame rate aimed for, the data folder.</summary>
internal sealed class ApplicationState
{
    public bool IsPaused;
    public bool IsFocused = true;
    public bool QuitRequested;
    public int TargetFrameRate = Application.DefaultFrameRate;
    public string? DataPath = Application.DataPathForNewRuns;
}
