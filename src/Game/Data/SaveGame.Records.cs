using Engine.App;
using Engine.Storage;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;

namespace Game.Data;

/// <summary>The list and record operations of the save model; each loads its item first when needed.</summary>
public static partial class SaveGame
{
    /// <summary>Adds a finished level's record; for a level already stored only the new star count replaces the stored one.</summary>
    public static void AddMapSaveData(MapSaveData data)
    {
        var list = MapSaveData;
        var stored = list.Find(m => m.BaseData.ID == data.BaseData.ID);
        if (stored is null) list.Add(data);
        else stored.LevelData.StarCount = data.LevelData.StarCount;
        SaveFile.Save(MAPSAVEDATA, list);
    }

    /// <summary>Grants a skin not owned yet: it is stored before EVENT_ADD_SKIN goes out, so no listener can lose it.</summary>
    public static void AddSkin(SkinData data)
    {
        Log.Info($"AddSkin {data.ID} | {data.Name}");
        var list = ListObtainedSkin;
        if (list.Exists(s => s.ID == data.ID)) return;
        list.Add(data);
        SaveFile.Save(LISTOBTAINEDSKIN, list);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_ADD_SKIN, data);
    }

    /// <summary>Equips a skin; <paramref name="isSave"/> false equips it for one level only.</summary>
    public static void EquipSkin(SkinData skinData, bool isSave)
    {
        currentSkin = skinData;
        if (isSave) SaveFile.Save(CURRENTSKIN, skinData);
    }

    /// <summary>Drops an unsaved trial equip: the last saved equipped skin comes back.</summary>
    public static void ResetSkin()
    {
        if (currentSkin is not null) currentSkin = LoadCurrentSkin();
    }

    public static void AddNightMarketData(NightMarketSlotData slotData)
    {
        var market = NightMarketData;
        if (!market.ListData.Exists(s => s.ShopData.SkinID == slotData.ShopData.SkinID)) market.ListData.Add(slotData);
        SaveFile.Save(NIGHTMARKETDATA, market);
    }

    public static void ClearNightMarketData()
    {
        NightMarketData.ListData.Clear();
        SaveFile.Save(NIGHTMARKETDATA, NightMarketData);
    }

    public static void SaveInitTime(DateTime time)
    {
        NightMarketData.InitTime = time;
        SaveFile.Save(NIGHTMARKETDATA, NightMarketData);
    }

    /// <summary>Ads a market offer needs; a requirement below 1 counts as 1.</summary>
    public static int AdsRequired(SkinInShop skin) => Math.Max(1, skin.AdsRequire);

    /// <summary>
    /// Counts one watched ad for the listed slot of that skin, granting the skin when the count reaches
    /// its requirement. The slot's count after the step, or -1 when no slot matches.
    /// </summary>
    public static int AddAdsTime(NightMarketSlotData data)
    {
        var market = NightMarketData;
        var slot = market.ListData.Find(s => s.ShopData.SkinID == data.ShopData.SkinID);
        if (slot is not null && slot.CurrentAdsCount < AdsRequired(slot.ShopData))
        {
            slot.CurrentAdsCount++;
            if (slot.CurrentAdsCount >= AdsRequired(slot.ShopData))
                AddSkin(new SkinData { ID = slot.ShopData.SkinID, Name = slot.ShopData.SkinName });
        }
        SaveFile.Save(NIGHTMARKETDATA, market);
        return slot?.CurrentAdsCount ?? -1;
    }

    /// <summary>Stores a completed tutorial, once.</summary>
    public static void AddTut(Tutorial tut)
    {
        if (LogicAPI.ContainsTut(tut.ID)) return;
        ListTutorial.Add(tut);
        SaveFile.Save(TUTDATA, ListTutorial);
    }

    /// <summary>Stores rewards just paid for; saved in the same write as the spend that paid for them.</summary>
    public static void AddPendingReward(int source, List<RewardData> rewards)
    {
        ListPendingReward.Add(new PendingRewardData { Source = source, ListRewardData = rewards });
        SaveFile.Save(PENDINGREWARD, ListPendingReward);
    }

    /// <summary>The rewards of this list were collected: they are pending no longer.</summary>
    public static void RemovePendingReward(List<RewardData> rewards)
    {
        if (ListPendingReward.RemoveAll(p => ReferenceEquals(p.ListRewardData, rewards)) > 0)
            SaveFile.Save(PENDINGREWARD, ListPendingReward);
    }
}
