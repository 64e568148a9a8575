using System.Xml.Linq;

namespace Tavrick.Game.Level;

/// <summary>One objective of an attempt. It follows the board through <see cref="Project"/>'s events.</summary>
public abstract class ILevelGoal : ILiveContent
{
    /// <summary>The goal panel always shows this goal, however many share it.</summary>
    public bool cannotHide;
    public bool ignoreValidate;

    /// <summary>The level check asks only that something releases the target, not for an exact supply.</summary>
    public bool ignoreCount;

    /// <summary>The template of the goal's counter views.</summary>
    [Required]
    public TargetCounter counter;
    public readonly List<TargetCounter> counters = [];

    /// <summary>Raised by every refresh that finds the goal met.</summary>
    public Action<ILevelGoal>? OnComplete;
    public bool show = true;

    public bool isIngredient => this is IngredientsGoal;

    public bool Show
    {
        get => show;
        set
        {
            show = value;
            counters.ForEach(view => view.Node.SetActive(value));
        }
    }

    public abstract bool IsComplete();

    public virtual bool IsFailed() => false;

    /// <summary>Reads the level's parameters and starts listening to the board.</summary>
    public abstract void SetInfo(LevelGoalInfo? info, SessionInfo? session);

    /// <summary>Creates the counter views of the running goal.</summary>
    public abstract List<TargetCounter> GetCurrentCounters(SessionInfo? session);

    /// <summary>Creates filled-in views for a preview. It is called on the template; <paramref name="goal"/> is the running one.</summary>
    public virtual List<TargetCounter> GetPreviewCounters(
        ILevelGoal goal,
        LevelDesign design,
        LevelGoalInfo info,
        PreviewType type
    )
    {
        var view = NewCounter();
        FillPreview(view, goal, type, TargetText(design, info));
        return [view];
    }

    /// <summary>What a level asks for, without a board to make counters on. It is called on the template.</summary>
    public virtual IEnumerable<GoalPreview> Preview(LevelDesign design, LevelGoalInfo info) =>
        [new(sprite ?? SpriteManager.GetSprite(GetTargetID()), TargetText(design, info))];

    public abstract void ShowValue(TargetCounter view, bool anim);

    /// <summary>What is wrong with this goal in a level, for its designer; empty when nothing is.</summary>
    public virtual string Validate(LevelSupply level, LevelGoalInfo info) => "";

    /// <summary>How much destroying this content would help the goal: 0 for not at all, less to discourage it.</summary>
    public virtual int GetAssess(Slot slot, ISlotContent content, ItemID spreadID) => 0;

    public virtual void Serialize(XElement xml) { }

    public virtual void Deserialize(XElement xml, LevelGoalInfo info) { }

    /// <summary>How many more targets still have to appear on the board.</summary>
    public virtual int GetNeedGenerateTargetCount() => 0;

    public virtual ItemID GetTargetID() => ItemID.None;

    public virtual bool IsTargetID(ItemID id) => id != ItemID.None && id == GetTargetID();

    /// <summary>The count-down, also of a goal that shows its live targets instead.</summary>
    public virtual int GetRemainNoDestroyAllTargetCount() => GetRemainTargetCount();

    /// <summary>The number on the goal's counter.</summary>
    public virtual int GetRemainTargetCount() => 0;

    /// <summary>The level parameter that holds the goal's count, if generators may size their output by it.</summary>
    public virtual string? GetTargetParameter() => null;

    public override void Initialize()
    {
        base.Initialize();
        show = true;
    }

    public void SubsribeToUpdate(TargetCounter view) => counters.Add(view);

    public void ForceUpdateCounters() => Control(anim: false);

    /// <summary>Refreshes the counter views and tells the rule when every goal is met.</summary>
    public void Control(bool anim)
    {
        counters.RemoveAll(static view => view == null);
        foreach (var view in counters)
            ShowValue(view, anim);
        if (IsComplete())
            OnComplete.SafeInvoke(this);
        CheckCompleteAllTargets();
    }

    public static void CheckCompleteAllTargets()
    {
        // Before play the goals have no counters yet and would pass for met; after it the outcome stands.
        if (SessionInfo.current is not { isPlaying: true } session)
            return;
        session.rule.IsEndGame = session.IsCompleteTarget();
        if (!session.rule.IsEndGame)
            return;
        Project.RaiseGoalComplete();
    }

    /// <summary>What a preview shows as the goal's size.</summary>
    protected virtual string TargetText(LevelDesign design, LevelGoalInfo info) => "";

    protected TargetCounter NewCounter()
    {
        var view = Content.Emit(counter);
        view.SetGoal(this);
        return view;
    }

    protected static void FillPreview(TargetCounter view, ILevelGoal running, PreviewType type, string target)
    {
        if (type == PreviewType.Target)
            view.ShowValue(target, false);
        else if (type == PreviewType.Current)
            running.ShowValue(view, false);
        else
            view.Complete();
    }

    protected static void ShowCount(TargetCounter view, int count, bool anim)
    {
        if (count < 1)
            view.Complete();
        else
            view.ShowValue(count.ToString(), anim);
    }

    /// <summary>Sends a flight, which the caller gives a picture and plays, to a counter that then refreshes.</summary>
    protected CollectionEffect NewFlight(CollectionEffect template, Vector3 from, TargetCounter view)
    {
        var flight = FieldAssistant.Instance.Adopt(Content.Emit(template));
        flight.Node.Position = from;
        flight.SetTarget(view.icon.Node.Position);
        flight.onReach = () => Control(anim: true);
        return flight;
    }

    protected string Framed(string report) =>
        report == "" ? "" : $"<color=yellow>===== Goal {Name} =====</color>\n{report}";

    /// <summary>The worth of a content that may be a target itself, release targets, or both.</summary>
    protected static int Assess(ISlotContent content, bool isTarget, bool releasesTargets)
    {
        var worth = isTarget ? Project.targetScore : 0;
        if (!releasesTargets)
            return worth;
        return content.CanGenerate() ? worth + Project.targetGeneratorScore : -1;
    }

    /// <summary>The rows to scroll so that the highest of an item comes into view; 0 while one is in view.</summary>
    protected static int RowsToScrollTo(ItemID item)
    {
        const int RowsBelowTarget = 2;
        var targets = GetAll(item).Select(target => target.slot).OfType<Slot>().ToList();
        var session = SessionInfo.current;

        // Until play begins every row counts as active, though none is in view yet.
        if (targets.Count == 0 || (session.isPlaying && targets.Exists(slot => slot.isActiveSlot)))
            return 0;
        return targets.Max(slot => slot.y) - session.deepIndex - RowsBelowTarget;
    }
}
