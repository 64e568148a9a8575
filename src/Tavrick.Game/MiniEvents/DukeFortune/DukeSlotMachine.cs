/*
 * Builds the three-reel cabinet and runs its spins. Create calls Reel once for each reel, and each
 * call adds one entry to slots, fxSlots, stateSlots and CanvasGroupItems, so one index means the
 * same reel in all four lists. Spin starts a routine that sets the reels moving one after another;
 * each reaches Land through its Settled event. Whatever has not landed when the wait ends is put
 * in place by the routine itself. Both ways out go through Report, which calls the caller's
 * callback once a spin.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The machine's three reels. The result is decided before they move; they only land on it.</summary>
public sealed class DukeSlotMachine : Component
{
    const float PanelPitch = 196;
    const float ReelWidth = 232;
    /// <summary>
    /// A panel in the middle of the window leaves (396 - 196) / 2 = 100 above and below it for
    /// parts of its neighbours.
    /// </summary>
    const float ReelHeight = 396;
    /// <summary>
    /// Distance between the centres of two reels: 252 - 232 leaves 20 between their edges.
    /// </summary>
    public const float ReelGap = 252;
    const float ReelY = -40;

    public List<Carousel> slots = [];
    public List<Node> fxSlots = [];
    public Animator animator;
    public string animCollect = "Collect";
    public string animIdle = "Idle";
    public string sfxLand = "DukeLand";
    public string sfxSpin = "DukeSpin";
    public string sfxNumberShow = "DukeReelStop";
    public string sfxSlotRun = "DukeReelRun";
    public List<ObjectChange> stateSlots = [];
    public List<DukeGroupSlotMachine> CanvasGroupItems = [];
    /// <summary>
    /// Seconds between the start of one reel and the next, also waited after the last one.
    /// </summary>
    public float delaySpin = 0.18f;
    public float initVelocity = 3200;
    public float moveFactor = 50;
    public float duration = 0.6f;
    public int vibrato = 1;
    public float elastic = 1;
    public bool setupDone;
    /// <summary>
    /// Seconds the routine waits after the start loop. Reels start at 0, 0.18 and 0.36, the loop
    /// ends at 0.54, and the wait ends at 2.44, so the last reel has 2.08 seconds to settle by
    /// itself.
    /// </summary>
    public float timeToNormalState = 1.9f;
    /// <summary>
    /// One flag a reel for the current spin: cleared when it starts, set by Land, and read after
    /// the wait to find the reels that still need placing.
    /// </summary>
    public bool[] centeredItem = new bool[3];
    public Tween?[] doPunchItem = new Tween?[3];

    bool running;
    /// <summary>
    /// Set once the callback of the current spin has been called; SpinRoutine clears it for the
    /// next.
    /// </summary>
    bool reported;

    /// <summary>
    /// The numbers are positions in the objs list that Reel gives to ObjectChange: 0 the faces, 1
    /// the blur.
    /// </summary>
    enum ReelState
    {
        Normal,
        Spin,
    }

    public static RectNode Create()
    {
        var machine = new DukeSlotMachine();
        var collect = new Clip("Collect", 0.45f).Scale("Cabinet", (0, 1), (0.12f, 1.035f, Ease.OutQuad), (0.45f, 1));
        var idle = new Clip("Idle", 1.2f)
            .Show("Cabinet/Lights/Odd", 0, 0.6f)
            .Hide("Cabinet/Lights/Odd", 0.6f)
            .Looping();
        // ToArray runs Reel now, once for each index and in order. Left lazy, a second enumeration
        // would add more reels to the shared lists.
        var reels = Enumerable.Range(0, 3).Select(i => machine.Reel(i)).ToArray();
        var cabinet = Kit.Picture("duke/cabinet")
            .Named("Cabinet")
            .With(
                Kit.Layer("Lights", Kit.Picture("duke/bulbs").Named("Odd").At(Anchor.Center)),
                Kit.Box(3 * ReelGap, ReelHeight, reels).At(Anchor.Center, 0, ReelY).Named("Reels"),
                Kit.Picture("duke/glass").At(Anchor.Center, 0, ReelY)
            );
        return Kit.Box(980, 720, cabinet.At(Anchor.Center))
            .Named("SlotMachine")
            .With(machine.animator = new Animator().Add(collect, idle))
            .With(machine);
    }

    RectNode Reel(int index)
    {
        var group = new DukeGroupSlotMachine();
        // Faces follow the order of the enum's values, which run from 0 without gaps, so a
        // symbol's value is its panel number: FreeSpin, 3, is the fourth face.
        var faces = Enum.GetValues<DukeSpinItem>()
            .Select(item =>
                Kit.Box(
                        ReelWidth,
                        PanelPitch,
                        Kit.Icon(DukeArt.Symbol(item), 176).At(Anchor.Center).With(new AlphaGroup())
                    )
                    .Named(item.ToString())
            )
            .ToArray();
        var reel = Kit.Carousel(Axis.Vertical, faces)
            .Size(ReelWidth, ReelHeight)
            .With(new Mask())
            .As(out Carousel carousel);
        (carousel.Loops, carousel.Pitch, carousel.Interactable) = (true, PanelPitch, false);
        slots.Add(carousel);
        group.objectItem = [.. faces.Select(face => face.GetChild(0))];
        group.canvasGroupItems = [.. group.objectItem.Select(item => item.Get<AlphaGroup>()!)];
        CanvasGroupItems.Add(group);
        var spinBlur = Kit.Picture("duke/reel-blur").Size(ReelWidth, ReelHeight).At(Anchor.Center).Inactive();
        // The faces have a parent only once the carousel has been built around them, so this must
        // come after it.
        stateSlots.Add(new ObjectChange { objs = [faces[0].Parent!, spinBlur] });
        var sparkle = Kit.Box(0, 0).At(Anchor.Center).With(RewardEffects.CreateHitStar());
        fxSlots.Add(sparkle);
        // Indices 0, 1 and 2 give x = -252, 0 and 252, which centres the row in its box.
        return Kit.Box(ReelWidth, ReelHeight, reel, spinBlur, sparkle)
            .At(Anchor.Center, (index - 1) * ReelGap, 0)
            .Named($"Reel{index}")
            .With(group)
            .With(stateSlots[^1]);
    }

    protected override void OnCreated()
    {
        Setup();
        SetAllStates(ReelState.Normal);
    }

    protected override void OnEnabled() => SetAllStates(ReelState.Normal);

    /// <summary>Shows the last result on the reels.</summary>
    public void Setup()
    {
        // The stored result is replaced by three Golds when it has fewer entries than there are
        // reels, or while showTutFirstTime is false. The loop below can then index it for every
        // reel.
        var status = DukeFortuneStatus.Instance;
        if (status.preResult.Count < slots.Count || !status.showTutFirstTime)
            status.preResult = [DukeSpinItem.Gold, DukeSpinItem.Gold, DukeSpinItem.Gold];
        for (int i = 0; i < slots.Count; i++)
            Show(i, status.preResult[i]);
        setupDone = true;
    }

    /// <summary>
    /// The list is read again as each reel lands, so it must stay unchanged until onComplete is
    /// called.
    /// </summary>
    public void Spin(List<DukeSpinItem> targets, int betNum, Action onComplete)
    {
        animator.Play(animCollect);
        StartRoutine(SpinRoutine(targets, onComplete));
    }

    public void PlayLandSound() => AudioAssistant.PlaySound(sfxLand);

    public bool IsSpinning => running;

    IEnumerator SpinRoutine(List<DukeSpinItem> targets, Action onComplete)
    {
        Array.Clear(centeredItem);
        (running, reported) = (true, false);
        // The loop sound lives on this condition, so running has to be true before it starts.
        AudioAssistant.PlaySoundWhile(sfxSlotRun, () => running && IsActiveAndEnabled);
        AudioAssistant.PlaySound(sfxSpin);
        for (int i = 0; i < slots.Count; i++)
        {
            // The handler runs after the loop has moved on; capturing i itself would give it a
            // later reel's index.
            int index = i;
            stateSlots[i].ChangeState((int)ReelState.Spin);
            // Handlers of the previous spin would call Land with that spin's targets and callback.
            slots[i].RemoveListeners();
            slots[i].Settled += (_, _) => Land(index, targets, onComplete);
            slots[i].SpinTo((int)TargetOf(targets, i), initVelocity);
            yield return Wait.Seconds(delaySpin);
        }
        animator.Play(animIdle);
        yield return Wait.Seconds(timeToNormalState);
        for (int i = 0; i < slots.Count; i++)
        {
            // A landed reel already shows its face and may still be in its punch, so it is left
            // alone.
            if (centeredItem[i])
                continue;
            slots[i].RemoveListeners();
            stateSlots[i].ChangeState((int)ReelState.Normal);
            Show(i, TargetOf(targets, i));
        }
        running = false;
        Report(onComplete);
    }

    void Land(int index, List<DukeSpinItem> targets, Action onComplete)
    {
        // Sent to its panel, the reel settles again: a reel lands once a spin, or it would sparkle in every frame.
        if (centeredItem[index])
            return;
        centeredItem[index] = true;
        stateSlots[index].ChangeState((int)ReelState.Normal);
        var target = TargetOf(targets, index);
        CanvasGroupItems[index].SetDefaultForIndexItem((int)target);
        slots[index].GoTo((int)target);
        AudioAssistant.PlaySound(sfxNumberShow);
        // Ends the punch of an earlier landing, so that two tweens do not move the same content.
        doPunchItem[index]?.Kill();
        // A reel that lands after the result has been reported takes its place without a punch.
        if (!reported)
            doPunchItem[index] = slots[index]
                .Content.PunchPosition(new Vector3(0, -moveFactor, 0), duration, vibrato, elastic)
                .OwnedBy(Node);
        fxSlots[index].PlayParticles();
        // The last reel ends the spin by its index, not by a count of landed reels; the routine
        // still places any other that is late.
        if (index == slots.Count - 1)
        {
            running = false;
            Report(onComplete);
        }
    }

    /// <summary>
    /// Falls back reel by reel. With two targets, reels 0 and 1 use them and reel 2 takes
    /// preResult[2], or Gold if that list is too short as well.
    /// </summary>
    static DukeSpinItem TargetOf(List<DukeSpinItem> targets, int reel)
    {
        var shown = targets.Count > reel ? targets : DukeFortuneStatus.Instance.preResult;
        return shown.Count > reel ? shown[reel] : DukeSpinItem.Gold;
    }

    /// <summary>
    /// Reached from Land and from the end of the routine. The flag is set before the call, so a
    /// callback that leads back here is not called twice.
    /// </summary>
    void Report(Action onComplete)
    {
        if (reported)
            return;
        reported = true;
        onComplete.SafeInvoke();
    }

    /// <summary>
    /// Places a reel without spinning it. Listeners go first, so that no handler of a spin answers
    /// the move.
    /// </summary>
    void Show(int reel, DukeSpinItem item)
    {
        slots[reel].RemoveListeners();
        // A reel that has not started yet takes its panels now, so that it starts on this one.
        if (slots[reel].Count == 0)
            slots[reel].Setup((int)item);
        else
            slots[reel].JumpTo((int)item);
        CanvasGroupItems[reel].SetDefaultForIndexItem((int)item);
    }

    void SetAllStates(ReelState state) => stateSlots.ForEach(change => change.ChangeState((int)state));
}
