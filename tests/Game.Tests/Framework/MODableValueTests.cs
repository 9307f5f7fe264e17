/*
 * Checks how MODableValue combines its base value with keyed modifiers, flat or proportional, and
 * how a timed one runs out.
 */
using Game.Framework;

namespace Game.Tests.Framework;

public class MODableValueTests
{
    [Fact]
    public void Base_value_alone_is_the_value()
    {
        var stat = new MODableValue(1);
        Assert.Equal(1, stat.Value);
        stat.BaseValue -= 1;
        Assert.Equal(0, stat.Value);
    }

    /// <summary>
    /// Under one key and kind the larger value counts, even when a smaller one is set later.
    /// Different keys combine: 0.5 and -0.5 as factors give 10 * 1.5 * 0.5 = 7.5. Flat amounts are
    /// added before factors apply, so (10 + 2) * 1.5 = 18.
    /// </summary>
    [Theory]
    [InlineData(0f, "a", 2f, false, "b", 3f, false, 5f)]
    [InlineData(0f, "a", 2f, false, "a", 3f, false, 3f)]
    [InlineData(10f, "a", 0.5f, true, "b", -0.5f, true, 7.5f)]
    [InlineData(10f, "a", 0.5f, true, "a", -0.5f, true, 15f)]
    [InlineData(10f, "a", 2f, false, "a", 0.5f, true, 18f)]
    public void Modifiers_of_one_key_and_kind_do_not_stack(float baseValue, string k1, float v1, bool f1, string k2, float v2, bool f2, float expected)
    {
        var stat = new MODableValue(baseValue);
        // A duration of -1 sets no time limit.
        stat.SetValue(k1, v1, -1, f1);
        stat.SetValue(k2, v2, -1, f2);
        Assert.Equal(expected, stat.Value, 4);
        Assert.Equal(expected, stat.CurrentValue, 4);
    }

    [Fact]
    public void Timed_modifier_expires_on_game_time()
    {
        var f = new GameFixture();
        f.Host.Delta = 0.25f;
        var stat = new MODableValue(1);
        stat.SetValue("shield", 2, 0.5f, false);
        // Setting the same value again without a limit must not extend the timed one: after three
        // frames, 0.75 seconds, the value is back at 1.
        stat.SetValue("shield", 2, -1, false);
        Assert.Equal(3, stat.Value);
        f.Host.Step(3);
        Assert.Equal(1, stat.Value);
        stat.SetValue("x", 1, -1, false);
        stat.RemoveValue("");
        Assert.Equal(1, stat.Value);
    }
}
