/*
 * Checks what is drawn and in which order, both for the world's render list and for the draw steps
 * of a canvas. WorldOrder and Steps turn the current order into one string of object names, which
 * the tests compare whole. In the two long tests the host is stepped once and the scene is then
 * changed again and again without another step, so the order has to be brought up to date when it
 * is read. Their changes build on each other, so an assertion depends on the ones before it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Skeletons;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class DrawOrderTests
{
    private static readonly Sprite square = new("square", new TextureImage("square", 4, 4), 0, 0, 4, 4);

    private static SpriteRenderer SpriteAt(string name, Transform? parent = null, string layer = SortingLayers.Default, int order = 0)
    {
        var obj = parent is null ? new SceneObject(name) : SceneObject.CreateChild(name, parent);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = square;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Entries that are listed but not visible are skipped, so the string tells what is drawn, not
    /// what is registered.
    /// </summary>
    private static string WorldOrder(Fixture f)
    {
        var names = new List<string>();
        foreach (var d in f.Host.Engine.RenderLists.World.InDrawOrder(f.Host.Engine.Scenes))
            if (d.Visible) names.Add(d.Source.Name);
        return string.Join(" ", names);
    }

    [Fact]
    public void World_draws_by_layer_order_and_distance_then_kind_and_hierarchy_and_follows_every_change()
    {
        var f = new Fixture();
        var parent = new SceneObject("Parent");
        var b = SpriteAt("B", parent.Transform);
        SpriteAt("A", parent.Transform);
        var front = SpriteAt("Front", layer: "Foreground");
        SpriteAt("Back", layer: "Background", order: 5);
        SpriteAt("Late", order: 3);
        var far = SpriteAt("Far");
        far.Transform.Position = new Vector3(0, 0, 4);
        new SceneObject("Bones").AddComponent<SkeletonWorldRenderer>();
        var sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        sparks.BurstCount = 3;
        sparks.Play();
        var kept = SpriteAt("Kept");
        kept.SceneObject.KeepAcrossSceneLoads();
        f.Host.Step();
        // Back's layer puts it first despite its order 5, and Late's order 3 puts it behind the
        // rest of its layer. Among those with order 0, Far is drawn first because it lies deepest
        // at z 4. At equal depth sprites come before the skeleton and the skeleton before
        // particles. Kept, made last but moved out of the active scene, precedes that scene's
        // sprites, and B precedes A as the earlier sibling.
        Assert.Equal("Back Far Kept B A Bones Sparks Late Front", WorldOrder(f));

        b.Transform.SetAsLastSibling();
        Assert.Equal("Back Far Kept A B Bones Sparks Late Front", WorldOrder(f));
        b.SortingOrder = 9;
        far.Transform.Position = Vector3.Zero;
        // B's order 9 now passes Late's 3. Far, back at depth zero, has only its place in the
        // hierarchy left to sort by, which is after Parent's child A.
        Assert.Equal("Back Kept A Far Bones Sparks Late B Front", WorldOrder(f));
        b.SortingOrder = 0;
        b.Transform.SetParent(null);
        far.Sprite = null;
        // B is now a root that comes after Parent, so it still follows A; Far has no sprite and
        // drops out.
        Assert.Equal("Back Kept A B Bones Sparks Late Front", WorldOrder(f));
        parent.SetActive(false);
        sparks.Stop(clear: true);
        // B stays because it is no longer under the inactive parent, and Sparks goes because
        // clearing removed its particles.
        Assert.Equal("Back Kept B Bones Late Front", WorldOrder(f));
        parent.SetActive(true);
        b.Enabled = false;
        Assert.Equal("Back Kept A Bones Late Front", WorldOrder(f));
        front.SortingLayer = "Background";
        // Front joins Back's layer, where its order 0 comes before Back's 5.
        Assert.Equal("Front Back Kept A Bones Late", WorldOrder(f));
        // Changes the layers' own order without touching a renderer; the whole Default group must
        // now come before Background.
        SortingLayers.Define("Default", "Background");
        Assert.Equal("Kept A Bones Late Front Back", WorldOrder(f));
    }

    [Fact]
    public void Particles_inside_a_canvas_and_renderers_of_a_scene_no_longer_shown_are_left_out_of_the_world()
    {
        var f = new Fixture();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // This system bursts three particles just as Sparks does in the test above, but its canvas
        // ancestor keeps it out of the world list.
        var sparks = SceneObject.CreateChild("UiSparks", canvas.Transform).AddComponent<ParticleSystem>();
        sparks.BurstCount = 3;
        sparks.Play();
        SpriteAt("Old");
        f.Host.Step();
        Assert.Equal("Old", WorldOrder(f));

        f.Host.Engine.Scenes.Register("Next", _ => { });
        // The builder of Next makes nothing, so with that scene active Old must no longer be drawn
        // and the list is empty.
        f.Host.Engine.Start("Next");
        f.Host.Step();
        Assert.Equal("", WorldOrder(f));
    }

    /// <summary>
    /// A group is printed with its Skip value, so a wrong jump past the group's content fails the
    /// comparison as well as a wrong order.
    /// </summary>
    private static string Steps(Canvas canvas)
    {
        var steps = new List<string>();
        foreach (var s in canvas.DrawSteps)
            steps.Add(s.Op is UiDrawOp.Group ? $"Group({s.Source.Name}->{s.Skip})" : $"{s.Op}({s.Source.Name})");
        return string.Join(" ", steps);
    }

    [Fact]
    public void Canvas_steps_follow_the_tree_depth_first_and_are_rebuilt_after_each_change()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("Panel", new Vector2(100, 100), Vector2.Zero);
        ui.With<CanvasGroup>(panel);
        ui.With<RectMask>(panel);
        ui.With<Image>(panel);
        var title = ui.Rect("Title", new Vector2(50, 20), Vector2.Zero, panel.Transform);
        ui.With<Text>(title);
        var icon = ui.Rect("Icon", new Vector2(20, 20), Vector2.Zero, panel.Transform);
        var iconImage = ui.With<Image>(icon);
        var after = ui.Rect("After", new Vector2(10, 10), Vector2.Zero);
        ui.With<Image>(after);
        ui.Host.Step();
        // The group fills the seven steps at indices 0 to 6, so a Skip of 7 leads to Image(After).
        // The mask opens before Panel's own image and closes after its children, inside the group.
        Assert.Equal("Group(Panel->7) Mask(Panel) Image(Panel) Text(Title) Image(Icon) EndMask(Panel) EndGroup(Panel) Image(After)", Steps(ui.Canvas));

        icon.Transform.SetAsFirstSibling();
        Assert.Equal("Group(Panel->7) Mask(Panel) Image(Panel) Image(Icon) Text(Title) EndMask(Panel) EndGroup(Panel) Image(After)", Steps(ui.Canvas));
        iconImage.Enabled = false;
        title.SceneObject.SetActive(false);
        // The disabled image and the inactive title take their steps with them, and Skip shrinks
        // from 7 to 5.
        Assert.Equal("Group(Panel->5) Mask(Panel) Image(Panel) EndMask(Panel) EndGroup(Panel) Image(After)", Steps(ui.Canvas));
        // After leaves the canvas root for Icon, so its image moves inside Panel's group and is
        // drawn right after Icon's own.
        after.Transform.SetParent(icon.Transform);
        iconImage.Enabled = true;
        Assert.Equal("Group(Panel->7) Mask(Panel) Image(Panel) Image(Icon) Image(After) EndMask(Panel) EndGroup(Panel)", Steps(ui.Canvas));
        // Disabling the mask must remove both its opening and its closing step, which takes Skip
        // from 7 to 5.
        panel.SceneObject.GetComponent<RectMask>()!.Enabled = false;
        Assert.Equal("Group(Panel->5) Image(Panel) Image(Icon) Image(After) EndGroup(Panel)", Steps(ui.Canvas));
        ui.With<SkeletonUIRenderer>(after);
        Assert.Equal("Group(Panel->6) Image(Panel) Image(Icon) Image(After) Skeleton(After) EndGroup(Panel)", Steps(ui.Canvas));
    }

    [Fact]
    public void Copies_of_a_canvas_template_each_draw_their_own_tree()
    {
        var f = new Fixture();
        var template = SceneObject.CreateTemplate("Label");
        template.AddComponent<Canvas>().WorldSpace = true;
        SceneObject.CreateChild("Text", template.Transform).AddComponent<Text>();
        var first = Instantiation.Instantiate(template);
        var second = Instantiation.Instantiate(template);
        f.Host.Step();

        // A copy has exactly one step, and its source must be the Text in that same copy, not the
        // template's or the other copy's.
        Assert.Same(first.Transform.GetChild(0).SceneObject.GetComponent<Text>(), Assert.Single(first.GetComponent<Canvas>()!.DrawSteps.ToArray()).Source);
        Assert.Same(second.Transform.GetChild(0).SceneObject.GetComponent<Text>(), Assert.Single(second.GetComponent<Canvas>()!.DrawSteps.ToArray()).Source);
    }
}
