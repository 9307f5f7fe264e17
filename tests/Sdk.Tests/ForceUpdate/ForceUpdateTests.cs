using Sdk;

namespace Sdk.Tests;

public class ForceUpdateTests : SdkTest
{
    [Theory]
    [InlineData("1.2.0", "1.3", "1.4", ForceUpdateKind.OkOnly)]
    [InlineData("1.2.0", "1.0", "1.10", ForceUpdateKind.OkCancel)]
    [InlineData("1.2", "", "1.2.1", ForceUpdateKind.None)]
    [InlineData("1.2.0", "", "1.x", ForceUpdateKind.None)]
    [InlineData("1.2.0", "", "", ForceUpdateKind.None)]
    public void TheConfiguredVersionsChooseThePopup(string app, string min, string target, ForceUpdateKind expected)
    {
        var config = new ForceUpdateConfig { q_core_popupUpdate_minVersion_android = min, q_core_popupUpdate_targetVersion_android = target };
        Assert.Equal(expected, CorePopupForceUpdate.Decide(app, config));
    }

    [Theory]
    [InlineData("", "market://details?id=com.tobbodash.game")]
    [InlineData("https://store.example.com/app", "https://store.example.com/app")]
    [InlineData("http://store.example.com/app", "market://details?id=com.tobbodash.game")]
    [InlineData("javascript:alert(1)", "market://details?id=com.tobbodash.game")]
    [InlineData("file:///etc/passwd", "market://details?id=com.tobbodash.game")]
    public void TheUpdateButtonOpensOnlyTheStoreLinkOrAnHttpsAddress(string configured, string opened)
    {
        Engine.Application.Identifier = "com.tobbodash.game";
        Assert.Equal(opened, QuarloPopupForceUpdate.StoreAddress(new ForceUpdateConfig { q_core_popupUpdate_url_store_android = configured }));
    }

    [Fact]
    public void AnOutdatedAppShowsTheRequiredPopupInTheSystemLanguage()
    {
        Engine.Application.Version = "1.0.0";
        Engine.Application.SystemLanguage = "French";
        var opened = new List<string>();
        Engine.Application.UrlOpener = opened.Add;
        try
        {
            run.Server.AnswerWith(r => r.Path.EndsWith("get-config")
                ? new Reply(200, "{\"configs\":{\"q_core_popupUpdate_minVersion_android\":\"1.1\"}}")
                : Reply.Success);
            run.StartGame();
            run.StepUntil(() => Engine.GameEngine.Current.Scenes.PersistentScene.RootObjects
                .Any(o => o.Name == QuarloPopupForceUpdate.TemplateName), "popup opened");
            var popup = Engine.GameEngine.Current.Scenes.PersistentScene.RootObjects
                .Single(o => o.Name == QuarloPopupForceUpdate.TemplateName).GetComponent<QuarloPopupForceUpdate>()!;
            var view = Assert.IsType<HeadlessForceUpdateView>(popup.View);
            Assert.True(view.OkOnly && view.Visible);
            Assert.Equal("Mettre à jour", view.Update);
            popup.ButtonUpdate();
            Assert.Equal(["market://details?id=" + Engine.Application.Identifier], opened);
        }
        finally
        {
            Engine.Application.UrlOpener = url => Engine.Log.Info("Open URL: " + url);
            Engine.Application.SystemLanguage = "English";
        }
    }
}
