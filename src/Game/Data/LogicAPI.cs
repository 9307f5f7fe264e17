using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;
using Game.Framework.Utilities;

namespace Game.Data;

/// <summary>Queries and the coin purchase over the catalogue and the save model. Only the level lookup by ID is cached.</summary>
public static class LogicAPI
{
    public const string NotEnoughMoney = "NOT ENOUGH MONEY";

    private static LevelMapData? data;

    /// <summary>The number of levels (a fresh load of the level table).</summary>
    public static async Task<int> GetMaxMap() => (await LoadLevels()).ListData.Count;

    /// <summary>True when the highest finished level is the last one.</summary>
    public static async Task<bool> IsMaxLevel() => SaveGame.HighestLevel >= (await LoadLevels()).ListData.Count;

    /// <summary>The level with this ID, or null; the table is loaded once.</summary>
    public static async Task<Map?> GetMapData(int ID)
    {
        data ??= await LoadLevels();
        return data.ListData.Find(m => m.ID == ID);
    }

    public static bool CheckSkinExistence(SkinData data) => SkinRules.IsOwned(data);

    /// <summary>With enough coins runs <paramref name="onBuySuccess"/>, then takes the price; otherwise tells the player and changes nothing.</summary>
    public static void BuyItem(double price, Action? onBuySuccess)
    {
        if (price <= SaveGame.Coin)
        {
            onBuySuccess?.Invoke();
            SaveGame.Coin -= price;
        }
        else ManagerToast.Show(NotEnoughMoney, 3);
    }

    /// <summary>A random catalogue skin, owned or not, that is not a hero form; null when there is none. Grants nothing.</summary>
    public static SkinData? GetRandomSkinWithoutAdd() => Ez.GetRandom(SaveGame.ListSkinData.FindAll(IsGrantable));

    /// <summary>Grants a random catalogue skin not owned yet; null (and nothing granted) when every one is owned.</summary>
    public static SkinData? ReceiveRandomSkinData()
    {
        var skin = Ez.GetRandom(SaveGame.ListSkinData.FindAll(s => IsGrantable(s) && !CheckSkinExistence(s)));
        if (skin is not null) SaveGame.AddSkin(skin);
        return skin;
    }

    public static MapSaveData? GetSaveData(int ID) => SaveGame.MapSaveData.Find(m => m.BaseData.ID == ID);

    public static bool ContainsTut(int ID) => SaveGame.ListTutorial.Exists(t => t.ID == ID);

    private static bool IsGrantable(SkinData skin) => !SkinRules.IsHeroForm(skin.Name);

    private static async Task<LevelMapData> LoadLevels() =>
        await ManagerAsset.LoadAssetAsync<LevelMapData>(nameof(LevelMapData))
        ?? throw new InvalidOperationException("The level table \"LevelMapData\" did not load.");

    /// <summary>Forgets the cached level table (a restart, in tests).</summary>
    internal static void Reload() => data = null;
}
