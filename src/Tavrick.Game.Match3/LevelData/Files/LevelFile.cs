using System.Xml;
using System.Xml.Linq;
using Newtonsoft.Json;

namespace Tavrick.Game.LevelData;

/// <summary>The text of one level, read on first use. Whatever would keep it from being played is a <see cref="LevelFileException"/>.</summary>
[Shared]
public sealed class LevelFile
{
    internal const string MissingFault = "the file does not exist";

    readonly Func<string> readText;
    string? checkedText;

    LevelFile(string name, Func<string> readText) => (Name, this.readText) = (name, readText);

    public string Name { get; }

    /// <summary>The text, which is known to hold a playable level.</summary>
    public string Text
    {
        get
        {
            if (checkedText != null)
                return checkedText;
            var text = Guarded(readText);
            if (LevelChecks.Blocking(Parse(text)).FirstOrDefault() is { } fault)
                throw new LevelFileException(Name, fault);
            return checkedText = text;
        }
    }

    public static LevelFile At(string path, string? name = null) => new(name ?? path, () => File.ReadAllText(path));

    /// <summary>A file of the game's content, such as "levels/samples/walls.xml".</summary>
    public static LevelFile InContent(string name) => At(ContentFiles.PathOf(name), Path.GetFileName(name));

    public static LevelFile Of(string name, string text) => new(name, () => text);

    public static LevelFile Of(LevelDesign design) =>
        Of(LevelFileManager.FileNameOf(design.number), design.Serialize("level").ToString());

    /// <summary>A new, fully read design.</summary>
    public LevelDesign Read() => Preload().Load();

    /// <summary>A design of which only the number has been read.</summary>
    public LevelDesign Preload()
    {
        var design = LevelDesign.Preload(Text);
        design.FileName = Name;
        return design;
    }

    /// <summary>Everything that is wrong with the level, for its designer.</summary>
    public List<string> FindFaults()
    {
        try
        {
            return LevelChecks.All(Parse(Guarded(readText)));
        }
        catch (LevelFileException e)
        {
            return [e.Fault];
        }
    }

    LevelDesign Parse(string text) =>
        Guarded(() =>
        {
            var root = LevelXml.Parse(text);
            if (root.Name != "level")
                throw new FormatException($"the root element is <{root.Name}>, not <level>");

            // Goals and extensions are only read when an attempt starts, which is too late to turn back.
            foreach (var parameter in root.Descendants("param").Concat(root.Descendants("level")))
                LevelParameter.Deserialize(parameter);
            foreach (var cell in root.Elements("extensions").Descendants("slot"))
                cell.NeedCell("coord");
            return LevelDesign.Deserialize(root, isEditor: false);
        });

    T Guarded<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelFileException(Name, MissingFault, e);
        }
        catch (Exception e)
            when (e is XmlException or FormatException or JsonException or IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(Name, e.Message, e);
        }
    }
}
