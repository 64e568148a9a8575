/*
 * Guides a new player through a first try at the colour puzzle, then explains the judged row, and
 * last opens the prize list and the rules. MagicCauldronTutorialHandller plays three steps in
 * order and waits for isDone and for the end of validation between them. The first step ends
 * through the static RaiseEndTut, called from outside the step. FillFromTriedRow has to supply the
 * slot nodes before the second step begins, because that step is rebuilt from them at its turn.
 */
namespace Tavrick.Game.MiniEvents;

public abstract class MagicCauldronTutStep : TutorialStep
{
    /// <summary>The overlay's width over its height; a tall screen puts some dialogs higher.</summary>
    protected static float Ratio
    {
        get
        {
            var size = Screen.Size;
            // A height of 0 gives a ratio of 1, which avoids the division and counts as a screen
            // that is not tall.
            return size.Y > 0 ? size.X / size.Y : 1;
        }
    }

    protected const float TallRatio = 0.4f;

    /// <summary>
    /// A 1080 by 2800 screen has a ratio of about 0.39 and gets 1000; 1080 by 2400 has 0.45 and
    /// gets 600.
    /// </summary>
    protected static float DialogHeight => Ratio < TallRatio ? 1000 : 600;
}

/// <summary>Teaches the colour puzzle on a new player's first stage, around a first try that is rigged to teach.</summary>
public sealed class MagicCauldronTutorialHandller : Component
{
    public MagicCauldronPopup popup;
    public Node scroll;
    public Node bottleSellect;
    public Node holder;
    public Node numBottleText;
    public Node[] TrueSlot = new Node[3];
    public Node[] FalseSlot = new Node[5];
    public Node progressBar;
    public Node prevent;

    bool _isShowing;

    [Transient]
    public FocusPaintStage2? paintStage2;

    [Transient]
    public List<MagicCauldronTutStep> mainSteps = [];

    public bool IsShowing
    {
        get => _isShowing;
        set
        {
            _isShowing = value;
            TutorialManager.Instance?.IsShowing = value;
        }
    }

    public static RectNode Create(MagicCauldronPopup popup) =>
        Kit.Layer("Tutorial").With(new MagicCauldronTutorialHandller { popup = popup });

    protected override void OnCreated()
    {
        scroll = popup.scroll.Node;
        // The tray is reached as the parent of the first selecting bottle, so the popup must
        // already have at least one.
        bottleSellect = popup.selectingBottles[0].Node.Parent!;
        holder = popup.rowsHolder;
        numBottleText = popup.txtBottleNum.Node;
        progressBar = popup.ProgressSlider.Node;
        prevent = popup.clickPreventObj;
    }

    /// <summary>The tried row's right slot and two wrong ones, which the second step points at.</summary>
    public void FillFromTriedRow(MagicCauldronCell tried)
    {
        // Reads slot 0 as the right one and slots 1 and 2 as the wrong ones. A row with fewer than
        // three slots leaves both arrays as they were. The order of the entries matters:
        // FocusPaintStage2 aims its arrows by TrueSlot[0], FalseSlot[0] and FalseSlot[2].
        var slots = tried.slots;
        if (slots.Count < 3)
            return;
        TrueSlot = [slots[0].keDung, slots[0].bottle.icon, ((ObjectChange)slots[0].stateTipLeft).objs[0].Parent!];
        FalseSlot =
        [
            slots[1].keSai,
            BrokenOf(slots[1]),
            slots[2].keSai,
            BrokenOf(slots[2]),
            ((ObjectChange)slots[2].stateTipRight).objs[0].Parent!,
        ];

        static Node BrokenOf(MagicCauldronCellSlot slot) =>
            slot.answer.Count > slot.slotIndex
            && slot.answer[slot.slotIndex] is var color
            && color != MagicCauldronColor.Unknown
                ? slot.wrongColors[(int)color]
                : slot.keSai;
    }

    public void ShowTutorial()
    {
        // Set early only if a try has already been judged. In the other case the list still gets a
        // step of this type to hold the place, and IE_ShowTutorial replaces it when its turn
        // comes.
        paintStage2 = MagicCauldronStatus.Instance.ValiDated
            ? new FocusPaintStage2(TrueSlot, FalseSlot, progressBar, numBottleText)
            : null;
        mainSteps =
        [
            new ClickPaintStep(scroll, bottleSellect, holder, numBottleText, prevent),
            paintStage2 ?? new FocusPaintStage2(TrueSlot, FalseSlot, progressBar, numBottleText),
            new PrizeStep(),
        ];
        this.StartThrowingRoutine(IE_ShowTutorial(mainSteps, OnDoneTutorial), OnDoneTutorial);
    }

    public IEnumerator IE_ShowTutorial(List<MagicCauldronTutStep> tutSteps, Action onDone)
    {
        IsShowing = true;
        // Goes by index because an entry is replaced during the loop, which a foreach over the
        // list would not allow.
        for (int i = 0; i < mainSteps.Count; i++)
        {
            // The step built in ShowTutorial holds the arrays of that time, while FillFromTriedRow
            // assigns new ones after the try. Building it again here picks up the row the player
            // really made.
            if (mainSteps[i] is FocusPaintStage2)
                mainSteps[i] = paintStage2 = new FocusPaintStage2(TrueSlot, FalseSlot, progressBar, numBottleText);
            var step = mainSteps[i];
            step.Start();
            // The try can end the step while its judging still runs, so the next screen also waits
            // for isValidating to clear.
            yield return Wait.Until(() => step.isDone && !MagicCauldronStatus.Instance.isValidating);
            Tut.ReleaseFocusObjects();
            Tut.HideEverything();
        }
        IsShowing = false;
        onDone();
    }

