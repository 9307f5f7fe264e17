using Engine.Storage;
using Engine.Timing;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;

namespace Game.Data;

/// <summary>
/// The persistent player model: one cached value per saved item, each stored under its own key in the
/// save file and loaded on first read, mended when it cannot be right (see <see cref="SaveMend"/>). Changes
/// made in one frame reach the file in one write at the end of that frame. Lists and records handed out
/// are the cached instances: in-place changes reach the file with that item's next save.
/// </summary>
public static partial class SaveGame
{
    public const string HIGHEST_LEVEL = "HIGHEST_LEVEL";
    public const string MAPSAVEDATA = "MAPSAVEDATA";
    public const string SOUND = "SOUND";
    public const string MUSIC = "MUSIC";
    public const string COIN = "COIN";
    public const string MAGNET = "MAGNET";
    public const string FIREBALL = "FIREBALL";
    public const string LIFE = "LIFE";
    public const string LISTOBTAINEDSKIN = "LISTOBTAINEDSKIN";
    public const string CURRENTSKIN = "CURRENTSKIN";
    public const string DAILYREWARDDATA = "DAILYREWARDDATA";
    public const string SPINDATA = "SPINDATA";
    public const string NIGHTMARKETDATA = "NIGHTMARKETDATA";
    public const string TUTDATA = "TUTDATA";
    public const string PLAYCOUNT = "PLAYCOUNT";
    public const string PENDINGREWARD = "PENDINGREWARD";

    /// <summary>Coins a developer build starts with.</summary>
    public const double DeveloperCoins = 999999999;

    /// <summary>The default skin, owned and equipped from the start.</summary>
    public const int DefaultSkinID = 6;

    /// <summary>Ad spins a new player has, and the most a day gives.</summary>
    public const int DefaultAdSpins = 5;

    /// <summary>The skin catalogue as the home screen builds it; never stored.</summary>
    public static List<SkinData> ListSkinData = new();

    private static int currentLevel = 1;
    private static int highestLevel = -1;
    private static int sound = -1;
    private static int music = -1;
    private static int playCount = -1;
    private static double coin = -1.0;
    private static double magnet = -1.0;
    private static double fireball = -1.0;
    private static double life = -1.0;
    private static List<MapSaveData>? mapSaveData;
    private static List<SkinData>? listObtainedSkin;
    private static SkinData? currentSkin;
    private static DailyRewardData? dailyRewardData;
    private static SpinData? spinData;
    private static NightMarketData? nightMarketData;
    private static List<Tutorial>? listTutorial;
    private static List<PendingRewardData>? listPendingReward;

    private static readonly object MagnetPayload = ItemResource.MAGNET;
    private static readonly object FireballPayload = ItemResource.FIREBALL;
    private static readonly object LifePayload = ItemResource.LIFE;

    /// <summary>The level being played; memory only.</summary>
    public static int CurrentLevel { get => currentLevel; set => currentLevel = value; }

    public static int HighestLevel
    {
        get => LoadInt(ref highestLevel, HIGHEST_LEVEL, 0);
        set => SaveInt(ref highestLevel, HIGHEST_LEVEL, 0, value);
    }

    public static int PlayCount
    {
        get => LoadInt(ref playCount, PLAYCOUNT, 0);
        set => SaveInt(ref playCount, PLAYCOUNT, 0, value);
    }

    public static bool Sound
    {
        get => LoadInt(ref sound, SOUND, 1) == 1;
        set => SaveInt(ref sound, SOUND, 1, value ? 1 : 0);
    }

    public static bool Music
    {
        get => LoadInt(ref music, MUSIC, 1) == 1;
        set => SaveInt(ref music, MUSIC, 1, value ? 1 : 0);
    }

    /// <summary>Coins; a developer build with no saved coins starts rich. Raises EVENT_UPDATE_COIN on change.</summary>
    public static double Coin
    {
        get => LoadDouble(ref coin, COIN, CoinDefault);
        set => SetDouble(ref coin, COIN, CoinDefault, value, EventCMD.EVENT_UPDATE_COIN, null);
    }

    private static double CoinDefault => CoreGame.DEV ? DeveloperCoins : 0;

    public static double Magnet
    {
        get => LoadDouble(ref magnet, MAGNET, 0);
        set => SetDouble(ref magnet, MAGNET, 0, value, EventCMD.EVENT_UPDATE_RESOURCE, MagnetPayload);
    }

    public static double Fireball
    {
        get => LoadDouble(ref fireball, FIREBALL, 0);
        set => SetDouble(ref fireball, FIREBALL, 0, value, EventCMD.EVENT_UPDATE_RESOURCE, FireballPayload);
    }

