using System.Numerics;
using Engine.Rendering;

namespace Engine.Skeletons;

/// <summary>
/// What to draw for one visible slot: the sprite, the matrix that maps the unit quad (-0.5..0.5, y up) into
/// world space (or canvas space for a UI renderer), the final colour, and the slot's place in the draw order.
/// </summary>
public readonly record struct SlotDraw(string SpriteKey, Matrix3x2 World, Color Color, int Order);
