/*
 * Checks that HostOptions.Parse turns command line arguments into typed values with defaults, and
 * refuses bad ones with an ArgumentException that carries a message.
 */
using Desktop.WindowInput;

namespace Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Options_are_read_with_their_values()
    {
        // --tap may be given more than once, and the taps keep the order of the arguments, not of
        // their frames: 5 comes before 3.
        var o = HostOptions.Parse(["--size", "1024x768", "--frames", "30", "--screenshot", "a.png", "--shot-frame", "12", "--dev",
            "--data", "/tmp/d", "--scene", "ScenePhysicsTest", "--tap", "10,20@5", "--tap", "1,2@3", "--level", "4"]);
        Assert.Equal((1024, 768, 30, "a.png", 12), (o.Width, o.Height, o.Frames, o.Screenshot, o.ScreenshotFrame));
        Assert.True(o.Developer);
        Assert.Equal(("/tmp/d", "ScenePhysicsTest", 4), (o.DataFolder, o.Scene, o.Level));
        Assert.Equal([new ScriptedTap(10, 20, 5), new ScriptedTap(1, 2, 3)], o.Taps);
        Assert.Equal((1280, 720, false), (HostOptions.Parse([]).Width, HostOptions.Parse([]).Height, HostOptions.Parse([]).Traced));
        Assert.True(HostOptions.Parse(["--play-trace", "t.trace"]).Traced);
    }

    /// <summary>
    /// Besides missing, malformed and out of range values, some rows test combinations: --scene is
    /// refused here without --dev, though the same scene passes beside --dev above, and
    /// --record-trace is refused together with --dev.
    /// </summary>
    [Theory]
    [InlineData("--size", "1280")]
    [InlineData("--size", "0x720")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames")]
    [InlineData("--tap", "10,20")]
    [InlineData("--tap", "a,b@3")]
    [InlineData("--level", "one")]
    [InlineData("--scene", "ScenePhysicsTest")]
    [InlineData("--bogus")]
    [InlineData("--dev", "--record-trace", "t.trace")]
    public void Bad_options_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
