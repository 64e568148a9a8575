namespace Tavrick.Game.LiveOps;

/// <summary>Pieces that the team events' and the league's screens share.</summary>
public static class TeamEventArt
{
    public const float HeaderHeight = 300;

    /// <summary>How far above a header's lower edge the middle of its countdown stands.</summary>
    public const float TimerAboveEdge = 40;

    /// <summary>How far down the board the player's row stands when its prize waits.</summary>
    const float OwnRowShare = 0.35f;

    /// <summary>The event's picture as a band across a board, with the countdown on it.</summary>
    public static RectNode Header<T>(string sprite, EventPopup<T> popup)
        where T : EventPopup<T> =>
        Kit.Box(
            840,
            HeaderHeight,
            Kit.Picture(sprite, 840, HeaderHeight).At(Anchor.Center),
            // Inside the band: below it, the tabs or the rows that follow drew over its lower half.
            Kit.Timer("", 380).Localized("").At(Anchor.Bottom, 0, TimerAboveEdge).As(out popup.txtRemainTimeChangeL)
        );

    /// <summary>Scrolls the player's row into view, once the board has its size, and sets its chest rocking.</summary>
    public static void ShowOwnPrize(RankItemManager list)
    {
        Layout.Update();
        if (list.CurrentUserIndex() is >= 0 and var index)
            list.scroller?.JumpTo(index, viewShare: OwnRowShare);
        list.FindCurrentUserItem()?.SetUserPrizeReady();
    }

    /// <summary>The team's bar, without a text of its own: the total stands above it.</summary>
    public static RectNode Bar(float width)
    {
        var control = new ProgressControl();
        return Kit.Progress(Tone.Gold, width, 56).Named("TeamBar").As(out control.progressSlider).With(control);
    }
}
