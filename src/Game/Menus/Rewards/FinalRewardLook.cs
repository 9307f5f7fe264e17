/*
 * Builds the reward-claim popup's object tree and fills the fields of PopupFinalReward, which
 * decides in Init what to show for a skin, a single reward or several. Every variant is therefore
 * built here, side by side in one button row or stacked in the middle. Amount makes the claim
 * buttons that show a number, and AmountLine makes the template line cloned per reward. Plain
 * claim buttons sit inside place holders, because the popup shows them later than the rest.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Framework;
using Game.Menus.Common;
using Game.Style;

namespace Game.Menus.Rewards;

/// <summary>
/// The reward-claim popup: the prize in the middle of a sunburst, each of several rewards with its amount, and a row of
/// claim buttons whose later ones have their places kept from the start; no close button.
/// </summary>
public static class FinalRewardLook
{
    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupFinalReward>();
        var body = PopupFrame.Add(popup, "YOUR REWARD", new Vector2(820, 560), closable: false);
        // The glow, the reward picture and the hero share the centre (0, 80); the glow is added
        // first so that it stays behind them.
        var glow = MenuLook.Panel(body.Transform, "Glow", "daily_tile_current", new Vector2(300, 250), new Vector2(0, 80));
        popup.imgReward = UiKit.Icon(body.Transform, "imgReward", "img_coinpile_01_100", new Vector2(190, 190), new Vector2(0, 80));
        popup.bone = MenuLook.Hero(body.Transform, "bone", 220, new Vector2(0, 80));
        var several = UiKit.Rect(body.Transform, "nMultipleRewardImage", new Vector2(520, 80), new Vector2(0, -60));
        MenuLook.Layout<HorizontalLayoutGroup>(several, 18);
        // One line is enough, since PopupFinalReward.Init clones entry 0 for each of several
        // rewards.
        popup.listAmount.Add(AmountLine(several.Transform));
        popup.nMultipleRewardImage = several.SceneObject;

        var row = UiKit.Rect(body.Transform, "Buttons", new Vector2(760, 90), new Vector2(0, -160));
        MenuLook.Layout<HorizontalLayoutGroup>(row, 20);
        popup.btnClaimSkin = Buttons.Make(row.Transform, "btnClaimSkin", "CLAIM", ButtonStyle.Green, new Vector2(220, 80), Vector2.Zero);
        (popup.btnClaimAds, popup.imgBtnAds, popup.txtAmountAds) = Amount(row.Transform, "btnClaimAds", "x2", ButtonStyle.Orange);
        // The row lays out this holder, not the button inside it. The popup can thus hide the
        // button for the first 3 seconds while the holder keeps its 230 units, and the other
        // buttons do not jump.
        var normalPlace = UiKit.Rect(row.Transform, "nClaimNormalPlace", new Vector2(230, 80));
        (popup.btnClaimNormal, popup.imgBtnNormal, popup.txtAmountNormal) = Amount(normalPlace.Transform, "btnClaimNormal", "", ButtonStyle.Green);
        popup.nClaimNormalPlace = normalPlace.SceneObject;
        // The group for several rewards: its two entries and the gap take 250 + 20 + 200 = 470 of
        // the 480 units.
        var claim = UiKit.Rect(row.Transform, "nClaim", new Vector2(480, 80));
        MenuLook.Layout<HorizontalLayoutGroup>(claim, 20);
        popup.btnClaimMultipleAds = MenuLook.IconButton(claim.Transform, "btnClaimMultipleAds", "CLAIM x2", "icon_ad", ButtonStyle.Orange, new Vector2(250, 80));
        var multipleNormalPlace = UiKit.Rect(claim.Transform, "nClaimMultipleNormalPlace", new Vector2(200, 80));
        popup.btnClaimMultipleNormal = Buttons.Make(multipleNormalPlace.Transform, "btnClaimMultipleNormal", "CLAIM", ButtonStyle.Green, new Vector2(200, 80), Vector2.Zero);
        popup.nClaimMultipleNormalPlace = multipleNormalPlace.SceneObject;
        popup.nClaim = claim.SceneObject;
        // PopupFinalReward rebuilds these in list order, one per frame. The inner group comes
        // before the row that contains it, so the row is laid out around finished content.
        popup.listRect.Add(claim);
        popup.listRect.Add(row);
        return root;
    }

    /// <summary>The template of one reward's icon and amount.</summary>
    private static RewardAmount AmountLine(Transform parent)
    {
        // The width is the sum of the parts: 48 for the icon, 4 for the gap and 98 for the text.
        var line = UiKit.Rect(parent, "RewardAmount", new Vector2(150, 64));
        MenuLook.Layout<HorizontalLayoutGroup>(line, 4);
        var amount = line.SceneObject.AddComponent<RewardAmount>();
        amount.imgReward = UiKit.Icon(line.Transform, "imgReward", RewardArt.CoinIcon, new Vector2(48, 48));
        amount.txtAmount = MenuLook.Text(line.Transform, "txtAmount", "+0", 32, Palette.Ink, new Vector2(98, 50), shadow: false);
        // Keeps a long amount on one line instead of breaking it inside the 50-unit height.
        amount.txtAmount.Wrap = false;
        // The template stays inactive so that its "+0" is not shown as a reward.
        line.SceneObject.SetActive(false);
        return amount;
    }

    /// <summary>A claim button showing its reward icon and amount, with a tag such as "x2" before them.</summary>
    private static (EasyButton, Image, Text) Amount(Transform parent, string name, string tag, ButtonStyle style)
    {
        var button = Buttons.Make(parent, name, tag, style, new Vector2(230, 80), Vector2.Zero);
        // Icon and amount hang under the button's label, so Buttons.Make must provide one even for
        // an empty tag. The label moves 70 to the left to make room for them.
        var label = button.txt!.RectTransform;
        label.SizeDelta = new Vector2(70, 60);
        label.AnchoredPosition = new Vector2(-70, 4);
        // Offsets count from the moved label. With a tag such as "x2" the icon lands at 62 - 70 =
        // -8 and the amount at 148 - 70 = 78 from the button's middle; without one they move left
        // to -40 and 48 to close the gap.
        var icon = UiKit.Icon(label.Transform, "Icon", "icon_coin_100", new Vector2(44, 44), new Vector2(tag.Length > 0 ? 62 : 30, 0));
        var amount = MenuLook.Text(label.Transform, "Amount", "0", 32, Palette.Cloud, new Vector2(110, 50), new Vector2(tag.Length > 0 ? 148 : 118, 0), TextAnchor.MiddleLeft);
        return (button, icon, amount);
    }
}
