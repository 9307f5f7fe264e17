/*
 * Saves a finished level and plays its score sequence. Show passes the level's data to Init, which
 * stores the record, loads the sprites and sets one timer per lit star plus a last one for
 * CountScores. All of them run on _timer, which Awake creates and OnDestroy removes from
 * ManagerGame. StarCount in the incoming data is the index of the last lit star, not a count, and
 * both the saving and the timing depend on that.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;
using Game.Services.Ads;

namespace Game.Menus.Popups;

/// <summary>Closes a finished level: saves the record, lights the collected stars one by one, counts the scores up.</summary>
public sealed class PopupVictory : Popup
{
    public NumberCounter? txtTimeScore, txtPlayScore, txtFinishScore, txtTotalScore;
    public EasyButton? btnReplay, btnNext;
    public List<Image> listImgStar = new();
    public ParticleSystem? p;
    public Sprite? sprStar, sprEmptyStar;
    public int mapCount;
    public ManagerTimer _timer = new();
    /// <summary>
    /// Seconds between two stars and also the length of each star's shrink, so one star settles as
    /// the next appears.
    /// </summary>
    public float scaleTime = 0.4f;

    public static async Task Show(LevelData data)
    {
        if (ManagerPopup.Instance is not { } popups) return;
        var popup = await popups.ShowPopup<PopupVictory>(-1);
        await popup.Init(data);
    }

    protected override void Awake()
    {
        _timer = new ManagerTimer();
        btnReplay?.OnClick(OnReplay);
        btnNext?.OnClick(OnNext);
    }

    protected override void OnDestroy() => ManagerGame.RemoveTimer(_timer);

    /// <summary>
    /// The record and the highest level are saved first, before any load that could fail; then the stars and
    /// the counters run on game-time timers.
    /// </summary>
    public async Task Init(LevelData data)
    {
        // Only ever raises the highest level, so replaying an early level does not lower it.
        if (SaveGame.HighestLevel < SaveGame.CurrentLevel) SaveGame.HighestLevel = SaveGame.CurrentLevel;
        // Saves a copy with StarCount turned from an index into a count: 0 is saved as 1 star and
        // 2 as 3. The caller's data stays unchanged, since the code below still needs the index.
        SaveGame.AddMapSaveData(new MapSaveData
        {
            LevelData = new LevelData
            {
                TimeRemaining = data.TimeRemaining,
                GameScore = data.GameScore,
                FinishScore = data.FinishScore,
                StarCount = data.StarCount + 1,
            },
            BaseData = new Map { ID = SaveGame.CurrentLevel, IsReady = true },
        });
        SaveGame.ResetSkin();
        p?.Play();
        var table = await ManagerAsset.LoadAssetAsync<LevelMapData>(nameof(LevelMapData));
        // If the table does not load, the previous mapCount is kept for OnNext.
        mapCount = table?.ListData.Count ?? mapCount;
        ManagerAudio.AddTimerAudioSource(ManagerAudio.Data?.ScoreCount, true, 1.5f);
        sprStar = await ManagerAsset.LoadAssetAsync<Sprite>("icon_star");
        sprEmptyStar = await ManagerAsset.LoadAssetAsync<Sprite>("icon_star_NA");
        // The popup can be destroyed while the sprites load; its images must not be touched or
        // timers set after that.
        if (!EngineObject.IsLive(this)) return;
        for (var i = 0; i < listImgStar.Count; i++)
        {
            // With a StarCount of 1, stars 0 and 1 light up and star 2 is emptied.
            if (i > data.StarCount) listImgStar[i].Sprite = sprEmptyStar;
            else UpdateStar(i);
        }
        // Waits until the last star has settled: for a StarCount of 1 it starts at 0.4 s, shrinks
        // for 0.4 s, and the scores start at 0.8 s.
        _timer.Set("DelayScoreCount", scaleTime * (data.StarCount + 1), () => CountScores(data));
    }

    private void CountScores(LevelData data)
    {
        // Each second left is worth 10 points: 30 seconds, a game score of 500 and a finish score
        // of 100 give 300 and a total of 900. Fractions are cut from the total only after adding
        // up.
        var time = data.TimeRemaining * 10f;
        if (txtTimeScore is not null) txtTimeScore.Value = (int)time;
        if (txtPlayScore is not null) txtPlayScore.Value = (int)data.GameScore;
        if (txtFinishScore is not null) txtFinishScore.Value = (int)data.FinishScore;
        if (txtTotalScore is not null) txtTotalScore.Value = (int)(data.FinishScore + (data.GameScore + time));
    }

    public void UpdateStar(int index)
    {
        // The index in the timer's name keeps the stars' timers apart. Star 0 has no delay, and
        // star 2 waits 0.8 s.
        _timer.Set("delay " + index, scaleTime * index, () =>
        {
            var img = listImgStar[index];
            img.Sprite = sprStar;
            img.Transform.LocalScale = new Vector3(2, 2, 1);
            Tween.Scale(img.Transform, Vector3.One, scaleTime);
        });
    }

    /// <summary>
    /// Empties the stars and zeroes the counters, so a reopened popup does not start with the last
    /// level's result.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        foreach (var img in listImgStar) img.Sprite = sprEmptyStar;
        foreach (var counter in new[] { txtTimeScore, txtPlayScore, txtFinishScore, txtTotalScore })
            if (counter is not null) counter.Value = 0;
    }

    private static void OnReplay()
    {
        AdsController.instance?.ShowInterAd(null, "ClickReplayInVictoryPopup", false);
        ManagerScene.LoadScene(SceneNames.SceneGame);
    }

    private void OnNext()
    {
        AdsController.instance?.ShowInterAd(null, "ClickNextInVictoryPopup", false);
        // Wraps after the last map: with 20 maps, level 5 leads to 6 and level 20 to 1. A mapCount
        // of 0 leads to 1 as well.
        SaveGame.CurrentLevel = SaveGame.CurrentLevel < mapCount ? SaveGame.CurrentLevel + 1 : 1;
        ManagerScene.LoadScene(SceneNames.SceneHome);
    }
}
