/*
 * Builds and runs a single paint bottle of the cauldron puzzle, used both in the tray and inside a
 * row's slot. Create makes the node tree with one picture and one glow per paint, and the color
 * setter picks the picture that is seen. SetColor arms the button for one of the two roles, and a
 * press hands the bottle to MagicCauldronStatus, to whose events the slots listen in order to play
 * the flights. Flights between tray, slot and box move the root node, while clips move the icon
 * inside it, so neither overwrites the other's position.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>A paint bottle, in the tray (press to place it) or in a slot (press to take it back).</summary>
public sealed class MagicCauldronBottle : Component
{
    public const float JumpHeight = 1.2f;
    public const float JumpToSlotDuration = 0.25f;
    public const float ScaleArrowDuration = 0.1f;
    public const float SlotBehindScale = 0.9f;
    public const float ratioScaleArrowDG = 0.05f;
    public const float TimeAnimIn = 0.667f;
    public const float TimeAnimUp = 0.567f;
    public const float TimeAnimCollect = 1;
    const float EntryStagger = 0.1f;
    const float EntrySeconds = 0.5f;
    public const string PaintIn = "paint_in";
    public const string PaintCollect = "paint_collect";
    public const string Idle = "idle";

    public List<Node> bottles = [];
    public RectNode root;
    public Node? activeBottle;
    public Button selectBtn;
    public Node arrowTut;
    public Node vfxtrue;
    public Node vfxtrueUnder;
    public RectNode bottleRect;
    public List<Node> vfxColor = [];
    public Animator spineAnim;
    public AlphaGroup iconCanvasG;
    public RectNode icon;

    [Transient]
    public Vector2 Beginpos;

    /// <summary>
    /// Tracks the seven real paints only: Unknown matches no picture, so setting it leaves the
    /// index of the last paint here. Test activeBottle to learn whether the bottle is empty.
    /// </summary>
    [Transient]
    public int indexColor = -1;

    MagicCauldronColor _color = MagicCauldronColor.Unknown;

    static MagicCauldronStatus Status => MagicCauldronStatus.Instance;

    static MagicCauldronPopup? Popup => MagicCauldronPopup.Open;

    public MagicCauldronColor color
    {
        get => _color;
        set
        {
            _color = value;
            // Cleared first because Unknown is 7 and the pictures run from 0 to 6. No picture then
            // matches, all are hidden, and activeBottle stays null, which the slots read as empty.
            activeBottle = null;
            for (int k = 0; k < bottles.Count; k++)
            {
                bool shown = k == (int)value;
                bottles[k].SetActive(shown);
                if (shown)
                    (activeBottle, indexColor) = (bottles[k], k);
            }
        }
    }

    /// <summary>A bottle of every paint, one shown at a time, with its glow and its wobble.</summary>
    public static RectNode Create(string name, float size = 150)
    {
        var bottle = new MagicCauldronBottle();
        // Built in the order of Colors, so a picture's index equals its paint's enum value. The
        // color setter relies on this, and the glows below must keep the same order for
        // ShowColorVfx.
        var looks = MagicCauldronColorUtil
            .Colors.Select(color =>
                (Node)
                    Kit.Icon($"cauldron/bottle-{MagicCauldronColorUtil.ArtName(color)}", size)
                        .At(Anchor.Center)
                        .Named(color.ToString())
            )
            .ToArray();
        var glows = MagicCauldronColorUtil
            .Colors.Select(color =>
                (Node)
                    Kit.Picture("ui/glow", size * 1.5f, size * 1.5f)
                        .Tint(MagicCauldronColorUtil.Shades(color).light)
                        .At(Anchor.Center)
                        .Named($"Glow{color}")
                        .Inactive()
            )
            .ToArray();
        // The last key stands at 0.667, the same as TimeAnimIn. PlayUpAnim waits for the clip's
        // length before it calls back, so keep keys and length in step.
        var paintIn = new Clip(PaintIn, TimeAnimIn)
            .Squash("", (0, 1), (0.12f, 0.8f), (0.3f, 1.12f), (0.667f, 1, Ease.OutBack))
            .MoveY("", (0, 0), (0.2f, 22, Ease.OutQuad), (0.45f, 0, Ease.InQuad));
        var collect = new Clip(PaintCollect, TimeAnimCollect)
            .Scale("", (0, 1), (0.25f, 1.25f, Ease.OutBack), (0.6f, 1.1f), (1, 1))
            .Wobble("", 10, 0.6f, swings: 4, at: 0.2f);
        var idle = new Clip(Idle, 1.2f).Wobble("", 4, 1.2f, swings: 2);
        var iconNode = Kit.Box(size, size, looks).At(Anchor.Center).Named("Icon");
        var rootNode = Kit.Box(size, size, iconNode).At(Anchor.Center).Named("Root");
        // The order of these children matters: Root is second of five, and a slot's OnChooseBottle
        // finds that place again by counting from the end. Adding or removing a child here means
        // changing the 4 used there.
        var body = Kit.Box(
                size,
                size * 1.15f,
                Kit.Layer("Glows", glows),
                rootNode,
                Kit.Box(0, 0).At(Anchor.Center).With(RewardEffects.CreateHitStar()).Named("Sparkle").Inactive(),
                Kit.Picture("ui/glow", size * 1.8f, size * 1.8f).At(Anchor.Center).Named("Shine").Inactive(),
                Kit.Icon("ui/arrow-down", 64).At(Anchor.Top, 0, 40).Named("Arrow").Inactive()
            )
            .Named(name)
            .CatchingPointer()
            .With(new Button());
        bottle.bottles = [.. looks];
        bottle.vfxColor = [.. glows];
        bottle.root = rootNode;
        bottle.icon = iconNode;
        // Same node as root, so the root.KillTweens call in OnDisabled also covers the tweens that
        // MoveToBox starts on bottleRect.
        bottle.bottleRect = rootNode;
        bottle.vfxtrue = body.Find("Sparkle")!;
        bottle.vfxtrueUnder = body.Find("Shine")!;
        bottle.arrowTut = body.Find("Arrow")!;
        iconNode.With(bottle.spineAnim = new Animator().Add(paintIn, collect, idle));
        iconNode.With(bottle.iconCanvasG = new AlphaGroup());
        return body.As(out bottle.selectBtn).With(bottle);
    }

    protected override void OnCreated()
    {
        // Taken before any entry slide moves the icon, since PlayInAnim uses it as the place to
        // land.
        Beginpos = icon.AnchoredPosition;
        color = MagicCauldronColor.Unknown;
    }

    protected override void OnEnabled()
    {
        // Removing before adding keeps one subscription however often the node is enabled. The
        // event is static and would otherwise go on holding this bottle, hence the removals in
        // OnDisabled and OnDestroyed.
        MagicCauldronPopup.completeLevel -= DeactiveAllVfx;
        MagicCauldronPopup.completeLevel += DeactiveAllVfx;
        // Once a row has been judged, the glow of a right bottle must survive the node being
        // switched off and on again.
        if (!Status.ValiDated)
            DeactiveAllVfx();
    }

    protected override void OnDisabled()
    {
        MagicCauldronPopup.completeLevel -= DeactiveAllVfx;
        // Reaches the delays and the entry slide, which carry this bottle as their id; the flights
        // have no id and are stopped through their nodes below.
        Tween.KillAll(this);
        root.KillTweens();
        icon.KillTweens();
    }

    protected override void OnDestroyed() => MagicCauldronPopup.completeLevel -= DeactiveAllVfx;

    public void SetActiveArrow(bool on) => arrowTut.SetActive(on);

    public void DeactiveAllVfx()
    {
        vfxColor.ForEach(glow => glow.SetActive(false));
        vfxtrue.SetActive(false);
        vfxtrueUnder.SetActive(false);
    }

    public void ShowColorVfx(bool on)
    {
        // Unknown (7) equals no index from 0 to 6, so an empty bottle shows no glow even when on
        // is true.
        for (int k = 0; k < vfxColor.Count; k++)
            vfxColor[k].SetActive(on && k == (int)_color);
    }

    /// <summary>Sets the paint and what a press does: a tray bottle is placed, a slot bottle taken back.</summary>
    public void SetColor(MagicCauldronColor value, bool isSelect)
    {
        color = value;
        // The hint arrow belongs to tray bottles that hold a paint; a slot bottle has it switched
        // off here.
        SetActiveArrow(Status.CanShowTut() && isSelect && value != MagicCauldronColor.Unknown);
        // The old handler goes first, so a bottle that changes role does not answer a press twice.
        selectBtn.RemoveListeners();
        selectBtn.Clicked += isSelect ? OnTrayPress : OnSlotPress;
    }

    void OnTrayPress()
    {
        // Returns before the listener is removed, so the bottle can be pressed again once there
        // are bottles to spend.
        if (Status.bottleCount <= 0)
        {
            TextPopup.Show("text_popup_text_noelixirs", 60);
            return;
        }
        // One press per SetColor: a second tap during the flight finds no handler. The tray bottle
        // is armed again when OnUnChooseBottle calls SetColor.
        selectBtn.RemoveListeners();
        if (_color != MagicCauldronColor.Unknown)
            Status.OnSelectBottle(this);
    }

    void OnSlotPress()
    {
        selectBtn.RemoveListeners();
        if (_color != MagicCauldronColor.Unknown)
            Status.OnUnselectBottle(this);
    }

    public void PlayUpAnim(int index, Action? onComplete)
    {
        spineAnim.Play(PaintIn);
        Tween
            .Delay(spineAnim.LengthOf(PaintIn), () =>
            {
                // Popup is looked up when the delay ends, not when it starts, so a popup closed
                // meanwhile is skipped. Closing is allowed again even when the caller passes no
                // callback.
                Popup?.EnableClose(true);
                onComplete.SafeInvoke();
            })
            .WithId(this)
            .OwnedBy(Node);
    }

    public void PlayIdleAnim(int index) => spineAnim.Play(Idle);

    /// <summary>A tray bottle slides in from the side when the tray is laid out.</summary>
    public void PlayInAnim(int i, Node areaInstant)
    {
        if (Status.CanShowTut())
            return;
        AudioAssistant.PlaySound("MoveSelectBottle");
        // Only X changes, and at once, so bottles still waiting for their turn stand at the side
        // and not in their final places.
        icon.Position = new Vector3(areaInstant.Position.X, icon.Position.Y, icon.Position.Z);
        // Starts are 0.1 s apart: bottle 3 waits 0.3 s and lands at 0.8 s, then plays its squash.
        icon.SlideTo(Beginpos, EntrySeconds)
            .Eased(Ease.OutBack)
            .After(i * EntryStagger)
            .WithId(this)
            .OwnedBy(Node)
            .OnComplete(() => spineAnim.Play(PaintIn));
    }

    public void PlayCollectAnim(int index, Action? onComplete)
    {
        spineAnim.Play(PaintCollect);
        vfxtrue.SetActive(true);
        vfxtrue.PlayParticles();
        vfxtrueUnder.SetActive(true);
        // Called as the clip starts, not when it ends, so ValidateAnswer's tick appears together
        // with the sparkle. Only the clean-up below waits for the clip.
        onComplete.SafeInvoke();
        Tween
            .Delay(spineAnim.LengthOf(PaintCollect), () =>
            {
                spineAnim.Play(Idle);
                vfxtrue.SetActive(false);
                vfxtrueUnder.SetActive(false);
                ShowColorVfx(true);
            })
            .WithId(this)
            .OwnedBy(Node);
    }

    /// <summary>A bottle of a solved row flies up, hops over the box and drops into it.</summary>
    public void MoveToBox(Node rect, Node parent, Node posToJump, Node posEndInBox, int index, Canvas box)
    {
        // Kept and written back after the change of parent, so the flight starts exactly where the
        // bottle stood.
        var world = bottleRect.Position;
        bottleRect.SetParent(parent, keepWorld: true);
        bottleRect.Position = world;
        bottleRect.ScaleTo(1.1f, 0.5f).OwnedBy(Node);
        AudioAssistant.PlaySound("MoveTrue");
        bottleRect.MoveTo(rect.Position, 0.5f).Eased(Ease.InOutBack).OwnedBy(Node);
        // Times count from the call: the first move ends at 0.5, the hop runs from 0.5 to 1, the
        // shrink from 1.5 to 2 and the drop from 2.5 to 2.9. The box changes its sorting order at
        // 1, just as the hop ends. Target positions are read now, so later movement of the targets
        // is not followed.
        Tween
            .Sequence()
            .At(0.5f, bottleRect.JumpTo(posToJump.Position, 100, 0.5f).Eased(Ease.OutQuad))
            .At(1, () => box.SortingOrder = MagicCauldronPopup.BoxOrderUnderFlight)
            .At(1.3f, () => AudioAssistant.PlaySound("MoveTrue"))
            .At(1.5f, bottleRect.ScaleTo(0.5f, 0.5f))
            .At(
                2.5f,
                bottleRect
                    .MoveTo(new Vector3(posToJump.Position.X, posEndInBox.Position.Y, posToJump.Position.Z), 0.4f)
                    .Eased(Ease.InQuad)
            )
            .OwnedBy(Node)
            .OnComplete(() =>
            {
                iconCanvasG.Alpha = 1;
                Popup?.PlayBoxCollect();
                AudioAssistant.PlaySound("Box_Jump");
                Node.SetActive(false);
                DeactiveAllVfx();
                // The root goes back under its own node with scale and offset reset, because the
                // same bottle is shown again by a later Setup.
                bottleRect.SetParent(Node, keepWorld: false);
                bottleRect.LocalScale = Vector3.One;
                bottleRect.AnchoredPosition = Vector2.Zero;
            });
    }
}
