namespace Engine.Core;

/// <summary>A component's positions in the loop's callback lists, for removal in constant time, and the rank of the lane it sits in.</summary>
internal sealed class CallbackSlots
{
    public int Update = -1;
    public int FixedUpdate = -1;
    public int LateUpdate = -1;
    public int Rank;
}
