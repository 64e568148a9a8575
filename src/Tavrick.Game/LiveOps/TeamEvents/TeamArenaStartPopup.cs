/*
 * Introduces Team Arena in a popup assembled from text keys and a header picture, and routes its
 * button: during a level it only closes, after a finished run it brings home back in, otherwise it
 * starts a level.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>What Team Arena is, with a button that starts a level; also the board's page of rules.</summary>
public sealed class TeamArenaStartPopup : TeamEventStartPopup<TeamArenaStartPopup>
{
    [Template(PopupID.TeamArenaStartPopup)]
    static Node Template() =>
        Build(
            "team_arena_title",
            "events/header-team-arena",
            "team_arena_info",
            "team_arena_info_end",
            "startlv_popup_button_play"
        );

    public override void OnPlayClick()
    {
        if (SceneLoader.Instance.curScene == SceneName.GameScene)
        {
            Hide();
            return;
        }
        // The board closes first, because Hide brings home back in only once no popup is counted
        // as open.
        if (PopupManager.Instance.IsPopupShowed(PopupID.TeamArenaLeaderboardPopup))
            TeamArenaLeaderboardPopup.Instance.Hide();
        Hide();
        if (status.IsFinished)
            HomeManager.Instance?.PlayHomeInAnimation();
        else
            HomeManager.Instance?.StartLevel();
    }

    public override void Hide()
    {
        base.Hide();
        if (HomeManager.Instance is { } home && PopupManager.Instance.CurrentPopupNumber == 0)
            home.PlayHomeInAnimation();
    }
}
