using System.Globalization;
using Game.Data;
using Game.Data.Records;

namespace Game.Menus.Common;

/// <summary>The sprite keys of reward pictures (coin piles by size, the heart, the small coin icon, the gift) and the amount text.</summary>
public static class RewardArt
{
    public const string CoinIcon = "icon_coin_100";
    public const string Heart = "icon_heart_100";
    public const string Gift = "icon_gift";

    /// <summary>"+" and the amount, as a reward line shows it.</summary>
    public static string AmountText(RewardData reward) => "+" + reward.Amount.ToString(CultureInfo.InvariantCulture);

    public static string Picture(RewardData reward) => reward.Type == RewardType.LIFE ? Heart : CoinPile(reward.Size);

    public static string CoinPile(RewardSizeType size) => size switch
    {
        RewardSizeType.NORMAL => "img_coinpile_02_100",
        RewardSizeType.BIG => "img_coinpile_03_100",
        _ => "img_coinpile_01_100",
    };

    /// <summary>The small icon of a gold or life reward; null for others.</summary>
    public static string? Icon(RewardType type) => type switch
    {
        RewardType.GOLD => CoinIcon,
        RewardType.LIFE => Heart,
        _ => null,
    };
}
