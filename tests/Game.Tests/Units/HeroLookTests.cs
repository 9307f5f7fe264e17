/*
 * Measures what is drawn and holds it to minimum sizes and colour rules. For the hero, Drawn
 * refreshes the skeleton renderer and reduces its draws to an extent and a mean colour, once per
 * skin; for a shot, the size comes from its sprite and scale. Both take their colours from
 * MeanColor, which averages the sprite's pixels in its texture.
 */
using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Engine.Rendering;
using Engine.Skeletons;
using Game.Data;
using Game.Units.Hero;
using Game.Units.Templates;

namespace Game.Tests.Units;

/// <summary>How the hero's forms and the shots read on screen: their drawn sizes and colours.</summary>
public sealed class HeroLookTests : IDisposable
{
    private readonly UnitFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_dinosaur_form_draws_a_size_up_from_the_starting_hero_and_in_another_colour()
    {
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, Vector3.Zero);
        var renderer = hero.UnitVisualization!.SceneObject.GetComponent<SkeletonWorldRenderer>()!;
        var wrapper = hero.UnitVisualization.anim!;
        wrapper.SetSkin(SaveGame.CurrentSkin.Name);
        var (plainSize, plainColor) = Drawn(renderer);
        wrapper.SetSkin("T_Rex");
        var (dinoSize, dinoColor) = Drawn(renderer);
        // Height must grow by a tenth and the area by three tenths. A plain hero of 1 x 1.5 would
        // need a dinosaur at least 1.65 high with an area of 1.95, so about 1.18 wide at that
        // height.
        Assert.True(dinoSize.Y >= plainSize.Y * 1.1f && dinoSize.X * dinoSize.Y >= plainSize.X * plainSize.Y * 1.3f,
            $"the dinosaur draws {dinoSize}, the plain hero {plainSize}");
        Assert.True(Vector3.Distance(dinoColor, plainColor) > 0.3f, $"the dinosaur's colour {dinoColor} is close to the plain hero's {plainColor}");
    }

    [Theory]
    [InlineData(IDs.ATTACK_FIREBALL)]
    [InlineData(IDs.ATTACK_PLANT)]
    public void A_shot_draws_at_least_0_4_tile_in_a_warm_colour(int attackId)
    {
        var shot = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.KeyOf(attackId))!, null);
        var picture = shot.GetComponentInChildren<SpriteRenderer>()!;
        // A mirrored picture has a negative scale, which would make the size negative and fail the
        // minimum, hence the absolute values.
        var size = picture.Sprite!.Size * new Vector2(MathF.Abs(picture.Transform.LossyScale.X), MathF.Abs(picture.Transform.LossyScale.Y));
        Assert.True(size.X >= 0.4f && size.Y >= 0.4f, $"the shot draws {size} tiles");
        // Warm against the green hills, the blue sky, the grey stone and the violet cave alike.
        var c = MeanColor(picture.Sprite);
        // Red must be strictly the largest channel: (0.9, 0.6, 0.2) passes, while a grey with
        // equal channels fails.
        Assert.True(c.X > c.Y && c.X > c.Z, $"the shot's colour {c} is not warm");
    }

    /// <summary>The skeleton's drawn extent in world units and the mean colour of its parts, weighted by their area.</summary>
    private static (Vector2 Size, Vector3 Color) Drawn(SkeletonWorldRenderer renderer)
    {
        renderer.Refresh();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var color = Vector3.Zero;
        var weight = 0f;
        foreach (var d in renderer.Draws)
        {
            // A draw is a unit square around its origin. All four corners are transformed, since
            // under rotation any of them can be the outermost.
            foreach (var corner in new[] { new Vector2(-0.5f), new Vector2(0.5f), new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f) })
            {
                var p = Vector2.Transform(corner, d.World);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            // A draw without a known sprite has already counted towards the extent; it is left out
            // of the colour only.
            if (!Sprites.TryGet(d.SpriteKey, out var sprite)) continue;
            // The determinant is the area of the transformed unit square: a scale of 2 by 0.5
            // gives 1, whatever the rotation. Mirroring turns it negative, hence the absolute
            // value.
            var area = MathF.Abs(d.World.M11 * d.World.M22 - d.World.M12 * d.World.M21);
            color += MeanColor(sprite) * new Vector3(d.Color.R, d.Color.G, d.Color.B) * area;
            weight += area;
        }
        // Dividing by the summed area needs at least one draw with a known sprite.
        return (max - min, color / weight);
    }

    /// <summary>The mean colour of the sprite's opaque pixels.</summary>
    internal static Vector3 MeanColor(Sprite sprite)
    {
        var sum = Vector3.Zero;
        var count = 0;
        var pixels = sprite.Texture.Pixels;
        for (var y = sprite.Y; y < sprite.Y + sprite.Height; y++)
            for (var x = sprite.X; x < sprite.X + sprite.Width; x++)
            {
                // Four bytes per pixel, row by row over the whole texture: at width 64, pixel (3,
                // 2) starts at (2 * 64 + 3) * 4 = 524.
                var i = (y * sprite.Texture.Width + x) * 4;
                if (pixels[i + 3] < 128) continue;
                sum += new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]) / 255f;
                count++;
            }
        // A sprite with no pixel at or above the alpha limit gives black instead of a division by
        // zero.
        return count == 0 ? Vector3.Zero : sum / count;
    }
}
