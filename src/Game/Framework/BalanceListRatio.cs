using Game.Framework.Utilities;

namespace Game.Framework;

/// <summary>
/// A weighted pick that favours entries whose share of past wins is still below their weight (weights
/// are fractions of 1). Each entry but the last is rolled in order; the weighted pick decides otherwise.
/// </summary>
[Serializable]
public sealed class BalanceListRatio
{
    public List<RatioObject> ListRatioObject = new();
    public List<float> ListRatio = new();
    public int Total;

    public void Init(List<float> list)
    {
        ListRatio = new List<float>(list);
        ListRatioObject.Clear();
        for (var i = 0; i < list.Count; i++) ListRatioObject.Add(new RatioObject { ID = i, Ratio = list[i] });
        Total = 0;
    }

    public void Init(float[] arr) => Init(new List<float>(arr));

    /// <summary>One balanced pick: the picked entry's <c>ID</c>; -1 when there are no entries.</summary>
    public int Calculate()
    {
        if (ListRatioObject.Count == 0) return -1;
        var picked = -1;
        for (var i = 0; i < ListRatioObject.Count - 1; i++)
        {
            var entry = ListRatioObject[i];
            if (Total != 0 && (float)entry.Win / Total >= entry.Ratio) continue;
            if (Ez.Random(0f, 1f) < entry.Ratio) { picked = i; break; }
        }
        if (picked < 0) picked = GetRandomWithRatio(ListRatio);
        var chosen = ListRatioObject[picked];
        chosen.Win++;
        Total++;
        return chosen.ID;
    }

    public int GetRandomWithRatio(List<float> list) => Ez.GetRandomWithRatio(list);
}
