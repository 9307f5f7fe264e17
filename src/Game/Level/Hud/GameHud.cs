/*
 * Creates two canvases in code, one for the plates, item panel and flights and one for the pad and
 * round buttons, and wires the parts into the components that drive them. Build runs the whole
 * sequence, and the private helpers each make one kind of widget. Order matters in places: the
 * fire button must exist before its amount and cost plates, and the star icons before the flights
 * that aim at them. The rectangles are also collected in LevelLayout's two lists, so a widget
 * added here that the layout should know of must be added there too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.UI;
using Game.Framework;
using Game.Level.Control;
using Game.Level.Fitting;
using Game.Level.Flights;
using Game.Level.Tutorials;
using Game.Style;

namespace Game.Level.Hud;

/// <summary>Builds the level's interface in the game's look: the HUD, the pad and buttons, the item panel, the star flights and (through TutorialLook) the tutorial overlay.</summary>
internal static class GameHud
{
    public const int HudOrder = 5;
    private static readonly Vector2 IconSize = new(52, 52);
    /// <summary>The dark rim round each button, in canvas units.</summary>
    private const float RimWidth = 6;
    /// <summary>The movement pad's extent, in canvas units.</summary>
    private static readonly Vector2 PadSize = new(300, 150);
    /// <summary>
    /// Anchors are fractions of the parent with Y pointing up, so offsets point inwards from the
    /// corner: negative X from the right edge, negative Y from the top.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0), BottomRight = new(1, 0);

    /// <summary>
    /// Each call creates new objects in the scene, so one call per scene is enough. The caller gets
    /// the three parts it has to connect further; the rest is already wired on return.
    /// </summary>
    public static (UIMainGameplay Hud, FixedJoystick Pad, PlayerControllerButtons Buttons) Build(Scene scene)
    {
        var root = scene.CreateObject("HUD");
        var canvas = UiKit.MakeCanvas(root, HudOrder);
        // Only this canvas gets the component that switches between matching width and height; the
        // controls canvas is set to match height when it is made.
        root.AddComponent<ScreenResize>();
        var hud = root.AddComponent<UIMainGameplay>();
        var layout = root.AddComponent<LevelLayout>();

        // The bar ends short of the centred clock on every screen from 4:3 on (the canvas matches width below 16:9).
        var top = Plate(root.Transform, "TopBar", new Vector2(520, 72), new Vector2(280, -52), TopLeft);
        // Offsets inside the bar run from its middle, which spans -260 to 260. Level covers -250
        // to -80 and Gold 113 to 243, so a wider label needs its neighbours moved as well.
        hud.txtLevel = UiKit.Label(UiKit.Rect(top.Transform, "Level", new Vector2(170, 50), new Vector2(-165, 0)), "Level 1", 30, Palette.Sun);
        hud.imgHeart = UiKit.Icon(top.Transform, "Heart", "icon_heart", IconSize, new Vector2(-55, 0));
        hud.txtLife = UiKit.Label(UiKit.Rect(top.Transform, "Life", new Vector2(80, 50), new Vector2(10, 0)), "0", 30, Palette.Cloud, TextAnchor.MiddleLeft);
        UiKit.Icon(top.Transform, "Coin", "icon_coin", IconSize, new Vector2(80, 0));
        hud.txtGold = UiKit.Label(UiKit.Rect(top.Transform, "Gold", new Vector2(130, 50), new Vector2(178, 0)), "0", 30, Palette.Cloud, TextAnchor.MiddleLeft);

        var clock = Plate(root.Transform, "Clock", new Vector2(190, 72), new Vector2(0, -52), new Vector2(0.5f, 1));
        hud.txtTime = UiKit.Label(UiKit.Fill(clock.Transform, "Time"), "05:00", 36, Palette.Cloud);

        var stars = Plate(root.Transform, "Stars", new Vector2(230, 72), new Vector2(-250, -52), TopRight);
        hud.nStar = stars.SceneObject;
        // The order is a rule: entry i of listImgStar is the place of star i + 1, and StarFlights
        // reads entries 0 to 2. The offsets come out as -70, 0 and 70.
        for (var i = 0; i < 3; i++)
        {
            var slot = UiKit.Icon(stars.Transform, "Star" + i, "icon_star_NA", IconSize, new Vector2(-70 + 70 * i, 0));
            hud.listImgStar.Add(slot);
        }
        hud.btnSetting = RoundButton(root.Transform, "Setting", "hud_gear", new Vector2(-70, -52), TopRight, 76);
        layout.Hud.AddRange([top, clock, stars, Rect(hud.btnSetting)]);

        // The controls keep their size against the screen's height on every shape (the HUD above matches width on a
        // narrow screen), so the floor sits just above them on every screen.
        var controls = scene.CreateObject("Controls");
        var controlsCanvas = UiKit.MakeCanvas(controls, HudOrder, matchHeight: true);
        var (pad, left, right) = Pad(controls.Transform, controlsCanvas);
        hud.btnLeft = left;
        hud.btnRight = right;
        hud.nLeftRight = pad.SceneObject;

        var buttons = new PlayerControllerButtons
        {
            Jump = RoundButton(controls.Transform, "Jump", "hud_up", new Vector2(-92, 90), BottomRight, 120),
            Fire = RoundButton(controls.Transform, "Fire", "icon_fire", new Vector2(-232, 72), BottomRight, 100),
            Enter = RoundButton(controls.Transform, "Enter", "hud_down", new Vector2(-362, 72), BottomRight, 100),
        };
        buttons.Jump.isPressDown = true;
        buttons.Fire.isPressDown = true;
        // Enter starts hidden and is shown through PlayerController.ToggleEnterButton, yet its
        // rectangle still goes into the layout's list below.
        buttons.Enter.SceneObject.SetActive(false);
        hud.btnFire = buttons.Fire;
        FireballWidgets(hud, buttons.Fire.Transform);
        hud._panelItem = ItemPanel(root.Transform);
        // The null-forgiving mark holds because ItemPanel sets nTransform before it returns.
        layout.Hud.Add(hud._panelItem.nTransform!);
        layout.Controls.AddRange([Rect(pad), Rect(buttons.Jump), Rect(buttons.Fire), Rect(buttons.Enter)]);
        StarFlights(root.Transform, canvas, hud);
        TutorialLook.Build(scene);
        return (hud, pad, buttons);
    }

    /// <summary>
    /// Meant for components on objects made with UiKit.Rect; on an object without a RectTransform
    /// the mark would only hide the null until a later use.
    /// </summary>
    private static RectTransform Rect(Component c) => c.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>A dark plate of the HUD that lets touches through.</summary>
    private static RectTransform Plate(Transform parent, string name, Vector2 size, Vector2 at, Vector2? anchor = null)
    {
        var rt = UiKit.Rect(parent, name, size, at, anchor);
        // A plate is decoration, so it must not swallow touches meant for what lies behind it.
        UiKit.Image(rt, "hud_bar", ImageType.Sliced).RaycastTarget = false;
        return rt;
    }

    /// <summary>
    /// Stacks rim, face and icon in that order. The button is built on the rim, the full-size
    /// image, and the face gives up its hits so that it doesn't cover the rim. At size 120 the icon
    /// is 60 across.
    /// </summary>
    private static EasyButton RoundButton(Transform parent, string name, string icon, Vector2 at, Vector2 anchor, float size)
    {
        var rt = UiKit.Rect(parent, name, new Vector2(size, size), at, anchor);
        // A dark rim under the light face keeps the button legible over cloud and pale stone alike.
        var rim = UiKit.Image(rt, "hud_round", ImageType.Simple, Palette.Ink.WithAlpha(0.8f));
        rim.PreserveAspect = true;
        var face = UiKit.Image(UiKit.Fill(rt.Transform, "Face", RimWidth), "hud_round", ImageType.Simple, Palette.Cloud.WithAlpha(0.9f));
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        // The name's prefix picks the tint: "hud_up" is coloured plum, while "icon_fire" gets
        // white and so keeps its own colours. A new plain glyph needs the "hud_" prefix to match
        // the others.
        var glyph = UiKit.Icon(rt.Transform, "Icon", icon, new Vector2(size * 0.5f, size * 0.5f), Vector2.Zero, color: icon.StartsWith("hud_", StringComparison.Ordinal) ? Palette.Plum : Color.White);
        var button = Buttons.Plain(rim, sound: false);
        button.Down = glyph.SceneObject;
        button.DownPixel = 4;
        return button;
    }

    private static (FixedJoystick Pad, EasyButton Left, EasyButton Right) Pad(Transform parent, Canvas canvas)
    {
        // Low and wide, so the floor can be drawn just above it with the level open above.
        var rt = UiKit.Rect(parent, "Pad", PadSize, new Vector2(180, 90), BottomLeft);
        // A dark plate behind the arrows: they read over cloud, pale stone and grass.
        UiKit.Image(UiKit.Fill(rt.Transform, "Plate"), "hud_bar", ImageType.Sliced, Color.White.WithAlpha(0.85f)).RaycastTarget = false;
        // Both joystick components sit on the pad's own object, and the fixed one must be given
        // the floating one. Its Size repeats the drawn extent, so changing PadSize changes both
        // together.
        var joystick = rt.SceneObject.AddComponent<FloatingJoystick>();
        var pad = rt.SceneObject.AddComponent<FixedJoystick>();
        pad.Joystick = joystick;
        pad.Size = PadSize;
        pad.canvas = canvas;
        // Each arrow is 120 wide, so at -80 and 80 they cover -140 to -20 and 20 to 140, inside
        // the pad's 300 with a gap of 40 in the middle.
        var left = Arrow(rt.Transform, "Left", "hud_arrow_left", new Vector2(-80, 0));
        var right = Arrow(rt.Transform, "Right", "hud_arrow_right", new Vector2(80, 0));
        pad.imgLeft = left.img;
        pad.imgRight = right.img;
        return (pad, left, right);
    }

    private static EasyButton Arrow(Transform parent, string name, string sprite, Vector2 at)
    {
        var rt = UiKit.Rect(parent, name, new Vector2(120, 120), at);
        var image = UiKit.Image(rt, sprite, ImageType.Simple, Palette.Cloud.WithAlpha(0.9f));
        image.PreserveAspect = true;
        var button = Buttons.Plain(image, sound: false, scale: false);
        // Pad reads img from both arrows right after this, so it has to be set before the button
        // is returned.
        button.img = image;
        return button;
    }

    /// <summary>
    /// The amount and cost plates have the same size and place below the fire button, so if both
    /// are shown one covers the other. Both are handed to the hud as separate objects, which lets
    /// them be switched one by one.
    /// </summary>
    private static void FireballWidgets(UIMainGameplay hud, Transform fire)
    {
        var amount = Plate(fire, "Amount", new Vector2(110, 40), new Vector2(0, -50));
        hud.txtAmountFireball = UiKit.Label(UiKit.Fill(amount.Transform, "Text"), "FREE", 26, Palette.Sun);
        hud.nAmountFireball = amount.SceneObject;
        var cost = Plate(fire, "Cost", new Vector2(110, 40), new Vector2(0, -50));
        UiKit.Icon(cost.Transform, "Coin", "icon_coin", new Vector2(30, 30), new Vector2(-28, 0));
        // The price text comes from the hud's own constant, so it isn't written a second time
        // here.
        hud.txtCostFireball = UiKit.Label(UiKit.Rect(cost.Transform, "Text", new Vector2(60, 36), new Vector2(18, 0)), UIMainGameplay.FireballPrice, 26, Palette.Cloud);
        hud.nCostFireball = cost.SceneObject;
    }

    private static PanelItem ItemPanel(Transform parent)
    {
        var rt = UiKit.Rect(parent, "PanelItem", new Vector2(170, 70), new Vector2(PanelItem.OpenX, -140), TopLeft);
        // With the pivot on the right edge, the panel's X position tells where that edge lies,
        // whatever the panel's width.
        rt.Pivot = new Vector2(1, 0.5f);
        // Unlike the other plates this one takes touches, so a tap between two offers doesn't fall
        // through to what lies behind.
        UiKit.Image(rt, "hud_bar", ImageType.Sliced).RaycastTarget = true;
        var panel = rt.SceneObject.AddComponent<PanelItem>();
        panel.nTransform = rt;
        // The offers are 50 wide and 54 apart, which leaves gaps of 4 and spans -79 to 79 of the
        // panel's -85 to 85; a fourth one needs a wider panel.
        panel.btnAdsMagnet = Offer(rt.Transform, "AdsMagnet", "icon_magnet", new Vector2(-54, 0));
        panel.btnAdsHeart = Offer(rt.Transform, "AdsHeart", "icon_heart", new Vector2(0, 0));
        panel.btnAdsFireball = Offer(rt.Transform, "AdsFireball", "icon_fire", new Vector2(54, 0));
        // Anchored to the panel's right edge and set beyond it, from 28 to 76 units outside, so it
        // moves with the panel but doesn't lie over the offers.
        var toggle = UiKit.Rect(rt.Transform, "Toggle", new Vector2(48, 64), new Vector2(52, 0), new Vector2(1, 0.5f));
        var arrow = UiKit.Image(toggle, "hud_arrow_left", ImageType.Simple, Palette.Sun);
        arrow.PreserveAspect = true;
        panel.btnToggle = Buttons.Plain(arrow, sound: false, scale: false);
        // The toggle is built with the left arrow, which is entry 1 here, to go with a panel
        // placed at OpenX; swapping the entries would break that match.
        panel.arrArrowSprites = [Sprites.Get("hud_arrow_right"), Sprites.Get("hud_arrow_left")];
        return panel;
    }

    private static EasyButton Offer(Transform parent, string name, string icon, Vector2 at)
    {
        var rt = UiKit.Rect(parent, name, new Vector2(50, 54), at);
        var face = UiKit.Image(rt, "btn_blue", ImageType.Sliced);
        // The icon lets touches through, so a tap on it still reaches the button's face
        // underneath.
        UiKit.Image(UiKit.Rect(rt.Transform, "Icon", new Vector2(32, 32), new Vector2(0, 2)), icon).RaycastTarget = false;
        var button = Buttons.Plain(face, scale: false);
        Buttons.Faces(button, "btn_blue", "btn_blue_pressed");
        return button;
    }

    private static void StarFlights(Transform parent, Canvas canvas, UIMainGameplay hud)
    {
        var flights = UiKit.Fill(parent, "Flights");
        var manager = flights.SceneObject.AddComponent<ManagerFlyingReward>();
        manager.canvasRect = canvas;
        // This slot is the pool's first entry. Its trail and particle fields stay null, which
        // FlyingRewardSlot.Init allows, so a star built here flies as a plain icon.
        var slotRt = UiKit.Rect(flights.Transform, "Slot", new Vector2(56, 56), Vector2.Zero);
        var slot = slotRt.SceneObject.AddComponent<FlyingRewardSlot>();
        slot.imgReward = UiKit.Image(slotRt, "icon_star");
        slot.imgReward.RaycastTarget = false;
        manager.listRewardImg.Add(slot);
        // The flights are given the transforms themselves, not positions, so they still find the
        // counters after the layout has moved them. Star number 1 belongs to entry 0, and fewer
        // than three entries would throw here.
        manager.transformStar1 = hud.listImgStar[0].Transform;
        manager.transformStar2 = hud.listImgStar[1].Transform;
        manager.transformStar3 = hud.listImgStar[2].Transform;
        manager.transformLife = hud.imgHeart?.Transform;
        // Coins fly to the gold number and not to the coin icon beside it. If the label were
        // missing, the target would stay null and the manager would ignore gold bursts.
        manager.transformGold = hud.txtGold?.Transform;
    }
}
