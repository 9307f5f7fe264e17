/*
 * Turns a canvas's object tree into a flat list that reads from start to end, with group and mask
 * steps bracketing their subtrees. For compares the caller's version with that of the last build
 * and, when they differ, has Add walk the tree again from the canvas's object. The returned span
 * looks into the reused list, so it must not be kept across a rebuild.
 */
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Skeletons;

namespace Engine.UI;

/// <summary>
/// A canvas's tree flattened into draw steps, depth-first in hierarchy order. The tree is walked again only after
/// a UI element, mask or group starts or stops running or a tree moves.
/// </summary>
internal sealed class CanvasDrawSteps
{
    private readonly List<UiDrawStep> steps = new();
    private int builtVersion = -1;

    public ReadOnlySpan<UiDrawStep> For(Canvas canvas, int version)
    {
        if (builtVersion != version)
        {
            steps.Clear();
            Add(canvas.SceneObject);
            // Set last, so a walk that throws leaves the old version and the next call builds
            // again.
            builtVersion = version;
        }
        return CollectionsMarshal.AsSpan(steps);
    }

    private void Add(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        var groupAt = -1;
        if (obj.GetComponent<CanvasGroup>() is { } group)
        {
            groupAt = steps.Count;
            steps.Add(new UiDrawStep(UiDrawOp.Group, group, 0));
        }
        var mask = obj.GetComponent<RectMask>() is { Enabled: true } ? obj.GetComponent<RectTransform>() : null;
        if (mask is not null) steps.Add(new UiDrawStep(UiDrawOp.Mask, mask, 0));
        switch (obj.GetComponent<Graphic>())
        {
            case Image { Enabled: true } image: steps.Add(new UiDrawStep(UiDrawOp.Image, image, 0)); break;
            case Text { Enabled: true } text: steps.Add(new UiDrawStep(UiDrawOp.Text, text, 0)); break;
        }
        if (obj.GetComponent<ParticleSystem>() is { Enabled: true } particles) steps.Add(new UiDrawStep(UiDrawOp.Particles, particles, 0));
        if (obj.GetComponent<SkeletonUIRenderer>() is { Enabled: true } skeleton) steps.Add(new UiDrawStep(UiDrawOp.Skeleton, skeleton, 0));
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Add(children[i].SceneObject);
        // The mask closes before the group, the reverse of their opening, so the pairs nest.
        if (mask is not null) steps.Add(new UiDrawStep(UiDrawOp.EndMask, mask, 0));
        if (groupAt < 0) return;
        steps.Add(new UiDrawStep(UiDrawOp.EndGroup, steps[groupAt].Source, 0));
        // Known only once the subtree is in: a group at 0 with one image at 1 puts EndGroup at 2,
        // and Skip becomes 3.
        steps[groupAt] = steps[groupAt] with { Skip = steps.Count };
    }
}
