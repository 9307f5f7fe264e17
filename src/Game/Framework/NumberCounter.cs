namespace Game.Level;

/// <summary>The counting interface text (the victory popup's scores).</summary>
public sealed class NumberCounter : NumberCounterBase;
