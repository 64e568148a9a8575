/*
 * Turns the current session's design into a board. CreateField first makes all cells, then places
 * every content, and only then runs the setup steps that may look at neighbours: contents,
 * extensions, and contents once more. It ends with the falling order, a colour correction and a
 * rebuild of the cells. Slot.all is the shared map from position to cell; placing reads it, so
 * CreateSlots has to run before. Adopt and SetUpBig also serve code that adds objects later.
 */
namespace Tavrick.Game.Level;

/// <summary>Builds the board from the level's design, and creates every content that joins it later.</summary>
public sealed partial class FieldAssistant : Singleton<FieldAssistant>
{
    const int ChipsInAMatch = 3;

    /// <summary>The parent of the cells, the goals and the effects of the board.</summary>
    public Node sceneFolder => field ??= Node.Child("SceneFolder");

    /// <summary>Puts an object under <see cref="sceneFolder"/>, at its origin.</summary>
    public T Adopt<T>(T item)
        where T : Component
    {
        item.Node.SetParent(sceneFolder, keepWorld: false);
        item.Node.LocalPosition = Vector3.Zero;
        return item;
    }

    public void CreateField()
    {
        var design = SessionInfo.current.design;
        // Sorted by row and then by column, and stored back in the design, so cells and their
        // contents are created in the same order however the level listed them.
        design.slots = [.. design.slots.OrderBy(slot => slot.position.y).ThenBy(slot => slot.position.x)];
        CreateSlots(design);

        // The list is filled completely before the loop below starts, so each content's setup
        // finds all the others already in their cells.
        List<Placed> contents =
        [
            .. design.slots.SelectMany(settings => settings.content.Select(entry => Place(entry, settings.position))),
            .. design.bigObjects.Select(PlaceBig),
        ];
        foreach (var (content, slot, entry) in contents)
            content.OnSetupByContentInfo(slot, entry);
        foreach (var info in design.extensions)
        {
            var extension = Adopt(Content.Emit(info.prefab!));
            extension.info = info;
            extension.Setup(info);
        }
        // A second pass, for work that depends on the extensions and on the first setup of the
        // other contents.
        foreach (var (content, slot, entry) in contents)
            content.OnLateSetup(slot, entry);

        // The rebuild comes last because EnsureThreeOfOneColor may still repaint chips.
        Slot.CalculateAllFallingSequence();
        EnsureThreeOfOneColor();
        Slot.RebuildAll();
    }

    void CreateSlots(LevelDesign design)
    {
        // The map is static and would otherwise still hold the cells of an earlier board.
        Slot.all.Clear();
        var template = Content.GetTemplate<Slot>("Slot")
            ?? throw new InvalidOperationException("Slot prefab is missing");
        foreach (var cell in design.slots.Select(settings => settings.position))
        {
            var slot = Adopt(Content.Emit(template));
            slot.Node.Name = $"Slot_{cell.x}x{cell.y}";
            slot.Node.Position = Slot.GetSlotPos(cell);
            slot.Init();
            slot.position = cell;
            slot.SetupLocalPos = slot.Node.LocalPosition;
            Slot.all.Add(cell, slot);
        }
        // Runs after the loop, when every cell can be found in the map.
        Slot.InitializeAll();
    }

    static Placed Place(SlotContent entry, int2 cell)
    {
        var slot = Slot.all[cell]!;
        var content = Emit(entry);
        content.Setup(slot);
        if (content.isChip)
        {
            content.ChipSetUp(false);
            content.SetMask(E_SortingState.InMap);
        }
        return new Placed(content, slot, entry);
    }

    static Placed PlaceBig(BigObjectSettings settings)
    {
        var root = Slot.all[settings.position]!;
        var content = Emit(settings.content);
        SetUpBig(content, root, settings.direction);
        if (content.isChip)
            content.ChipSetUp(false);
        // BigSetup may leave the content attached to another cell than the root, so the content's
        // own slot is preferred for the later setup calls.
        return new Placed(content, content.slot ?? root, settings.content);
    }

    static ISlotContent Emit(SlotContent entry) => Content.Emit(Content.GetTemplate<ISlotContent>(entry.name)!);

    /// <summary>
    /// Needs a content with a bigObject. CreateField uses it for designed objects and
    /// CreateNewContent for those added later.
    /// </summary>
    static void SetUpBig(ISlotContent content, Slot root, Side direction)
    {
        content.Direction = direction;
        content.bigObject!.BigSetup(root, true, direction);
    }

    /// <summary>A shuffle needs three chips of one colour to lay out a move.</summary>
    static void EnsureThreeOfOneColor()
    {
        var (color, count) = SlotGenerator.GetMaxItemColor();
        // With 2 chips of the most frequent colour, one other chip is repainted; with 3 there is
        // nothing to do, and with 0 there is no colour to add to.
        if (count is < 1 or >= ChipsInAMatch)
            return;
        var others = Slot
            .allActive.Values.Select(slot => slot.chip)
            .OfType<SimpleChip>()
            .Where(chip => chip.color != color && ISlotContent.IsMatchableChip(chip, true, false))
            .ToList();
        Chance.Rules.Shuffle(others);
        // Take accepts a short list, so with too few matchable chips the colour may still stay
        // below three.
        foreach (var chip in others.Take(ChipsInAMatch - count))
            chip.Repaint(color);
    }

    readonly record struct Placed(ISlotContent Content, Slot Slot, SlotContent Entry);
}
