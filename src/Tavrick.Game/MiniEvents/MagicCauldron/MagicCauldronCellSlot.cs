/*
 * Shows one slot of a row and plays the flights between it and the tray. Setup binds the slot to a
 * row and a position, draws the bottle or its broken picture, and subscribes to the status events
 * only when it belongs to row 0, the working row. Those events lead to OnChooseBottle and
 * OnUnChooseBottle, which hold back scrolling or release it around the flight. ValidateAnswer
 * later plays the verdict, and SetKeDungKeSai draws the marks for it. Disabling the slot drops the
 * subscriptions, and only another Setup restores them.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>One slot of a row: a bottle, the mark that judges it, and a frame that deepens towards the row's middle.</summary>
public sealed class MagicCauldronCellSlot : Component
{
    public const float Width = 132;
    const float Height = 190;
    /// <summary>
    /// Enough for the widest row: with seven slots GetLevel gives 3 at both ends and 0 in the
    /// middle.
    /// </summary>
    const int Levels = 4;

    public MagicCauldronBottle bottle;
    public List<Node> wrongColors = [];
    public List<Node> fxBreaks = [];
    public RectNode keDung;
    public RectNode keSai;
    public StateChange stateCorrectNormal;
    public StateChange stateWrongNormal;
    public StateChange stateTipLeft;
    public StateChange stateTipRight;
    public StateChange stateMiddleLeft;
    public StateChange stateMiddleRight;

    [Transient]
    public List<MagicCauldronColor> answer = [];

    [Transient]
    public int answerIndex;

    [Transient]
    public int slotIndex;

    [Transient]
    public Vector3 setupPos;

    [Transient]
    public MagicCauldronBottle? unChooseBottle;

    static MagicCauldronStatus Status => MagicCauldronStatus.Instance;

    static MagicCauldronPopup? Popup => MagicCauldronPopup.Open;

    /// <summary>
    /// The numbers are indexes into the objs list that Judge builds, so both must keep the order
    /// Correct, Wrong.
    /// </summary>
    enum Judged
    {
        Correct,
        Wrong,
    }

    public static RectNode Create(int index)
    {
        var slot = new MagicCauldronCellSlot();
        var frames = Enumerable
            .Range(0, Levels)
            .Select(level =>
                (Node)Kit.Picture($"cauldron/slot-{level}", Width, Height).At(Anchor.Center).Named($"Level_{level}")
            )
            .ToArray();
        // One per paint in enum order, since Setup and ValidateAnswer index these by paint value.
        // Setup also looks up the child named Splash.
        var broken = MagicCauldronColorUtil
            .Colors.Select(color =>
                (Node)
                    Kit.Box(
                            Width,
                            Height,
                            Kit.Icon($"cauldron/broken-{MagicCauldronColorUtil.ArtName(color)}", 120)
                                .At(Anchor.Center, 0, -14),
                            Kit.Picture("cauldron/splash", 130, 60)
                                .Tint(MagicCauldronColorUtil.Shades(color).light)
                                .At(Anchor.Bottom, 0, 18)
                                .Named("Splash")
                        )
                        .At(Anchor.Center)
                        .Named($"Broken{color}")
                        .Inactive()
            )
            .ToArray();
        var breaks = MagicCauldronColorUtil
            .Colors.Select(color =>
                (Node)Kit.Box(0, 0).At(Anchor.Center).With(RewardEffects.CreateHitStar()).Named($"Break{color}")
            )
            .ToArray();
        RectNode Tip(string name, Vector2 side) =>
            Kit.Box(
                    26,
                    150,
                    Kit.Picture("cauldron/tip-right", 26, 150).Named("Correct").At(Anchor.Center),
                    Kit.Picture("cauldron/tip-wrong", 26, 150).Named("Wrong").At(Anchor.Center)
                )
                .At(side)
                .Named(name)
                .Inactive();
        var tipLeft = Tip("TipLeft", Anchor.Left);
        var tipRight = Tip("TipRight", Anchor.Right);
        var middleLeft = Tip("MiddleLeft", Anchor.Left);
        var middleRight = Tip("MiddleRight", Anchor.Right);
        var node = Kit.Box(
                Width,
                Height,
                Kit.Layer("Frames", frames),
                Kit.Layer("Broken", broken),
                MagicCauldronBottle.Create("SlotBottle", 140).At(Anchor.Center, 0, 6).As(out slot.bottle),
                Kit.Layer("Breaks", breaks),
                tipLeft,
                tipRight,
                middleLeft,
                middleRight,
                Kit.Icon("ui/tick", 64).At(Anchor.Bottom, 40, 6).Named("Right").As(out slot.keDung),
                Kit.Icon("ui/cross", 60).At(Anchor.Bottom, 40, 6).Named("Wrong").As(out slot.keSai)
            )
            .Named($"Slot{index}")
            .With(slot);
        slot.wrongColors = [.. broken];
        slot.fxBreaks = [.. breaks];
        // The index of a frame is the level returned by GetLevel.
        slot.stateCorrectNormal = new ObjectChange { objs = [.. frames] };
        // Both fields share one object, so a change of state through either moves the same frames.
        slot.stateWrongNormal = slot.stateCorrectNormal;
        slot.stateTipLeft = Judge(tipLeft);
        slot.stateTipRight = Judge(tipRight);
        slot.stateMiddleLeft = Judge(middleLeft);
        slot.stateMiddleRight = Judge(middleRight);
        return node.With(slot.stateCorrectNormal)
            .With(slot.stateTipLeft)
            .With(slot.stateTipRight)
            .With(slot.stateMiddleLeft)
            .With(slot.stateMiddleRight);

        static StateChange Judge(RectNode part) =>
            new ObjectChange { objs = [part.Find("Correct")!, part.Find("Wrong")!] };
    }

    /// <summary>How far from the row's middle a slot stands: 1 0 1 for three, 1 0 0 1 for four.</summary>
    public static int GetLevel(int index, int arrayLength)
    {
        // An odd row has a single middle slot at half; an even row has two, at half - 1 and half,
        // and both must come out as 0.
        int half = arrayLength / 2;
        if (arrayLength % 2 == 1)
            return Math.Abs(index - half);
        // For six slots half is 3, so the levels run 2 1 0 0 1 2: index 0 gives 3 - 0 - 1 = 2 and
        // index 5 gives 5 - 3 = 2.
        return index < half ? half - index - 1 : index - half;
    }

    public void Setup(int answerIndex, int slotIndex, MagicCauldronAnswerType answerType)
    {
        (this.answerIndex, this.slotIndex) = (answerIndex, slotIndex);
        var stage = Status.curStage;
        // An index past the end reads the last row: with three rows, 5 becomes 2. There must be at
        // least one row, as a count of 0 would give -1.
        answer = stage.userAnswers[Math.Min(answerIndex, stage.AnswerCount - 1)].colors;
        // A row with fewer paints than slots counts as empty from there on.
        var slotColor = slotIndex < answer.Count ? answer[slotIndex] : MagicCauldronColor.Unknown;
        for (int c = 0; c < wrongColors.Count; c++)
        {
            // An empty slot judged False shows no broken bottle, because Unknown (7) lies past the
            // last index.
            wrongColors[c].SetActive(answerType == MagicCauldronAnswerType.False && (int)slotColor == c);
            // The splash is kept for the working row; the lookup tolerates a picture without one.
            wrongColors[c].Find("Splash")?.SetActive(answerIndex == 0);
        }
        bottle.Node.SetActive(answerType != MagicCauldronAnswerType.False);
        bottle.Node.LocalScale = new Vector3(MagicCauldronBottle.SlotBehindScale);
        bottle.SetColor(slotColor, isSelect: false);
        bottle.SetActiveArrow(false);
        bottle.ShowColorVfx(answerType == MagicCauldronAnswerType.True);
        SetKeDungKeSai(answerType);
        // While isWinning is set, the width comes from fakeCurstage, as it does in SetKeDungKeSai,
        // so frame and tips agree on where the row ends.
        int n = Status.isWinning ? Status.fakeCurstage.ColorCount : stage.ColorCount;
        stateCorrectNormal.ChangeState(GetLevel(slotIndex, n));
        if (answerIndex == 0)
        {
            // Setup can run many times on one slot, and removing first keeps a single
            // subscription; a double one would play each flight twice.
            Status.OnSelectBottleEvent -= OnChooseBottle;
            Status.OnSelectBottleEvent += OnChooseBottle;
            Status.OnUnSelectBottleEvent -= OnUnChooseBottle;
            Status.OnUnSelectBottleEvent += OnUnChooseBottle;
        }
        else
            Unlisten();
        setupPos = Node.Position;
    }

    public void SetKeDungKeSai(MagicCauldronAnswerType answerType)
    {
        var stage = Status.isWinning ? Status.fakeCurstage : Status.curStage;
        int n = stage.ColorCount;
        bool right = answerType == MagicCauldronAnswerType.True;
        keDung.SetActive(right);
        keSai.SetActive(answerType == MagicCauldronAnswerType.False);
        // A bottle marked right cannot be pressed, so it stays in its slot.
        bottle.selectBtn.Interactable = !right;
        // Marks right of the middle are flipped: in a row of five, slots 3 and 4 get -1.
        float mirror = slotIndex > n / 2 ? -1 : 1;
        keDung.LocalScale = keSai.LocalScale = new Vector3(mirror, 1, 1);
        // NotFinish falls under Wrong here, which is not seen because Show hides the part in that
        // state.
        var judged = (int)(right ? Judged.Correct : Judged.Wrong);
        Show(stateTipLeft, slotIndex == 0);
        Show(stateTipRight, slotIndex == n - 1);
        // Only an even row has a seam in its middle. With four slots, slot 1 shows its right part
        // and slot 2 its left part, so the two meet there.
        Show(stateMiddleRight, n % 2 == 0 && slotIndex == n / 2 - 1);
        Show(stateMiddleLeft, n % 2 == 0 && slotIndex == n / 2);

        void Show(StateChange part, bool on)
        {
            // The objects switched by the state are children of the tip, so the tip itself is
            // reached through their parent.
            var node = ((ObjectChange)part).objs[0].Parent!;
            node.SetActive(on && answerType != MagicCauldronAnswerType.NotFinish);
            part.ChangeState(judged);
        }
    }

    /// <summary>Judges this slot of a tried row on screen: a wrong bottle breaks, a right one glows.</summary>
    public void ValidateAnswer()
    {
        var state = Status.curStage.GetSlotAnswerState(answerIndex, slotIndex);
        if (state == MagicCauldronAnswerType.False)
        {
            var paint = bottle.color;
            bottle.Node.SetActive(false);
            // Unknown has no broken picture or burst, and 7 would be out of range in both lists.
            // An empty wrong slot still gets its cross and sound.
            if (paint != MagicCauldronColor.Unknown)
            {
                wrongColors[(int)paint].SetActive(true);
                wrongColors[(int)paint].PunchScale(0.25f, 0.35f, 6).OwnedBy(Node);
                fxBreaks[(int)paint].PlayParticles();
            }
            keSai.SetActive(true);
            AudioAssistant.PlaySound("BreakBottle");
        }
        else if (bottle.activeBottle != null)
        {
            AudioAssistant.PlaySound("Correct_Choice");
            // PlayCollectAnim calls this back at once, so the tick shows and the button locks
            // while the bottle is still moving.
            bottle.PlayCollectAnim((int)bottle.color, () => SetKeDungKeSai(MagicCauldronAnswerType.True));
        }
    }

    /// <summary>A bottle of the tray flies into this slot.</summary>
    public void OnChooseBottle(MagicCauldronBottle selectBottle, int index)
    {
        // Every slot of the working row hears the event, and only the one whose index matches
        // acts.
        if (index != slotIndex || answerIndex != 0)
            return;
        var popup = Popup;
        popup?.scroll.Enabled = false;
        bottle.SetActiveArrow(false);
        var root = bottle.root;
        var flyFrom = selectBottle.root.Position;
        // What flies is this slot's own root, moved for a while under the tray bottle and started
        // from its place. The slot's bottle must already hold the paint, as nothing here sets it.
        root.SetParent(selectBottle.Node, keepWorld: true);
        root.Position = flyFrom;
        AudioAssistant.PlaySound("Chon_Hop");
        root.ScaleTo(MagicCauldronBottle.SlotBehindScale, MagicCauldronBottle.JumpToSlotDuration).OwnedBy(Node);
        root.JumpTo(bottle.Node.Position, 60, MagicCauldronBottle.JumpToSlotDuration)
            .Eased(Ease.OutQuad)
            .OwnedBy(Node)
            .OnComplete(() =>
            {
                // Handed back to the slot's bottle before the offset is cleared, so that zero
                // means the slot's centre and not the tray's.
                root.SetParent(bottle.Node, keepWorld: false);
                // Puts the root back between the glows and the sparkle: the bottle has five
                // children, and 5 - 4 = 1 is the place Create gave it.
                root.SiblingIndex = Math.Max(0, bottle.Node.ChildCount - 4);
                root.AnchoredPosition = Vector2.Zero;
                // The bottle node already carries the 0.9 scale, so the root returns to 1; left at
                // 0.9 it would show at 0.81.
                root.ScaleTo(1, 0.01f).OwnedBy(Node);
                if (popup != null)
                {
                    // During validation scrolling stays off after the landing and preventScroll is
                    // set; otherwise the landing gives it back.
                    if (Status.isValidating)
                        popup.preventScroll = true;
                    else
                        popup.scroll.Enabled = true;
                }
                if (bottle.activeBottle != null)
                    bottle.PlayUpAnim((int)bottle.color, null);
                AudioAssistant.PlaySound("Dat_Hop");
                if (selectBottle.arrowTut.ActiveSelf)
                    selectBottle
                        .arrowTut.ScaleTo(MagicCauldronBottle.ratioScaleArrowDG, MagicCauldronBottle.ScaleArrowDuration)
                        .OnComplete(() =>
                        {
                            selectBottle.arrowTut.SetActive(false);
                            // Restored after hiding, so the arrow has its full size the next time
                            // it is shown.
                            selectBottle.arrowTut.LocalScale = Vector3.One;
                            Status.Save();
                        });
            });
    }

    /// <summary>A bottle of this slot flies back to its place in the tray.</summary>
    public void OnUnChooseBottle(MagicCauldronBottle selectBottle, int index)
    {
        if (index != slotIndex || answerIndex != 0 || Popup is not { } popup)
            return;
        // The slot's bottle still holds its paint here, and that paint selects the tray bottle to
        // return to. Without a match nothing moves.
        var tray = unChooseBottle = popup.GetCauldronBottle(selectBottle.color);
        if (tray == null)
            return;
        // Also arms the tray bottle's press again, which OnTrayPress removed when it was placed.
        tray.SetColor(selectBottle.color, isSelect: true);
        AudioAssistant.PlaySound("Chon_Hop");
        var root = tray.root;
        var from = selectBottle.root.Position;
        // The tray's root starts where the slot's bottle stands, and that bottle is hidden below
        // in the same step, so the player sees one bottle fly back.
        root.Position = from;
        root.LocalScale = tray.Node.LocalScale = new Vector3(MagicCauldronBottle.SlotBehindScale);
        selectBottle.Node.SetActive(false);
        tray.icon.SetActive(true);
        tray.Node.ScaleTo(1, MagicCauldronBottle.JumpToSlotDuration).OwnedBy(Node);
        root.ScaleTo(1, MagicCauldronBottle.JumpToSlotDuration).OwnedBy(Node);
        root.JumpTo(tray.Node.Position, 130, MagicCauldronBottle.JumpToSlotDuration)
            .Eased(Ease.OutQuad)
            .OwnedBy(Node)
            .OnComplete(() =>
            {
                root.AnchoredPosition = Vector2.Zero;
                // Scrolling, closing and the bottle count are updated on landing, not on the
                // press, so they wait for the flight.
                popup.topPrevent = false;
                popup.scroll.Enabled = true;
                popup.EnableClose(true);
                popup.UpdateNumBottleText();
                if (tray.activeBottle != null)
                    tray.PlayUpAnim((int)tray.color, null);
                AudioAssistant.PlaySound("Dat_Hop");
            });
    }

    protected override void OnDisabled()
    {
        // The status object outlives the slot's time on screen, and a hidden slot left subscribed
        // would still start flights.
        Unlisten();
        Node.KillTweens();
    }

    void Unlisten()
    {
        // Removing a handler that was never added does nothing, so this may be called for any row.
        Status.OnSelectBottleEvent -= OnChooseBottle;
        Status.OnUnSelectBottleEvent -= OnUnChooseBottle;
    }
}
