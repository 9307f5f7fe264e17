namespace Game.Framework;

/// <summary>One modifier of a <see cref="MODableValue"/>: additive, or multiplicative when <see cref="factor"/> is set.</summary>
[Serializable]
public sealed class MODableData
{
    public string key = "";
    public float value;
    public bool factor;

    public MODableData Copy() => new() { key = key, value = value, factor = factor };

    /// <summary>The name of this modifier's expiry timer: key, value, then "1" or "0" for the kind.</summary>
    public static string TimerKey(string key, float value, bool factor) => key + value + (factor ? "1" : "0");
}
