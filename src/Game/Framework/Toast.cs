namespace Game.Framework;

/// <summary>One queued message and the seconds it stays at full opacity.</summary>
public record struct Toast(string mess, float time);
