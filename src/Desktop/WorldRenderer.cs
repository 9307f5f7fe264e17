/*
 * Draw takes the main camera's projection, then walks the engine's sorted world list and hands
 * each visible entry to the method for its kind. Each of these builds quads from local corners,
 * moves them to world space, and passes them through Project to QuadDrawer in window pixels. Later
 * quads cover earlier ones, so the list's order decides what is in front.
 */
using System.Numerics;
using Engine.App;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Skeletons;

namespace Desktop;

/// <summary>
/// Draws the world through the main camera from the engine's list of world renderers, in its draw order:
/// sprites, skeletons and particle systems outside UI canvases, sorted by sorting layer, then order, then distance
/// (farther first), then hierarchy order.
/// </summary>
internal sealed class WorldRenderer
{
    private ScreenProjection projection;

    public void Draw(GameEngine engine)
    {
        var main = Camera.Main;
        if (main is null) return;
        // Kept in a field because Project reads it for every corner; it must be set before
        // anything is drawn in the frame.
        projection = main.Projection;
        foreach (ref readonly var draw in engine.RenderLists.World.InDrawOrder(engine.Scenes))
        {
            if (!draw.Visible) continue;
            switch (draw.Kind)
            {
                case WorldDrawKind.Sprite: DrawSprite((SpriteRenderer)draw.Source); break;
                case WorldDrawKind.Skeleton: DrawSkeleton((SkeletonWorldRenderer)draw.Source); break;
                case WorldDrawKind.Particles: DrawParticles((ParticleSystem)draw.Source); break;
            }
        }
    }

    /// <summary>
    /// The projection's y grows upward and the window's grows downward, so y is flipped: on a
    /// screen 720 high, 700 becomes 20.
    /// </summary>
    private Vector2 Project(Vector3 world)
    {
        var s = projection.WorldToScreen(world);
        return new Vector2(s.X, Screen.Height - s.Y);
    }

    private void DrawSprite(SpriteRenderer r)
    {
        if (r.TiledSize.X > 0 && r.TiledSize.Y > 0)
        {
            DrawTiledSprite(r);
            return;
        }
        var (min, max) = r.LocalBounds;
        // Flipping mirrors the bounds about the local origin, not their centre: x from -1 to 3
        // becomes -3 to 1. The texture coordinates are swapped below to mirror the image as well.
        if (r.FlipX) (min.X, max.X) = (-max.X, -min.X);
        if (r.FlipY) (min.Y, max.Y) = (-max.Y, -min.Y);
        var m = r.Transform.LocalToWorld;
        var uv = new Vector4(r.FlipX ? 1 : 0, r.FlipY ? 1 : 0, r.FlipX ? 0 : 1, r.FlipY ? 0 : 1);
        QuadDrawer.Draw(r.Sprite!,
            Project(Vector3.Transform(new Vector3(min.X, min.Y, 0), m)),
            Project(Vector3.Transform(new Vector3(max.X, min.Y, 0), m)),
            Project(Vector3.Transform(new Vector3(max.X, max.Y, 0), m)),
            Project(Vector3.Transform(new Vector3(min.X, max.Y, 0), m)),
            r.Color, uv);
    }

    /// <summary>A sprite repeated over its tiled area, shifted by its texture offset; edge tiles are cut to the area.</summary>
    private void DrawTiledSprite(SpriteRenderer r)
    {
        var sprite = r.Sprite!;
        var tile = sprite.Size;
        // A tile without size would never advance the loops below.
        if (tile.X <= 0 || tile.Y <= 0) return;
        var min = -r.TiledSize * 0.5f;
        var max = r.TiledSize * 0.5f;
        var m = r.Transform.LocalToWorld;
        // Only the fractional part of the offset matters, since whole tiles repeat. The start is
        // therefore less than one tile before the area's edge, which leaves no gap there. With
        // tiles 2 wide, an offset of 0.25 starts 0.5 further left.
        var start = min - new Vector2(Frac(r.TextureOffset.X) * tile.X, Frac(r.TextureOffset.Y) * tile.Y);
        for (var y = start.Y; y < max.Y; y += tile.Y)
            for (var x = start.X; x < max.X; x += tile.X)
            {
                var x0 = MathF.Max(x, min.X);
                var x1 = MathF.Min(x + tile.X, max.X);
                var y0 = MathF.Max(y, min.Y);
                var y1 = MathF.Min(y + tile.Y, max.Y);
                if (x1 <= x0 || y1 <= y0) continue;
                // The texture is cut by the same share as the quad, so edge tiles are cropped, not
                // squeezed. A tile 2 wide starting at -3.5 in an area from -3 shows u from 0.25 to
                // 1.
                var uv = new Vector4((x0 - x) / tile.X, (y0 - y) / tile.Y, (x1 - x) / tile.X, (y1 - y) / tile.Y);
                QuadDrawer.Draw(sprite,
                    Project(Vector3.Transform(new Vector3(x0, y0, 0), m)),
                    Project(Vector3.Transform(new Vector3(x1, y0, 0), m)),
                    Project(Vector3.Transform(new Vector3(x1, y1, 0), m)),
                    Project(Vector3.Transform(new Vector3(x0, y1, 0), m)),
                    r.Color, uv);
            }
    }

