/*
 * Builds the consent popup as a tree of UI objects under a given parent: a full-size shadow, a
 * framed panel with ribbon and question, and two answer buttons. The PopupGDPR component goes on
 * the root last and receives both buttons. Create only builds and returns it; the caller must
 * activate the object to show it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Style;

namespace Game.Services.Consent;

/// <summary>Builds the first-run consent popup in the game's look, switched off until the ad start-up shows it.</summary>
public static class PopupGDPRLook
{
    public const string Title = "PRIVACY";
    public const string Question = "We and our partners use your data to show ads that fit you and to improve the game. Do you agree?";

    public static PopupGDPR Create(Transform parent)
    {
        var root = UiKit.Fill(parent, nameof(PopupGDPR));
        // Switched off before the component is added, so the popup is already inactive while its
        // button fields are still empty.
        root.SceneObject.SetActive(false);
        UiKit.Image(UiKit.Fill(root.Transform, "Shadow"), "white", ImageType.Simple, Palette.Shadow);

        var frame = UiKit.Rect(root.Transform, "Frame", new Vector2(760, 430), Vector2.Zero);
        UiKit.Image(frame, "panel_frame", ImageType.Sliced);
        var ribbon = UiKit.Rect(frame.Transform, "Ribbon", new Vector2(420, 76), new Vector2(0, 8), new Vector2(0.5f, 1));
        UiKit.Image(ribbon, "panel_ribbon", ImageType.Sliced).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(ribbon.Transform, "Title"), Title, 36, Palette.Cloud);
        UiKit.Label(UiKit.Rect(frame.Transform, "Question", new Vector2(640, 170), new Vector2(0, 30)), Question, 28, Palette.Plum, shadow: false);

        var popup = root.SceneObject.AddComponent<PopupGDPR>();
        // The centres lie 320 apart and each button is 280 wide, which leaves a gap of 40.
        popup.btnNoAgree = Buttons.Make(frame.Transform, "NoAgree", "NO, THANKS", ButtonStyle.Blue, new Vector2(280, 84), new Vector2(-160, -140));
        popup.btnAgree = Buttons.Make(frame.Transform, "Agree", "AGREE", ButtonStyle.Green, new Vector2(280, 84), new Vector2(160, -140));
        return popup;
    }
}
