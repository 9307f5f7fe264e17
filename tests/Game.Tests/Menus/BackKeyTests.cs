using Engine.Controls;
using Engine.SceneGraph;
using Engine.Timing;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;
using Game.Menus.Popups;
using Game.Menus.Rewards;
using Game.Menus.Shop;
using Game.Menus.Skins;
using Game.Tests.Level;

namespace Game.Tests.Menus;

/// <summary>Escape and a controller's back buttons, pressed as the window reports them: the top popup closes as its close button would.</summary>
public sealed class BackKeyTests
{
    public static TheoryData<Key> Keys => new(BackKey.Keys);

    [Theory]
    [MemberData(nameof(Keys))]
    public void At_home_back_closes_the_top_popup_only_and_does_nothing_with_none_open(Key key)
    {
        using var menu = new MenuFixture();
        var scene = Scenes.Active.Name;
        menu.Run.Host.Tap(key);
        menu.StepSeconds(0.5);
        Assert.Empty(MenuFixture.OpenPopups());
        Assert.Equal(scene, Scenes.Active.Name);

        var wardrobe = menu.Await(PopupSkin.Show(), "the wardrobe");
        var shop = menu.Await(PopupShop.Show(PopupShop.TabGold), "the shop over it");
        menu.Run.Host.Tap(key);
        Assert.Equal([wardrobe], MenuFixture.OpenPopups());
        menu.Run.Host.Tap(key);
        Assert.Empty(MenuFixture.OpenPopups());
        menu.Run.Host.Tap(key);
        menu.StepSeconds(0.5);
        Assert.Empty(MenuFixture.OpenPopups());
        Assert.Equal(scene, Scenes.Active.Name);
        Assert.False(shop.SceneObject.ActiveSelf);
    }

    /// <summary>The reward popup has no close button: back leaves it open, so a won reward is claimed by choice.</summary>
    [Fact]
    public void Back_leaves_a_popup_without_a_close_button_open()
    {
        using var menu = new MenuFixture();
        var reward = menu.Await(PopupFinalReward.Show([new RewardData { Type = RewardType.GOLD, Amount = 100 }], FinalRewardType.SPIN), "the claim popup");
        menu.Run.Host.Tap(Key.Escape);
        Assert.True(reward.SceneObject.ActiveSelf);
        Assert.Equal(0, SaveGame.Coin);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void In_a_level_back_pauses_and_back_again_resumes(Key key)
    {
        using var f = new LevelFixture(beforeLoad: () =>
        {
            foreach (var id in new[] { 0, 1, 2, 3 }) SaveGame.AddTut(new Tutorial { ID = id });
        });
        f.Host.Tap(key);
        f.Host.StepUntil(() => Time.TimeScale == 0, 120);
        Assert.NotNull(f.Popup<PopupSetting>());
        f.Host.StepSeconds(1);
        f.Host.Tap(key);
        Assert.Null(f.Popup<PopupSetting>());
        Assert.Equal(1, Time.TimeScale);
        Assert.Equal(SceneNames.SceneGame, f.SceneName);

        // The keys press the level's controls by name, so a jump straight after the resume is not held off.
        var ground = f.Controller.Player!.Transform.Position.Y;
        ScreenControls.Press(f.Host.Engine.Input, Game.Level.Stage.GameControls.Jump, true);
        f.Host.StepSeconds(0.25f);
        ScreenControls.Press(f.Host.Engine.Input, Game.Level.Stage.GameControls.Jump, false);
        Assert.True(f.Controller.Player.Transform.Position.Y > ground + 0.5f, "the hero did not jump");
        ScreenControls.Clear(f.Host.Engine.Input);
    }
}
