/*
 * Checks the chat as it is drawn and used: rows inside their card, bubbles fitted to their text,
 * an input that keeps what could not be sent, and a team room hidden from a player without a team.
 * Most tests put a ChatTab on a bare screen, show it, feed a room through SetData and step the
 * game before reading labels or sizes. The last two need no view and check how a message's age,
 * its sender and a room's number are worked out.
 */
namespace Tavrick.Tests;

public class ChatScreenTests
{
    /// <summary>The padding on the left and right of a message's bubble.</summary>
    const float BubbleSides = 52;

    /// <summary>
    /// On the team page the card around the messages is as wide as the page allows, and the rows inside it keep their
    /// avatars within its frame; the first name keeps clear of its top edge.
    /// </summary>
    [Fact]
    public void The_team_chat_keeps_its_avatars_and_names_inside_the_card()
    {
        using var game = ScratchGame.Start();
        var opening = Showcase.All.Single(showcase => showcase.Name == "home-team-chat").Start();
        game.RunUntil(() => opening.IsDone, 30, "the team chat stands");
        game.Run(1);
        // Screen rectangles are read straight after a layout pass, so that they reflect the rows
        // as they now stand.
        Layout.Update();

        var room = Scenes.FindAll<MessageItemManager>().Single(list => list.type == ChatDataType.Clan);
        // Climbs to the nearest ancestor named Card; without one the holder ends as null and the
        // test fails with an exception.
        var holder = room.Node.Parent;
        while (holder is not null && holder.Name != "Card")
            holder = holder.Parent;
        var card = ((RectNode)holder!).ScreenRect;
        var avatars = room.Node.GetAllInChildren<AvatarIcon>().Where(icon => icon.Node.ActiveInHierarchy).ToList();
        // Without this the loop below would pass on an empty list and prove nothing.
        Assert.NotEmpty(avatars);
        // In the screen's pixels: the frame's own ink.
        const float Frame = 2;
        foreach (var avatar in avatars.Select(icon => ((RectNode)icon.Node).ScreenRect))
            Assert.True(avatar.X >= card.X + Frame && avatar.XMax <= card.XMax - Frame, $"{avatar} leaves {card}");

        // A single message makes its name the topmost one, the only name that can touch the card's
        // upper edge.
        room.SetData([MessageItemData.Received("mate", "Cy", 0, "Welcome aboard", 1)]);
        game.Step(2);
        Layout.Update();
        var name = Scenes.FindAll<Label>().First(label => label.IsActiveAndEnabled && label.Text == "Cy");
        // Y grows upwards here, so the top edge is YMax and the name must stay below it by the
        // frame's width.
        Assert.True(name.RectNode.ScreenRect.YMax <= card.YMax - Frame, "the first name touches the card's top edge");
    }

    [Fact]
    public void A_message_that_cannot_be_sent_goes_back_into_the_input_and_leaving_the_input_empties_and_closes_it()
    {
        using var game = ScratchGame.Start();
        Scenes.Active.Add(Kit.Screen("Chat", 500, ChatTab.Create().As(out ChatTab chat)));
        game.Step(2);
        chat.Show();
        game.Click("chat_tab_world");
        game.Click("chat_button_write");
        var input = chat.Node.GetAllInChildren<TextInput>().First();
        input.Text = "Anyone selling a gearbox?";
        game.Click("Send");
        game.Step(2);
        // The text is read after two steps, once the failed sending has handed it back.
        Assert.Equal("Anyone selling a gearbox?", input.Text);

        // Enter leaves the input too, and sends rather than empties.
        input.Focus();
        game.Type("!");
        game.PressKey(Key.Enter);
        game.Step(2);
        // The typed mark joins the returned text, and the whole comes back again: Enter took the
        // way of sending, not that of leaving, which would have emptied the input.
        Assert.Equal("Anyone selling a gearbox?!", input.Text);

        input.Focus();
        // One step lets the focus settle, so that the click on another tab counts as leaving the
        // input.
        game.Step();
        game.Click("chat_tab_country");
        game.Step(2);
        Assert.Equal("", input.Text);
        // The input line gives way to the row of buttons, from which writing can be started again.
        Assert.Null(game.FindWidget("InputLine"));
        Assert.NotNull(game.FindWidget("Buttons"));
    }

