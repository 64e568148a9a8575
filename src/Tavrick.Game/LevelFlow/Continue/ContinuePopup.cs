/*
 * Show sets the price reduction, lists the open goals and displays how many moves are offered. The
 * base popup builds the common offer and reports a purchase through OnBuyMoveSuccess, which grants
 * the moves at once or after a short flight to their counter. Turning the offer down goes through
 * HidePopup, which first warns the player if anything would be lost. The size of the previous
 * offer is kept between showings so that a change can be animated.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>Offers more moves when they have run out, beside the goals that are still open.</summary>
public sealed class ContinuePopup : MoveOfferPopup<ContinuePopup>
{
    /// <summary>Up to this level the bought moves are seen flying to their counter.</summary>
    const int LastLevelWithFlight = 10;

    /// <summary>
    /// Indexed by the moves purchases made so far: none gives 90, one gives 60, two gives 30, and
    /// from three on the lookup falls back to 0.
    /// </summary>
    static readonly int[] DiscountByPurchases = [90, 60, 30];

    GoalRow goals;
    Label liveTxt;
    LocalizedText txtPlusChangeL;
    int currentPlusLive;
    int lastPlusLive = 5;

    protected override int SpendCounter => 5;

    /// <summary>For the first purchases of a new player who has never paid money.</summary>
    static int Discount =>
        PlayerStatus.Instance is { iapCount: <= 0 } player
        && player.level <= FirebaseRemote.DiscountBuyMoveIAPUserMilstone()
            ? DiscountByPurchases.ElementAtOrDefault(player.totalBuyMove)
            : 0;

    public void Show()
    {
        ShowOffer(Discount);
        goals.Show(GetRemainTarget());
        currentPlusLive = Rule.BuyMovePlusLive();
        txtPlusChangeL.Set("continue_popup_text_plusmoves", $"+{currentPlusLive}");
        // Shows the previous size first, so that the count has a start: if the last offer was 5
        // and this one is 8, the label reads +5 and then climbs to +8.
        ShowMoves(lastPlusLive);
        if (currentPlusLive != lastPlusLive)
            CountMoves();
        StoredSettings.SetInt("continueWinCount", 0);
    }

    public override void HidePopup()
    {
        Hide();
        // The pattern matches only a list with at least one item; null or an empty list clears the
        // waiting flag straight away. With items at stake the flag is left alone and the warning
        // popup takes over.
        if (UserAssistant.Instance.GetLoseItems() is [_, ..] atStake)
            PopupManager.Create<WarningPopup>().Show(atStake, currentDiscount);
        else
            LevelRule.WaitingUserBuyMove = false;
    }

    protected override void OpenShop()
    {
        QevAnalytic.DataBucketIapShow("ingame_playon", ShowType.shop, TriggerType.click, "null");
        QevAnalytic.DataBucketIapShow(nameof(ContinuePopup), ShowType.shop, TriggerType.click, "null");
        base.OpenShop();
    }

    protected override void OnBuyMoveSuccess(bool isWatchAds)
    {
        // Moves paid for with an ad cost no coins, so only the other purchases are reported as
        // spending.
        if (!isWatchAds)
        {
            int left = PlayerStatus.Instance.Coin;
            QevAnalytic.DataBucketResourceSpend(
                ResourceType.currency,
                "coin",
                currentCost,
                nameof(ContinuePopup),
                "revive",
                left
            );
        }

        // Each branch leads to SetBuyMoveSuccess, but the flight puts it off until the text
        // arrives. Without a tagged counter there is nowhere to fly to, so the moves are granted
        // at once, even on early levels.
        if (SessionInfo.current.level <= LastLevelWithFlight && ObjectTag.GetFirst("MovesCounter") is { } counter)
            FlyMoves(counter, isWatchAds);
        else
            SetBuyMoveSuccess(isWatchAds);
        AudioAssistant.Instance.MusicOn = true;
        Hide();
    }

    /// <summary>
    /// Leaves out goals that are complete or whose mode is not shown. A colour counter asks its
    /// goal how many of that colour remain; other counters supply the text they already display.
    /// </summary>
    static List<GoalPreview> GetRemainTarget() =>
        [
            .. from counter in TargetPanelAssistant.Instance.counters
            where counter is { complete: false, mode.show: true }
            let count = counter is TargetCounterColor { mode: ColorCollectionGoal colors } colored
                ? colors.GetRemainTargetCount(colored.color).ToString()
                : counter.counter.Text
            select new GoalPreview(counter.icon.Sprite, count),
        ];

    void ShowMoves(int moves) => liveTxt.Text = $"+{moves}";

    /// <summary>An offer that has changed since the last one counts up to its new size.</summary>
    void CountMoves()
    {
        liveTxt.Node.LocalScale = Vector3.One;
        Tween
            .Sequence()
            .Pause(0.5f)
            .Then(liveTxt.Node.ScaleTo(1.2f, 0.5f))
            .Then(Tween.Count(lastPlusLive, currentPlusLive, 1, ShowMoves))
            .Then(liveTxt.Node.ScaleTo(1, 0.2f).Eased(Ease.OutBack))
            .Call(() =>
            {
                AudioAssistant.PlaySound("PrizeOnLand");
                EffectManager.Instance.PlayParticle(liveTxt.Node, asSibling: false);
            })
            .OwnedBy(Node)
            .WhileActive()
            .OnKill(() => liveTxt.OrNull()?.Node.LocalScale = Vector3.One);
        // Safe to overwrite while the animation runs, because the start and end of the count were
        // passed as values when the sequence was built.
        lastPlusLive = currentPlusLive;
    }

    void FlyMoves(Node counter, bool isWatchAds)
    {
        var flight = Content.Emit<TextCollectionEffect>(nameof(TextCollectionEffect));
        flight.Node.Position = Overlay.InSpaceOf(counter, Overlay.PositionOf(liveTxt.Node));
        flight.SetText($"+{(isWatchAds ? LevelRule.movesByAds : currentPlusLive)}");
        flight.SetTarget(counter.Position);
        // The delay is started on Rule and not on this popup, which is hidden as soon as the
        // flight has begun. The handler is set before Play so that the arrival cannot be missed.
        flight.onReach = () => Rule.After(0.1f, () => SetBuyMoveSuccess(isWatchAds));
        flight.Play();
    }

    /// <summary>
    /// The As calls fill goals, liveTxt and txtPlusChangeL, which Show uses without a null check,
    /// so each must stay in the layout.
    /// </summary>
    [Template(PopupID.ContinuePopup)]
    static Node Build() =>
        Kit.Popup<ContinuePopup>(popup =>
            popup.BuildOffer(
                "continue_popup_text_title",
                Tone.Blue,
                Kit.Card(
                    Kit.Heading("continue_popup_text_remaining"),
                    GoalRow.Create().As(out popup.goals),
                    Kit.Box(
                        320,
                        290,
                        Kit.Rays(420),
                        Kit.Icon("flow/moves", 300),
                        Kit.Number("", 116).Size(200, 140).At(Anchor.Center, 0, 4).As(out popup.liveTxt)
                    ),
                    Kit.Body("").As(out popup.txtPlusChangeL)
                )
            )
        );
}
