namespace Engine.Rendering;

/// <summary>One glyph placed by <see cref="TextLayout"/>: its sprite and rectangle (bottom-left corner, y up) and colour.</summary>
public readonly record struct GlyphQuad(Sprite Sprite, float X, float Y, float Width, float Height, Color Color, bool Bold, float PixelSize);