    /// <summary>
    /// Floor rounds down, so negative offsets wrap as well: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>The eight directions a skeleton's silhouette is drawn in, under its parts.</summary>
    private static readonly Vector2[] OutlineDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    private void DrawSkeleton(SkeletonRendererBase r)
    {
        // All silhouettes go down before any real part, so the outline shows only around the whole
        // figure and not between its parts. A fully transparent outline skips the eight extra
        // passes.
        if (r is SkeletonWorldRenderer { Outline.A: > 0 } outlined)
            foreach (var direction in OutlineDirections)
                DrawParts(r, direction * outlined.OutlineWidth, outlined.Outline);
        DrawParts(r, Vector2.Zero, null);
    }

    /// <summary>The skeleton's parts shifted by <paramref name="shift"/> world units, in their own colours or as a flat <paramref name="tint"/> silhouette.</summary>
    private void DrawParts(SkeletonRendererBase r, Vector2 shift, Engine.Rendering.Color? tint)
    {
        var z = r.Transform.Position.Z;
        var move = Matrix3x2.CreateTranslation(shift);
        foreach (var d in r.Draws)
        {
            if (!Sprites.TryGet(d.SpriteKey, out var sprite)) continue;
            // The shift is applied after the part's own matrix, so its rotation and scale don't
            // change the outline's width.
            var m = d.World * move;
            // The part's alpha scales the tint's, so a faded part gets an equally faded outline:
            // 0.5 and 0.4 give 0.2.
            var color = tint is { } t ? t.WithAlpha(t.A * d.Color.A) : d.Color;
            QuadDrawer.Draw(sprite,
                Project(Corner(m, -0.5f, -0.5f, z)), Project(Corner(m, 0.5f, -0.5f, z)),
                Project(Corner(m, 0.5f, 0.5f, z)), Project(Corner(m, -0.5f, 0.5f, z)),
                color, QuadDrawer.Whole, silhouette: tint is not null);
        }
    }

    /// <summary>
    /// Takes a corner of the unit square centred on the origin through the 2D matrix, then adds the
    /// depth that the matrix can't carry.
    /// </summary>
    private static Vector3 Corner(Matrix3x2 m, float x, float y, float z)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        return new Vector3(p, z);
    }

    private void DrawParticles(ParticleSystem p)
    {
        if (p.Sprite is null) return;
        var m = p.Transform.LocalToWorld;
        foreach (ref readonly var particle in p.Particles)
        {
            var half = p.SizeAt(particle) * 0.5f;
            // Scale, rotation (degrees to radians) and position apply in that order, so a particle
            // turns about its own centre. A size of 4 puts the corners 2 from that centre on each
            // axis. The result is in the system's local space, and m then takes it to the world.
            var rotation = Matrix3x2.CreateScale(half * 2) * Matrix3x2.CreateRotation(particle.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(particle.Position);
            var color = p.ColorAt(particle.Life01);
            QuadDrawer.Draw(p.Sprite,
                Project(Vector3.Transform(Corner(rotation, -0.5f, -0.5f, 0), m)), Project(Vector3.Transform(Corner(rotation, 0.5f, -0.5f, 0), m)),
                Project(Vector3.Transform(Corner(rotation, 0.5f, 0.5f, 0), m)), Project(Vector3.Transform(Corner(rotation, -0.5f, 0.5f, 0), m)),
                color, QuadDrawer.Whole);
        }
    }
}
