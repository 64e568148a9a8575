/*
 * Puts Team Quest on the medal icon and settles its lock before the base class reads it. A change
 * of clan sends the status through SetStatus again, so joining or leaving a team updates the icon.
 * The alert is tied to Quest.HasPrize whatever the caller asks for. A tap comes through the
 * medal's button to OnIconClick, which picks the popup.
 */
namespace Tavrick.Game.App;

/// <summary>
/// Team Quest's icon. It also decides whether the quest is open: for a team member at the remote unlock level. Its
/// alert shows while a milestone chest waits.
/// </summary>
public sealed class TeamQuestInfo : InfoBase
{
    const int MostFlying = 3;
    const string UnlockKey = "team_quest_unlock_level";
    const int DefaultUnlockLevel = 10000;

    public static RectNode Create()
    {
        var info = new TeamQuestInfo();
        return Medal(info, "tokens/wheel", Tone.Go, ButtonID.TeamQuest, info.OnIconClick);
    }

    static TeamQuestStatus Quest => TeamQuestStatus.Instance;

    protected override void OnCreated()
    {
        base.OnCreated();
        Quest.OnPrizeStateChange -= OnPrizeStateChange;
        Quest.OnPrizeStateChange += OnPrizeStateChange;
        Quest.ClanChange -= SetStatus;
        Quest.ClanChange += SetStatus;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Quest.OnPrizeStateChange -= OnPrizeStateChange;
        Quest.ClanChange -= SetStatus;
    }

    public override void SetStatus(EventStatus status)
    {
        // Below the unlock level the status keeps the lock it has; DefaultUnlockLevel is handed
        // over as the fallback.
        if (PlayerStatus.Instance.level >= FirebaseRemote.GetIntValue(UnlockKey, DefaultUnlockLevel))
        {
            if (ClanStatus.Instance.clanJoined)
                status.UnLockEvent();
            else
                status.LockEvent();
        }
        // Must come last, since the base reads IsUnlocked to choose between starting the event and
        // showing the padlock.
        base.SetStatus(status);
    }

    /// <summary>
    /// The cast selects the override above; without it this method would call itself without end.
    /// </summary>
    void SetStatus(TeamQuestStatus status) => SetStatus((EventStatus)status);

    public void OnPrizeStateChange() => ShowAlert(Quest.HasPrize);

    public override void ShowAlert(bool shown)
    {
        base.ShowAlert(shown);
        // Overrides the value just set, so the base's calls at a start or click cannot hide a
        // waiting chest.
        alertIcon?.SetActive(Quest.HasPrize);
    }

    public override void PlayResultAnimation(int number, Action? onComplete) =>
        FlyIn(
            EventItemID.Wheel,
            Math.Clamp(number, 1, MostFlying),
            number,
            UserAssistant.Instance.IsMultiple(),
            onComplete
        );

    /// <summary>
    /// Empty because the medal's button already runs OnIconClick; the base version would run it a
    /// second time.
    /// </summary>
    public override void OnPointerClick(PointerEvent e) { }

    public override void OnIconClick()
    {
        base.OnIconClick();
        var quest = Quest;
        // Offline the start popup opens directly, even for a player who has joined.
        if (!Connection.IsNetworkOpen)
        {
            PopupManager.Create<TeamQuestStartPopup>().ShowPopup(quest);
            return;
        }
        void Open()
        {
            if (quest.HasJoined || quest.IsClaimable)
                PopupManager.Create<TeamQuestLeaderboardPopup>().ShowPopup(quest);
            else
                PopupManager.Create<TeamQuestStartPopup>().ShowPopup(quest);
        }
        // At home the popup opens through the home animation; with no HomeManager it opens at
        // once.
        if (HomeManager.Instance is { } home)
            home.PlayHomeAnimation(Open);
        else
            Open();
    }
}
