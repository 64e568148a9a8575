/*
 * Gathers chips of one colour and then runs along its direction, hitting the cells ahead one by
 * one. Setup registers the drill with ColorCollectManager, Collect sends a chip flying to the
 * counter, and Control runs when it lands. Two counts are kept: targetCount falls when a chip sets
 * off, flyedTargetCount when it arrives. Only when the second reaches zero does IE_Move start.
 */
namespace Tavrick.Game.Elements;

/// <summary>Collects chips of its colour. When it is full, it bores through everything up to the edge of the board.</summary>
public sealed partial class Drill : IBigBlock, ICollectColor
{
    public const string DestroyOrder = nameof(DestroyOrder);

    const string StartClip = "Start";
    const string MoveSound = "Move";
    const string CollectSound = "Collect";
    const int RewardPerChip = 10;
    const float FlightEndScale = 0.8f;
    const float WindUpTime = 1.7f;
    const float ReleaseDelay = 0.3f;
    const float LongestStep = 1;

    public Animator animController;
    public float moveTime = 1.6f;
    public float moveSpeed = 8;
    public Node head;
    public Node rootObj;
    public WorldLabel txtCounter;
    public ParticleEmitter countFx;
    public CollectionEffect? collectionEffect;

    public bool isRoot => true;
    public int collectOrder { get; private set; }
    public int targetCount { get; set; }
    public override int destroyLayerReward => RewardPerChip;

    /// <summary>The chips that have yet to arrive, those in flight included.</summary>
    public int flyedTargetCount
    {
        get;
        // The assignment inside the string stores the value and shows it, so the count and its
        // label cannot drift apart.
        private set => txtCounter.Text = $"{field = value}";
    }

    public override List<int2> Shape(Side direction) => Charging.TwoCells(direction);

    public override bool CanItContainChip() => false;

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) => false;

    public override IEnumerable<string> GetSoundNames() => [MoveSound, CollectSound];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Repaint(info[ColorKey].ItemColor);
        targetCount = flyedTargetCount = layer = MaxLayer = info[LayerKey].Int;
        collectOrder = info[DestroyOrder].Int;
        // The art points to the top, so the root turns by the difference, and the counter turns
        // back by as much to stay upright.
        rootObj.LocalAngle = Direction.ToAngle() - Side.Top.ToAngle();
        txtCounter.Node.LocalAngle = -rootObj.LocalAngle;
        ColorCollectManager.Instance.Register(this);
    }

    public void Collect(ISlotContent content, float delay)
    {
        // With a count of 3, the third call brings this to 0 and sets destroying, though chips may
        // still be in the air. A fourth gives -1 and is ignored.
        if (--targetCount < 0)
            return;
        destroying = targetCount == 0;
        Project.RaiseTargetLayerChanged(itemID, destroyLayerReward);
        StartRoutine(FlyToCounter(content.tf.Position, content.icon?.Sprite, delay));
    }

    /// <summary>
    /// A count of zero has to be caught here, because the first Collect would already go below zero
    /// and the drill would never run.
    /// </summary>
    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) =>
        from big in design.bigObjects
        where big.content.name == nameof(ItemID.Drill)
        where big.content[ColorKey].ItemColor.IsUnknown() || big.content[LayerKey].Int < 1
        select $"the drill at {big.position} needs a colour and a count of chips";

    IEnumerator FlyToCounter(Vector3 from, Sprite? chip, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        if (collectionEffect is { } flight)
            CoverFlight.Launch(
                flight,
                chip,
                FlightEndScale,
                from,
                txtCounter.Node,
                color,
                Control,
                Charging.FlightSpeed
            );
    }

    void Control()
    {
        if (!tf.ActiveInHierarchy)
            return;
        countFx.Play();
        sound?.Play(CollectSound);
        PlayClip(AnimName.Press);
        if (--flyedTargetCount != 0)
            return;
        // This stays set through the wind-up, until the first cell is struck and LeaveBoard clears
        // it.
        targeted = true;
        ColorCollectManager.Instance.UnRegister(this);
        SpawnDestroyEffect();
        StartRoutine(IE_Move());
    }

    IEnumerator IE_Move()
    {
        animController.Play(StartClip);
        sound?.Play(MoveSound);
        yield return Wait.Seconds(WindUpTime);

        var line = this.LineAhead(0, Math.Max(Slot.all.column, Slot.all.row));
        var pass = this.Thrust(line);
        var heading = Direction.ToVec3();
        for (var elapsed = 0f; elapsed <= moveTime; elapsed += Time.Delta)
        {
            yield return null;
            // At a speed of 8, a frame longer than 0.125 seconds would move more than one unit, so
            // the step is capped.
            tf.Position += heading * Math.Min(moveSpeed * Time.Delta, LongestStep);
            // The cell is still ahead, or level with the head, while the dot product is zero or
            // more. An empty line also lands here, and the drill just flies on until its time is
            // up.
            if (line is not [var cell, ..] || Vector2.Dot(heading.XY, (cell.tf.Position - head.Position).XY) >= 0)
                continue;
            if (targeted)
                LeaveBoard(line);
            cell.RecalculateChipInSequence();
            cell.Hit(pass, hitTmpChip: true, destroyAll: true);
            line.RemoveAt(0);
            // The cells stay held until a short while after the last one is struck.
            if (line.Count == 0)
                StartRoutine(IE_DelayGravityLock());
        }
        // Needed for a drill with no cell ahead, for which LeaveBoard never runs.
        targeted = false;
        Hide();
    }

    void LeaveBoard(List<Slot> line)
    {
        // The whole line is held at the first strike, not cell by cell as the drill gets there.
        line.ForEach(HoldCell);
        DetachSlot();
        targeted = false;
    }

    IEnumerator IE_DelayGravityLock()
    {
        yield return Wait.Seconds(ReleaseDelay);
        ReleaseCells();
    }
}
