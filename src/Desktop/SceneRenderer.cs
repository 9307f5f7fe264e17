using System.Numerics;
using Engine;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws one frame: the camera's background, the world, then the screen rectangles and labels.</summary>
internal sealed class SceneRenderer
{
    private readonly WorldRenderer world = new();
    private readonly List<ScreenRect> rects = new();
    private readonly List<ScreenLabel> labels = new();
    private readonly TextLayout layout = new();
    private static readonly Comparison<ScreenRect> byRectOrder = static (a, b) => a.Order.CompareTo(b.Order);
    private static readonly Comparison<ScreenLabel> byLabelOrder = static (a, b) => a.Order.CompareTo(b.Order);
    private static readonly Func<Component, bool> never = static _ => false;

    public void Draw(GameEngine engine)
    {
        Raylib.ClearBackground(ColorConvert.ToWindow(Camera.Main?.Background ?? Engine.Color.Black));
        Rlgl.DisableBackfaceCulling();
        world.Draw(engine, never);
        DrawScreenModel(engine);
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawScreenModel(GameEngine engine)
    {
        rects.Clear();
        labels.Clear();
        Collect(engine.Scenes.ActiveScene);
        Collect(engine.Scenes.PersistentScene);
        rects.Sort(byRectOrder);
        labels.Sort(byLabelOrder);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var white = Sprites.Get("white");
        foreach (var r in rects)
        {
            if (!r.IsActiveAndEnabled || white is null) continue;
            float x0 = r.Min.X * w, x1 = (r.Min.X + r.Size.X) * w, y0 = h - r.Min.Y * h, y1 = h - (r.Min.Y + r.Size.Y) * h;
            QuadDrawer.Draw(white, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), r.Color, QuadDrawer.Whole);
        }
        var font = Fonts.Default;
        if (font is null) return;
        foreach (var l in labels)
        {
            if (!l.IsActiveAndEnabled || l.Text.Length == 0) continue;
            var size = MathF.Max(font.EmPixels, MathF.Round(l.Height * h / font.EmPixels) * font.EmPixels);
            layout.Build(l.Text, font, size, l.Color, true, false, w, size, 0.5f, 0.5f);
            var origin = new Vector2(0, (1 - l.Center.Y) * h + size / 2f);
            TextDrawer.Draw(layout, origin, Engine.Color.Black.WithAlpha(0.5f * l.Color.A));
        }
    }

    private void Collect(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].CollectInChildren(rects, includeInactive: false);
            roots[i].CollectInChildren(labels, includeInactive: false);
        }
    }
}
