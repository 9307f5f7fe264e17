namespace Engine.App;

/// <summary>Counting that stops at the largest value instead of wrapping to a negative one.</summary>
public static class Counter
{
    /// <summary>The count after one more: value + 1, or int.MaxValue once it is reached.</summary>
    public static int Next(int value) => value == int.MaxValue ? value : value + 1;
}
