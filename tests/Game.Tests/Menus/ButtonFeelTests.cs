using Engine.AssetLoading;
using Engine.Core;
using Game.Framework;
using Game.Menus;

namespace Game.Tests.Menus;

/// <summary>Every button the home screen and the popups' layouts make answers a press alike: a click and a swell.</summary>
public sealed class ButtonFeelTests
{
    [Fact]
    public void Every_menu_button_clicks_and_swells_when_pressed()
    {
        using var menu = new MenuFixture();
        var popups = MenuTemplates.Keys.Select(key => Assets.Load<SceneObject>(key) ?? throw new InvalidOperationException($"No template \"{key}\"."));
        var buttons = popups.Append(menu.Home.SceneObject).SelectMany(root => root.GetComponentsInChildren<EasyButton>(includeInactive: true)).ToList();
        Assert.NotEmpty(buttons);
        Assert.Empty(buttons.Where(b => !b.Sound || !b.enableScaleFX).Select(b => b.SceneObject.Name));
    }
}
