namespace Game.Framework;

/// <summary>The counting interface text (the victory popup's scores).</summary>
public sealed class NumberCounter : NumberCounterBase;
