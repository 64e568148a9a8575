namespace Tavrick.Game.Backend;

/// <summary>
/// The team page's way into a team: first what a team gives, with the button to find one; then the search, with teams
/// for the player's level or those whose name matches.
/// </summary>
public sealed class JoinClanTab : Component
{
    const float ListHeight = 1000;

    // The introduction has to fit the team page of a phone-shaped window with three perks of three lines each, as
    // the longest languages need: a column short of room would shrink their words.
    const float PictureHeight = 200;
    const float PictureAspect = 500f / 320;
    const float PerkSize = 40;
    const float CardGap = 16;

    RectNode introPanel;
    RectNode searchPanel;
    RectNode joinBtn;
    TextInput nameField;
    ClanSearchManager list;

    public bool SearchShown => searchPanel.ActiveSelf;

    public static RectNode Create()
    {
        var page = new JoinClanTab();
        return Kit.Column(
                Intro().As(out page.introPanel),
                Kit.Column(
                        ClanSearch.SearchBar(out page.nameField, page.OnSearchButtonClick, page.OnFetchRandomClan),
                        ClanSearchManager.Create(ListHeight).As(out page.list)
                    )
                    .Named("SearchPanel")
                    .Gap(16)
                    .Inactive()
                    .As(out page.searchPanel)
            )
            .Named("JoinClanTab")
            .Aligned(Anchor.Top)
            .With(page);

        RectNode Intro() =>
            Kit.Panel(
                    Tone.Blue,
                    Kit.Card(
                            Kit.Heading("pageteam_label_jointab_intro").FontSize(60),
                            Kit.Box(
                                640,
                                PictureHeight,
                                Kit.Rays(PictureHeight * 1.6f).Tint(Theme.Sand),
                                Kit.Picture("home/crew", PictureHeight * PictureAspect, PictureHeight)
                                    .Named("Picture")
                                    .At(Anchor.Center)
                            ),
                            Perk("ui/heart", "pageteam_text_jointab_lives"),
                            Perk("ui/chat", "pageteam_text_jointab_chat"),
                            Perk("profile/clan-trophy", "pageteam_text_jointab_events")
                        )
                        .Gap(CardGap),
                    Kit.Button("pageteam_button_jointab_find", Tone.Go)
                        .Width(600)
                        .Named("FindTeam")
                        .As(out page.joinBtn)
                )
                .Named("IntroPanel")
                .Width(Theme.DialogWidth - 40);
    }

    static RectNode Perk(string icon, string key) =>
        Kit.Well(Kit.Icon(icon, 88), Kit.Body(key).FontSize(PerkSize).Aligned(Anchor.Left).Grow()).Named(key);

    protected override void OnCreated()
    {
        var button = joinBtn.Require<Button>();
        button.Clicked -= OnJoinClick;
        button.Clicked += OnJoinClick;
        nameField.Submitted += _ => OnSearchButtonClick();
        introPanel.SetActive(true);
        searchPanel.SetActive(false);
    }

    /// <summary>From the introduction to the search, with teams for the player's level to start from.</summary>
    public void OnJoinClick()
    {
        introPanel.SetActive(false);
        searchPanel.SetActive(true);
        OnFetchRandomClan();
    }

    public void OnFetchRandomClan() =>
        Connection.SendRequest(
            this,
            new FetchRandomClanReq(PlayerStatus.Instance.level),
            response => Guard.Run("JoinClanTab JoinClanTab_FetchRandom", () =>
                {
                    if (!list)
                        return;
                    if (response.State != ResponeState.SUCCESS)
                        SocialKit.ShowError(response.State);
                    else
                        Show((response.Data as RandomClanDataRes)?.arr ?? []);
                }),
            "JoinClanTab FetchRandom"
        );

    /// <summary>An empty field brings teams for the player's level; a name brings its teams, none at all too.</summary>
    public void OnSearchButtonClick()
    {
        var name = nameField.Text.Trim();
        if (name.Length == 0)
        {
            OnFetchRandomClan();
            return;
        }
        Connection.SendRequest(
            this,
            new SearchClanReq(name),
            response => Guard.Run("JoinClanTab JoinClanTab_Search", () =>
                {
                    if (!list)
                        return;
                    // A refusal brings no teams: the list keeps what it showed, and the player is told why.
                    if (response.State != ResponeState.SUCCESS)
                        SocialKit.ShowError(response.State);
                    else
                        Show((response.Data as SearchClanDataRes)?.arr ?? []);
                }),
            "JoinClanTab Search"
        );
    }

    void Show(List<ClanItemDataRes> teams) => list.SetData([.. teams.Select(ClanSearchItemData.From)]);

    /// <summary>For a showcase: the search stands with these teams, and nothing is asked of the backend.</summary>
    internal void ShowSample(List<ClanItemDataRes> teams)
    {
        introPanel.SetActive(false);
        searchPanel.SetActive(true);
        Show(teams);
    }
}
