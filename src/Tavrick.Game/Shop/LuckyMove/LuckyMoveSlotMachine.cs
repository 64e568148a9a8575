namespace Tavrick.Game.Shop;

/// <summary>The cabinet with its lever and two reels: the tens on the left, the units on the right.</summary>
public sealed class LuckyMoveSlotMachine : Component
{
    const int UnknownPanel = 10;
    const float ReelSpeed = 5000;
    const float SecondReelDelay = 0.6f;
    const float ReelY = -20;

    Carousel tens;
    Carousel units;
    Animator animator;

    public static RectNode Create()
    {
        var machine = new LuckyMoveSlotMachine();
        var pull = new Clip("Pull")
            .ScaleY("Lever", (0, 1), (0.18f, -0.6f, Ease.InQuad), (0.3f, -0.6f), (0.7f, 1, Ease.OutBack))
            .Shake("Cabinet", 6, 0.4f, at: 0.18f);
        var blink = new Clip("Blink", 0.7f).Show("Odd", 0, 0.35f).Hide("Odd", 0.35f).Hide("Even", 0, 0.35f).Looping();
        var lights = Kit.Layer(
            "Lights",
            Kit.Picture("lucky/bulbs-odd").Named("Odd"),
            Kit.Picture("lucky/bulbs-even").Named("Even")
        );
        var cabinet = Kit.Picture("lucky/cabinet")
            .Named("Cabinet")
            .With(
                lights.With(new Animator().StartWith(blink)),
                Kit.Title("luckymove_text_title").FontSize(92).Golden().Size(560, 130).At(Anchor.Center, 0, 290),
                Reel(-140, out machine.tens),
                Reel(140, out machine.units),
                Kit.Picture("lucky/glass").At(Anchor.Center, 0, ReelY),
                Kit.Title("luckymove_text_moves").FontSize(56).Size(520, 80).At(Anchor.Center, 0, -322)
            );
        var lever = Kit.Picture("lucky/lever").Named("Lever").Pivoted(Anchor.Bottom).At(Anchor.Center, 446, -70);
        return Kit.Box(960, 1040, lever, cabinet)
            .Named("SlotMachine")
            .With(machine.animator = new Animator().Add(pull))
            .With(machine);
    }

    public void SetNumberUnknown()
    {
        StopAllRoutines();
        tens.Setup(UnknownPanel);
        units.Setup(UnknownPanel);
    }

    public void Spin(int targetTen, int targetUnit, Action onComplete) =>
        StartRoutine(Run(targetTen, targetUnit, onComplete));

    [SoundRecipe("SlotLever")]
    static Score Lever() =>
        new Score()
            .Repeat(5, 0.035f, (score, i, at) => score.Note(Timbre.Noise, 2600 - 250 * i, 0.03f, 0.2f, at))
            .Thump(140, at: 0.18f);

    [SoundRecipe("SlotRun")]
    static Score Whirr()
    {
        float[] arpeggio = [523.25f, 659.25f, 783.99f, 659.25f];
        return new Score()
            .Repeat(4, 0.08f, (score, i, at) =>
                score.Note(Timbre.Mallet, arpeggio[i], 0.08f, 0.16f, at).Note(Timbre.Noise, 3200, 0.02f, 0.08f, at)
            )
            .Loop(0.32f);
    }

    [SoundRecipe("SlotLand")]
    static Score Ding() =>
        new Score()
            .Thump(170)
            .Note(Timbre.Bell, 1046.5f, 0.5f, 0.25f, 0.02f)
            .Note(Timbre.Bell, 1568, 0.6f, 0.2f, 0.1f)
            .Room(0.2f);

    static RectNode Reel(float x, out Carousel reel)
    {
        var faces = Enumerable
            .Range(0, UnknownPanel)
            .Select(digit => Face($"{digit}", Tone.Danger))
            .Append(Face("?", Tone.Purple));
        var window = Kit.Carousel(Axis.Vertical, [.. faces]).Size(250, 330).At(Anchor.Center, x, ReelY).As(out reel);
        (reel.Loops, reel.Pitch, reel.Interactable) = (true, 230, false);
        return window;

        static Node Face(string text, Tone tone) =>
            Kit.Box(250, 230, Kit.Number(text, 210).Golden().Outlined(tone).Fill());
    }

    IEnumerator Run(int targetTen, int targetUnit, Action onComplete)
    {
        AudioAssistant.PlaySound("SlotLever");
        animator.Play("Pull");
        var first = StartRoutine(Turn(units, targetUnit));
        AudioAssistant.PlaySoundWhile("SlotRun", () => this && IsActiveAndEnabled && (units.IsMoving || tens.IsMoving));
        yield return Wait.Seconds(SecondReelDelay);
        yield return Turn(tens, targetTen);
        yield return first;
        onComplete();
    }

    IEnumerator Turn(Carousel reel, int digit)
    {
        reel.SpinTo(digit, ReelSpeed);
        yield return Wait.While(() => reel.IsMoving);
        AudioAssistant.PlaySound("SlotLand");
        reel.Content.PunchPosition(new Vector3(0, -30, 0), 0.5f, vibrato: 4);
        EffectManager.Instance.PlayClickEffect(reel.Node, withParticle: true);
    }
}