    [Fact]
    public void A_player_out_of_the_team_no_longer_sees_its_room_behind_the_way_into_a_team()
    {
        using var game = ScratchGame.Start();
        Scenes.Active.Add(Kit.Screen("Chat", 500, ChatTab.Create().As(out ChatTab chat)));
        game.Step(2);
        chat.Show();
        var room = Scenes.FindAll<MessageItemManager>().Single(list => list.type == ChatDataType.Clan);
        room.SetData([MessageItemData.Received("mate", "Cy", 0, "Welcome aboard", 1)]);
        game.Step(2);
        // Makes sure the message was visible first; otherwise its absence later would prove
        // nothing.
        Assert.Contains("Welcome aboard", game.Texts);

        // The team page learns on opening that the player was put out while away.
        chat.EnableClanChat(false);
        game.Step(2);
        Assert.DoesNotContain("Welcome aboard", game.Texts);
        // The pattern fails for a missing notice as well as for an inactive one.
        Assert.True(game.FindWidget("JoinNotice") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void A_bubble_hugs_the_lines_of_a_long_message_on_both_sides()
    {
        // Long enough to wrap, so the bubble's width has to follow the lines as broken, not the
        // text on a single line.
        const string text = "Welcome to the team! Two more stars and my convertible is done, then I can help anyone";
        using var game = ScratchGame.Start();
        Scenes.Active.Add(Kit.Screen("Chat", 500, ChatTab.Create().As(out ChatTab chat)));
        game.Step(2);
        chat.Show();
        game.Click("chat_tab_world");
        var room = Scenes.FindAll<MessageItemManager>().Single(list => list.type == ChatDataType.Global);
        // The same text comes once from another player and once under the player's own id, so both
        // sides of the chat are measured.
        room.SetData([
            MessageItemData.Received("mate", "Cy", 0, text, 1),
            MessageItemData.Received(PlayerStatus.Instance.Id, "Me", 0, text, 2),
        ]);
        game.Step(2);

        var rows = Scenes.FindAll<Label>().Where(label => label.IsActiveAndEnabled && label.Text == text).ToList();
        Assert.Equal(2, rows.Count);
        foreach (var label in rows)
        {
            var bubble = (RectNode)label.Node.Parent!;
            Assert.InRange(label.LineCount, 2, 4);
            // The extent is that of the wrapped text: 300 wide, it needs a bubble of 352, give or
            // take 1.
            Assert.Equal(label.Extent.X + BubbleSides, bubble.Size.X, 1f);
        }
    }

    [Fact]
    public void A_rows_time_label_names_its_largest_unit()
    {
        // A fixed present makes the ages exact. Only the largest unit is kept, rounded down: 3 h
        // 20 min is 12,000,000 ms and reads as 3 hours, the 20 minutes being dropped.
        const long now = 10_000_000_000;
        (long AgoMs, string Key, string Number)[] cases =
        [
            ((3 * 3600 + 20 * 60) * 1000L, "messageitem_text_hourago", "3"),
            (45_000, "messageitem_text_secondsago", "45"),
            (2 * 86_400_000L, "messageitem_text_timeago", "2"),
            (5 * 60_000, "messageitem_text_minuteago", "5"),
        ];
        foreach (var (ago, key, number) in cases)
            Assert.Equal((key, number), MessageItem.ElapsedLabel(now - ago, now));
    }

    [Fact]
    public void History_rows_are_on_the_players_side_by_sender_and_rooms_map_to_the_servers_numbers()
    {
        using var game = ScratchGame.Start();
        var own = PlayerStatus.Instance.Id;
        // The side follows from comparing the sender's id with the player's own; the name plays no
        // part.
        Assert.Equal(MessageSource.FromUser, MessageItemData.Received(own, "me", 0, "hi", 1).source);
        Assert.Equal(MessageSource.FromOther, MessageItemData.Received("x", "you", 0, "hi", 1).source);
        Assert.Equal(
            [ChatDataType.Global, ChatDataType.Country, ChatDataType.Clan],
            new[] { 0, 1, 2 }.Select(ChatRooms.RoomOf)
        );
        // The reverse of the mapping above: 0 is the world room, 1 the country's and 2 the team's,
        // and the two must stay in step or messages land in the wrong room.
        Assert.Equal(
            [2, 1, 0],
            new[] { ChatDataType.Clan, ChatDataType.Country, ChatDataType.Global }.Select(ChatRooms.ChannelOf)
        );
    }
}
