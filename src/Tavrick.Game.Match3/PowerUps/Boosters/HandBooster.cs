/*
 * Lets the player pick up a chip by a tap or a swipe and swap it with one beside it. Both inputs
 * lead to Grab, which fills firstSlot, and then to ChooseSecond, which fills secondSlot and so
 * makes IsAimed true. The inherited Logic then stops listening, runs Apply to exchange the chips,
 * and calls Leave, which also runs after a cancel. The running rule must be a MatchThreeSwapRule,
 * since Rule casts to it.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The free swap: it exchanges two chips that lie side by side in a row, whatever they then form.</summary>
public sealed class HandBooster : IMultipleUseBooster
{
    const string UseCountKey = "Palvo_HandBooster_useCount";
    const string Picture = "prizes/hand";
    const string GrabClip = "play";
    const string LetGoClip = "play_2";
    const int GuidedUses = 5;
    const float moveDuration = 0.5f;

    Animator hand;
    Slot? firstSlot;
    Slot? secondSlot;

    /// <summary>
    /// The pending second half of a swipe. StopListening kills it, so that it cannot choose a cell
    /// once aiming is over.
    /// </summary>
    [Transient]
    Tween? swipeCheck;

    public static int useCount
    {
        get => StoredSettings.GetInt(UseCountKey);
        set => StoredSettings.SetInt(UseCountKey, value);
    }

    protected override bool IsAimed => secondSlot is not null;

    static MatchThreeSwapRule Rule => (MatchThreeSwapRule)SessionInfo.current.rule;

    public override void Initialize()
    {
        base.Initialize();
        firstSlot = secondSlot = null;
        hand.Node.SetActive(false);
    }

    protected override void StartListening()
    {
        base.StartListening();
        Project.onSwapByPlayer += OnSwap;
    }

    protected override void StopListening()
    {
        // Logic calls this when aiming ends and OnDespawn calls it again, so each step must bear
        // repeating.
        base.StopListening();
        Project.onSwapByPlayer -= OnSwap;
        swipeCheck?.Kill();
        swipeCheck = null;
    }

    protected override void OnClick(Slot slot)
    {
        if (!CanMove(slot))
            return;
        VibrateManager.HapticSelection();
        if (firstSlot is not null)
        {
            // A refused cell leaves the first chip in the glove, and the player can tap another.
            ChooseSecond(slot);
            return;
        }
        Grab(slot);
        // Apply raises useCount, so a tap brings the hint at counts 0 to 4, the first five uses.
        if (useCount < GuidedUses)
            ShowWhereItGoes(slot);
    }

    protected override IEnumerator Apply()
    {
        var (first, second) = (firstSlot!, secondSlot!);
        useCount++;
        OnBoosterUsed();
        AudioAssistant.PlaySound("SwapBegin");
        // Both chips are read before the first Carry, which overwrites first.chip; read after it,
        // first.chip would be the pushed one.
        var (grabbed, pushed) = (first.chip!, second.chip!);
        MatchThreeSwapRule.lastSwaped = [first, second];
        Carry(pushed, first, height: -0.15f);
        Carry(grabbed, second, height: 0.3f);
        yield return hand.Node.JumpTo(second.tf.Position, 0.3f, moveDuration).Eased(Ease.InOutCubic);
        // The chips' jumps last as long as the hand's. One more frame leaves room for their
        // completion callbacks before the cells spread and Logic sets the board going.
        yield return null;
        first.Spread(second.SpreadModifierID());
        second.Spread(first.SpreadModifierID());
    }

    protected override void Leave()
    {
        Rule.HideHighLight();
        // After a cancel nothing has been swapped, so the tool goes at once. Otherwise the glove
        // lets go while Logic ends, and the delay kills the tool after the clip.
        if (canceled)
        {
            Kill();
            return;
        }
        hand.Play(LetGoClip);
        Tween.Delay(hand.LengthOf(LetGoClip), Kill).OwnedBy(tf);
    }

    static bool CanMove(Slot slot) => slot is { chip: { targeted: false, isBig: false }, isProtectModifier: false };

    /// <summary>
    /// Nothing here clears the cell that the chip comes from; Apply relies on the opposite call to
    /// fill it.
    /// </summary>
    static void Carry(IChip chip, Slot to, float height)
    {
        chip.enablePhysics = false;
        chip.falling = true;
        to.chip = chip;
        chip.SetNextSlot(to);
        chip.tf.JumpLocalTo(Vector3.Zero, height, moveDuration)
            .Eased(Ease.InOutCubic)
            .OnComplete(() => (chip.enablePhysics, chip.falling) = (true, false));
    }

    [Template(ItemID.HandBooster)]
    static Node Build()
    {
        const float GrabTime = 0.24f;
        var booster = new HandBooster();
        var glove = Blasts.Picture(Picture, 20).Named("Glove").At(0.12f, -0.36f).Scaled(1.5f).Turned(24);
        var grab = new Clip(GrabClip)
            .Move("Glove", new(0.5f, -0.9f, 0), (0, 1), (GrabTime, 0, Ease.OutQuad))
            .Scale("Glove", (0, 1.6f), (GrabTime, 0.85f, Ease.InQuad), (0.34f, 0.95f))
            .Alpha("Glove", (0, 0), (0.1f, 1))
            .Call<Animator>(GrabTime, "", static _ => AudioAssistant.PlaySound("HandCatch"));
        // Starts from the position, the scale of 0.95 and the full alpha at which the grab clip
        // ends, so the glove does not jump between the two.
        var letGo = new Clip(LetGoClip)
            .Move("Glove", new(0.5f, -0.9f, 0), (0, 0), (0.3f, 1, Ease.InQuad))
            .Scale("Glove", (0, 0.95f), (0.3f, 1.5f))
            .Alpha("Glove", (0.1f, 1), (0.3f, 0));
        return Describe(booster, ItemID.HandBooster, Picture, "hand")
            .With(new Node("Hand").With(glove).With(new Animator().Add(grab, letGo)).Its(out booster.hand));
    }

    void OnSwap(Slot from, Slot to)
    {
        // A chip already in the glove goes where the next swipe from it points, as it goes where a tap points.
        if (firstSlot is not null)
        {
            // Logic looks at IsAimed once per frame, so a swipe can still arrive after the choice;
            // the test of secondSlot keeps that choice from changing.
            if (from == firstSlot && secondSlot is null)
                ChooseSecond(to);
            return;
        }
        if (!CanMove(from))
            return;
        Grab(from);
        // The choice waits until the grab clip has played. Meanwhile a cancel is still possible,
        // which is why the callback looks for one before it shows the hint.
        swipeCheck = Tween
            .Delay(hand.LengthOf(GrabClip), () =>
            {
                // After a swipe up or down the chip stays in the glove until a cell beside it in its row is tapped.
                if (!ChooseSecond(to) && !canceled)
                    ShowWhereItGoes(from);
            })
            .OwnedBy(tf);
    }

    static void ShowWhereItGoes(Slot grabbed) =>
        Rule.ShowHighLight(grabbed.nearNgangSlot.ConvertAll(beside => beside.position));

    void Grab(Slot slot)
    {
        firstSlot = slot;
        AudioAssistant.PlaySound("HandMove");
        hand.Node.Position = slot.tf.Position;
        hand.Node.SetActive(true);
        hand.Play(GrabClip);
    }

    /// <returns>Whether the cell was taken.</returns>
    bool ChooseSecond(Slot slot)
    {
        // With a chip grabbed at (3, 5), the cells (2, 5) and (4, 5) pass, while (3, 6), (5, 5)
        // and the grabbed cell itself are refused. firstSlot must be set before this is called.
        if (canceled || !CanMove(slot) || slot.y != firstSlot!.y || Math.Abs(slot.x - firstSlot.x) != 1)
            return false;
        Rule.HideHighLight();
        secondSlot = slot;
        Commit();
        return true;
    }
}
