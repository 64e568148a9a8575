namespace Tavrick.Game.Elements;

/// <summary>A puzzle over a group of cells. Each bottle that breaks solves one piece; when all are solved, it goes.</summary>
public sealed partial class Jigsaw : IProtectModifier, IStopFalling, ICollectItem
{
    const string UnlockClip = "Destroy_2";
    const int RewardPerBottle = 10;
    const float EdgeShrink = 0.15f;
    const float EdgeShift = 0.05f;

    /// <summary>Plays on the piece that hides this cell's part of the picture.</summary>
    public ContentAnimator jigsawAnimator;
    public Node animScaler;
    public CollectionEffect? collectionEffect;
    public IEffect? reachEffect;
    public List<LinkedBaseCorner> corners = [];

    /// <summary>A bottle has been sent to this piece.</summary>
    public bool unlocked;
    public int groupID;

    /// <summary>The bottles that have yet to arrive, those in flight included.</summary>
    public int flyedTargetCount;

    [Transient]
    public List<Jigsaw> group = [];

    /// <summary>When the latest unlocking is over; the earlier ones wait for it.</summary>
    double unlockEnd;

    public bool isRoot { get; set; }
    public int targetCount { get; set; }
    public int collectOrder => groupID;
    public ItemID collectID => ItemID.JigsawBottle;
    public override int destroyLayerReward => score * RewardPerBottle;

    /// <summary>No hit wears a piece down.</summary>
    public override int layer
    {
        get => 1;
        set { }
    }

    public override int GetLayerCount() => 100;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        isRoot = info[PlacedGroup.IsRootKey].Bool;
        groupID = info[GroupIDKey].Int;
        unlocked = false;
        if (isRoot)
            ItemCollectManager.Instance.Register(this);
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        group = GroupedHits.Members<Jigsaw>(itemID, other => other.groupID == groupID);
        targetCount = flyedTargetCount = group.Count;

        var sides = MyUtils
            .straightSides.Where(side => group.Exists(piece => piece.slot!.position == slot.position + side))
            .ToList();
        corners.ForEach(corner => corner.Setup(sides, null, false));
        (animScaler.LocalScale, animScaler.LocalPosition) = (Vector3.One, Vector3.Zero);
        foreach (var edge in MyUtils.straightSides.Except(sides))
        {
            animScaler.LocalScale -= Vector3.Abs(edge.ToVec3()) * EdgeShrink;
            animScaler.LocalPosition -= edge.ToVec3() * EdgeShift;
        }
        if (isRoot)
            LayPicture();
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        if (!isBreakLayer)
            base.OnChangeLayer(layer, false);
    }

    public void Collect(ISlotContent content, float delay)
    {
        if (--targetCount < 0)
            return;
        Project.RaiseTargetLayerChanged(itemID, destroyLayerReward);
        var piece = group.Where(other => !other.unlocked).GetRandom();
        piece.unlocked = true;
        // The lock keeps the turn open, so that the moves cannot run out on a puzzle that is as good as solved.
        piece.slot!.gravityLock = true;
        piece.gravityLockSlots.Add(piece.slot);
        StartRoutine(FlyTo(piece, content.tf.Position, delay));
    }

    /// <summary>A bottle has arrived at its piece.</summary>
    public void Control(Jigsaw piece)
    {
        flyedTargetCount--;
        AddRoutine(Unlock(piece));
    }

    public void DestroyAll()
    {
        ItemCollectManager.Instance.UnRegister(this);
        SpawnDestroyEffect();
        sound?.Play(AnimName.Destroy);
        foreach (var piece in group)
        {
            piece.PlayClip(AnimName.Destroy, null, color);
            piece.Hide();
        }
    }

    public override string ValidateLevelByType(LevelDesign levelDesign)
    {
        var pieces = levelDesign.AllContents.Count(entry => entry.name == $"{itemID}");
        var bottles = levelDesign.AllContents.Count(entry => entry.name == $"{collectID}");
        return PlacedGroup.ReportRoots(levelDesign, itemID)
            + (
                pieces == bottles
                    ? ""
                    : $"The count of {itemID}, {pieces}, is not the count of {collectID}, {bottles}\n"
            );
    }

    IEnumerator FlyTo(Jigsaw piece, Vector3 from, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        if (collectionEffect is not null)
            CoverFlight.Launch(collectionEffect, piece.otherSprites[0], 1, from, piece.tf, color, Arrive);

        void Arrive()
        {
            reachEffect?.EmitAt(piece.tf.Position);
            if (tf.ActiveInHierarchy)
                Control(piece);
        }
    }

    IEnumerator Unlock(Jigsaw piece)
    {
        piece.jigsawAnimator.Play(UnlockClip);
        unlockEnd = Time.Exact + jigsawAnimator.GetAnimClipLength(UnlockClip);
        while (!Time.HasReached(unlockEnd))
            yield return null;
        piece.jigsawAnimator.Play(AnimName.Idle_1);
        yield return null;

        if (piece.gravityLockSlots.Remove(piece.slot!))
            piece.slot!.gravityLock = false;
        if (flyedTargetCount == 0)
            DestroyAll();
    }
}