    public void OnDoneTutorial()
    {
        IsShowing = false;
        var status = MagicCauldronStatus.Instance;
        // Both flags are set before Save so that they are stored together.
        status.ShowedTutFirstTime = true;
        status.UnlockShowed = true;
        status.Save();
    }

    static TutorialManager Tut => TutorialManager.Instance!;
}

/// <summary>Lets the player make a first try on the focused tray and rows.</summary>
public sealed class ClickPaintStep(Node scroll, Node bottleSellect, Node holder, Node numBottleText, Node prevent)
    : MagicCauldronTutStep
{
    /// <summary>
    /// The event is static and outlives the step, so a step left subscribed would still be called
    /// by a later raise; EndTut therefore unsubscribes before it ends.
    /// </summary>
    public static event Action? CallEndTut;

    public static void RaiseEndTut() => CallEndTut?.Invoke();

    public override void Start()
    {
        base.Start();
        // A try that is already judged leaves nothing to wait for, so the step ends at once
        // without subscribing or showing hints.
        if (MagicCauldronStatus.Instance.ValiDated)
        {
            OnEnd();
            return;
        }
        CallEndTut -= EndTut;
        CallEndTut += EndTut;
        Tut.ShowDialog("tutmanager_popup_text_usepaintbottle", new Vector2(0, DialogHeight));
        Tut.FocusOnObjects(scroll, numBottleText, holder, bottleSellect, prevent);
        Tut.ShowBlockImage(false);
    }

    void EndTut()
    {
        CallEndTut -= EndTut;
        OnEnd();
    }
}

/// <summary>Four screens on the judged try: a right slot, the wrong ones, the bar and the bottles to win.</summary>
public sealed class FocusPaintStage2(Node[] True_cellSlot, Node[] False_cellSlot, Node progressBar, Node numBottleText)
    : MagicCauldronTutStep
{
    /// <summary>
    /// The number of the screen to show next. Start sets it back to 0, so a replay begins with the
    /// right slot.
    /// </summary>
    int screen;

    public override void Start()
    {
        base.Start();
        screen = 0;
        Next();
    }

    void Next()
    {
        // The first screen follows the handler's own clearing; later ones must remove the screen
        // before them.
        if (screen > 0)
        {
            Tut.ReleaseFocusObjects();
            Tut.HideEverything();
        }
        // The case is chosen by the value before the increment: Start shows screen 0, three taps
        // show 1 to 3, and the fourth tap reaches default and ends the step.
        switch (screen++)
        {
            case 0:
                Show(
                    True_cellSlot,
                    ScreenPoint(True_cellSlot[0]),
                    "tutmanager_popup_text_correctplace",
                    new Vector2(0, 20)
                );
                break;
            case 1:
                var first = ScreenPoint(False_cellSlot[0]);
                // Puts the arrow halfway between the two wrong slots at the height of the first: X
                // of 200 and 300 gives 250.
                var midway = new Vector3((first.X + ScreenPoint(False_cellSlot[2]).X) / 2, first.Y, first.Z);
                Show(False_cellSlot, midway, "tutmanager_popup_text_wrongplace", new Vector2(0, 20));
                break;
            case 2:
                Show([progressBar], ScreenPoint(progressBar), "tutmanager_popup_text_findcorrectform", BarDialog());
                break;
            case 3:
                Show(
                    [numBottleText],
                    ScreenPoint(numBottleText),
                    "tutmanager_popup_text_beattocollectpaint",
                    BarDialog()
                );
                break;
            default:
                Tut.RemoveAction();
                OnEnd();
                return;
        }
    }

    /// <summary>
    /// The dialog of the bar and of the bottle count keeps clear of the bar. A screen point of the bar taken as the
    /// dialog's place put it off the top of the screen, where the player never read it.
    /// </summary>
    Vector2 BarDialog() => progressBar is RectNode bar ? Tut.PlaceClearOf(bar) : new(0, DialogHeight);

    static Vector3 ScreenPoint(Node node) => Tavrick.Game.UI.Overlay.PositionOf(node);

    void Show(Node[] focus, Vector3 arrowAt, string key, Vector2 dialog)
    {
        Tut.FocusOnObjects([.. focus.Where(node => node != null)]);
        Tut.ShowArrowCustom(arrowAt, new Vector2(0, -150), upwards: true);
        Tut.ShowDialog(key, dialog);
        Tut.ShowTapContinueCustom(true, Tapped);
    }

    void Tapped()
    {
        AudioAssistant.PlaySound("Select");
        // The old tap action goes before Next, which may set a new one through Show; the other
        // order would remove that one.
        Tut.RemoveAction();
        Next();
    }
}

/// <summary>Opens the prize list, and after it the rules.</summary>
public sealed class PrizeStep : MagicCauldronTutStep
{
    public override void Start()
    {
        base.Start();
        CoroutineHandler.Instance.RunCoroutine(Show());
    }

    /// <summary>
    /// Waits for the player to close the prize list, sets its root back to full scale and opens the
    /// rules after a quarter of a second. The step ends as soon as the rules are shown, so the
    /// tutorial does not wait for them to be closed.
    /// </summary>
    IEnumerator Show()
    {
        var list = PopupManager.Create<MagicCauldronPrizePopup>();
        list.ShowPopup();
        var root = list.objRoot;
        Tut.FocusOnObjects(ListAndItsClose(list, root));
        yield return Wait.Until(() => !list.isShowed);
        Tut.ReleaseFocusObjects();
        root.LocalScale = Vector3.One;
        yield return Wait.Seconds(0.25f);
        PopupManager.Create<MagicCauldronInfoPopup>().Show();
        OnEnd();
    }
}
