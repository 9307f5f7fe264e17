using Game.Framework.Utilities;

namespace Game.Framework;

/// <summary>One entry of a <see cref="BalanceListRatio"/>: its index, weight and times picked.</summary>
public sealed class RatioObject
{
    public int ID;
    public float Ratio;
    public int Win;

    /// <summary>Rolls once against the weight; a hit counts as a win.</summary>
    public bool Calculate()
    {
        if (!(Ez.Random(0f, 1f) < Ratio)) return false;
        Win++;
        return true;
    }
}
