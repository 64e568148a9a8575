/*
 * Turns the running board into a level file. CaptureBaseLevel clones the session's design, has
 * CaptureCell bring each cell's settings into line with the live slot, and swaps a generator's
 * cases for the chips planned for it. The edits go to the clone, which is then serialized to XML
 * and written under the capture folder. A save over the level being played must be asked for
 * twice, and the static confirm flag carries that between calls.
 */
using System.Xml.Linq;

namespace Tavrick.Game.Difficulty;

// Saving the board as it stands, with the colours that the generators are going to drop.
public sealed partial class StragyBoosterRecorder
{
    /// <summary>The setting that names the folder for captured levels.</summary>
    public const string FolderSetting = "levelCaptureFolder";

    const string DefaultFolder = "captured-levels";
    const int LevelsPerEditorFolder = 100;

    /// <summary>The first request to save over the level that is being played only arms the save.</summary>
    static bool confirm;

    /// <summary>Writes the level file and returns its path; null when the save was only armed.</summary>
    public static string? CaptureBaseLevel(int saveLevel, GeneratorQueues slotGeneratorColorQueue)
    {
        var session = SessionInfo.current!;
        if (!confirm && saveLevel == session.level)
        {
            confirm = true;
            return null;
        }

        var design = session.design.Clone();
        design.number = saveLevel;
        foreach (var settings in design.slots)
        {
            Guard.Run("StragyBoosterRecorder CaptureBaseLevel", () => CaptureCell(settings));
            if (
                slotGeneratorColorQueue.GetValueOrDefault(settings.position) is { Count: > 0 } queue
                && settings.GetSlotContent("Generator") is { } generator
            )
            {
                // Cleared first because AddNewCase appends: the planned queue then stands alone as
                // case1. A planned content can still allow several colours, and GetRandom settles
                // on one for the file, so two captures of the same plan may differ. A generator
                // with no queue, or an empty one, keeps the cases of the design.
                generator.parameters.Clear();
                AddNewCase(
                    generator,
                    "SimpleChip",
                    [.. queue.Select(content => (ItemColor)ColorCode.GetRandom(content.color))],
                    GenerateType.SimpleChipQueue
                );
            }
        }

        var xml = design.Serialize("level");
        // Integer division groups the levels by hundreds: level 99 goes to path 0 and level 250 to
        // path 2.
        xml.Add(new XElement("editor", new XAttribute("path", saveLevel / LevelsPerEditorFolder)));
        string folder = ServiceSettings.Get(FolderSetting) is { Length: > 0 } chosen ? chosen : DefaultFolder;
        string path = Path.Combine(
            DataFolder.PathOf(folder),
            LevelFileManager.LevelPath(LevelFileManager.GetLevelSource(saveLevel)),
            LevelFileManager.FileNameOf(saveLevel)
        );
        SafeFile.WriteText(path, xml.ToString());
        return path;
    }

    public static void AddNewCase(
        SlotContent current,
        string chipName,
        List<ItemColor> colors,
        GenerateType generateType
    )
    {
        var added = new SlotGenerator.Case
        {
            content = new(chipName, SlotContent.Type.Chip),
            generateType = generateType,
            colorQueue = colors,
        };
        current.parameters.Add(new("new") { Text = SerializationHelper.SerializeJson(added) });
        // Every parameter is renamed by its place, so the name "new" does not last: added after
        // case1 and case2, it becomes case3.
        foreach (var (index, parameter) in current.parameters.Index())
            parameter.name = $"case{index + 1}";
    }

    /// <summary>
    /// A chip takes precedence over a block, and a slot with neither loses its current content from
    /// the settings.
    /// </summary>
    static void CaptureCell(SlotSettings settings)
    {
        if (settings.current is not { } content || Slot.all[settings.position] is not { } slot)
            return;
        if (slot.chip is { } chip)
            (content.name, content.type) = (chip.Name, SlotContent.Type.Chip);
        else if (slot.block is { } block)
            (content.name, content.type) = (block.Name, SlotContent.Type.Block);
        else
            settings.content.Remove(content);

        // The pattern also fails on a missing chip, so blocks and emptied cells leave here and the
        // chip can be read below. A chip whose colour is not fixed leaves the design's colour
        // parameter as it was.
        if (slot is not { chip.isSimpleChip: true, block: null } || !ColorCode.IsFixedMatchable((int)slot.chip.color))
            return;
        content["color"].ItemColor = slot.chip.color;
        if (content.HasParameter("layer"))
            content["layer"].Int = 1;
    }
}
