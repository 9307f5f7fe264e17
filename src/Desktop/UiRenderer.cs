/*
 * Turns the canvases' flat step lists into textured quads. Draw sorts the live canvases and sets
 * the current canvas, plus the projection if it is world-space; DrawSteps then walks the steps,
 * carrying group alpha and mask state. Image, text and particle steps set the matrix first,
 * because their drawing methods work in local units and reach the window through Map and ToWindow.
 * Results are relative to the viewport's corner, so the caller's 2D camera has to be active, while
 * scissor rectangles get that offset added here. The fields are scratch state shared between these
 * methods, so one instance serves one Draw at a time.
 */
using System.Numerics;
using Engine.App;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Skeletons;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Desktop;

/// <summary>
/// Draws the UI canvases, lowest sorting order first, each from its draw steps (its tree depth-first in hierarchy
/// order): images (simple, sliced, tiled, filled), texts, particle systems and skeletons inside canvases, with
/// canvas-group alpha and rectangle masks.
/// </summary>
internal sealed class UiRenderer
{
    private readonly List<Canvas> canvases = new();
    /// <summary>
    /// The alpha in force outside each open group, put back when the group ends.
    /// </summary>
    private readonly Stack<float> alphas = new();
    private Canvas canvas = null!;
    /// <summary>
    /// Set only for world-space canvases; between them it keeps an old value, which ToWindow does
    /// not read for the others.
    /// </summary>
    private ScreenProjection projection;
    private Matrix4x4 matrix;
    /// <summary>
    /// Scissor rectangles in force: 0 or 1, since only an outermost mask pushes one. While it is
    /// above 0, maskRect is valid.
    /// </summary>
    private int maskDepth;
    private int masksOpen;
    /// <summary>
    /// The value masksOpen had just before the clipping mask opened, or -1 while nothing clips.
    /// </summary>
    private int clippingMask;
    /// <summary>
    /// Relative to the viewport's corner; Scissor adds the origin.
    /// </summary>
    private Rectangle maskRect;
    private Vector2 origin;

    /// <summary>Draws inside <paramref name="viewport"/>; the caller has moved drawing to its corner, clipping is moved here.</summary>
    public void Draw(GameEngine engine, GameViewport viewport)
    {
        origin = new Vector2(viewport.X, viewport.Y);
        canvases.Clear();
        var live = engine.RenderLists.LiveCanvases;
        for (var i = 0; i < live.Count; i++)
        {
            // Insertion sort that stops at an equal order, so canvases with the same order keep
            // their place in the live list: orders 5, 1, 5 become 1, 5, 5 with the first 5 still
            // ahead.
            var j = canvases.Count;
            while (j > 0 && canvases[j - 1].SortingOrder > live[i].SortingOrder) j--;
            canvases.Insert(j, live[i]);
        }
        foreach (var c in canvases)
        {
            // A world-space canvas needs the main camera's projection to be placed, so without a
            // camera it is left out.
            if (c.WorldSpace && Camera.Main is null) continue;
            canvas = c;
            if (c.WorldSpace) projection = Camera.Main!.Projection;
            DrawSteps(c.DrawSteps);
        }
    }

