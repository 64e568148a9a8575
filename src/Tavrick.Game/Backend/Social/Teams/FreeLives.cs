/*
 * Shows the waiting lives on the team page and keeps the heading, badge and empty-list picture in
 * step with their number. Each time the panel is enabled it fetches the lives, then rebuilds the
 * rows; a life taken or received later redraws them too. OnCreated has to run before OnEnabled,
 * because it sets the shared LifeObj.
 */
namespace Tavrick.Game.Backend;

/// <summary>The lives that team mates sent, as a panel of the team page.</summary>
public sealed class FreeLives : Component
{
    FreeLivesItemManager list;
    LivesNotifier? notifier;
    LocalizedText infoTxt;
    Node noLivesObj;
    /// <summary>
    /// True from OnEnabled until the reply. Meanwhile the empty-list picture stays hidden and
    /// received lives are not drawn, as the reply draws everything.
    /// </summary>
    bool fetching;
    LifeObj lives;

    public static RectNode Create(float height)
    {
        var tab = new FreeLives();
        return Kit.Column(
                Kit.Row(
                        Kit.Icon("ui/heart", 100),
                        Kit.Body("pageteam_button_livetab_info1").MaxWidth(640).As(out tab.infoTxt)
                    )
                    .Gap(16),
                Kit.Card(
                        Kit.Stack(
                            FreeLivesItemManager.Create(height - 200).As(out tab.list),
                            FreeLivesItemManager.NoLives().As(out tab.noLivesObj)
                        )
                    )
                    .Pad(new Insets(10, 10))
            )
            .Gap(16)
            .Named("FreeLivesTab")
            .With(tab);
    }

    public void SetNotifier(LivesNotifier badge) => notifier = badge;

    void UpdateText()
    {
        notifier?.UpdateLifeNotify(lives);
        // Counts 0 and 1 use the first text, 2 and above the second.
        infoTxt.Set(
            lives.ReceivedNum < 2 ? "pageteam_button_livetab_info1" : "pageteam_button_livetab_info2",
            lives.ReceivedNum
        );
        noLivesObj.SetActive(lives.ReceivedNum == 0 && !fetching);
    }

    /// <summary>A life that a mate sends while the panel is open joins its rows at once, as the badge counts it.</summary>
    void OnReceived()
    {
        // A hidden panel can skip this, since OnEnabled fetches again.
        if (fetching || !Node.ActiveInHierarchy)
            return;
        list.Show(lives);
        UpdateText();
    }

    protected override void OnCreated()
    {
        lives = PlayerStatus.Instance.lifeInfo;
        lives.OnVariableChange -= UpdateText;
        lives.OnVariableChange += UpdateText;
        LifeObj.OnReceivedLive -= OnReceived;
        LifeObj.OnReceivedLive += OnReceived;
        list.OnLifeTaken += () =>
        {
            UpdateText();
            list.Show(lives);
        };
    }

    protected override void OnDestroyed()
    {
        lives.OnVariableChange -= UpdateText;
        LifeObj.OnReceivedLive -= OnReceived;
    }

    protected override void OnEnabled()
    {
        // Set before UpdateText, which would otherwise show the empty-list picture during the
        // fetch.
        fetching = true;
        list.ShowLoading(true);
        UpdateText();
        lives.FetchHelpedLive(() =>
        {
            if (!list)
                return;
            fetching = false;
            list.ShowLoading(false);
            list.Show(lives);
            UpdateText();
        });
    }
}
