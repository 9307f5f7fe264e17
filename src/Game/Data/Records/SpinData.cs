namespace Game.Data.Records;

/// <summary>The spin wheel's free spin and ad spins.</summary>
[Serializable]
public sealed class SpinData
{
    public bool HasFreeSpin;
    /// <summary>Ad spins left.</summary>
    public int AdsSpin;
    public DateTime StartTimeFreeSpin;
    public DateTime TimeAdsSpin;
}
