using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Records;
using Game.Menus.Common;

namespace Game.Menus.Rewards;

/// <summary>One reward of several on the reward-claim popup: its icon and "+amount" ("SKIN" for a skin).</summary>
public sealed class RewardAmount : Component
{
    public const string SkinLabel = "SKIN";

    public Image? imgReward;
    public Text? txtAmount;

    public Task Init(RewardData data)
    {
        if (txtAmount is not null) txtAmount.Content = data.Type == RewardType.SKIN ? SkinLabel : RewardArt.AmountText(data);
        return MenuSprites.Apply(imgReward, RewardArt.Icon(data.Type) ?? RewardArt.Gift);
    }
}
