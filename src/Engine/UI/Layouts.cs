using Engine.Core;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// The layout pass: for each canvas whose tree changed (a rectangle, a child, an element starting or stopping, a field
/// the pass reads, the screen's size), fits the screen canvas to the screen, then walks its active tree top-down,
/// sizing content-fitted elements, letting layout groups place their children and re-applying anchors.
/// </summary>
public static class Layouts
{
    /// <summary>Lays out one subtree now (after changing texts or children, before measuring them).</summary>
    public static void ForceRebuild(RectTransform root) => Visit(root.Transform, null);

    /// <summary>The canvases above <paramref name="t"/> lay out again at the next pass; the pass's own changes do not count.</summary>
    internal static void Changed(Transform? t)
    {
        if (t is null || GameEngine.CurrentIfAny is not { } engine || engine.RenderLists.LayingOut) return;
        for (; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas) canvas.LayoutStale = true;
    }

    internal static void UpdateAll(IReadOnlyList<Canvas> canvases)
    {
        var lists = GameEngine.Current.RenderLists;
        lists.LayingOut = true;
        try
        {
            for (var i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (!canvas.NeedsLayout()) continue;
                var inputs = canvas.LayoutInputs;
                inputs.Clear();
                canvas.Fit();
                Visit(canvas.Transform, inputs);
                canvas.LaidOut();
            }
        }
        finally { lists.LayingOut = false; }
    }

    private static void Visit(Transform t, List<ILayoutInput>? inputs)
    {
        var obj = t.SceneObject;
        var rt = obj.GetComponent<RectTransform>();
        if (rt is not null)
        {
            if (inputs is not null) Remember(obj, inputs);
            if (obj.GetComponent<ContentSizeFitter>() is { } fitter && (fitter.HorizontalFit != FitMode.Unconstrained || fitter.VerticalFit != FitMode.Unconstrained))
            {
                var size = rt.Size;
                if (fitter.HorizontalFit == FitMode.PreferredSize) size.X = Preferred(rt, 0, size.X);
                if (fitter.VerticalFit == FitMode.PreferredSize) size.Y = Preferred(rt, 1, size.X);
                rt.SetSize(size);
            }
            if (obj.GetComponent<LayoutGroup>() is { Enabled: true } group) group.Arrange(rt.Size);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveSelf) continue;
            child.SceneObject.GetComponent<RectTransform>()?.Refresh();
            Visit(child, inputs);
        }
    }

    // Every component of the element whose fields the pass may read, with those fields as they are now.
    private static void Remember(SceneObject obj, List<ILayoutInput> inputs)
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutInput input) continue;
            input.LayoutInputsChanged();
            inputs.Add(input);
        }
    }

    /// <summary>The size an element asks for on an axis (0 width, 1 height); heights of text depend on <paramref name="width"/>.</summary>
    internal static float Preferred(RectTransform rt, int axis, float width)
    {
        var obj = rt.SceneObject;
        var element = obj.GetComponent<LayoutElement>();
        float value;
        if (element is not null && element.Preferred(axis) >= 0) value = element.Preferred(axis);
        else if (obj.GetComponent<LayoutGroup>() is { } group) value = group.Preferred(axis);
        else if (obj.GetComponent<Graphic>() is { } graphic && graphic.PreferredSize(axis, width) is { } own) value = own;
        else value = rt.Size[axis];
        if (element is not null && element.Min(axis) >= 0) value = Math.Max(value, element.Min(axis));
        return value;
    }
}
