/*
 * Checks the toast queue: duplicates, order, wrapping, timing, and a manager that is switched off
 * or gone. Each test queues messages through the static calls and then steps frames through the
 * fade in, the hold and the fade out. A toast stays in the list until it has finished, so the
 * list's count tells when one is done.
 */
using Engine.App;
using Engine.Core;
using Game.Framework;

namespace Game.Tests.Ui;

public class ToastTests
{
    private readonly FrameworkScene scene = new();

    [Fact]
    public void Repeated_message_is_dropped_and_two_messages_show_one_after_the_other()
    {
        ManagerToast.Show("NOT ENOUGH MONEY", 3);
        ManagerToast.Show("NOT ENOUGH MONEY", 3);
        // An error with the same text counts as a repeat too, so three calls leave one entry.
        ManagerToast.ShowError("NOT ENOUGH MONEY", 3);
        Assert.Single(ManagerToast.Instance!.listToast);
        ManagerToast.Show("Something wrong happened", 1);
        Assert.Equal(2, ManagerToast.Instance.listToast.Count);

        // By this frame the fade in is complete; the other tests use the same count.
        scene.Host.Step(2 + 34);
        Assert.Equal(1, scene.ToastGroup.Alpha);
        Assert.Equal("NOT ENOUGH MONEY", ManagerToast.Instance.txtContent!.Content);
        scene.Host.StepSeconds(3);
        Assert.True(scene.Host.StepUntil(() => ManagerToast.Instance.listToast.Count == 1, 60));
        Assert.Equal(0, scene.ToastGroup.Alpha);
        scene.Host.Step(3);
        Assert.Equal("Something wrong happened", ManagerToast.Instance.txtContent.Content);
        Assert.True(scene.Host.StepUntil(() => ManagerToast.Instance.listToast.Count == 0, 200));
    }

    [Fact]
    public void Message_wider_than_the_cap_wraps_onto_more_lines()
    {
        var text = ManagerToast.Instance!.txtContent!;
        ManagerToast.Show("short", 1);
        scene.Host.Step(3);
        // The height of a one-line message, measured as the yardstick for the wrapped one.
        var oneLine = text.RectTransform.Size.Y;
        // Lets the one-second toast finish, so that the next message is the one being laid out.
        scene.Host.StepSeconds(3);
        // Four copies of 24 characters and three spaces make 99 characters, more than fits within
        // the cap.
        ManagerToast.Show(string.Join(' ', Enumerable.Repeat("Something wrong happened", 4)), 1);
        scene.Host.Step(3);
        Assert.Equal(ManagerToast.Instance.maxWidth, text.RectTransform.Size.X);
        Assert.True(text.RectTransform.Size.Y >= 2 * oneLine, $"{text.RectTransform.Size.Y} vs {oneLine}");
    }

    [Fact]
    public void Hold_waits_on_scaled_time_while_the_fades_do_not()
    {
        ManagerToast.Show("paused", 1);
        // Time stops before the fade in has begun, yet alpha still reaches 1, so the fades don't
        // use scaled time.
        scene.Host.Engine.Time.TimeScale = 0;
        scene.Host.Step(2 + 34);
        Assert.Equal(1, scene.ToastGroup.Alpha);
        // Five seconds is far longer than the one-second hold, which therefore must be standing
        // still.
        scene.Host.StepSeconds(5);
        Assert.Equal(1, scene.ToastGroup.Alpha);
        scene.Host.Engine.Time.TimeScale = 1;
        Assert.True(scene.Host.StepUntil(() => ManagerToast.Instance!.listToast.Count == 0, 200));
    }

    [Fact]
    public void A_manager_switched_off_mid_toast_resumes_its_queue_when_it_is_on_again()
    {
        var manager = ManagerToast.Instance!;
        ManagerToast.Show("first", 1);
        // Stops the first toast early, well before the frame at which it would be fully shown.
        scene.Host.Step(10);
        manager.SceneObject.SetActive(false);
        // A switched-off manager still accepts messages; it only stops working through them.
        ManagerToast.Show("second", 1);
        scene.Host.StepSeconds(5);
        Assert.Equal(2, manager.listToast.Count);

        manager.SceneObject.SetActive(true);
        scene.Host.Step(2 + 34);
        // The interrupted toast is shown again in full and not skipped, and the second one waits
        // its turn.
        Assert.Equal(("first", 1f), (manager.txtContent!.Content, scene.ToastGroup.Alpha));
        Assert.True(scene.Host.StepUntil(() => manager.listToast.Count == 1, 200));
        scene.Host.Step(3);
        Assert.Equal("second", manager.txtContent.Content);
        Assert.True(scene.Host.StepUntil(() => manager.listToast.Count == 0, 200));
    }

    [Fact]
    public void Without_a_live_manager_a_toast_is_logged_and_dropped()
    {
        using var log = new LogCapture();
        EngineObject.DestroyImmediate(ManagerToast.Instance!.SceneObject);
        // The call must return normally with nobody to show the message, leaving just the warning.
        ManagerToast.Show("lost", 1);
        Assert.True(log.Has(LogLevel.Warning, "no live toast manager"));
    }
}
