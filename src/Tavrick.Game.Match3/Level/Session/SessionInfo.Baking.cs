/*
 * Turns a level design into a playable session. Bake creates the rule first, then colours the
 * loose chips in palette colours, translates the colours through the mask, and finally builds the
 * goals. The order matters, since ColorLooseChips picks from the keys of colorMask and
 * ApplyColorMask replaces those keys with their values. GetMask builds such a map from a design
 * alone.
 */
namespace Tavrick.Game.Level;

public sealed partial class SessionInfo
{
    const string ColorParameter = "color";

    /// <summary>Maps the first colours of the palette to those that the level shows.</summary>
    public static Dictionary<ItemColor, ItemColor> GetMask(LevelDesign design)
    {
        var palette = ItemColorUtils.physiscalColors;
        List<ItemColor> shown;
        // The seed depends only on the level number and Project.randomSeed, so the same pair gives
        // the same colours again.
        if (design.randomizeColors)
            shown = [.. palette.Unsort(new URandom(design.number * Project.randomSeed))!.Take(design.colorCount)];
        else
            shown = design.mask.Count > 0 ? design.mask : [.. palette.Take(design.colorCount)];

        for (var i = 0; i < shown.Count; i++)
        {
            // Except sees the colours filled in so far, so two unknown entries never get the same
            // one.
            if (shown[i] == ItemColor.Unknown)
                shown[i] = Chance.Rules.Pick(palette.Except(shown).ToList());
        }
        // The list needs at least colorCount entries, or the index fails; entries beyond that are
        // ignored.
        return Enumerable.Range(0, design.colorCount).ToDictionary(i => palette[i], i => shown[i]);
    }

    /// <summary>Makes the design playable: creates the rule, settles every colour and sets up the goals.</summary>
    public void Bake(bool ignorePresetColor)
    {
        design.GetResource();
        rule = Content.Emit(design.type!);
        activeArea = design.area;
        ColorLooseChips(ignorePresetColor);
        ApplyColorMask();
        CreateGoals();
        baked = true;
    }

    /// <summary>Gives each plain chip without a colour one that makes no line and no square, where there is one.</summary>
    void ColorLooseChips(bool ignorePresetColor)
    {
        var chips = new List<(int2 cell, LevelParameter color)>();
        foreach (var slot in design.slots)
        {
            if (slot.current is not { name: nameof(ItemID.SimpleChip) } chip)
                continue;
            // Preset colours are wiped before any chip is coloured, so that they do not limit the
            // choice for their neighbours.
            if (ignorePresetColor)
                chip[ColorParameter].ItemColor = ItemColor.Unknown;
            chips.Add((slot.position, chip[ColorParameter]));
        }

        // The map holds the same parameter objects that the loop below writes to, so each chip is
        // checked against the colours just given to earlier ones.
        var colorAt = chips.ToDictionary(chip => (chip.cell.x, chip.cell.y), chip => chip.color);
        var colors = colorMask.Keys.ToList();
        foreach (var (cell, color) in chips)
        {
            if (color.ItemColor != ItemColor.Unknown)
                continue;
            var allowed = colors.Except(ColorsThatWouldMatch(cell, colorAt)).ToList();
            // When every colour would match, any of them may be taken, so a chip is never left
            // without one.
            color.ItemColor = Chance.Rules.Pick(allowed.Count > 0 ? allowed : colors);
        }
    }

    static IEnumerable<ItemColor> ColorsThatWouldMatch(int2 cell, Dictionary<(int, int), LevelParameter> colorAt)
    {
        // Each pattern lists the other cells of a possible match, relative to this one. If its
        // first two hold the same colour, that colour is returned; if they differ, the second adds
        // nothing. A cell without a plain chip or a matchable colour ends the pattern. Repeated
        // results do no harm, since Except ignores them.
        foreach (var pattern in MyUtils.straightMatchs)
        {
            ItemColor? first = null;
            foreach (var offset in pattern)
            {
                var color = colorAt.GetValueOrDefault((cell.x + offset.x, cell.y + offset.y))?.ItemColor;
                if (color?.IsMatchableColor() != true)
                    break;
                if (color == first)
                    yield return color.Value;
                first ??= color;
            }
        }
    }

    /// <summary>
    /// This may run only once per design: with a mask that swaps two colours, a second pass would
    /// swap them back.
    /// </summary>
    void ApplyColorMask()
    {
        var shown = colorMask.Values.ToList();
        foreach (var entry in design.slots.SelectMany(slot => slot.content))
        {
            var color = entry[ColorParameter];
            if (colorMask.TryGetValue(color.ItemColor, out var masked))
                color.ItemColor = masked;
            else if (color.ItemColor.IsPhysicalColor() && color.ItemColor != ItemColor.Purple)
                color.ItemColor = Chance.Rules.Pick(shown);
        }
    }

    void CreateGoals()
    {
        foreach (var info in design.goals)
        {
            var goal = FieldAssistant.Instance.Adopt(Content.Emit(info.prefab));
            goal.SetInfo(info, this);
            goals.Add(goal);
            goalIDs.Add(goal.GetTargetID());
        }
        goals = BesideTheirSources(goals);
        // Initialize waits until the list is complete and in its final order.
        goals.ForEach(goal => goal.Initialize());
    }

    /// <summary>Puts the goal for an item next to the goal for the item that releases it.</summary>
    static List<ILevelGoal> BesideTheirSources(List<ILevelGoal> goals)
    {
        static bool Releases(ILevelGoal source, ILevelGoal product) =>
            source is CollectionGoal { target.generatorItem: not ItemID.None and var item }
            && item == product.GetTargetID();

        var groups = new List<List<ILevelGoal>>();
        foreach (var goal in goals)
        {
            var grouped = false;
            foreach (var group in groups)
            {
                // The link is looked for both ways, because the design may list an item before or
                // after its source.
                var at = group.FindIndex(member => Releases(member, goal) || Releases(goal, member));
                if (at < 0)
                    continue;
                // A product goes right behind its source. If the source comes second, with its
                // product at index 0, Math.Max turns -1 into 0 and the source lands in front.
                group.Insert(Releases(group[at], goal) ? at + 1 : Math.Max(at - 1, 0), goal);
                grouped = true;
            }
            if (!grouped)
                groups.Add([goal]);
        }
        // A goal linked to several groups was inserted into each, so Distinct leaves it in the
        // list once.
        return [.. groups.SelectMany(group => group).Distinct()];
    }
}