    public static double Life
    {
        get => LoadDouble(ref life, LIFE, 1);
        set => SetDouble(ref life, LIFE, 1, value, EventCMD.EVENT_UPDATE_RESOURCE, LifePayload);
    }

    public static List<MapSaveData> MapSaveData => mapSaveData ??= LoadMended(MAPSAVEDATA, new List<MapSaveData>(), MendMaps);

    public static List<SkinData> ListObtainedSkin =>
        listObtainedSkin ??= LoadMended(LISTOBTAINEDSKIN, new List<SkinData> { new() { ID = DefaultSkinID, Name = "WiBbet_Frog" } }, MendSkins);

    public static SkinData CurrentSkin => currentSkin ??= LoadCurrentSkin();

    public static DailyRewardData DailyRewardData
    {
        get => dailyRewardData ??= LoadMended(DAILYREWARDDATA, new DailyRewardData { ListDailyData = null, StartTime = Clock.UtcNow }, MendDaily);
        set
        {
            dailyRewardData = value;
            SaveFile.Save(DAILYREWARDDATA, value);
        }
    }

    public static SpinData SpinData
    {
        get => spinData ??= LoadMended(SPINDATA, new SpinData
        {
            HasFreeSpin = true,
            AdsSpin = DefaultAdSpins,
            StartTimeFreeSpin = DateTime.MinValue,
            TimeAdsSpin = DateTime.MinValue,
        }, MendSpin);
        set
        {
            spinData = value;
            SaveFile.Save(SPINDATA, value);
        }
    }

    public static NightMarketData NightMarketData =>
        nightMarketData ??= LoadMended(NIGHTMARKETDATA, new NightMarketData { ListData = new(), InitTime = Clock.UtcNow }, MendMarket);

    public static List<Tutorial> ListTutorial => listTutorial ??= LoadMended(TUTDATA, new List<Tutorial>(), MendTutorials);

    /// <summary>Rewards paid for and not yet collected, oldest first.</summary>
    public static List<PendingRewardData> ListPendingReward =>
        listPendingReward ??= LoadMended(PENDINGREWARD, new List<PendingRewardData>(), MendPending);

    private static SkinData LoadCurrentSkin() => LoadMended(CURRENTSKIN, DefaultEquippedSkin(), MendEquipped);

    private static SkinData DefaultEquippedSkin() => new() { ID = DefaultSkinID, Name = "Wibbet_Frog" };

    /// <summary>Loads a count; one below zero is mended to 0 and written back.</summary>
    private static int LoadInt(ref int cache, string key, int defaultValue)
    {
        if (cache != -1) return cache;
        var m = new SaveMend(key);
        cache = m.Count(SaveFile.Load(key, defaultValue));
        if (m.Changed) SaveFile.Save(key, cache);
        return cache;
    }

    /// <summary>Writes the value unless it is already the stored one.</summary>
    private static void SaveInt(ref int cache, string key, int defaultValue, int value)
    {
        if (LoadInt(ref cache, key, defaultValue) == value) return;
        SaveFile.Save(key, value);
        cache = value;
    }

    /// <summary>Loads an amount; one that cannot be right is mended and written back.</summary>
    private static double LoadDouble(ref double cache, string key, double defaultValue)
    {
        if (cache != -1.0) return cache;
        var m = new SaveMend(key);
        cache = m.Amount(SaveFile.Load(key, defaultValue), defaultValue);
        if (m.Changed) SaveFile.Save(key, cache);
        return cache;
    }

    /// <summary>Caches, writes and announces a new value; a value equal to the current one changes nothing.</summary>
    private static void SetDouble(ref double cache, string key, double defaultValue, double value, EventCMD changed, object? payload)
    {
        if (LoadDouble(ref cache, key, defaultValue) == value) return;
        cache = value;
        SaveFile.Save(key, value);
        ManagerEvent.RaiseEvent(changed, payload);
    }

    /// <summary>Drops every cached value so the next reads come from the file again (a restart).</summary>
    internal static void Reload()
    {
        currentLevel = 1;
        highestLevel = sound = music = playCount = -1;
        coin = magnet = fireball = life = -1.0;
        mapSaveData = null;
        listObtainedSkin = null;
        currentSkin = null;
        dailyRewardData = null;
        spinData = null;
        nightMarketData = null;
        listTutorial = null;
        listPendingReward = null;
        ListSkinData = new();
        SaveFile.Reload();
    }
}
