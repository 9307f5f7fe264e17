namespace Game.Data.Records;

/// <summary>The night market's current offer and its UTC start.</summary>
[Serializable]
public sealed class NightMarketData
{
    public List<NightMarketSlotData> ListData = new();
    public DateTime InitTime;
}
