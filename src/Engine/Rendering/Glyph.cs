namespace Engine.Rendering;

/// <summary>One character of a bitmap font: its sprite (pivot top-left) and how far the pen moves, in font pixels.</summary>
public sealed record Glyph(char Char, Sprite? Sprite, int Width, int Rows, int Advance);
