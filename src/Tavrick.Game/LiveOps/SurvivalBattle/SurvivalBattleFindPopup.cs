using System.Globalization;

namespace Tavrick.Game.LiveOps;

/// <summary>The search for contestants that fills up to a hundred before the first stage.</summary>
public sealed class SurvivalBattleFindPopup : InstantiateSingletonPopup<SurvivalBattleFindPopup>
{
    const int IconCount = 15;
    const int IconColumns = 5;
    const float PulseSeconds = 0.2f;

    public RectNode btnContinue;
    public Label txtFoundPlayerCount;
    public RectNode playerHolder;
    public RectNode newPlayerHolder;
    public List<AvatarIcon> playerIcons = [];
    public Node fxFullPlayer;
    public float playerShowOffset = 0.5f;
    public float continueTxtAppearDuration = 1f;

    [Transient]
    int _playerCount;

    [Transient]
    Tween? pulse;

    /// <summary>The count found so far, out of a hundred; never more than a hundred.</summary>
    public int playerCount
    {
        get => _playerCount;
        set
        {
            // Capped, not floored: the search starts from nobody and ends at a full hundred.
            _playerCount = Math.Min(value, SurvivalBattleStatus.MaxPlayer);
            txtFoundPlayerCount.Text = Counted(_playerCount);
        }
    }

    static string Counted(int found) =>
        found.ToString(CultureInfo.InvariantCulture) + "/" + SurvivalBattleStatus.MaxPlayer;

    public override void OnSpawn()
    {
        base.OnSpawn();
        btnContinue.SetActive(false);
        playerCount = 0;
    }

    public void Show(IReadOnlyList<PlayerInfo> playerInfoList)
    {
        playerIcons[0].SetAvatar(PlayerStatus.Instance.frameAvatar);
        for (int i = 1; i < playerIcons.Count && i < playerInfoList.Count; i++)
            playerIcons[i].SetAvatar(playerInfoList[i].avatarId);
        Show();
    }

    public void Show()
    {
        btnContinue.SetActive(false);
        btnContinue.LocalScale = Vector3.One;
        playerCount = 0;
        foreach (var icon in playerIcons)
            icon.Node.SetActive(false);
        // The search begins once the screen is in view.
        Show(overlay: true, onShowComplete: FindPlayers);
    }

    public void FindPlayers() => StartRoutine(Search());

    IEnumerator Search()
    {
        PlayerTextAnim();
        for (int i = 0; i < playerIcons.Count; i++)
        {
            playerIcons[i].Node.SetActive(true);
            playerIcons[i].Node.LocalScale = Vector3.Zero;
            playerIcons[i].Node.ScaleTo(1, 0.2f).Eased(Ease.OutBack).OwnedBy(Node);
            int offset = i == 0 ? Utils.RandomInt(0, 5) : Utils.RandomInt(-5, 5);
            int shown = Math.Max(0, (100 * i + offset) / playerIcons.Count);
            txtFoundPlayerCount.Text = Counted(Math.Min(shown, SurvivalBattleStatus.MaxPlayer));
            yield return Wait.Seconds(playerShowOffset - 0.01f * i);
            AudioAssistant.PlaySound("SmallPrizeOnLand");
        }
        pulse?.Kill();
        var counter = txtFoundPlayerCount.Node;
        counter.LocalScale = new Vector3(0.9f);
        yield return counter.ScaleTo(1, PulseSeconds).OwnedBy(Node);
        AudioAssistant.PlaySound("PrizeOnLand");
        playerCount = SurvivalBattleStatus.MaxPlayer;
        fxFullPlayer.PlayParticles();
        OnFindDone();
    }

    /// <summary>The counter beats while players are being found.</summary>
    public void PlayerTextAnim()
    {
        pulse?.Kill();
        var counter = txtFoundPlayerCount.Node;
        counter.LocalScale = Vector3.One;
        pulse = counter.ScaleTo(0.9f, PulseSeconds).Loop(mode: LoopMode.Yoyo).OwnedBy(Node);
    }

    public void OnFindDone()
    {
        btnContinue.SetActive(true);
        btnContinue.LocalScale = Vector3.Zero;
        btnContinue.ScaleTo(1, continueTxtAppearDuration).Eased(Ease.OutBack).OwnedBy(Node);
    }

    public void OnContinue()
    {
        Hide();
        HomeManager.Instance?.PlayHomeOutAnimation();
        PopupManager.Create<SurvivalBattlePopup>().ShowPopup(SurvivalBattlePopup.State.None);
    }

    [Template(PopupID.SurvivalBattleFindPopup)]
    static Node Build() =>
        Kit.Dialog<SurvivalBattleFindPopup>(
            "survival_find_title",
            popup =>
            {
                var icons = Enumerable
                    .Range(0, IconCount)
                    .Select(i => AvatarIcon.Create(140).Named($"Found{i}"))
                    .ToList();
                popup.playerIcons = [.. icons.Select(icon => icon.Require<AvatarIcon>())];
                return
                [
                    Kit.Card(
                            Kit.Body("survival_find_text_searching"),
                            Kit.Well(Kit.Grid(IconColumns, [.. icons]).Gap(18).As(out popup.playerHolder))
                                .Pad(24)
                                .Size(860, 560),
                            Kit.Stack(
                                    Kit.Text("0/100", 84).Tint(Theme.Brown).As(out popup.txtFoundPlayerCount),
                                    Kit.Box(
                                            0,
                                            0,
                                            Fx.Group(
                                                "Full",
                                                Fx.Confetti.InPixels(2),
                                                Fx.Ring.InPixels(4).Tinted(0xffe066)
                                            )
                                        )
                                        .As(out popup.fxFullPlayer)
                                )
                                .As(out popup.newPlayerHolder)
                        )
                        .Gap(20)
                        .Pad(new Insets(30, 30, 30, 30)),
                    Kit.Button("start_popup_button_continue", Tone.Go, popup.OnContinue)
                        .Named("Continue")
                        .Width(520)
                        .Inactive()
                        .As(out popup.btnContinue),
                ];
            },
            Tone.Gold
        );
}
