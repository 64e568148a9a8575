namespace Tavrick.Game.LiveOps;

/// <summary>What Team Quest is, with a button that starts a level; also the board's page of rules.</summary>
public sealed class TeamQuestStartPopup : TeamEventStartPopup<TeamQuestStartPopup>
{
    [Template(PopupID.TeamQuestStartPopup)]
    static Node Template() =>
        Build(
            "team_quest_title",
            "events/header-team-quest",
            "team_quest_info",
            "team_quest_info_end",
            "startlv_popup_button_play"
        );

    public override void OnPlayClick()
    {
        Hide();
        if (HomeManager.Instance is not { } home)
            return;
        if (status.IsFinished)
            home.PlayHomeInAnimation();
        else
            home.StartLevel();
    }

    public override void Hide()
    {
        base.Hide();
        HomeManager.Instance?.PlayHomeInAnimation();
    }
}
