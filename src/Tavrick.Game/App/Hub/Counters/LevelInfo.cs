/*
 * Shows the play button with a caption for the next game and a badge that counts down doubled
 * rewards. OnCreated fetches the league, player and reward objects and subscribes to them, and the
 * later callbacks rely on those fields. League and player changes lead to RefreshData, while the
 * reward's ticks and its end show or hide the badge.
 */
namespace Tavrick.Game.App;

/// <summary>The play button: the next level or league round, and the time left for doubled rewards.</summary>
public sealed class LevelInfo : Component
{
    public Node boosterSpawnTarget;

    LocalizedText textChange;
    Node objX2;
    Label txtX2Remain;
    AmbrosaLeagueStatus league;
    PlayerStatus player;
    UnlimitableObj x2Reward;

    public static RectNode Create(Action onClick)
    {
        var info = new LevelInfo();
        return Kit.Button(Tone.Go, onClick, Kit.Title("").FontSize(88).As(out info.textChange))
            .Named("Play")
            .Size(520, 184)
            .Reported(PopupID.MenuScene, ButtonID.Play)
            .With(
                Kit.Box(0, 0).At(Anchor.Center).As(out info.boosterSpawnTarget),
                Kit.Counter("prizes/coin-double", "", 220, 60)
                    .At(Anchor.Top, 0, 14)
                    .As(out info.objX2)
                    .As(out info.txtX2Remain)
            )
            .With(info);
    }

    public void RefreshData()
    {
        // A joined league takes precedence, so the caption gives its round and not the player's
        // level.
        if (league.joined)
            textChange.Set("home_button_level_stateround", league.round);
        else
            textChange.Set("level_button_home", player.level);
    }

    protected override void OnCreated()
    {
        (league, player, x2Reward) = (
            AmbrosaLeagueStatus.Instance,
            PlayerStatus.Instance,
            BoosterStatus.Instance.x2Reward
        );
        league.OnStateChange += OnLeagueChange;
        // The console's jumps change the level while the home is up.
        player.OnVariableChange += RefreshData;
        x2Reward.onInfTimeTick += ShowDoubling;
        x2Reward.onInfTimeOut += HideDoubling;
    }

    /// <summary>
    /// Draws the badge at once instead of waiting for the next tick, which also corrects one left
    /// over from before the button was disabled.
    /// </summary>
    protected override void OnEnabled() => ShowDoubling(ClockUtil.SecondToString(x2Reward.infRemainTime));

    protected override void OnStarted() => RefreshData();

    protected override void OnDestroyed()
    {
        league.OnStateChange -= OnLeagueChange;
        player.OnVariableChange -= RefreshData;
        x2Reward.onInfTimeTick -= ShowDoubling;
        x2Reward.onInfTimeOut -= HideDoubling;
    }

    /// <summary>
    /// A named method and not a lambda, so that OnDestroyed can remove the same handler.
    /// </summary>
    void OnLeagueChange(EventStatus.EventState _) => RefreshData();

    void ShowDoubling(string time)
    {
        // Visibility is read afresh on each tick, so a doubling that starts while the button is up
        // brings the badge out.
        objX2.SetActive(x2Reward.isInfinite);
        txtX2Remain.Text = time;
    }

    void HideDoubling() => objX2.SetActive(false);
}
