namespace Game.Framework;

/// <summary>Where the remote clock answers: a GET with "tz=Iceland" returns the date and time as JSON.</summary>
public sealed class RemoteClockSettings
{
    public string Address = "";
}
