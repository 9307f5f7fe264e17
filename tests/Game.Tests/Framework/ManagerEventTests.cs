using Game.Framework;

namespace Game.Tests.Framework;

public class ManagerEventTests
{
    private readonly List<string> heard = new();

    public ManagerEventTests() => ManagerEvent.ClearEvent();

    private void OnCoin(object? _) => heard.Add("coin");

    [Fact]
    public void SameMethodRegistersOncePerCommand()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, OnCoin);
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, OnCoin);
        ManagerEvent.RegEvent(EventCMD.EVENT_COIN_CLAIM, OnCoin);
        ManagerEvent.RegEvent(EventCMD.EVENT_COIN_CLAIM, null);

        ManagerEvent.RaiseEvent(EventCMD.EVENT_UPDATE_COIN, null);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_COIN_CLAIM, null);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_SCORE_INCREASE, 5f);
        Assert.Equal(["coin", "coin"], heard);
    }

    [Fact]
    public void ListenerAddedDuringARaiseIsCalledByThatRaiseAfterTheEarlierOnes()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_TEXT, _ =>
        {
            heard.Add("first");
            ManagerEvent.RegEvent(EventCMD.EVENT_TEXT, _ => heard.Add("added"));
        });
        ManagerEvent.RegEvent(EventCMD.EVENT_TEXT, _ => heard.Add("second"));
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, null);
        Assert.Equal(["first", "second", "added"], heard);
    }

    [Fact]
    public void NestedRaiseCompletesFirstAndAClearEndsTheWalk()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_MAIN_DIE, _ => { heard.Add("die"); ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_DIE, null); });
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, _ => heard.Add("player die"));
        ManagerEvent.RegEvent(EventCMD.EVENT_MAIN_DIE, _ => { heard.Add("clear"); ManagerEvent.ClearEvent(); });
        ManagerEvent.RegEvent(EventCMD.EVENT_MAIN_DIE, _ => heard.Add("never"));
        ManagerEvent.RaiseEvent(EventCMD.EVENT_MAIN_DIE, null);
        Assert.Equal(["die", "player die", "clear"], heard);
    }

    [Fact]
    public void ListenerExceptionReachesTheRaiserAndSkipsTheRest()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_GAME_FINISH, _ => throw new InvalidOperationException("listener"));
        ManagerEvent.RegEvent(EventCMD.EVENT_GAME_FINISH, _ => heard.Add("after"));
        Assert.Throws<InvalidOperationException>(() => ManagerEvent.RaiseEvent(EventCMD.EVENT_GAME_FINISH, null));
        Assert.Empty(heard);
    }

    [Fact]
    public void RemoveEventDropsAdjacentRegistrationsOrTheWholeCommand()
    {
        Action<object?> other = _ => heard.Add("other");
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, OnCoin);
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, OnCoin);
        ManagerEvent.listEvent.Add(new EventObject(EventCMD.EVENT_UPDATE_COIN, OnCoin));
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, other);

        ManagerEvent.RemoveEvent(EventCMD.EVENT_UPDATE_COIN, OnCoin);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_UPDATE_COIN, null);
        Assert.Equal(["other"], heard);

        ManagerEvent.RemoveEvent(EventCMD.EVENT_UPDATE_COIN, null);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_UPDATE_COIN, null);
        Assert.Single(heard);
    }

    [Fact]
    public void CommandIdsMatchTheWireValues()
    {
        Assert.Equal(0, (int)EventCMD.EVENT_NONE);
        Assert.Equal(30, (int)EventCMD.EVENT_TIME_STOP);
        Assert.Equal(38, (int)EventCMD.EVENT_SLIDE_SCORE);
        Assert.Equal(40, (int)EventCMD.EVENT_SHOW_TUT);
        Assert.Equal(41, (int)EventCMD.EVENT_COIN_CLAIM);
        Assert.False(Enum.IsDefined(typeof(EventCMD), 39));
        Assert.Equal(41, Enum.GetValues<EventCMD>().Length);
    }
}
