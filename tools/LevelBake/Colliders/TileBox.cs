namespace LevelBake.Colliders;

/// <summary>A solid box of whole tiles: cells [X, X + Width) by [Y, Y + Height), y up from the bottom row.</summary>
public readonly record struct TileBox(int X, int Y, int Width, int Height);
