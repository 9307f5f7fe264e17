using Engine.Core;
using Engine.UI;
using Game.Data.Records;
using Game.Menus.Common;

namespace Game.Menus.Daily;

/// <summary>One reward line of a day: "+amount", with a small icon when the day holds several rewards.</summary>
public sealed class PopupDailyRewardSlotDescription : Component
{
    public Text? txtDescription;
    public Image? imgReward;

    public async Task Init(RewardData data, bool hasImage)
    {
        if (txtDescription is not null) txtDescription.Content = RewardArt.AmountText(data);
        Visibility.Set(imgReward, hasImage);
        var icon = RewardArt.Icon(data.Type);
        if (icon is not null) await MenuSprites.Apply(imgReward, icon);
    }
}
