namespace Engine;

/// <summary>A component's positions in the loop's callback lists, for removal in constant time.</summary>
internal sealed class CallbackSlots
{
    public int Update = -1;
    public int FixedUpdate = -1;
    public int LateUpdate = -1;
}
