using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws the scene's screen rectangles and labels, lowest order first.</summary>
internal sealed class SceneRenderer
{
    private readonly List<ScreenRect> rects = new();
    private readonly List<ScreenLabel> labels = new();
    private static readonly Comparison<ScreenRect> byRectOrder = static (a, b) => a.Order.CompareTo(b.Order);
    private static readonly Comparison<ScreenLabel> byLabelOrder = static (a, b) => a.Order.CompareTo(b.Order);

    public void Draw(GameEngine engine)
    {
        rects.Clear();
        labels.Clear();
        Collect(engine.Scenes.ActiveScene);
        Collect(engine.Scenes.PersistentScene);
        rects.Sort(byRectOrder);
        labels.Sort(byLabelOrder);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        foreach (var r in rects)
        {
            if (!r.IsActiveAndEnabled) continue;
            Raylib.DrawRectangle((int)(r.Min.X * w), (int)((1 - r.Min.Y - r.Size.Y) * h), (int)MathF.Ceiling(r.Size.X * w), (int)MathF.Ceiling(r.Size.Y * h), ColorConvert.ToWindow(r.Color));
        }
        foreach (var l in labels)
        {
            if (!l.IsActiveAndEnabled || l.Text.Length == 0) continue;
            var size = Math.Max(8, (int)(l.Height * h));
            var width = Raylib.MeasureText(l.Text, size);
            Raylib.DrawText(l.Text, (int)(l.Center.X * w - width / 2f), (int)((1 - l.Center.Y) * h - size / 2f), size, ColorConvert.ToWindow(l.Color));
        }
    }

    private void Collect(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            root.CollectInChildren(rects, includeInactive: false);
            root.CollectInChildren(labels, includeInactive: false);
        }
    }
}
