/*
 * Takes the box from Close through Open to Destroy. A bell about to be destroyed starts a flight
 * to the box, and when it lands OnArrived calls Control, which opens the box once no bell is alive
 * or in flight. The state setter starts the clip and the routine for the new state. IE_Dam hits
 * the cells as the glove passes and then sets Destroy, and IE_WaitDestroy hides the box after the
 * glove is back.
 */
namespace Tavrick.Game.Elements;

/// <summary>Stays shut while bells are on the board. After the last one its glove punches the cells ahead, and it leaves.</summary>
public sealed partial class BoxingBox : IBigBlock
{
    public enum State
    {
        Open = 0,
        Close = 1,
        Destroy = 2,
    }

    /// <summary>The box's level is its length with the glove out, in cells; two of them are its own.</summary>
    const int OwnCells = 2;
    const int MaxLevel = 12;
    const int Reward = 10;
    const float CrossFadeTime = 0.2f;

    public CollectionEffect? collectionEffect;
    public Animator boxingBoxAnim;
    public Node rootObj;
    public Node hitPoint;

    /// <summary>
    /// Bells that have set off but not landed; while it is above zero the box cannot open.
    /// </summary>
    int flyingCount;
    State _state;

    public override int destroyLayerReward => Reward;

    /// <summary>
    /// Reads give MaxLayer whatever was stored, so the level remains the box's length and is not
    /// worn down.
    /// </summary>
    public override int layer
    {
        get => MaxLayer;
        set => base.layer = value;
    }

    public State state
    {
        get => _state;
        set
        {
            // Destroy is final: a later Control call that sets Open cannot start another punch
            // while the box is leaving.
            if (_state == State.Destroy)
                return;
            _state = value;
            if (value == State.Close)
                return;
            PlayAnim(value == State.Open ? PunchClip(MaxLayer) : RetractClip(MaxLayer));
            StartRoutine(value == State.Open ? IE_Dam() : IE_WaitDestroy());
        }
    }

    public override List<int2> Shape(Side direction) => Charging.TwoCells(direction);

    public override bool CanItContainChip() => false;

    public override bool CanHit() => state == State.Destroy;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        rootObj.LocalAngle = Direction.ToAngle();
        (_state, flyingCount, swapping) = (State.Close, 0, false);
        // Returns the glove to rest, wherever an earlier clip left it.
        Pose(rootObj, 0);
        Project.onSlotContentPrepareToDestroy += OnSlotContentPrepareToDestroy;
    }

    public override void Kill()
    {
        // Pairs with the subscription in setup; without it the event would go on calling a box
        // that is gone.
        Project.onSlotContentPrepareToDestroy -= OnSlotContentPrepareToDestroy;
        base.Kill();
    }

    public void Control()
    {
        // If the last two bells break together, the first arrival leaves flyingCount at 1 and
        // nothing happens; the second brings it to 0 and opens the box.
        if (flyingCount == 0 && GetAllAlive(ItemID.BoxingBoxItem).Count == 0)
            state = State.Open;
        // A content on the move keeps the turn from ending.
        swapping = flyingCount > 0 || state != State.Close;
    }

    public void PlayAnim(string name)
    {
        // A finished clip is simply followed by the next, while one still running is blended over.
        if (boxingBoxAnim.Progress >= 1)
            boxingBoxAnim.Play(name);
        else
            boxingBoxAnim.CrossFade(name, CrossFadeTime);
    }

    /// <summary>
    /// Clips exist only up to MaxLevel, so a longer box would have none to play.
    /// </summary>
    [LevelCheck(Blocks = true)]
    static IEnumerable<string> CheckReach(LevelDesign design) =>
        from entry in design.EntriesOf(ItemID.BoxingBox)
        where entry[LayerKey].Int > MaxLevel
        select $"a boxing box reaches {MaxLevel} cells at the most";

    [LevelCheck]
    static IEnumerable<string> CheckBells(LevelDesign design) =>
        design.EntriesOf(ItemID.BoxingBox).Count == 0
            ? []
            : Charging.Shortfall(design, ItemID.BoxingBox, ItemID.BoxingBoxItem, [1]);

    void OnSlotContentPrepareToDestroy(ISlotContent content)
    {
        // Without an effect there is no flight and no arrival, so the count must not be raised.
        if (content.itemID != ItemID.BoxingBoxItem || collectionEffect is not { } flight)
            return;
        flyingCount++;
        swapping = true;
        CoverFlight.Launch(
            flight,
            content.sprite,
            1,
            content.tf.Position,
            rootObj,
            color,
            OnArrived,
            Charging.FlightSpeed
        );
    }

    void OnArrived()
    {
        // The count goes down before the activity test, so a flight that reaches an inactive box
        // is still settled.
        flyingCount--;
        if (!tf.ActiveInHierarchy)
            return;
        PlayClip(CollectClip);
        Control();
    }

    IEnumerator IE_Dam()
    {
        sound?.Play(PunchSound);
        // At level 5 this runs from 2 to 4 cells ahead, the three cells that the punch clip
        // reaches.
        var line = this.LineAhead(OwnCells, MaxLayer - 1);
        var punch = this.Thrust(line);
        foreach (var cell in line)
        {
            // Waits at least one frame, then until the glove's tip is as far from the box as the
            // cell, so the hit falls when the glove gets there.
            do yield return null;
            while (
                BoardPlane.Distance(tf.Position, hitPoint.Position) < BoardPlane.Distance(tf.Position, cell.tf.Position)
            );
            cell.Hit(punch, hitTmpChip: true);
        }
        // The setter starts the retract clip at once, so the punch has to be over first.
        yield return Wait.While(() => boxingBoxAnim.Progress < 1);
        state = State.Destroy;
    }

    IEnumerator IE_WaitDestroy()
    {
        yield return null;
        yield return Wait.While(() => boxingBoxAnim.Progress < 1);
        sound?.Play(AnimName.Destroy);
        SpawnDestroyEffect();
        Hide();
    }
}
