namespace Tavrick.Game.App;

/// <summary>Team Arena's icon: the badges of a won level fly in, and a tap opens the board or the start screen.</summary>
public sealed class TeamArenaInfo : InfoBase
{
    const int MostFlying = 3;
    const string IdleClip = "idle";

    public static RectNode Create()
    {
        var info = new TeamArenaInfo();
        return Medal(info, "tokens/badge", Tone.Danger, ButtonID.TeamArena, info.OnIconClick);
    }

    TeamArenaStatus? Arena => GetStatus<TeamArenaStatus>();

    public override void SetStatus(EventStatus status)
    {
        base.SetStatus(status);
        // A prize left to claim keeps the icon after the run's days, which is the only way to the board then.
        bool scheduled = LiveOpsConfig.Instance.IsActive(status.originalID, false).active || status.IsClaimable;
        if (!scheduled || Arena is not { canJoin: true })
            EndEvent();
    }

    public override void PlayResultAnimation(int number, Action? onComplete) =>
        FlyIn(
            EventItemID.Badge,
            Math.Clamp(number, 1, MostFlying),
            number,
            UserAssistant.Instance.IsMultiple(),
            onComplete
        );

    public override void PlayIconIdleAnimation()
    {
        base.PlayIconIdleAnimation();
        animIcon?.Play(IdleClip);
    }

    /// <summary>
    /// A run ranked after the home was set up, as at a login on the days after it, turns claimable with its icon put
    /// away: the icon comes back for the prize.
    /// </summary>
    public override void OnStateChange(EventStatus.EventState state)
    {
        if (state == EventStatus.EventState.Claimable && !Node.ActiveSelf && Arena is { canJoin: true })
        {
            StartEvent();
            EventManager.Instance?.UpdateEventPosition();
        }
        base.OnStateChange(state);
    }

    /// <summary>The home screen's button answers; the icon's own press would open a second board.</summary>
    public override void OnPointerClick(PointerEvent e) { }

    public override void OnIconClick()
    {
        base.OnIconClick();
        if (Arena is not { } arena)
            return;
        if (!Connection.IsNetworkOpen)
        {
            NoInternetPopup.Instance.Show(hideToHome: false);
            return;
        }
        void Open()
        {
            if (arena.HasJoined || arena.IsClaimable)
                PopupManager.Create<TeamArenaLeaderboardPopup>().ShowPopup(arena);
            else
                PopupManager.Create<TeamArenaStartPopup>().ShowPopup(arena);
        }
        if (HomeManager.Instance is { } home)
            home.PlayHomeAnimation(Open);
        else
            Open();
    }
}
