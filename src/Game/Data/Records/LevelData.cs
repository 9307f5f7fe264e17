namespace Game.Data.Records;

/// <summary>The result of one level run.</summary>
[Serializable]
public sealed class LevelData
{
    /// <summary>Seconds left on the level timer.</summary>
    public float TimeRemaining;
    public int StarCount;
    public float GameScore;
    public float FinishScore;
}
