/*
 * Holds two popups of the battle: the survivors' claim screen and the rules screen. The claim
 * screen pays in Show, before it is even visible, so its button only closes it. Once the opening
 * has finished, the ShowRivals routine pops in the rivals' avatars one after another and then the
 * button, and until then neither the button nor the back key can close the screen. The rules
 * screen hides the banner ads while it is open.
 */
using System.Globalization;

namespace Tavrick.Game.LiveOps;

/// <summary>The survivors' share of the pot: paid as the screen opens, with the rivals who survived too.</summary>
public sealed class SurvivalBattleClaimPopup : InstantiateSingletonPopup<SurvivalBattleClaimPopup>
{
    /// <summary>
    /// Limits the avatars only; the description still gives the full number of rivals.
    /// </summary>
    public const int MaxShowOtherNumber = 6;
    const float PopSeconds = 0.2f;
    const float PopGap = 0.1f;
    const float RivalIconSize = 116;

    public Label txtCoinNum;
    public LocalizedText txtDescriptChangeL;
    public AvatarIcon playerIcon;
    public RectNode transOtherPlayer;
    public RectNode btnClaim;

    [Transient]
    public List<AvatarIcon> otherPlayerIcons = [];

    public void Show()
    {
        var status = SurvivalBattleStatus.Instance;
        AudioAssistant.PlaySound("RewardClaim");
        // Stays hidden until ShowRivals ends. OnBackKey reads the same flag, so this also holds
        // back the back key.
        btnClaim.SetActive(false);
        playerIcon.SetAvatar(PlayerStatus.Instance.frameAvatar);
        // The list is copied and the reward read before OnClaim, so the screen shows the result as
        // it stood even if claiming changes the status.
        var rivals = status.FakePlayerList.ToList();
        txtCoinNum.Text = status.MyReward().ToString(CultureInfo.InvariantCulture);
        txtDescriptChangeL.Set("survival_claimpopup_text_descript", rivals.Count);
        status.OnClaim();
        Show(overlay: true, onShowComplete: () => StartRoutine(ShowRivals(rivals)));
    }

    IEnumerator ShowRivals(List<PlayerInfo> rivals)
    {
        foreach (var rival in rivals.Take(MaxShowOtherNumber))
        {
            var icon = transOtherPlayer.AddChild(AvatarIcon.Create(RivalIconSize)).Require<AvatarIcon>();
            icon.SetAvatar(rival.avatarId);
            // All icons join the row at zero scale before the first one pops, so none is inserted
            // while others are growing.
            icon.Node.LocalScale = Vector3.Zero;
            otherPlayerIcons.Add(icon);
        }
        yield return null;
        foreach (var icon in otherPlayerIcons)
        {
            icon.Node.ScaleTo(1, PopSeconds).Eased(Ease.OutBack).OwnedBy(Node);
            // Shorter than the pop itself, so neighbours overlap. Six rivals bring the button in
            // after about 0.6 s; with none, it comes after the single frame above.
            yield return Wait.Seconds(PopGap);
        }
        btnClaim.SetActive(true);
        btnClaim.LocalScale = Vector3.Zero;
        btnClaim.ScaleTo(1, PopSeconds).Eased(Ease.OutBack).OwnedBy(Node);
    }

    public void OnContinueClick() => Hide();

    public override void Hide()
    {
        base.Hide();
        // The icons belong to one showing. Left in the list, they would be popped again, next to
        // the new ones, when the screen is next shown.
        foreach (var icon in otherPlayerIcons)
            icon.Node.Destroy();
        otherPlayerIcons.Clear();
    }

    public override void OnBackKey()
    {
        if (btnClaim.ActiveSelf)
            OnContinueClick();
    }

    [Template(PopupID.SurvivalBattleClaimPopup)]
    static Node Build() =>
        Kit.Dialog<SurvivalBattleClaimPopup>(
            "survival_claimpopup_title",
            popup =>
                [
                    Kit.Stack(Kit.Rays(560), Kit.Picture("events/oil-island", 460, 300)).Height(330),
                    Kit.Card(
                            AvatarIcon.Create(170).Named("Me").As(out popup.playerIcon),
                            Kit.Row(
                                    Kit.Icon("ui/coin", 110),
                                    Kit.Text("0", 96).Tint(Theme.Brown).As(out popup.txtCoinNum)
                                )
                                .Gap(16),
                            Kit.Body("survival_claimpopup_text_descript").Width(720).As(out popup.txtDescriptChangeL),
                            Kit.Row().Gap(12).Height(130).Named("Rivals").As(out popup.transOtherPlayer)
                        )
                        .Gap(18)
                        .Pad(new Insets(36, 30, 36, 30)),
                    Kit.Button("home_text_evntState_claim", Tone.Go, popup.OnContinueClick)
                        .Named("Claim")
                        .Width(520)
                        .As(out popup.btnClaim),
                ],
            Tone.Gold
        );
}

/// <summary>How the battle is played.</summary>
public sealed class SurvivalBattleInfoPopup : InstantiateSingletonPopup<SurvivalBattleInfoPopup>
{
    public void ShowPopup()
    {
        Show(overlay: true);
        AdsManager.Instance?.HideBannerAds();
    }

    /// <summary>
    /// The banner is asked for again in the callback handed to the other Hide overload, not
    /// directly here. With no AdsManager instance, both opening and closing skip the ads.
    /// </summary>
    public override void Hide() => Hide(() => AdsManager.Instance?.TryShowBannerAds());

    [Template(PopupID.SurvivalBattleInfoPopup)]
    static Node Build() =>
        Kit.Dialog<SurvivalBattleInfoPopup>(
            "survival_info_title",
            _ =>
                [
                    MiniEventRules.Card(
                        ("home/helmet", "survival_info_text_join"),
                        ("events/oil-land", "survival_info_text_stage"),
                        ("ui/heart-broken", "survival_info_text_lose"),
                        ("ui/coin", "survival_info_text_prize")
                    ),
                ],
            Tone.Gold
        );
}