    private void DrawSteps(ReadOnlySpan<UiDrawStep> steps)
    {
        var alpha = 1f;
        masksOpen = 0;
        clippingMask = -1;
        alphas.Clear();
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            switch (step.Op)
            {
                case UiDrawOp.Group:
                    alphas.Push(alpha);
                    alpha *= Math.Clamp(((CanvasGroup)step.Source).Alpha, 0, 1);
                    // This break leaves the switch with the group entered. Alphas multiply down
                    // the tree: 0.5 inside 0.5 draws at 0.25.
                    if (alpha > 0.002f) break;
                    // An invisible group is skipped whole. Its push is undone here, so Skip has to
                    // lead past the group's own EndGroup, or the stack would be popped twice; the
                    // -1 makes up for the loop's i++.
                    alpha = alphas.Pop();
                    i = step.Skip - 1;
                    break;
                case UiDrawOp.EndGroup: alpha = alphas.Pop(); break;
                case UiDrawOp.Mask: OpenMask((RectTransform)step.Source); break;
                case UiDrawOp.EndMask: CloseMask(); break;
                case UiDrawOp.Image: DrawImageStep((Image)step.Source, alpha); break;
                case UiDrawOp.Text:
                    matrix = step.Source.Transform.LocalToWorld;
                    DrawText((Text)step.Source, alpha);
                    break;
                case UiDrawOp.Particles:
                    if (step.Source is not ParticleSystem { ParticleCount: > 0 } particles) break;
                    matrix = particles.Transform.LocalToWorld;
                    DrawParticles(particles, alpha);
                    break;
                // No matrix is set, as a skeleton's draws carry their own world transforms.
                case UiDrawOp.Skeleton: DrawSkeleton((SkeletonUIRenderer)step.Source, alpha); break;
            }
        }
    }

    private void DrawImageStep(Image image, float alpha)
    {
        matrix = image.Transform.LocalToWorld;
        // With no mask clipping there is no outside to draw in, so the image is drawn normally.
        if (image.OutsideMask && maskDepth > 0) DrawOutsideMask(image, alpha);
        else DrawImage(image, alpha);
    }

    /// <summary>Only the outermost mask clips; inner ones only count, so their ends find the right one.</summary>
    private void OpenMask(RectTransform rect)
    {
        if (clippingMask < 0)
        {
            PushMask(rect);
            clippingMask = masksOpen;
        }
        masksOpen++;
    }

    private void CloseMask()
    {
        // With mask B inside mask A, A opens at count 0 and clips, and B raises the count to 2.
        // B's end brings it to 1, which is not 0, so clipping goes on; A's end brings it to 0 and
        // stops it.
        masksOpen--;
        if (masksOpen != clippingMask) return;
        PopMask();
        clippingMask = -1;
    }

    private Vector2 Map(float x, float y) => ToWindow(Vector3.Transform(new Vector3(x, y, 0), matrix));

    private Vector2 ToWindow(Vector3 world)
    {
        // Outside world space, canvas units are already screen pixels with y up, so only y is
        // flipped: on a screen 800 high, y 100 becomes 700.
        if (!canvas.WorldSpace) return new Vector2(world.X, Screen.Height - world.Y);
        var s = projection.WorldToScreen(world);
        return new Vector2(s.X, Screen.Height - s.Y);
    }

    private void Quad(Sprite sprite, float x0, float y0, float x1, float y1, Engine.Rendering.Color color, Vector4 uv) =>
        QuadDrawer.Draw(sprite, Map(x0, y0), Map(x1, y0), Map(x1, y1), Map(x0, y1), color, uv);

    private static Engine.Rendering.Color Faded(Engine.Rendering.Color c, float alpha) => c with { A = c.A * alpha };

    private void DrawImage(Image image, float alpha)
    {
        var sprite = image.Sprite ?? Sprites.Get("white");
        if (sprite is null) return;
        var (min, size) = image.RectTransform.Rect;
        var color = Faded(image.Color, alpha);
        if (image.PreserveAspect && image.Type == ImageType.Simple && sprite.Height > 0)
        {
            // Fits the sprite inside the rectangle and centres it: a 50x50 sprite in 200x100 has
            // aspect 1 against 2, so it becomes 100x100 and starts 50 further right.
            var aspect = (float)sprite.Width / sprite.Height;
            var fit = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            min += (size - fit) / 2;
            size = fit;
        }
        switch (image.Type)
        {
            // A sliced image whose sprite has no border fails this guard and falls to the default,
            // one stretched quad.
            case ImageType.Sliced when !sprite.Border.IsEmpty: DrawSliced(image, sprite, min, size, color); break;
            case ImageType.Tiled: DrawTiled(image, sprite, min, size, color); break;
            case ImageType.Filled:
                var f = Math.Clamp(image.FillAmount, 0, 1);
                if (f <= 0) break;
                // The picture is cropped by the same fraction as the rectangle, so it is uncovered
                // rather than squeezed: 0.25 from the right shows u 0.75 to 1 in the right
                // quarter.
                if (image.FillFromRight) Quad(sprite, min.X + size.X * (1 - f), min.Y, min.X + size.X, min.Y + size.Y, color, new Vector4(1 - f, 0, 1, 1));
                else Quad(sprite, min.X, min.Y, min.X + size.X * f, min.Y + size.Y, color, new Vector4(0, 0, f, 1));
                break;
            default: Quad(sprite, min.X, min.Y, min.X + size.X, min.Y + size.Y, color, QuadDrawer.Whole); break;
        }
    }

    private void DrawSliced(Image image, Sprite sprite, Vector2 min, Vector2 size, Engine.Rendering.Color color)
    {
        var b = sprite.Border;
        var s = image.PixelScale;
        float left = b.Left * s, right = b.Right * s, bottom = b.Bottom * s, top = b.Top * s;
        // Borders wider than the rectangle are scaled down to meet: 30 + 30 in a width of 40
        // become 20 each, leaving the middle column no width, and the loop below skips it.
        var shrinkX = left + right > size.X ? size.X / (left + right) : 1;
        var shrinkY = bottom + top > size.Y ? size.Y / (bottom + top) : 1;
        left *= shrinkX; right *= shrinkX; bottom *= shrinkY; top *= shrinkY;
        Span<float> xs = [min.X, min.X + left, min.X + size.X - right, min.X + size.X];
        Span<float> ys = [min.Y, min.Y + bottom, min.Y + size.Y - top, min.Y + size.Y];
        // Taken from the unscaled borders, so a shrunk corner still shows its whole piece of the
        // sprite.
        Span<float> us = [0, (float)b.Left / sprite.Width, 1 - (float)b.Right / sprite.Width, 1];
        Span<float> vs = [0, (float)b.Bottom / sprite.Height, 1 - (float)b.Top / sprite.Height, 1];
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
                if (xs[x + 1] > xs[x] && ys[y + 1] > ys[y])
                    Quad(sprite, xs[x], ys[y], xs[x + 1], ys[y + 1], color, new Vector4(us[x], vs[y], us[x + 1], vs[y + 1]));
    }

    private void DrawTiled(Image image, Sprite sprite, Vector2 min, Vector2 size, Engine.Rendering.Color color)
    {
        var tile = new Vector2(sprite.Width, sprite.Height) * image.PixelScale;
        // The loops step by the tile size, so a zero or negative one would never reach the end.
        if (tile.X <= 0 || tile.Y <= 0) return;
        for (var y = 0f; y < size.Y; y += tile.Y)
            for (var x = 0f; x < size.X; x += tile.X)
            {
                // The last column and row are cut, not squeezed: a width of 50 with tiles of 20
                // gives 20, 20 and 10, the last with u up to 0.5.
                var w = Math.Min(tile.X, size.X - x);
                var h = Math.Min(tile.Y, size.Y - y);
                Quad(sprite, min.X + x, min.Y + y, min.X + x + w, min.Y + y + h, color, new Vector4(0, 0, w / tile.X, h / tile.Y));
            }
    }

    private void DrawText(Text text, float alpha)
    {
        var layout = text.Layout;
        var (min, _) = text.RectTransform.Rect;
        var quads = layout.Quads;
        // The whole shadow goes first, one font pixel right and down, so no glyph's shadow falls
        // over a neighbouring glyph. It is also multiplied by the glyph's own alpha, so both fade
        // together.
        if (text.Shadow.A > 0)
            for (var i = 0; i < quads.Length; i++)
                Glyph(quads[i], min + new Vector2(quads[i].PixelSize, -quads[i].PixelSize), Faded(text.Shadow, alpha * quads[i].Color.A));
        for (var i = 0; i < quads.Length; i++) Glyph(quads[i], min, Faded(quads[i].Color, alpha));
    }

    /// <summary>
    /// The origin parameter is the text rectangle's minimum in local units and hides the field of
    /// that name.
    /// </summary>
    private void Glyph(in GlyphQuad q, Vector2 origin, Engine.Rendering.Color color)
    {
        var x = origin.X + q.X;
        var y = origin.Y + q.Y;
        Quad(q.Sprite, x, y, x + q.Width, y + q.Height, color, QuadDrawer.Whole);
        if (q.Bold) Quad(q.Sprite, x + q.PixelSize, y, x + q.PixelSize + q.Width, y + q.Height, color, QuadDrawer.Whole);
    }

    private void DrawParticles(ParticleSystem p, float alpha)
    {
        if (p.Sprite is null) return;
        foreach (ref readonly var particle in p.Particles)
        {
            var half = p.SizeAt(particle) * 0.5f;
            // Rotation comes before translation, so a particle turns about its own centre; Map
            // then applies the system's matrix.
            var place = Matrix3x2.CreateRotation(particle.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(particle.Position);
            QuadDrawer.Draw(p.Sprite, MapBy(place, -half, -half), MapBy(place, half, -half), MapBy(place, half, half), MapBy(place, -half, half),
                Faded(p.ColorAt(particle.Life01), alpha), QuadDrawer.Whole);
        }
    }

    private Vector2 MapBy(Matrix3x2 place, float x, float y)
    {
        var local = Vector2.Transform(new Vector2(x, y), place);
        return Map(local.X, local.Y);
    }

    private void DrawSkeleton(SkeletonRendererBase r, float alpha)
    {
        foreach (var d in r.Draws)
        {
            // A piece whose sprite is not found is left out and the rest still draw.
            if (!Sprites.TryGet(d.SpriteKey, out var sprite)) continue;
            // Each piece is a unit square around zero that d.World takes straight to world space,
            // bypassing Map and its matrix.
            Vector2 Corner(float x, float y) => ToWindow(new Vector3(Vector2.Transform(new Vector2(x, y), d.World), 0));
            QuadDrawer.Draw(sprite, Corner(-0.5f, -0.5f), Corner(0.5f, -0.5f), Corner(0.5f, 0.5f), Corner(-0.5f, 0.5f), Faded(d.Color, alpha), QuadDrawer.Whole);
        }
    }

    private void PushMask(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var a = ToWindow(corners[0]);
        var b = ToWindow(corners[2]);
        // Flipping y swaps which corner is higher, so the minimum and absolute difference rebuild
        // a rectangle with its origin at the top left.
        maskRect = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        Scissor(maskRect);
        maskDepth++;
    }

    private void Scissor(Rectangle r)
    {
        // Queued quads are clipped by whatever scissor is in force when the batch is sent, so
        // those already queued are sent before it changes. The scissor ignores the 2D camera,
        // hence the added origin.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode((int)(r.X + origin.X), (int)(r.Y + origin.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    /// <summary>Draws the image in the four bands of the window around the mask's rectangle, then clips to the mask again.</summary>
    private void DrawOutsideMask(Image image, float alpha)
    {
        // The side bands span only the mask's height, so bands do not overlap and a translucent
        // image is not blended twice. On 400x800 with a 200x300 mask at (100, 200), they are
        // 400x200 above, 400x300 below and 100x300 on either side.
        float w = Screen.Width, h = Screen.Height, right = maskRect.X + maskRect.Width, bottom = maskRect.Y + maskRect.Height;
        Span<Rectangle> bands =
        [
            new(0, 0, w, maskRect.Y),
            new(0, bottom, w, h - bottom),
            new(0, maskRect.Y, maskRect.X, maskRect.Height),
            new(right, maskRect.Y, w - right, maskRect.Height),
        ];
        foreach (var band in bands)
        {
            // A mask touching or passing a screen edge leaves no band there.
            if (band.Width <= 0 || band.Height <= 0) continue;
            Scissor(band);
            DrawImage(image, alpha);
        }
        // Later steps inside the mask rely on its clipping being back.
        Scissor(maskRect);
    }

    private void PopMask()
    {
        Rlgl.DrawRenderBatchActive();
        // Ends clipping altogether; there is no outer rectangle to return to, because inner masks
        // push none.
        Raylib.EndScissorMode();
        maskDepth--;
    }
}
