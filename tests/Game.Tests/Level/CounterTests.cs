/*
 * Checks how a number counter animates its text towards a new value. Counter builds the counter
 * beside a Text and starts Watch on it as a routine, which looks once a frame and records a text
 * only when it differs from the last one recorded. The tests then set Value, step time and read
 * that shared list.
 */
using Engine.Core;
using Engine.UI;
using Game.Framework;

namespace Game.Tests.Level;

public sealed class CounterTests
{
    private static (GameFixture, NumberCounter, List<string>) Counter()
    {
        var game = new GameFixture();
        var obj = new SceneObject("Counter");
        obj.SetActive(false);
        var text = obj.AddComponent<Text>();
        var counter = obj.AddComponent<NumberCounter>();
        obj.SetActive(true);
        var shown = new List<string>();
        counter.StartRoutine(Watch(text, shown));
        return (game, counter, shown);
    }

    private static System.Collections.IEnumerator Watch(Text text, List<string> shown)
    {
        while (true)
        {
            if (shown.Count == 0 || shown[^1] != text.Content) shown.Add(text.Content);
            yield return null;
        }
    }

    [Fact]
    public void Counting_up_and_down_goes_in_whole_steps_to_the_exact_value()
    {
        var (game, counter, shown) = Counter();
        counter.Value = 1000;
        game.Host.StepSeconds(1.5f);
        // The step is 34 both ways. Going down from 1000, 29 steps take off 986 and leave 14, so
        // the last step is cut short to land on 0.
        Assert.Equal(["", "34", "68"], shown.Take(3));
        Assert.Equal("1000", shown[^1]);
        shown.Clear();
        counter.Value = 0;
        game.Host.StepSeconds(1.5f);
        Assert.Equal(["966", "932"], shown.Take(2));
        Assert.Equal(["14", "0"], shown.TakeLast(2));
    }

    [Fact]
    public void Setting_the_current_value_leaves_the_text_alone()
    {
        var (game, counter, _) = Counter();
        counter.Text!.Content = "keep";
        counter.Value = 0;
        game.Host.StepSeconds(0.5f);
        Assert.Equal("keep", counter.Text.Content);
    }
}
