namespace Engine.Skeletons;

/// <summary>A user event fired when playback passes <see cref="Time"/>.</summary>
public sealed record EventKey(float Time, string Name);
