/*
 * Covers device services at their edges: which links may be opened, how the install referrer
 * answers, which network controller stays registered, and what a tap on linked text does. The link
 * test is the longest path: it builds a canvas with marked-up text, finds the centre of each
 * laid-out glyph, and taps them one by one through the host. Opened addresses are caught by
 * replacing the application's static opener for the length of the test.
 */
using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Services.Device;

namespace Game.Tests.Services;

public sealed class DeviceOddsTests
{
    /// <summary>
    /// The scheme decides, whatever its letter case, and surrounding spaces are tolerated. Relative
    /// forms fail, including the one starting with two slashes, and so do empty and null links.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  HTTPS://Example.com/terms  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", false)]
    [InlineData("//example.com/relative", false)]
    [InlineData("privacy.html", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_are_opened(string? link, bool opens) =>
        Assert.Equal(opens, WebLinks.IsOpenable(link));

    [Fact]
    public void The_install_referrer_answers_on_the_main_thread_with_the_referrer_or_the_failure()
    {
        using var run = new ServicesFixture(settings => settings.InstallReferrer.Fails = true);
        var answers = new List<string>();
        AndroidReferrer.GetInstallReferrer(referrer => answers.Add("ok " + referrer), message => answers.Add("fail " + message));
        run.StepSeconds(1);
        // The setting is changed while the run is live, so the second request succeeds in the same
        // session. That request passes no failure callback.
        run.Services.Settings.InstallReferrer.Fails = false;
        AndroidReferrer.GetInstallReferrer(referrer => answers.Add("ok " + referrer));
        run.StepSeconds(1);

        // Exactly one answer per request, in request order: the failed one must not also call the
        // success callback.
        Assert.Equal(["fail The install-referrer service is unavailable.", "ok utm_source=store&utm_medium=organic"], answers);
        Assert.True(run.Logged("Response code: 1"));
    }

    [Fact]
    public void A_later_network_controller_replaces_the_earlier_one()
    {
        using var run = new ServicesFixture();
        var first = new SceneObject("First").AddComponent<NetworkController>();
        var second = new SceneObject("Second").AddComponent<NetworkController>();
        run.Step();
        // The newest controller wins here, and the earlier one loses its whole scene object. The
        // analytics manager and event logger do the reverse and keep the first.
        Assert.Same(second, NetworkController.instance);
        Assert.False(EngineObject.IsLive(first.SceneObject));
    }

    [Fact]
    public void A_click_on_a_link_opens_only_web_addresses_and_plain_text_opens_nothing()
    {
        TextLinkHandler? handler = null;
        using var run = new ServicesFixture(build: _ =>
        {
            SpriteLibrary.EnsureLoaded();
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var rect = SceneObject.CreateChild("Legal", canvas.Transform).AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(900, 80);
            var text = rect.SceneObject.AddComponent<Text>();
            text.FontSize = 28;
            // Mixes double and single quotes around the link targets and keeps a bold tag, so
            // parsing is tested on both quote styles and on markup that is not a link.
            text.Content = "Read <b>our</b> <link=\"https://example.com/privacy\">privacy</link>, <link=\"file:///etc/passwd\">terms</link> or <link='tel:123'>call</link>.";
            handler = rect.SceneObject.AddComponent<TextLinkHandler>();
        });
        var opened = new List<string>();
        // The opener is static and outlives this run, so it is saved here and put back in the
        // finally block even when an assertion fails.
        var opener = Application.UrlOpener;
        Application.UrlOpener = opened.Add;
        try
        {
            run.Step();
            // Link tags are taken out of the content while the bold tags stay for the text layout
            // to handle.
            Assert.Equal("Read <b>our</b> privacy, terms or call.", handler!._textBox!.Content);
            var centers = GlyphCenters(handler._textBox);
            var found = centers.Select(handler.FindLinkAt).ToArray();
            Assert.Equal(["https://example.com/privacy", "file:///etc/passwd", "tel:123"], found.OfType<string>().Distinct());
            // One hit per letter of "privacy", "terms" and "call", 16 in all. Glyphs outside the
            // links must give null.
            Assert.Equal(7 + 5 + 4, found.Count(link => link is not null));

            foreach (var center in centers) Tap(run, center);
            // Every glyph is tapped, yet only the seven letters of "privacy" open anything: the
            // other two links are found but are not web addresses.
            Assert.Equal(Enumerable.Repeat("https://example.com/privacy", 7), opened);
        }
        finally
        {
            Application.UrlOpener = opener;
        }
    }

    /// <summary>
    /// Turns layout quads into touch points by adding each quad's middle to the text's first world
    /// corner. A quad at X 10 with width 8 gives 14 to the right of that corner. Offsets are added
    /// unscaled, so this holds for text that is neither scaled nor rotated.
    /// </summary>
    private static Vector2[] GlyphCenters(Text text)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        text.RectTransform.GetWorldCorners(corners);
        var origin = new Vector2(corners[0].X, corners[0].Y);
        var centers = new List<Vector2>();
        foreach (var quad in text.Layout.Quads) centers.Add(origin + new Vector2(quad.X + (quad.Width / 2), quad.Y + (quad.Height / 2)));
        return [.. centers];
    }

    private static void Tap(ServicesFixture run, Vector2 at)
    {
        // Press and release each get their own step, so the engine sees the touch down in one
        // frame and up in the next at the same point.
        run.Host.Touch(0, at, true);
        run.Step();
        run.Host.Touch(0, at, false);
        run.Step();
    }
}
