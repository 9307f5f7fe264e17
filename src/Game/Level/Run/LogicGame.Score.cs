/*
 * Keeps the run's score, stars and coins, and reacts to evolving, ad rewards, tutorials and the
 * end pole. The handlers run on events registered in Awake; those that read a payload test its
 * type first and ignore one that does not fit. What they gather in the shared run fields goes to
 * the victory popup in OnLevelFinish.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Game.Data;
using Game.Data.Records;
using Game.Framework;
using Game.Level.Flights;
using Game.Level.Objects.Pickups;
using Game.Level.Tutorials;
using Game.Menus.Popups;
using Game.Units.Enemies;
using Game.Units.StateMachines;

namespace Game.Level.Run;

public sealed partial class LogicGame
{
    private void OnTotalScoreInCrease(object? payload)
    {
        // Goes through the property so that EVENT_SCORE_INCREASE is raised; this handler listens
        // to EVENT_TOTAL_SCORE_INCREASE, so adding points does not call it again.
        if (payload is float points) TotalScore = totalScore + points;
    }

    private void OnUnitDie(object? payload)
    {
        // Only these two enemy types score here; any other payload, null included, leaves before
        // the cast.
        if (payload is not (UnitMushroom or UnitPlantEat)) return;
        var unit = (Unit)payload;
        TotalScore = totalScore + 100;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, new FlyingTextData { Content = "+100", Position = unit.Transform.Position + Vector3.UnitY });
    }

    private void OnReachConsumable(object? payload)
    {
        if (payload is OnReachConsumableData { Consumable.TypeID: IDs.CONSUMEABLE_GOLD_STAR } data) CountStar(data.StartPos);
    }

    /// <summary>
    /// Counts a collected gold star (at most three) and starts its flight to the HUD; the flight lights the
    /// star's own slot when it lands.
    /// </summary>
    public void CountStar(Transform? startPos)
    {
        if (starCount >= MaxStars) return;
        starCount += 1;
        // Copied to a local because the callback runs later: if a second star raises starCount to
        // 2 during the first flight, the first still lights slot 0.
        var slot = starCount - 1;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_OBTAIN_STAR, new OnStarReachData
        {
            StarCount = starCount,
            StartPoint = startPos,
            ActionOnStarReach = () => _mainGameplayUI?.UpdateStar(slot),
        });
    }

    private void OnCoinClaim(object? _) => coinCount += 1;

    private void OnEvolve(object? _)
    {
        _controller?.ToggleControl(true);
        // Stops engine time, and with it the level timer, until OnEvolveDone sets the scale back
        // to 1.
        Time.TimeScale = 0;
    }

    private void OnEvolveDone(object? _)
    {
        Time.TimeScale = 1;
        _controller?.EvolveDone();
        _controller?.ToggleControl(false);
    }

    private void OnWatchAdsResource(object? payload)
    {
        switch (payload)
        {
            case AdsResource.HEART or AdsResource.FIREBALL:
                _mainGameplayUI?.PoppingUI((int)(AdsResource)payload);
                break;
            case AdsResource.MAGNET:
                _controller?.AddPassive(IDs.PASSIVE_MAGNET);
                break;
        }
    }

    private async void OnTutStart(object? payload)
    {
        if (payload is not int id || LogicAPI.ContainsTut(id)) return;
        if (id is not (0 or 1 or 3)) return;
        if (!await ManagerTutorial.ShowTutorial(id, true)) return;
        switch (id)
        {
            case 0 when _mainGameplayUI is { } hud:
                ManagerTutorial.FocusOnUI(hud.nLeftRight);
                // Shared by both buttons: whichever is pressed first hides the tutorial and clears
                // the callbacks of both.
                void Done()
                {
                    ManagerTutorial.Hide(0);
                    hud.btnLeft?.ClearFunc();
                    hud.btnRight?.ClearFunc();
                }
                hud.btnLeft?.OnClick(Done);
                hud.btnRight?.OnClick(Done);
                break;
            case 1:
                ManagerTutorial.FocusOnUI(_controller?.btnJump?.SceneObject);
                break;
            case 3:
                ManagerTutorial.FocusOnUI(_controller?.btnEnter?.SceneObject);
                break;
        }
    }

    private void OnReachEndPole(object? _)
    {
        // Update stops counting once this is set, so the victory popup gets the time left at the
        // pole.
        isReachPole = true;
        _controller?.ToggleControl(true);
    }

    private void OnSlideScore(object? payload)
    {
        if (payload is int score) slideScore = score;
    }

    private void OnLevelFinish(object? _)
    {
        // Clearing gameStart makes a repeated finish event do nothing, and a run that has timed
        // out cannot be won.
        if (!gameStart || isTimeOut) return;
        gameStart = false;
        PopupVictory.Show(new LevelData
        {
            StarCount = starCount - 1,
            GameScore = totalScore,
            FinishScore = slideScore,
            TimeRemaining = levelTime,
        }).Observe("showing PopupVictory");
        // With 240 seconds left the logged figure is (300 - 240) / 30 = 2.
        Log("time_level_" + Level, "time", ElapsedFigure());
    }
}
