using Engine.App;

namespace Game.Framework.Utilities;

public static partial class Ez
{
    /// <summary>An integer in [from, to).</summary>
    public static int Random(int from, int to) => RandomSource.Range(from, to);

    /// <summary>A real number in [from, to], both ends included.</summary>
    public static float Random(float from, float to) => RandomSource.Range(from, to);

    public static int Randomize(int value, float from, float to) => (int)(value * Random(from, to));
    public static float Randomize(float value, float from, float to) => value * Random(from, to);

    public static T? GetRandom<T>(T[]? arr) => arr is null || arr.Length == 0 ? default : arr[Random(0, arr.Length)];
    public static T? GetRandom<T>(List<T>? list) => list is null || list.Count == 0 ? default : list[Random(0, list.Count)];

    public static T GetRandomEnum<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Random(0, values.Length)];
    }

    /// <summary>
    /// A weighted index: the first whose running sum exceeds a roll in [0, total]. Weights of 0 or less
    /// are never picked while any weight is positive; a roll equal to the total gives the last positive
    /// index; all-zero weights give a uniform index; an empty list gives -1.
    /// </summary>
    public static int GetRandomWithRatio(IReadOnlyList<float> list)
    {
        if (list.Count == 0) return -1;
        var total = 0f;
        for (var i = 0; i < list.Count; i++) if (list[i] > 0) total += list[i];
        if (!(total > 0)) return Random(0, list.Count);
        var roll = Random(0f, total);
        var last = -1;
        var cumulative = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            if (!(list[i] > 0)) continue;
            last = i;
            cumulative += list[i];
            if (cumulative > roll) return i;
        }
        return last;
    }

    public static int GetRandomWithRatio(List<float> list) => GetRandomWithRatio((IReadOnlyList<float>)list);
    public static int GetRandomWithRatio(float[] list) => GetRandomWithRatio((IReadOnlyList<float>)list);

    /// <summary>
    /// Picks in proportion to the weights, fairly: every whole unit of weight is picked first, the rest by
    /// weighted draws that use up weight, then the picks are shuffled. Changes the caller's weights.
    /// </summary>
    public static List<int> GetRandomListFair(List<float> list, int count)
    {
        var picks = new List<int>();
        for (var i = 0; i < list.Count; i++)
            while (list[i] >= 1)
            {
                picks.Add(i);
                list[i] -= 1;
            }
        while (picks.Count < count && list.Count > 0)
        {
            var index = GetRandomWithRatio(list);
            list[index] = Math.Max(0, list[index] - 1);
            picks.Add(index);
        }
        var shuffled = new List<int>(picks.Count);
        while (picks.Count > 0)
        {
            var at = Random(0, picks.Count);
            shuffled.Add(picks[at]);
            picks.RemoveAt(at);
        }
        return shuffled;
    }
}
