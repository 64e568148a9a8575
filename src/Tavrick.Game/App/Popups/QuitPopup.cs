/*
 * Makes the player confirm before a running level is abandoned. Show picks the heart that fits the
 * player's lives and queues the items at stake, grouped into pages. Each press of the quit button
 * takes one page off the queue and displays it, and the press that finds the queue empty closes
 * the popup and runs GiveUp, which ends the session and leads to the start popup.
 */
namespace Tavrick.Game.App;

/// <summary>Asks before a running level is given up, and names what is at stake one press at a time.</summary>
public sealed class QuitPopup : InstantiateSingletonPopup<QuitPopup>
{
    /// <summary>
    /// Pages of forfeits not yet shown. Show refills it, and OnQuitClick drains it.
    /// </summary>
    readonly Queue<List<LoseItem>> pages = [];

    Node objStateLife;
    Node objLoseLife;
    Node objLoseInfiniteLife;
    LoseItemHandler loseItemHandler;

    public void Show()
    {
        bool unlimited = PlayerStatus.Instance.lifeInfo.isInfinite;
        // An earlier opening may have ended on a page of forfeits, so the heart is put back first.
        ShowForfeits(false);
        objLoseLife.SetActive(!unlimited);
        objLoseInfiniteLife.SetActive(unlimited);
        // Closing the popup halfway leaves pages behind, which must not mix with the new ones.
        pages.Clear();
        // Items sharing an index form one page, and pages follow the order in which their index
        // first appears. Items with indexes 0, 0 and 1 give two pages, so the third press quits.
        foreach (var page in UserAssistant.Instance.GetLoseItems().GroupBy(item => item.index))
            pages.Enqueue([.. page]);
        Show(overlay: true, () => AudioAssistant.PlaySound("OhNo"));
    }

    public void OnQuitClick()
    {
        if (!pages.TryDequeue(out var page))
        {
            // GiveUp is handed to Hide as its callback instead of being called here.
            Hide(GiveUp);
            return;
        }
        ShowForfeits(true);
        loseItemHandler.ShowLoseItems(page);
    }

    static void GiveUp()
    {
        // The board goes on behind the popup, and may have ended the level by itself.
        if (SessionInfo.current is not { isPlaying: true, rule.IsEndGame: false } session)
            return;
        var assistant = UserAssistant.Instance;
        // Read before the session is quit, for the analytics call below.
        int seconds = session.rule.LevelPlayTime;
        UserAssistant.OnPlayerQuitWhenPlaying(isPause: false);
        LifetimeTrackManager.OnGameQuit();
        SessionAssistant.Instance.Quit();
        assistant.ResetGameResult();
        QevAnalytic.g_gamePlayed_Quit(GameMode.Main, session.level, PlayerStatus.Instance.level, seconds);
        assistant.OnEventsLose(() => PopupManager.Create<StartLevelPopup>().Show(HomeManager.GetStartLevelData()));
    }

    /// <summary>
    /// The heart and the list of forfeits take turns: one is active exactly when the other is not.
    /// </summary>
    void ShowForfeits(bool shown)
    {
        objStateLife.SetActive(!shown);
        loseItemHandler.Node.SetActive(shown);
    }

    static RectNode Heart(string sprite)
    {
        // The clip finds its target by the name "Heart", which the icon below must keep.
        var shiver = new Clip("Shiver", 1.8f).Wobble("Heart", 7, 0.7f, swings: 6, at: 0.3f).Looping();
        return Kit.Box(300, 300, Kit.Icon(sprite, 290).Named("Heart")).With(new Animator().StartWith(shiver));
    }

    [Template(PopupID.QuitPopup)]
    static Node Build() =>
        Kit.Dialog<QuitPopup>("quit_popup_title", popup =>
            [
                Kit.Card(
                    Kit.Column(
                            Kit.Column(
                                    Heart("ui/heart-broken")
                                        .With(
                                            Kit.Number("-1", 110).Outlined(Tone.Danger).At(Anchor.BottomRight, -10, 60)
                                        ),
                                    Kit.Body("quit_popup_text_loselife")
                                )
                                .As(out popup.objLoseLife),
                            Kit.Column(
                                    Heart("ui/heart").With(Kit.Icon("ui/infinity", 170)),
                                    Kit.Body("quit_popup_text_unlimited")
                                )
                                .As(out popup.objLoseInfiniteLife)
                        )
                        .As(out popup.objStateLife),
                    LoseItemHandler.Build().As(out popup.loseItemHandler)
                ),
                Kit.Button("quit_popup_button_quit", Tone.Danger, popup.OnQuitClick),
            ]
        );

    [Showcase("quit-popup")]
    static IEnumerator Showcase()
    {
        yield return LevelLauncher.Open(LevelLauncher.FileOf(3));
        // Without unlimited lives, the popup shows the heart that is lost.
        PlayerStatus.Instance.lifeInfo.ClearInfiniteTime();
        Instance.Show();
    }
}
