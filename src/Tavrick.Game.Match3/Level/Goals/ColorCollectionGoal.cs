/*
 * Keeps one count for each wanted colour and lowers it as plain chips of that colour are about to
 * be destroyed. SetInfo reads the counts and subscribes to the board, and GetCurrentCounters then
 * makes a view for each colour, so it has to come after SetInfo. Each destroyed chip lowers
 * colorTarget at once, while its view changes when the flight arrives, or immediately without a
 * flight. The previews read the level's entry instead, because they run on the template.
 */
using System.Xml.Linq;

namespace Tavrick.Game.Level;

/// <summary>Clear so many plain chips of each of several colours. It has one counter for each colour.</summary>
public sealed class ColorCollectionGoal : ILevelGoal
{
    public const string TemplateName = "ColorGoal";

    /// <summary>In the level file, the number of colour entries.</summary>
    const string CountParameter = "count";
    const int PointsPerChip = 10;

    public CollectionEffect? collectionEffect;

    /// <summary>The chips of each colour that are still wanted.</summary>
    public Dictionary<ItemColor, int> colorTarget = [];

    /// <summary>
    /// Empty until GetCurrentCounters runs. Chips destroyed before that are still counted, but
    /// without a flight.
    /// </summary>
    Dictionary<ItemColor, TargetCounterColor> colorCounters = [];

    /// <summary>The colours that a level's goal entry asks for, with their counts.</summary>
    public static Dictionary<ItemColor, int> WantedBy(LevelGoalInfo info) =>
        ItemColorUtils
            .physiscalColors.Take(info[CountParameter].Int)
            .Select((color, index) => (color, count: info[ColorParameter(index)].Int))
            .Where(wanted => wanted.count > 0)
            .ToDictionary();

    public override bool IsComplete() => GetRemainTargetCount() < 1;

    public override void SetInfo(LevelGoalInfo? info, SessionInfo? session)
    {
        // WantedBy builds a new dictionary on each call, so counting down here leaves the level's
        // entry unchanged.
        colorTarget = WantedBy(info!);
        Project.onSlotContentPrepareToDestroy += OnSlotContentPrepareToDestroy;
    }

    public override List<TargetCounter> GetCurrentCounters(SessionInfo? session)
    {
        colorCounters = colorTarget.Keys.ToDictionary(color => color, NewCounter);
        return [.. colorCounters.Values];
    }

    public override List<TargetCounter> GetPreviewCounters(
        ILevelGoal goal,
        LevelDesign design,
        LevelGoalInfo info,
        PreviewType type
    )
    {
        var views = new List<TargetCounter>();
        foreach (var (color, count) in WantedBy(info))
        {
            views.Add(NewCounter(color));
            // For the current state the running goal fills the view by the view's colour, which
            // NewCounter has already set.
            FillPreview(views[^1], goal, type, count.ToString());
        }
        return views;
    }

    public override IEnumerable<GoalPreview> Preview(LevelDesign design, LevelGoalInfo info) =>
        WantedBy(info).Select(wanted => new GoalPreview(TargetCounterColor.PictureOf(wanted.Key), $"{wanted.Value}"));

    public override void ShowValue(TargetCounter view, bool anim)
    {
        if (view is TargetCounterColor colored)
            ShowCount(view, GetRemainTargetCount(colored.color), anim);
    }

    public override int GetAssess(Slot slot, ISlotContent content, ItemID spreadID)
    {
        if (IsComplete())
            return 0;
        var score = content.isSimpleChip && GetRemainTargetCount(content.color) > 0 ? Project.targetScore : 0;
        // A source earns points only while it can give a colour and the board lacks enough chips
        // of it, on top of any points as a wanted chip.
        if (content is I_ColorGenerator source && source.CanGenerateColor() && IsScarce(source.GeneratorColor))
            score += Project.targetGeneratorScore;
        return score;
    }

    public override void Serialize(XElement xml)
    {
        // Counts are written by position in the palette, up to the last wanted colour, with 0 for
        // a gap: 5 of the first colour and 8 of the third become "5,0,8".
        var palette = ItemColorUtils.physiscalColors.ToList();
        var upToLastWanted = palette.Take(palette.FindLastIndex(colorTarget.ContainsKey) + 1);
        xml.SetAttributeValue(CountParameter, string.Join(",", upToLastWanted.Select(GetRemainTargetCount)));
    }

    public override void Deserialize(XElement xml, LevelGoalInfo info)
    {
        var counts = xml.NeedText(CountParameter).Split(',');
        // The reverse of Serialize: "5,0,8" sets count_0 to 5, count_1 to 0 and count_2 to 8, and
        // the number of entries to 3. WantedBy later drops the zero.
        for (var i = 0; i < counts.Length; i++)
            info[ColorParameter(i)].Int = LevelXml.ParseInt(counts[i], CountParameter);
        info[CountParameter].Int = counts.Length;
    }

    public override ItemID GetTargetID() => ItemID.SimpleChip;

    public override int GetRemainTargetCount() => colorTarget.Values.Sum();

    /// <summary>
    /// A colour that the level does not ask for counts as 0, so callers need no check for a missing
    /// key.
    /// </summary>
    public int GetRemainTargetCount(ItemColor color) => colorTarget.GetValueOrDefault(color);

    static string ColorParameter(int index) => $"count_{index}";

    /// <summary>
    /// With 8 still wanted and 5 on the board more chips are needed; with 8 on the board the colour
    /// is no longer scarce.
    /// </summary>
    bool IsScarce(ItemColor color) =>
        GetRemainTargetCount(color) > GetAllAlive(ItemID.SimpleChip).Count(chip => chip.color == color);

    TargetCounterColor NewCounter(ItemColor color)
    {
        var view = (TargetCounterColor)NewCounter();
        view.color = color;
        return view;
    }

    void OnSlotContentPrepareToDestroy(ISlotContent content)
    {
        // Stops a colour at zero; a negative count would lower the sum over all colours and could
        // complete the goal too early.
        if (content is not SimpleChip || GetRemainTargetCount(content.color) < 1)
            return;
        // The key stays at 0 when its colour is done, so its view can still be looked up and shown
        // as complete.
        colorTarget[content.color]--;
        Project.RaiseTargetDestroyed(content.itemID, PointsPerChip);

        var view = colorCounters.GetValueOrDefault(content.color);
        if (!show || collectionEffect == null || view == null)
        {
            Control(anim: true);
            return;
        }
        // The view waits for the flight, whose arrival calls Control, but whether all goals are
        // met is settled here from the lowered count.
        CheckCompleteAllTargets();
        var flight = NewFlight(collectionEffect, content.Node.Position, view);
        flight.SetIcon(view.icon.Sprite!, Side.Top, 1, 1);
        flight.Repaint(content.color);
        flight.Play();
    }
}
