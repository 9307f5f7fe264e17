/*
 * Pins down how the static event hub registers, raises and removes listeners. Registrations live
 * in one shared list, ManagerEvent.listEvent, so the constructor clears it before each test.
 * Listeners append to heard, and the order of its entries shows how a raise walks the list, also
 * when a listener changes that list or throws.
 */
using Game.Framework;

namespace Game.Tests.Framework;

public class ManagerEventTests
{
    private readonly List<string> heard = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one and drops
    /// listeners left over from the last.
    /// </summary>
    public ManagerEventTests() => ManagerEvent.ClearEvent();

    /// <summary>
    /// A named method is needed for the duplicate tests: two delegates made from the same method
    /// and instance compare equal, while separately written lambdas don't.
    /// </summary>
    private void OnCoin(object? _) => heard.Add("coin");

    [Fact]
    public void Same_method_registers_once_per_command()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, OnCoin);
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, OnCoin);
        ManagerEvent.RegEvent(EventCMD.EVENT_COIN_CLAIM, OnCoin);
        // A null listener must neither add a call nor make the raise of this command throw.
        ManagerEvent.RegEvent(EventCMD.EVENT_COIN_CLAIM, null);

        ManagerEvent.RaiseEvent(EventCMD.EVENT_UPDATE_COIN, null);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_COIN_CLAIM, null);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_SCORE_INCREASE, 5f);
        // The repeated registration is dropped, which leaves one call for each of the two
        // commands. The score event has no listener and passes silently.
        Assert.Equal(["coin", "coin"], heard);
    }

    [Fact]
    public void Listener_added_during_a_raise_is_called_by_that_raise_after_the_earlier_ones()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_TEXT, _ =>
        {
            heard.Add("first");
            // The list grows while it is being walked. The new listener lands after "second" and
            // is still reached, so the walk has to look at the current end of the list and not at
            // a count taken beforehand.
            ManagerEvent.RegEvent(EventCMD.EVENT_TEXT, _ => heard.Add("added"));
        });
        ManagerEvent.RegEvent(EventCMD.EVENT_TEXT, _ => heard.Add("second"));
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, null);
        Assert.Equal(["first", "second", "added"], heard);
    }

    [Fact]
    public void Nested_raise_completes_first_and_a_clear_ends_the_walk()
    {
        // The inner raise runs to its end inside this listener, so "player die" is heard before
        // the outer walk moves on to "clear".
        ManagerEvent.RegEvent(EventCMD.EVENT_MAIN_DIE, _ => { heard.Add("die"); ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_DIE, null); });
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, _ => heard.Add("player die"));
        // Emptying the list from within a listener ends the outer raise, so the listener
        // registered after this one is not called.
        ManagerEvent.RegEvent(EventCMD.EVENT_MAIN_DIE, _ => { heard.Add("clear"); ManagerEvent.ClearEvent(); });
        ManagerEvent.RegEvent(EventCMD.EVENT_MAIN_DIE, _ => heard.Add("never"));
        ManagerEvent.RaiseEvent(EventCMD.EVENT_MAIN_DIE, null);
        Assert.Equal(["die", "player die", "clear"], heard);
    }

    [Fact]
    public void Listener_exception_reaches_the_raiser_and_skips_the_rest()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_GAME_FINISH, _ => throw new InvalidOperationException("listener"));
        ManagerEvent.RegEvent(EventCMD.EVENT_GAME_FINISH, _ => heard.Add("after"));
        // RaiseEvent lets the exception through to its caller, which also means that listeners
        // later in the list are not called.
        Assert.Throws<InvalidOperationException>(() => ManagerEvent.RaiseEvent(EventCMD.EVENT_GAME_FINISH, null));
        Assert.Empty(heard);
    }

    [Fact]
    public void Remove_event_drops_adjacent_registrations_or_the_whole_command()
    {
        Action<object?> other = _ => heard.Add("other");
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, OnCoin);
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, OnCoin);
        // Adding to the list directly gets past the duplicate check and puts two equal entries
        // side by side. A removal loop that stepped forward after deleting one would miss the
        // second.
        ManagerEvent.listEvent.Add(new EventObject(EventCMD.EVENT_UPDATE_COIN, OnCoin));
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, other);

        ManagerEvent.RemoveEvent(EventCMD.EVENT_UPDATE_COIN, OnCoin);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_UPDATE_COIN, null);
        Assert.Equal(["other"], heard);

        // A null listener means every registration of the command. The single entry in heard is
        // the one from the earlier raise.
        ManagerEvent.RemoveEvent(EventCMD.EVENT_UPDATE_COIN, null);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_UPDATE_COIN, null);
        Assert.Single(heard);
    }

    [Fact]
    public void Command_ids_match_the_wire_values()
    {
        // The numbers are part of the contract, so inserting or reordering members without
        // explicit values would fail here.
        Assert.Equal(0, (int)EventCMD.EVENT_NONE);
        Assert.Equal(30, (int)EventCMD.EVENT_TIME_STOP);
        Assert.Equal(38, (int)EventCMD.EVENT_SLIDE_SCORE);
        Assert.Equal(40, (int)EventCMD.EVENT_SHOW_TUT);
        Assert.Equal(41, (int)EventCMD.EVENT_COIN_CLAIM);
        Assert.False(Enum.IsDefined(typeof(EventCMD), 39));
        // Ids from 0 to 41 would be 42 values; 39 is a gap, which leaves 41.
        Assert.Equal(41, Enum.GetValues<EventCMD>().Length);
    }
}
