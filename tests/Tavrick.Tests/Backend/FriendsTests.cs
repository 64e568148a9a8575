namespace Tavrick.Tests;

public sealed class FriendsTests
{
    [Fact]
    public void A_chosen_friends_conversation_takes_the_place_of_the_lists_inside_the_panel_and_back_returns_to_them()
    {
        using var game = AtHome.Start(level: 60);
        SecondPlayerTests.ClearHome(game);
        const string paco = "friend_paco";
        FriendStatus.Instance.friendList.Add(
            new FriendListItemData
            {
                userId = paco,
                name = "Paco",
                isOnline = true,
                unlocked = true,
            }
        );
        ChatStatus.Instance.AddPrivateMessage(
            paco,
            MessageItemData.Received(paco, "Paco", 0, "See you at the race?", MessageItem.GetCurrentTimeMilliseconds())
        );
        FriendStatus.Instance.UpdatePreviewMessage(paco);
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Team);
        game.Run(1);
        // Offline the page hides the buttons of its panels: the friends' panel is opened as its button does.
        var panel = (RectNode)
            Scenes.Find<MenuTeam>()!.Node.SelfAndDescendants().First(node => node.Name == "FriendChatTabPanel");
        panel.SetActive(true);
        game.Run(1);
        var size = panel.Size;
        var tabs = game.FindWidget("friend_tab_friends")!;
        Assert.True(tabs.ActiveInHierarchy);
        Assert.True(game.FindWidget("Unseen") is { ActiveInHierarchy: true });

        game.Click("Paco");
        game.Run(1);
        Assert.True(game.FindWidget("FriendChat") is { ActiveInHierarchy: true });
        Assert.Contains("See you at the race?", game.Texts);
        // The lists and their tabs make way, and the panel keeps its size, so its close button stays on the screen.
        Assert.False(tabs.ActiveInHierarchy);
        Assert.Equal(size, panel.Size);
        Assert.True(game.CanReach(panel.Find("Close")!));

        game.Click("friend_button_back");
        game.Run(1);
        Assert.True(tabs.ActiveInHierarchy);
        Assert.False(game.FindWidget("FriendChat") is { ActiveInHierarchy: true });
        // The conversation has been read, so the row no longer marks it.
        Assert.False(game.FindWidget("Unseen") is { ActiveInHierarchy: true });
    }
}
