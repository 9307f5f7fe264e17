namespace Platform.Presentation;

/// <summary>Something the SDKs put over the whole screen. While one shows it takes all input and the game is paused behind it.</summary>
public abstract class Overlay
{
}
