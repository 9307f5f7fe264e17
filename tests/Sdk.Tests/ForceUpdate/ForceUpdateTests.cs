using System.Numerics;
using Sdk.Configuration;
using Sdk.ForceUpdate;
using Sdk.Tests.Support;

namespace Sdk.Tests.ForceUpdate;

public class ForceUpdateTests : SdkTest
{
    private readonly string language = Engine.App.Application.SystemLanguage;
    private readonly string version = Engine.App.Application.Version;
    private readonly Action<string> urlOpener = Engine.App.Application.UrlOpener;

    protected override void Restore()
    {
        Engine.App.Application.SystemLanguage = language;
        Engine.App.Application.Version = version;
        Engine.App.Application.UrlOpener = urlOpener;
    }

    /// <summary>
    /// Below the minimum the update is required, even if the target is higher too. Parts compare as
    /// numbers: 1.2.0 is below 1.10, though as text it would sort after it. An empty or unreadable
    /// version asks for nothing, and neither does 1.2.1 for an app at 1.2, which has no third part.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.3", "1.4", ForceUpdateKind.OkOnly)]
    [InlineData("1.2.0", "1.0", "1.10", ForceUpdateKind.OkCancel)]
    [InlineData("1.2", "", "1.2.1", ForceUpdateKind.None)]
    [InlineData("1.2.0", "", "1.x", ForceUpdateKind.None)]
    [InlineData("1.2.0", "", "", ForceUpdateKind.None)]
    public void The_configured_versions_choose_the_popup(string app, string min, string target, ForceUpdateKind expected)
    {
        var config = new ForceUpdateConfig { q_core_popupUpdate_minVersion_android = min, q_core_popupUpdate_targetVersion_android = target };
        Assert.Equal(expected, CorePopupForceUpdate.Decide(app, config));
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("https://store.example.com/app", "https://store.example.com/app")]
    [InlineData("http://store.example.com/app", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    public void The_update_button_opens_only_the_store_link_or_an_https_address(string configured, string? opened)
    {
        Assert.Equal(opened ?? "market://details?id=" + Engine.App.Application.Identifier, QuarloPopupForceUpdate.StoreAddress(new ForceUpdateConfig { q_core_popupUpdate_url_store_android = configured }));
    }

    private QuarloPopupForceUpdate StartOutdated(string configs, Action? beforeBoot = null)
    {
        Engine.App.Application.Version = "1.0.0";
        run.Server.AnswerWith(r => r.Path.EndsWith("get-config", StringComparison.Ordinal) ? new Reply(200, "{\"configs\":{" + configs + "}}") : Reply.Success);
        run.StartGame(beforeBoot);
        QuarloPopupForceUpdate? popup = null;
        run.StepUntil(() => (popup = Engine.Hosting.GameEngine.Current.Scenes.PersistentScene.RootObjects
            .FirstOrDefault(o => o.Name == QuarloPopupForceUpdate.TemplateName)?.GetComponent<QuarloPopupForceUpdate>()) != null, "popup opened");
        run.Host!.Step();
        return popup!;
    }

    private void Tap(Engine.UI.Text label)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        label.RectTransform.GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their mean is the centre of the label.
        var centre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        // Press and release need a frame each, because the host handles touches when it steps.
        run.Host!.Touch(0, centre, true);
        run.Host.Step();
        run.Host.Touch(0, centre, false);
        run.Host.Step();
    }

    [Fact]
    public void An_outdated_app_shows_the_required_popup_in_the_system_language_and_its_button_opens_the_store()
    {
        var opened = new List<string>();
        Engine.App.Application.UrlOpener = opened.Add;
        Engine.App.Application.SystemLanguage = "French";
        var popup = StartOutdated("\"q_core_popupUpdate_minVersion_android\":\"1.1\"");
        Assert.True(popup.groupOk!.ActiveSelf);
        Assert.False(popup.groupOkCancel!.ActiveSelf);
        Assert.Equal("Mettre à jour", popup.textUpdate1!.Content);
        Assert.Equal("Une nouvelle version est disponible", popup.textTitle!.Content);
        Tap(popup.textUpdate1);
        Assert.Equal(["market://details?id=" + Engine.App.Application.Identifier], opened);
        Assert.True(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_optional_update_can_be_dismissed_and_without_a_row_the_template_texts_stay()
    {
        Engine.App.Application.SystemLanguage = "Klingon";
        var popup = StartOutdated("\"q_core_popupUpdate_targetVersion_android\":\"1.0.1\"");
        Assert.True(popup.groupOkCancel!.ActiveSelf);
        Assert.False(popup.groupOk!.ActiveSelf);
        Assert.Equal("Later", popup.textCancel!.Content);
        Tap(popup.textCancel);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_row_the_font_cannot_draw_leaves_the_template_texts()
    {
        var texture = new Engine.Rendering.TextureImage("font", 8, 8);
        var ascii = new Engine.Rendering.BitmapFont("ascii", 7, 2, 1);
        for (var c = '!'; c <= '~'; c++)
            ascii.Add(new Engine.Rendering.Glyph(c, new Engine.Rendering.Sprite("g" + (int)c, texture, 0, 0, 3, 7), 3, 7, 4));
        Engine.App.Application.SystemLanguage = "French";
        var popup = StartOutdated("\"q_core_popupUpdate_minVersion_android\":\"1.1\"", () => Engine.Rendering.Fonts.Register(ascii));
        Assert.Equal("A new version is available", popup.textTitle!.Content);
        Engine.App.Application.SystemLanguage = "Indonesian";
        popup.UpdateUI();
        Assert.Equal(("Versi baru telah tersedia", "Perbarui"), (popup.textTitle.Content, popup.textUpdate1!.Content));
    }
}
