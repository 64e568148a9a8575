/*
 * Draws one booster slot as a tile and passes taps on to its owner with the slot's number.
 * ShowState paints the marks, the colour and the countdown, and lets unlimited time in the stock
 * override the state asked for. While that time runs, the tile follows its ticks; when it ends,
 * the tile repaints itself as unselected and then tells the owner. ShowFXHighlight reads the state
 * last painted, so it belongs after ShowState.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>The tile of one start booster: its stock, a tick, a plus, a countdown or a lock.</summary>
public sealed class SlotStateCtrl : Component
{
    const float Side = 200;

    public Button button;

    SlotID slot;
    Skin background;
    Node icon;
    Node lockIcon;
    Node objFlare;
    Node stockMark;
    Node tickMark;
    Node buyMark;
    Node timeMark;
    Label numbers;
    Label countdown;
    Action<int>? onTimeOut;

    /// <summary>
    /// The state on screen, which may differ from the one passed to ShowState when the booster is
    /// unlimited.
    /// </summary>
    public SlotState currentState { get; private set; }

    UnlimitableObj Stock => SelectBoosterData.StockOf(slot);

    /// <summary>
    /// All three callbacks receive the slot as a number. Only onTimeOut is kept in a field, since
    /// the click handlers capture the other two.
    /// </summary>
    public static RectNode Create(SlotID slot, Action<int> onClick, Action<int> onBuy, Action<int> onTimeOut)
    {
        var view = new SlotStateCtrl { slot = slot, onTimeOut = onTimeOut };
        string name = SelectBoosterData.NameOf(slot);
        static RectNode Corner(RectNode mark) => mark.At(Anchor.BottomRight, -18, 22);

        return Kit.Tile(
                Tone.Blue,
                Side,
                Kit.Rays(Side * 0.92f).As(out view.objFlare),
                Kit.Icon($"prizes/{name}", 140).As(out view.icon),
                Kit.Icon("ui/lock", 104).As(out view.lockIcon),
                Corner(Kit.Badge()).As(out view.numbers).As(out view.stockMark),
                Corner(Kit.Icon("level/tick", 84)).As(out view.tickMark),
                Corner(Kit.RoundButton("ui/plus", Tone.Go, () => onBuy((int)slot), 76))
                    .Named($"buy {name}")
                    .As(out view.buyMark),
                Kit.Badge("", Tone.Gold, 62).At(Anchor.Bottom, 0, 8).As(out view.countdown).As(out view.timeMark),
                Kit.Icon("prizes/infinity", 72).At(Anchor.TopRight, -22, -14).Named("Unlimited")
            )
            .Named(name)
            .OnClick(() => onClick((int)slot))
            .As(out view.button)
            .As(out view.background)
            .With(view);
    }

    public void ShowState(SlotState state, int number)
    {
        bool locked = state == SlotState.LOCKED;
        // A lock wins over unlimited time; otherwise unlimited time wins, so SELECTED turns into
        // SELECTED_COUNTDOWN while the time runs.
        bool unlimited = !locked && Stock.isInfinite;
        currentState = state = unlimited ? SlotState.SELECTED_COUNTDOWN : state;

        icon.SetActive(!locked);
        lockIcon.SetActive(locked);
        // An unselected tile has either its stock or a plus in the corner: 3 shows the badge, 0
        // shows the plus.
        stockMark.SetActive(state == SlotState.UNSELECTED && number > 0);
        buyMark.SetActive(state == SlotState.UNSELECTED && number <= 0);
        tickMark.SetActive(state == SlotState.SELECTED);
        timeMark.SetActive(unlimited);
        Node.Find("Unlimited")!.SetActive(unlimited);
        numbers.Text = number.ToString();
        background.Tone =
            locked ? Tone.Grey
            : state == SlotState.UNSELECTED ? Tone.Blue
            : Tone.Go;
        // An unlimited booster is always taken, so a tap has nothing to switch and the tile
        // ignores it.
        button.Interactable = !locked && !unlimited;

        // Old handlers go first, so that repainting an unlimited tile does not leave it with two
        // sets.
        StopFollowing();
        if (!unlimited)
            return;
        ShowTime(ClockUtil.SecondToString(Stock.infRemainTime));
        Stock.onInfTimeTick += ShowTime;
        Stock.onInfTimeOut += OnTimeOut;
    }

    public void ShowFXHighlight(bool on) => objFlare.SetActive(on && currentState != SlotState.LOCKED);

    public void Hop()
    {
        // Finishes a hop still under way, so that quick taps do not start the next one from a
        // swollen icon.
        icon.KillTweens(complete: true);
        icon.PunchScale(0.25f, 0.3f, vibrato: 4);
    }

    protected override void OnDisabled() => StopFollowing();

    void ShowTime(string text) => countdown.Text = text;

    void OnTimeOut()
    {
        // Repaints with the stock as it is now, then reports, so the owner's callback finds the
        // tile already unselected.
        ShowState(SlotState.UNSELECTED, Stock.number);
        onTimeOut.SafeInvoke((int)slot);
    }

    void StopFollowing()
    {
        Stock.onInfTimeTick -= ShowTime;
        Stock.onInfTimeOut -= OnTimeOut;
    }
}
