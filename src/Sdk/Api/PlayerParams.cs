/*
 * Forwards each property to QPlayerInfoRepo and stores nothing itself, so a value set here is the
 * same one that DWHLog's level overloads write and other readers see.
 */
using Sdk.Device;
using Sdk.Records;

namespace Sdk.Api;

/// <summary>Read-through access to the player facts.</summary>
[Obsolete("Read QPlayerInfoRepo directly.")]
public static class PlayerParams
{
    public static string AccountID { get => QPlayerInfoRepo.AccountID; set => QPlayerInfoRepo.AccountID = value; }
    public static string? AbTestingVariable => QPlayerInfoRepo.AbTestingVariable;
    public static string AbTestingValue => QPlayerInfoRepo.AbTestingValue;
    public static DateTime FirstLoginDate => QPlayerInfoRepo.FirstLoginDate;
    public static int MaxPassedLevel { get => QPlayerInfoRepo.MaxPassedLevel; set => QPlayerInfoRepo.MaxPassedLevel = value; }

    /// <summary>
    /// Getter and setter must name the same AdType, or a value written here would be read back from
    /// another type's count.
    /// </summary>
    public static int InterstitialAdCount
    {
        get => QPlayerInfoRepo.Ad.AdCountOf(AdType.Interstitial);
        set => QPlayerInfoRepo.Ad.SetAdCountOf(AdType.Interstitial, value);
    }

    public static int RewardAdCount
    {
        get => QPlayerInfoRepo.Ad.AdCountOf(AdType.Reward);
        set => QPlayerInfoRepo.Ad.SetAdCountOf(AdType.Reward, value);
    }

    public static int SessionId => QPlayerInfoRepo.SessionId;
}
