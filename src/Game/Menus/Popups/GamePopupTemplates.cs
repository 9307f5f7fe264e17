using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Framework;
using Game.Level;
using Game.Style;

namespace Game.Menus.Popups;

/// <summary>The lose, settings and victory popups' templates, registered by their class names.</summary>
public static class GamePopupTemplates
{
    private static readonly Vector2 ButtonSize = new(220, 84);

    public static void Register()
    {
        Add(nameof(PopupLose), BuildLose);
        Add(nameof(PopupSetting), BuildSetting);
        Add(nameof(PopupVictory), BuildVictory);
    }

    private static void Add(string key, Func<SceneObject> build)
    {
        if (!Assets.Contains(key)) Assets.RegisterBuilt(key, build);
    }

    private static (SceneObject Root, RectTransform Body, EasyButton Close) Frame<T>(string title, Vector2 size) where T : Popup, new()
    {
        var root = SceneObject.CreateTemplate(typeof(T).Name);
        root.AddComponent<RectTransform>().Stretch();
        var (body, close) = FrameworkLook.PopupFrame(root.Transform, title, size);
        return (root, body, close);
    }

    private static SceneObject BuildLose()
    {
        var (root, body, close) = Frame<PopupLose>("OH NO!", new Vector2(640, 440));
        close.SceneObject.SetActive(false);
        var popup = root.AddComponent<PopupLose>();
        var heart = UiKit.Rect(body.Transform, "Heart", new Vector2(96, 96), new Vector2(0, 70));
        UiKit.Image(heart, "icon_heart").PreserveAspect = true;
        UiKit.Label(UiKit.Rect(body.Transform, "Note", new Vector2(520, 44), new Vector2(0, -6)), "Watch an ad for one more life?", 28, Palette.Plum, shadow: false);
        popup.btnAddLife = Buttons.Make(body.Transform, "Revive", "REVIVE", ButtonStyle.Green, ButtonSize, new Vector2(-125, -90));
        popup.btnReplay = Buttons.Make(body.Transform, "Replay", "REPLAY", ButtonStyle.Orange, ButtonSize, new Vector2(125, -90));
        return root;
    }

    private static SceneObject BuildSetting()
    {
        var (root, body, close) = Frame<PopupSetting>("PAUSED", new Vector2(700, 500));
        var popup = root.AddComponent<PopupSetting>();
        popup.btnClose = [close];
        popup.btnMusic = Switch(body.Transform, "Music", "MUSIC", 90);
        popup.btnSound = Switch(body.Transform, "Sound", "SOUND", 10);
        var size = new Vector2(180, 80);
        popup.btnHome = Buttons.Make(body.Transform, "Home", "HOME", ButtonStyle.Blue, size, new Vector2(-200, -100));
        popup.btnReplay = Buttons.Make(body.Transform, "Replay", "REPLAY", ButtonStyle.Orange, size, new Vector2(0, -100));
        popup.btnBack = Buttons.Make(body.Transform, "Back", "PLAY", ButtonStyle.Green, size, new Vector2(200, -100));
        return root;
    }

    private static EasyButton Switch(Transform parent, string name, string label, float y)
    {
        UiKit.Label(UiKit.Rect(parent, name + "Label", new Vector2(220, 50), new Vector2(-90, y)), label, 32, Palette.Plum, TextAnchor.MiddleLeft, shadow: false);
        var rt = UiKit.Rect(parent, name, new Vector2(128, 64), new Vector2(110, y));
        var image = UiKit.Image(rt, "toggle_on");
        image.PreserveAspect = true;
        var button = rt.SceneObject.AddComponent<EasyButton>();
        button.Sound = true;
        button.enableScaleFX = true;
        return button;
    }

    private static SceneObject BuildVictory()
    {
        var (root, body, close) = Frame<PopupVictory>("LEVEL CLEAR!", new Vector2(700, 560));
        close.SceneObject.SetActive(false);
        var popup = root.AddComponent<PopupVictory>();
        for (var i = 0; i < 3; i++)
        {
            var star = UiKit.Rect(body.Transform, "Star" + i, new Vector2(100, 100), new Vector2(-130 + 130 * i, 150 + (i == 1 ? 16 : 0)));
            var image = UiKit.Image(star, "icon_star_NA");
            image.PreserveAspect = true;
            popup.listImgStar.Add(image);
        }
        popup.txtTimeScore = Score(body.Transform, "Time", "TIME BONUS", 60);
        popup.txtPlayScore = Score(body.Transform, "Play", "SCORE", 20);
        popup.txtFinishScore = Score(body.Transform, "Finish", "FLAG", -20);
        popup.txtTotalScore = Score(body.Transform, "Total", "TOTAL", -64, Palette.Orange);
        popup.btnReplay = Buttons.Make(body.Transform, "Replay", "REPLAY", ButtonStyle.Orange, ButtonSize, new Vector2(-130, -150));
        popup.btnNext = Buttons.Make(body.Transform, "Next", "NEXT", ButtonStyle.Green, ButtonSize, new Vector2(130, -150));
        // The sparkle bursts from behind the frame, never over the stars and scores.
        var sparkle = SceneObject.CreateChild("Sparkle", root.Transform);
        sparkle.Transform.SetAsFirstSibling();
        sparkle.AddComponent<RectTransform>().AnchoredPosition = body.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition + new Vector2(0, 150);
        var p = sparkle.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get("fx_star");
        p.BurstCount = 24;
        p.Speed = new Vector2(150, 350);
        p.Size = new Vector2(18, 30);
        p.Gravity = new Vector2(0, -300);
        p.StartColor = Palette.Sun;
        p.EndColor = Palette.Orange.WithAlpha(0);
        p.UnscaledTime = true;
        popup.p = p;
        return root;
    }

    private static NumberCounter Score(Transform parent, string name, string label, float y, Color? colour = null)
    {
        UiKit.Label(UiKit.Rect(parent, name + "Label", new Vector2(260, 40), new Vector2(-120, y)), label, 28, Palette.Plum, TextAnchor.MiddleLeft, shadow: false);
        var text = UiKit.Label(UiKit.Rect(parent, name, new Vector2(220, 40), new Vector2(150, y)), "0", 32, colour ?? Palette.Ink, TextAnchor.MiddleRight, shadow: false);
        var counter = text.SceneObject.AddComponent<NumberCounter>();
        counter.Text = text;
        return counter;
    }
}
