namespace Engine.UI;

/// <summary>
/// The layout pass: fits every screen canvas to the screen, then walks each active UI tree top-down,
/// sizing content-fitted elements, letting layout groups place their children and re-applying anchors.
/// </summary>
public static class Layouts
{
    /// <summary>Lays out one subtree now (after changing texts or children, before measuring them).</summary>
    public static void ForceRebuild(RectTransform root) => Visit(root.Transform);

    internal static void UpdateAll(IReadOnlyList<Canvas> canvases)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Fit();
            Visit(canvases[i].Transform);
        }
    }

    private static void Visit(Transform t)
    {
        var obj = t.SceneObject;
        var rt = obj.GetComponent<RectTransform>();
        if (rt is not null)
        {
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
            Visit(child);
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
