using System.Numerics;
using Engine.Rendering;

namespace Engine.Skeletons;

/// <summary>
/// A picture shown in a slot: a sprite by key, drawn as a quad of <see cref="Width"/> x <see cref="Height"/>
/// world units centred on its offset from the slot's bone.
/// </summary>
public sealed class Attachment(string name, string spriteKey)
{
    public string Name { get; } = name;
    public string SpriteKey { get; } = spriteKey;
    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float Width { get; init; } = 1;
    public float Height { get; init; } = 1;
    public Color Color { get; init; } = Color.White;

    /// <summary>Maps the unit quad (-0.5..0.5 on both axes) into bone space.</summary>
    public Matrix3x2 LocalMatrix { get; private set; }

    /// <summary>A copy that shows another sprite, with the same placement.</summary>
    public Attachment WithSprite(string spriteKey) => new Attachment(Name, spriteKey)
    {
        X = X, Y = Y, Rotation = Rotation, Width = Width, Height = Height, Color = Color,
    }.Build();

    internal Attachment Build()
    {
        LocalMatrix = Matrix3x2.CreateScale(Width, Height) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(X, Y);
        return this;
    }
}
