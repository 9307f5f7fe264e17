namespace Engine.Core;

/// <summary>
/// Which component types run their per-frame callbacks (fixed, frame and late) first. Every other type runs after
/// them, in the order its components started. A new order holds for components that start running after it is set.
/// </summary>
public sealed class UpdateOrder
{
    private readonly Dictionary<Type, int> ranks = new();

    /// <summary>The listed types run before all others, in the order listed; replaces an earlier order.</summary>
    public void RunFirst(params Type[] types)
    {
        ranks.Clear();
        for (var i = 0; i < types.Length; i++) ranks[types[i]] = i - types.Length;
    }

    internal int RankOf(Type type) => ranks.TryGetValue(type, out var rank) ? rank : 0;
}
