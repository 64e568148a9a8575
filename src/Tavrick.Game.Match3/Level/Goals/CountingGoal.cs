using System.Xml.Linq;

namespace Tavrick.Game.Level;

/// <summary>A goal that counts contents of the board down to zero on one counter.</summary>
public abstract class CountingGoal : ILevelGoal
{
    /// <summary>The template of the content that is counted.</summary>
    [Required]
    public ISlotContent target;

    /// <summary>The level gives no count: the goal is met when none of its targets is left on the board.</summary>
    public bool toDestroyAllTargets;

    /// <summary>The flight to the counter; without one the counter changes at once.</summary>
    public CollectionEffect? collectionEffect;

    /// <summary>An animated picture to fly in place of the target's own.</summary>
    public Node? flyVisual;
    public int remainTargetCount;

    TargetCounter? ownCounter;

    protected virtual string CountParameter => "count";

    /// <summary>The targets on the board that are not being destroyed yet.</summary>
    protected virtual int LiveTargetCount => GetAllAlive(target.itemID).Count;

    /// <summary>What has to reach zero when every target must go.</summary>
    protected virtual int OpenCount => LiveTargetCount;

    public override bool IsComplete() => (toDestroyAllTargets && ownCounter == null) || GetRemainTargetCount() < 1;

    public override void SetInfo(LevelGoalInfo? info, SessionInfo? session)
    {
        remainTargetCount = info![CountParameter].Int;
        Subscribe();
    }

    public override List<TargetCounter> GetCurrentCounters(SessionInfo? session) => [ownCounter = NewCounter()];

    public override void ShowValue(TargetCounter view, bool anim) => ShowCount(view, GetRemainTargetCount(), anim);

    public override void Serialize(XElement xml)
    {
        if (!toDestroyAllTargets)
            xml.SetAttributeValue(CountParameter, remainTargetCount);
    }

    public override void Deserialize(XElement xml, LevelGoalInfo info)
    {
        if (!toDestroyAllTargets && xml.Attribute(CountParameter) != null)
            info[CountParameter].Int = xml.NeedInt(CountParameter);
    }

    public override int GetNeedGenerateTargetCount() =>
        toDestroyAllTargets
            ? GetAllAlive<ISlotContent>(QueryID.ISlotContent)
                .Where(content => IsTargetID(content.generatorItem))
                .Sum(content => content.generatorItemCount)
            : remainTargetCount - LiveTargetCount;

    public override ItemID GetTargetID() => target.itemID;

    public override int GetRemainNoDestroyAllTargetCount() => remainTargetCount;

    public override int GetRemainTargetCount() => toDestroyAllTargets ? OpenCount : remainTargetCount;

    public override string? GetTargetParameter() => CountParameter;

    protected virtual void Subscribe()
    {
        Project.onSlotContentPrepareToDestroy += OnContentDestroyed;
        Project.OnCreateNewContent += OnCreateNewContent;
        Project.OnTargetRespawn += OnTargetRespawn;
    }

    protected virtual bool Counts(ISlotContent content) => IsTargetID(content.itemID);

    protected virtual void OnTargetAppeared()
    {
        Control(anim: false);
        Project.RaiseTargetIncrease();
    }

    protected override string TargetText(LevelDesign design, LevelGoalInfo info) =>
        (toDestroyAllTargets ? new LevelSupply(design).OnMap(IsTargetID) : info[CountParameter].Int).ToString();

    /// <summary>Takes one off the count, unless the content is no target or the goal is not counting.</summary>
    protected bool TryCount(ISlotContent content)
    {
        if ((!toDestroyAllTargets && remainTargetCount <= 0) || ownCounter == null || !Counts(content))
            return false;
        remainTargetCount--;
        Project.RaiseTargetDestroyed(content.itemID, content.destroyLayerReward);
        return true;
    }

    protected virtual Vector3 FlightStart(ISlotContent content) => content.Node.Position;

    protected virtual void GivePicture(CollectionEffect flight, ISlotContent content)
    {
        if (flyVisual != null)
            flight.SetSkeletonVisual(flyVisual, Side.Top, ItemColor.Unknown, 1, 1);
        else
            flight.SetItem(content, ItemColor.Unknown, Side.Top, 1, 1);
    }

    protected string MissingCountReport(LevelGoalInfo info) =>
        info[CountParameter].Int < 1 ? "The target count is not set\n" : "";

    /// <summary>Complains unless the board and its generators bring exactly as many targets as the goal asks for.</summary>
    protected string SupplyReport(LevelSupply level, LevelGoalInfo info, int? fromGeneratedItems = null)
    {
        var wanted = info[CountParameter].Int;
        var onMap = level.OnMap(IsTargetID);
        var fromItems = level.FromItems(IsTargetID);
        var fromGenerators = level.FromGenerators(IsTargetID);
        if (wanted == onMap + fromItems + fromGenerators + (fromGeneratedItems ?? 0))
            return "";
        var indirect =
            fromGeneratedItems == null
                ? ""
                : $"\n+ made from other items of the slot generators {fromGeneratedItems}\n";
        return $"  {target.Name} on the board {onMap}\n+ made from other items {fromItems}"
            + $"\n+ made by the slot generators {fromGenerators}{indirect}\n  is not the goal's target {wanted}\n";
    }

    void OnContentDestroyed(ISlotContent content)
    {
        if (!TryCount(content))
            return;
        if (!show || collectionEffect == null)
        {
            Control(anim: true);
            return;
        }

        // Input ends with the last target at once; only its counter waits for the flight.
        CheckCompleteAllTargets();
        var flight = NewFlight(collectionEffect, FlightStart(content), ownCounter!);
        GivePicture(flight, content);
        flight.Play();
    }

    void OnCreateNewContent(ISlotContent content)
    {
        if (IsTargetID(content.itemID))
            OnTargetAppeared();
    }

    void OnTargetRespawn(ItemID id, int points)
    {
        if (!IsTargetID(id))
            return;
        remainTargetCount++;
        OnTargetAppeared();
    }
}
