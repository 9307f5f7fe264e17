namespace Game.Framework;

/// <summary>The counting world-space text (the hero's slide score).</summary>
public sealed class NumberCounter3D : NumberCounterBase;
