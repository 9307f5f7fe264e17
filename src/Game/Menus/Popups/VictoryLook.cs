/*
 * Builds the victory popup's object tree and fills the fields that PopupVictory animates. Stars
 * start empty and counters start at "0", since PopupVictory lights and counts them on timers after
 * its loads. Score makes each labelled row, and Sparkle makes the particle burst that
 * PopupVictory.Init plays.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Framework;
using Game.Style;

namespace Game.Menus.Popups;

/// <summary>The victory popup: three stars, the counted scores, the replay and next buttons, a sparkle behind the frame; no close button.</summary>
public static class VictoryLook
{
    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupVictory>();
        var body = PopupFrame.Add(popup, "LEVEL CLEAR!", new Vector2(700, 560), closable: false);
        // Adds the stars from left to right at x -130, 0 and 130, with the middle one 16 higher.
        // PopupVictory lights them by list index, so this order is the order they appear in.
        for (var i = 0; i < 3; i++)
        {
            popup.listImgStar.Add(UiKit.Icon(body.Transform, "Star" + i, "icon_star_NA", new Vector2(100, 100), new Vector2(-130 + 130 * i, 150 + (i == 1 ? 16 : 0))));
        }
        popup.txtTimeScore = Score(body.Transform, "Time", "TIME BONUS", 60);
        popup.txtPlayScore = Score(body.Transform, "Play", "SCORE", 20);
        popup.txtFinishScore = Score(body.Transform, "Finish", "FLAG", -20);
        popup.txtTotalScore = Score(body.Transform, "Total", "TOTAL", -64, Palette.Orange);
        popup.btnReplay = Buttons.Make(body.Transform, "Replay", "REPLAY", ButtonStyle.Orange, Buttons.PopupSize, new Vector2(-130, -150));
        popup.btnNext = Buttons.Make(body.Transform, "Next", "NEXT", ButtonStyle.Green, Buttons.PopupSize, new Vector2(130, -150));
        popup.p = Sparkle(root, body);
        return root;
    }

    /// <summary>The sparkle bursts from behind the frame, never over the stars and scores.</summary>
    private static ParticleSystem Sparkle(SceneObject root, RectTransform body)
    {
        var sparkle = SceneObject.CreateChild("Sparkle", root.Transform);
        // Earlier siblings are drawn first, so the first place puts the burst behind the frame.
        sparkle.Transform.SetAsFirstSibling();
        // The sparkle hangs under the root, not the body, so it takes the position of the body's
        // parent and adds 150, the height of the star row.
        sparkle.AddComponent<RectTransform>().AnchoredPosition = body.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition + new Vector2(0, 150);
        var p = sparkle.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get("fx_star");
        p.BurstCount = 24;
        p.Speed = new Vector2(150, 350);
        p.Size = new Vector2(18, 30);
        p.Gravity = new Vector2(0, -300);
        p.StartColor = Palette.Sun;
        p.EndColor = Palette.Orange.WithAlpha(0);
        // Lets the burst play on even when the game's time scale is 0.
        p.UnscaledTime = true;
        return p;
    }

    /// <summary>
    /// Makes one row with its label on the left and its number right-aligned, so digits line up
    /// across rows. The counter sits on the number's own object and writes to that text; without a
    /// colour the number is drawn in Ink.
    /// </summary>
    private static NumberCounter Score(Transform parent, string name, string label, float y, Color? colour = null)
    {
        UiKit.Label(UiKit.Rect(parent, name + "Label", new Vector2(260, 40), new Vector2(-120, y)), label, 28, Palette.Plum, TextAnchor.MiddleLeft, shadow: false);
        var text = UiKit.Label(UiKit.Rect(parent, name, new Vector2(220, 40), new Vector2(150, y)), "0", 32, colour ?? Palette.Ink, TextAnchor.MiddleRight, shadow: false);
        var counter = text.SceneObject.AddComponent<NumberCounter>();
        counter.Text = text;
        return counter;
    }
}
