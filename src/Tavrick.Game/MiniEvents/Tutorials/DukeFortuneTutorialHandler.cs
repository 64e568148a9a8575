/*
 * Runs the slot machine's tutorial as a list of steps played in order by one routine. The handler
 * builds the layer, collects the popup's nodes in OnCreated and creates the steps there;
 * ShowTutorial then fixes the spin's result and starts IE_ShowTutorial. A step sets up its focus
 * and hints in Start, listens for the player's action and sets isDone through OnEnd, which the
 * routine polls before it clears the screen and moves on. The scripted result is shared by the
 * bone labels, the spin targets and the claim step, so these three have to agree.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>A step of a mini-game's scripted tutorial: it shows its hints, and is done once the player has acted.</summary>
public abstract class TutorialStep
{
    /// <summary>
    /// Polled by the handler's routine. Start clears it, so a step object can be played again.
    /// </summary>
    public bool isDone;

    protected static TutorialManager Tut => TutorialManager.Instance!;

    /// <summary>
    /// A prize list that a step waits to see closed, with its close button: under the dim the button took no click, and
    /// a player without a back key could not leave the list.
    /// </summary>
    protected static Node[] ListAndItsClose(BasePopup popup, Node list) =>
        popup.btnClose is { } close ? [list, close.Node] : [list];

    public virtual void Start() => isDone = false;

    /// <summary>
    /// An override has to call the base, or the routine waits on this step for good.
    /// </summary>
    public virtual void OnEnd() => isDone = true;
}

public abstract class DukeFortuneTutStep : TutorialStep;

/// <summary>Teaches the slot machine on the first opening, with a spin whose result is scripted.</summary>
public sealed class DukeFortuneTutorialHandler : Component
{
    public Node objSpin;
    public Node objScreen;
    public Node objPrize;
    public Node objToken;
    public DukeButtonHold btnSpin;
    public Button btnPrize;
    public Button btnMultiplier;
    public DukeFortunePopup popup;
    public List<Node> tutBones = [];
    public TutInfoPopup tutInfo;

    bool _isShowing;

    [Transient]
    public List<DukeFortuneTutStep> mainSteps = [];

    [Transient]
    public List<DukeSpinItem> tutTarget = [];

    public bool IsShowing
    {
        get => _isShowing;
        // Mirrors the flag into the TutorialManager when there is one; without it only the local
        // flag changes.
        set
        {
            _isShowing = value;
            TutorialManager.Instance?.IsShowing = value;
        }
    }

    public static RectNode Create(DukeFortunePopup popup)
    {
        // The popup is set before the handler is attached, since OnCreated reads the popup's
        // parts.
        var handler = new DukeFortuneTutorialHandler { popup = popup };
        // Makes one label per reel. The offset (i - 1) * ReelGap puts the three at minus one gap,
        // 0 and plus one gap from the centre. The TutBone names are how OnCreated finds them
        // again, and they start inactive until the claim step shows them.
        var bones = Enumerable
            .Range(0, 3)
            .Select(i =>
                (Node)
                    Kit.Box(
                            BoneWidth,
                            BoneHeight,
                            Kit.Row(
                                    Kit.Icon(DukeArt.Bone, BoneHeight),
                                    Kit.Number($"+{DukeBets.SingleBones(TutorialResult[i])}", 52)
                                )
                                .Gap(4)
                                .At(Anchor.Center)
                        )
                        .At(Anchor.Center, (i - 1) * DukeSlotMachine.ReelGap, BonesY)
                        .Named($"TutBone{i}")
                        .Inactive()
            )
            .ToArray();
        return Kit.Layer("Tutorial", bones)
            .With(
                TutInfoPopup.Create("luckyjp_tut_text_tokeninfo").At(Anchor.Center, -230, -230).As(out handler.tutInfo)
            )
            .With(handler);
    }

    /// <summary>
    /// Each reel's bones stand under it, the number beside the bone, in the gap between the machine and the counters:
    /// above the machine they would lie on its marquee.
    /// </summary>
    const float BonesY = -327;

    const float BoneWidth = 220;
    const float BoneHeight = 80;

    /// <summary>
    /// One item per reel, in reel order. Create indexes it with 0 to 2, so it needs at least three
    /// entries.
    /// </summary>
    static readonly DukeSpinItem[] TutorialResult = [DukeSpinItem.Bone, DukeSpinItem.BoneBowl, DukeSpinItem.Duke];

    /// <summary>
    /// Gathers the targets from the popup first and builds the steps last, because the step
    /// constructors take these fields' values at that moment; a field reassigned later would not
    /// reach them.
    /// </summary>
    protected override void OnCreated()
    {
        tutTarget = [.. TutorialResult];
        tutBones = [.. Node.Children.ToArray().Where(child => child.Name.StartsWith("TutBone"))];
        objSpin = popup.holdButton.Node;
        btnSpin = popup.holdButton;
        objScreen = popup.slotMachine.Node;
        objPrize = popup.prizeInfo.Node;
        btnPrize = popup.prizeInfo.btnInfo;
        objToken = popup.txtBoneNum.Node.Parent!;
        btnMultiplier = popup.btnMultipler;
        mainSteps =
        [
            new DF_SpinStep(objSpin, objScreen, btnSpin),
            new DF_ClaimStep(popup, objScreen, tutBones, tutTarget),
            new DF_PrizeStep(btnPrize, popup, objPrize),
            new DF_TokenStep(tutInfo, objToken),
            new DF_MultiplierStep(btnMultiplier, objToken, tutInfo.Node),
        ];
    }

    public void ShowTutorial()
    {
        // The targets must be in place before the first step invites the player to spin, or the
        // reels would not match the bone labels. OnDoneTutorial clears them again.
        DukeFortuneStatus.Instance.SetPreTargets(tutTarget);
        this.StartThrowingRoutine(IE_ShowTutorial(mainSteps, OnDoneTutorial), OnDoneTutorial);
    }

    /// <summary>Teaches the hold for auto-spin. Nothing in the game starts it.</summary>
    public void ShowHoldTutorial()
    {
        void Done()
        {
            IsShowing = false;
            DukeFortuneStatus.Instance.HoldTutShowed = true;
        }
        this.StartThrowingRoutine(IE_ShowTutorial([new DF_HoldStep(objSpin, btnSpin)], Done), Done);
    }

    /// <summary>
    /// Plays the steps one at a time. The focus and hints are cleared after a step is done and
    /// before the next Start, which puts up its own; clearing later would wipe the new step's
    /// hints.
    /// </summary>
    public IEnumerator IE_ShowTutorial(List<DukeFortuneTutStep> tutSteps, Action onDone)
    {
        IsShowing = true;
        foreach (var step in tutSteps)
        {
            step.Start();
            yield return Wait.Until(() => step.isDone);
            Tut.ReleaseFocusObjects();
            Tut.HideEverything();
        }
        IsShowing = false;
        onDone();
    }

    /// <summary>
    /// Brings the game back to its normal state: the machine's X returns to 0 with its Y kept, the
    /// scripted targets are dropped, and the status flags record that the tutorial was shown.
    /// ShowTutorial passes it both to the sequence and to StartThrowingRoutine.
    /// </summary>
    public void OnDoneTutorial()
    {
        IsShowing = false;
        if (objScreen is RectNode screen)
            screen.AnchoredPosition = new Vector2(0, screen.AnchoredPosition.Y);
        var status = DukeFortuneStatus.Instance;
        status.ClearPreTargets();
        status.UnlockShowed = true;
        status.ShowedTutFirstTime = true;
    }

    static TutorialManager Tut => TutorialManager.Instance!;
}

public sealed class DF_SpinStep(Node objSpin, Node objScreen, DukeButtonHold btnSpin) : DukeFortuneTutStep
{
    public override void Start()
    {
        base.Start();
        Tut.FocusOnObjects(objScreen, objSpin);
        Tut.ShowHandCustomWorldPos(objSpin.Position);
        Tut.ShowDialog("tutmanager_popup_text_usetokentospin", new Vector2(0, 530));
        // Removing the handler before adding it keeps a single subscription if the step is started
        // again; removing an absent handler does nothing. The other steps that subscribe follow
        // the same pattern.
        btnSpin.OnClick -= Clicked;
        btnSpin.OnClick += Clicked;
    }

    void Clicked()
    {
        btnSpin.OnClick -= Clicked;
        OnEnd();
    }
}

/// <summary>
/// Shows the bones won on the scripted spin, waits for a tap, shrinks the labels away and only then
/// hands the result to the popup.
/// </summary>
public sealed class DF_ClaimStep(
    DukeFortunePopup _dukeFortunePopup,
    Node _objScreen,
    List<Node> _tutBones,
    List<DukeSpinItem> _tutTarget
) : DukeFortuneTutStep
{
    const float PopSeconds = 0.2f;
    /// <summary>
    /// A copy made when the step is constructed, so later edits to the handler's list do not change
    /// what is claimed.
    /// </summary>
    readonly List<DukeSpinItem> result = [.. _tutTarget];

    public override void Start()
    {
        base.Start();
        _tutBones.ForEach(bone => bone.SetActive(false));
        CoroutineHandler.Instance.RunCoroutine(Show());
    }

    IEnumerator Show()
    {
        // The spin step ends at the click, while the reels may still be turning, so the labels
        // wait for them to stop.
        yield return Wait.While(() => _dukeFortunePopup.IsSpinning);
        Tut.FocusOnObjects([_objScreen, .. _tutBones]);
        int popped = 0;
        foreach (var bone in _tutBones)
        {
            bone.SetActive(true);
            bone.LocalScale = new Vector3(0.3f);
            // The labels grow from 0.3 to 0.8, and each finished tween adds one to popped. The tap
            // is offered only when the count reaches the number of labels, so it cannot start the
            // shrinking halfway through the growing.
            bone.ScaleTo(0.8f, PopSeconds).Eased(Ease.OutBack).OnComplete(() => popped++);
        }
        yield return Wait.Until(() => popped >= _tutBones.Count);
        Tut.ShowTapContinueCustom(true, Tapped);
    }

    void Tapped()
    {
        Tut.ShowTapContinueCustom(false);
        int shrunk = 0;
        foreach (var bone in _tutBones)
            bone.ScaleTo(0, PopSeconds)
                .Eased(Ease.OutBack)
                .OnComplete(() =>
                {
                    // The tweens finish separately; only the last one brings shrunk to the full
                    // count, so OnEnd and its payout run once.
                    if (++shrunk == _tutBones.Count)
                        OnEnd();
                });
    }

    /// <summary>
    /// Setting isDone first does not let the next step in early: nothing here yields, so the payout
    /// call and the removal of the tap action are made before the polling routine can resume.
    /// </summary>
    public override void OnEnd()
    {
        base.OnEnd();
        _tutBones.ForEach(bone => bone.SetActive(false));
        _dukeFortunePopup.OnSpinDone(result, 1);
        Tut.RemoveAction();
    }
}

public sealed class DF_PrizeStep(Button _btnPrize, DukeFortunePopup _dukeFortunePopup, Node _objPrize)
    : DukeFortuneTutStep
{
    public override void Start()
    {
        base.Start();
        CoroutineHandler.Instance.RunCoroutine(Show());
    }

    IEnumerator Show()
    {
        // The claim step has just handed over the result, so this waits for the collecting to
        // finish before pointing at the prize bar.
        yield return Wait.While(() => _dukeFortunePopup.IsCollecting);
        Tut.FocusOnObjects(_objPrize);
        // The arrow points at the list's button from below, clear of the bar's title and its progress.
        Tut.ShowArrowCustom(Tavrick.Game.UI.Overlay.PositionOf(_btnPrize.Node), ArrowBelow, upwards: true);
        Tut.ShowDialog("tutmanager_popup_text_collectmorebone", new Vector2(0, -450));
        _btnPrize.Clicked -= Clicked;
        _btnPrize.Clicked += Clicked;
        // "Tap to see every prize!": a tap on the bar opens the list as its button does, and so does one beside it,
        // on the arrow or the dim.
        Tut.ShowTapContinueCustom(false, _btnPrize.Click);
    }

    static readonly Vector2 ArrowBelow = new(0, -110);

    void Clicked()
    {
        // Both the button and the tap beside it end here, since the tap action calls the button's
        // Click. Unsubscribing first keeps later clicks on the button from ending the step again.
        _btnPrize.Clicked -= Clicked;
        Tut.RemoveAction();
        OnEnd();
    }
}

public sealed class DF_TokenStep(TutInfoPopup _tutInfo, Node _objToken) : DukeFortuneTutStep
{
    public override void Start()
    {
        base.Start();
        CoroutineHandler.Instance.RunCoroutine(Show());
    }

    IEnumerator Show()
    {
        // The previous step ends on the click on the prize button, so the list may be open now. If
        // so, the list and its close button get the focus until it is closed, and only then is the
        // token counter explained.
        if (DukeFortunePrizePopup.IsShowing() && DukeFortunePrizePopup.Instance.isShowed)
        {
            var list = DukeFortunePrizePopup.Instance;
            Tut.FocusOnObjects(ListAndItsClose(list, list.objRoot));
            yield return Wait.Until(() =>
                !DukeFortunePrizePopup.IsShowing() || !DukeFortunePrizePopup.Instance.isShowed
            );
            Tut.ReleaseFocusObjects();
        }
        Tut.FocusOnObjects(_objToken, _tutInfo.Node);
        _tutInfo.OnShowEvent -= Shown;
        _tutInfo.OnShowEvent += Shown;
        _tutInfo.Show(true, withAnim: true);
    }

    void Shown(bool open)
    {
        // OnShowEvent reports opening as well as closing; the step ends only on the closing.
        if (open)
            return;
        _tutInfo.OnShowEvent -= Shown;
        OnEnd();
    }
}

public sealed class DF_MultiplierStep(Button _btnMultiplier, Node _objToken, Node _tutInfo) : DukeFortuneTutStep
{
    public override void Start()
    {
        base.Start();
        // Makes the info panel come after the token counter among their siblings, if both have the
        // same parent. With the panel at 2 and the counter at 5, the counter goes to 2 and the
        // panel to 5. The old index is saved first because the first assignment overwrites it.
        if (_tutInfo.Parent == _objToken.Parent && _tutInfo.SiblingIndex < _objToken.SiblingIndex)
        {
            int token = _objToken.SiblingIndex;
            _objToken.SiblingIndex = _tutInfo.SiblingIndex;
            _tutInfo.SiblingIndex = token;
        }
        Tut.FocusOnObjects(_btnMultiplier.Node);
        Tut.ShowArrowCustom(
            Tavrick.Game.UI.Overlay.PositionOf(_btnMultiplier.Node),
            new Vector2(0, 60),
            upwards: false
        );
        Tut.ShowDialog("tutmanager_popup_text_multiplytoken", new Vector2(0, 120));
        _btnMultiplier.Clicked -= Clicked;
        _btnMultiplier.Clicked += Clicked;
    }

    void Clicked()
    {
        _btnMultiplier.Clicked -= Clicked;
        OnEnd();
    }
}

/// <summary>
/// Waits for OnHoldComplete where DF_SpinStep waits for OnClick, so the step ends on a completed
/// hold.
/// </summary>
public sealed class DF_HoldStep(Node _objSpin, DukeButtonHold _btnSpin) : DukeFortuneTutStep
{
    public override void Start()
    {
        base.Start();
        Tut.FocusOnObjects(_objSpin);
        Tut.ShowHandCustomWorldPos(_objSpin.Position);
        Tut.ShowDialog("tutmanager_popup_text_holdautospin", new Vector2(0, 80));
        _btnSpin.OnHoldComplete -= Held;
        _btnSpin.OnHoldComplete += Held;
    }

    void Held()
    {
        _btnSpin.OnHoldComplete -= Held;
        OnEnd();
    }
}
