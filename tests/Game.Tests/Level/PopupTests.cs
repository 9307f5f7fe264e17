using Game.Data;
using Game.Data.Records;
using Game.Menus.Popups;

namespace Game.Tests.Level;

public sealed class LevelPopupTests
{
    [Fact]
    public void The_victory_popup_saves_the_record_and_highest_level_before_it_loads_anything()
    {
        using var f = new LevelFixture(level: 3);
        SaveGame.HighestLevel = 1;
        var popup = Engine.Core.Instantiation.Instantiate(Engine.AssetLoading.Assets.Load<Engine.Core.SceneObject>(nameof(PopupVictory)).GetComponent<PopupVictory>()!);
        var init = popup.Init(new LevelData { StarCount = 1, TimeRemaining = 25, GameScore = 300, FinishScore = 400 });
        // No frame has run: every load is still pending, and the save is already done.
        Assert.Equal(3, SaveGame.HighestLevel);
        var record = LogicAPI.GetSaveData(3)!;
        Assert.Equal(2, record.LevelData.StarCount);
        f.Host.StepSeconds(3);
        Assert.True(init.IsCompletedSuccessfully);
        Assert.Equal(250 + 300 + 400, popup.txtTotalScore!.Value);
        Assert.Equal(250, popup.txtTimeScore!.Value);
    }

    [Fact]
    public void Finishing_a_lower_level_keeps_the_highest_level()
    {
        using var f = new LevelFixture(level: 2);
        SaveGame.HighestLevel = 3;
        _ = PopupVictory.Show(new LevelData { StarCount = -1 });
        f.Host.Step(5);
        Assert.Equal(3, SaveGame.HighestLevel);
        Assert.Equal(0, LogicAPI.GetSaveData(2)!.LevelData.StarCount);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("back")]
    public void The_settings_popup_gives_the_engine_its_time_back_however_it_closes(string way)
    {
        using var f = new LevelFixture();
        _ = PopupSetting.Show();
        f.Host.StepUntil(() => Engine.Timing.Time.TimeScale == 0, 120);
        var popup = f.Popup<PopupSetting>()!;
        Assert.Equal(0, Engine.Timing.Time.TimeScale);
        if (way == "close") popup.btnClose[0].act!();
        else popup.btnBack!.act!();
        Assert.Equal(1, Engine.Timing.Time.TimeScale);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Toggling_music_twice_ends_with_music_on()
    {
        using var f = new LevelFixture();
        _ = PopupSetting.Show();
        f.Host.StepUntil(() => Engine.Timing.Time.TimeScale == 0, 120);
        var popup = f.Popup<PopupSetting>()!;
        popup.btnMusic!.act!();
        Assert.False(SaveGame.Music);
        Assert.Same(popup.sprToggleOff, popup.btnMusic.img!.Sprite);
        popup.btnMusic.act!();
        Assert.True(SaveGame.Music);
        popup.btnBack!.act!();
    }

    [Fact]
    public void Next_on_the_last_level_goes_back_to_level_one()
    {
        using var f = new LevelFixture(level: 3);
        var popup = Engine.Core.Instantiation.Instantiate(Engine.AssetLoading.Assets.Load<Engine.Core.SceneObject>(nameof(PopupVictory)).GetComponent<PopupVictory>()!);
        popup.mapCount = 3;
        popup.btnNext!.act!();
        Assert.Equal(1, SaveGame.CurrentLevel);
    }
}
