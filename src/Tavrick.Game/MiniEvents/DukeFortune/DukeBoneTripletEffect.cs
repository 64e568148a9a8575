/*
 * Plays the full-screen celebration of a triplet and then hands control back to the popup. Create
 * builds the hidden layer with one look per symbol. ShowEffect activates it through Show, picks
 * the look and runs a single sequence: a hold, then either a shrink of the whole layer or a token
 * jumping to the spin button. When the sequence completes, the caller's callback runs first and
 * Hide then resets the layer and the popup's state.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>Three of a kind fill the screen: the symbol over rays, and for free spins a token that jumps to the button.</summary>
public sealed class DukeBoneTripletEffect : Component
{
    public float hideDuration = 0.6f;
    public Ease hideEase = Ease.InBack;
    public float holdDuration = 1;
    public StateChange state;
    public string getDukeTripleSound = "DukeTriple";
    public string getOthterTripleSound = "TripleWin";
    public Node effectGetFree;
    public Node buttonSpinToJump;
    public Node? FreeItemObject;
    public string getFree_Sound = "FreeSpinGet";
    public float durationJump = 0.8f;

    public DukeFortunePopup popup;

    public static RectNode Create(DukeFortunePopup popup, Node spinButton)
    {
        var effect = new DukeBoneTripletEffect { popup = popup, buttonSpinToJump = spinButton };
        // Enum.GetValues returns the symbols in ascending order of value, and ShowEffect selects a
        // look by the symbol's number. The two agree as long as the enum's values run from 0
        // without gaps.
        var looks = Enum.GetValues<DukeSpinItem>()
            .Select(item =>
                (Node)
                    Kit.Layer(
                            item.ToString(),
                            Kit.Row(
                                    Kit.Icon(DukeArt.Symbol(item), 250),
                                    Kit.Icon(DukeArt.Symbol(item), 330),
                                    Kit.Icon(DukeArt.Symbol(item), 250)
                                )
                                .Gap(-30)
                                .At(Anchor.Center, 0, 40)
                        )
                        .Inactive()
            )
            .ToArray();
        var free = Kit.Icon(DukeArt.Symbol(DukeSpinItem.FreeSpin), 200).At(Anchor.Center).Named("FreeToken");
        return Kit.Layer(
                "TripletEffect",
                Kit.Dim(0.55f).With(new CoverWindow()),
                Kit.Rays(1400).At(Anchor.Center, 0, 40),
                Kit.Box(0, 0, looks).At(Anchor.Center),
                Kit.Title("luckyjp_popup_text_triple", Tone.Gold).FontSize(96).Golden().At(Anchor.Center, 0, -260),
                free.As(out effect.FreeItemObject),
                Kit.Box(0, 0).With(RewardEffects.CreateChestBurst()).As(out effect.effectGetFree)
            )
            .With(effect.state = new ObjectChange { objs = [.. looks] })
            .With(effect)
            .Inactive();
    }

    public void Show()
    {
        popup.currentState = DukeFortunePopup.StateDukePopup.ShowingTripleVFX;
        Node.SetActive(true);
        // The burst stays hidden until a free-spin token lands and switches it on.
        effectGetFree.SetActive(false);
    }

    public void ShowEffect(DukeSpinItem item, Action onComplete)
    {
        Show();
        AudioAssistant.PlaySound(item == DukeSpinItem.Duke ? getDukeTripleSound : getOthterTripleSound);
        state.ChangeState((int)item);
        FreeItemObject?.SetActive(item == DukeSpinItem.FreeSpin);
        // Stops a showing that is still running under this id, and the next line undoes any shrink
        // it had reached.
        Tween.KillAll(this);
        Node.LocalScale = Vector3.One;
        var sequence = Tween.Sequence();
        // The layer is already at scale 1, so this step changes nothing to the eye; with the pause
        // it makes a hold of 1.01 seconds by default.
        sequence.Then(Node.ScaleTo(1, 0.01f)).Pause(holdDuration);
        if (item != DukeSpinItem.FreeSpin)
            sequence.Then(EffectManager.Instance.PlayScaleOut(Node, hideDuration, hideEase));
        else if (FreeItemObject is { } token)
        {
            token.LocalScale = new Vector3(0.75f);
            // Read once, before the tracks are added, so that they share one starting point. With
            // the defaults the token leaves at 1.01 seconds, is fully grown at about 1.28, and
            // lands at 1.81, shrunk to nothing, as the sound plays.
            float start = sequence.Duration;
            sequence
                .At(
                    start,
                    token
                        .JumpTo(buttonSpinToJump.Position, 200, durationJump)
                        .OnComplete(() =>
                        {
                            effectGetFree.Position = buttonSpinToJump.Position;
                            effectGetFree.SetActive(true);
                            effectGetFree.PlayParticles();
                        })
                )
                .At(start, token.ScaleTo(1, durationJump / 3).Eased(Ease.OutQuad))
                .At(start + durationJump / 3, token.ScaleTo(0, durationJump * 2 / 3).Eased(Ease.InQuad))
                .At(start + durationJump, () => AudioAssistant.PlaySound(getFree_Sound));
        }
        sequence
            .OnComplete(() =>
            {
                // The callback runs before Hide, so isGettingtriple has not yet been cleared by
                // Hide and the layer is still active at that moment.
                onComplete.SafeInvoke();
                Hide();
            })
            .WithId(this)
            .OwnedBy(Node);
    }

    public void Hide()
    {
        Tween.KillAll(this);
        // Brings the token back from the spin button to the centre, ready for the next free-spin
        // triplet.
        FreeItemObject?.LocalPosition = Vector3.Zero;
        // Without a popup or its status there is no state to restore, and only the layer is reset.
        // Otherwise the flag is cleared first, so SetPopupState already finds it false.
        if (popup != null && popup.dukeStatus != null)
        {
            popup.isGettingtriple = false;
            popup.SetPopupState();
        }
        Node.LocalScale = Vector3.One;
        Node.SetActive(false);
    }
}
