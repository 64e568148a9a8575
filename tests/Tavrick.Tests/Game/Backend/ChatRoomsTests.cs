/*
 * Walks ChatRooms through its states without any view: BeginLoading claims a room, FinishLoading,
 * FailLoading or StopLoading ends the claim, and Forget makes a loaded room unread again. Rows
 * pushed to a room that is not loaded wait until TakeArrived hands them over, and the returned
 * booleans tell the caller whether to load, load again or show a row.
 */
namespace Tavrick.Tests;

/// <summary>The chat's rooms apart from their view: loading one at a time, and what was pushed meanwhile.</summary>
public sealed class ChatRoomsTests
{
    /// <summary>
    /// The time is just the text's length, 7 for "country", so it does not tell the order of
    /// arrival.
    /// </summary>
    static MessageItemData Row(string text) =>
        new()
        {
            playerId = "x",
            message = text,
            time = text.Length,
        };

    [Fact]
    public void A_room_asked_for_while_it_loads_is_loaded_once_more_after_and_then_shows_its_pushes()
    {
        var rooms = new ChatRooms();
        Assert.True(rooms.BeginLoading(ChatDataType.Global));
        // Refused because a loading is under way, yet remembered: it makes the FinishLoading below
        // return true.
        Assert.False(rooms.BeginLoading(ChatDataType.Global));
        Assert.False(rooms.Pushed(ChatDataType.Global, Row("while loading")));

        // True asks the caller to load once more, so the room goes back to NotLoaded and can be
        // claimed again.
        Assert.True(rooms.FinishLoading(ChatDataType.Global));
        Assert.Equal(ChatRooms.RoomState.NotLoaded, rooms.StateOf(ChatDataType.Global));
        Assert.True(rooms.BeginLoading(ChatDataType.Global));
        // The row pushed during the first loading has outlived it, and taking it is left to the
        // second.
        Assert.Equal(["while loading"], rooms.TakeArrived(ChatDataType.Global).Select(row => row.message));
        Assert.False(rooms.FinishLoading(ChatDataType.Global));

        Assert.True(rooms.IsLoaded(ChatDataType.Global));
        // In a loaded room true tells the view to show the row itself; it is not kept as well, or
        // it would appear twice.
        Assert.True(rooms.Pushed(ChatDataType.Global, Row("shown now")));
        Assert.Empty(rooms.TakeArrived(ChatDataType.Global));
    }

    [Fact]
    public void Pushes_wait_by_room_up_to_a_bound_and_an_ask_for_lives_only_while_the_team_room_loads()
    {
        var rooms = new ChatRooms();
        rooms.Pushed(ChatDataType.Country, Row("country"));
        // The team room is not loading yet, so this ask is dropped and is missing from the rows
        // taken below.
        Assert.False(rooms.Asked(Row("ask before")));
        rooms.BeginLoading(ChatDataType.Clan);
        Assert.False(rooms.Asked(Row("ask while loading")));
        for (int i = 0; i < ChatRooms.MostArrived; i++)
            rooms.Pushed(ChatDataType.Global, Row("world " + i));

        Assert.Equal(["country"], rooms.TakeArrived(ChatDataType.Country).Select(row => row.message));
        Assert.Equal(["ask while loading"], rooms.TakeArrived(ChatDataType.Clan).Select(row => row.message));
        // The rooms share one bound: the country row and the ask hold two places, so two of the
        // world rows are dropped. A bound for each room would give back all of them.
        Assert.Equal(ChatRooms.MostArrived - 2, rooms.TakeArrived(ChatDataType.Global).Count);
    }

    [Fact]
    public void A_view_that_sleeps_stops_its_loadings_and_a_failed_one_is_read_again_when_next_shown()
    {
        var rooms = new ChatRooms();
        rooms.BeginLoading(ChatDataType.Clan);
        // The second call leaves a repeat pending, which StopLoading has to clear too; the false
        // from FinishLoading further down shows that it did.
        rooms.BeginLoading(ChatDataType.Clan);
        rooms.BeginLoading(ChatDataType.Country);
        rooms.FinishLoading(ChatDataType.Country);
        rooms.StopLoading();
        Assert.Equal(ChatRooms.RoomState.NotLoaded, rooms.StateOf(ChatDataType.Clan));
        // Stopping touches only rooms still loading; one already loaded keeps its state.
        Assert.True(rooms.IsLoaded(ChatDataType.Country));

        rooms.BeginLoading(ChatDataType.Clan);
        Assert.False(rooms.FinishLoading(ChatDataType.Clan));
        rooms.Forget(ChatDataType.Clan);
        Assert.Equal(ChatRooms.RoomState.NotLoaded, rooms.StateOf(ChatDataType.Clan));
        rooms.BeginLoading(ChatDataType.Global);
        rooms.FailLoading(ChatDataType.Global);
        Assert.Equal(ChatRooms.RoomState.NotLoaded, rooms.StateOf(ChatDataType.Global));
    }
}
