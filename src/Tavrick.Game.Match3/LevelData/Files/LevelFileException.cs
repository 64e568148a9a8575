namespace Tavrick.Game.LevelData;

/// <summary>A level cannot be played. The message names its file and the fault.</summary>
public sealed class LevelFileException(string file, string fault, Exception? cause = null)
    : Exception($"{file}: {fault}", cause)
{
    public string Fault { get; } = fault;

    public static LevelFileException Missing(int level) =>
        new(LevelFileManager.FileNameOf(level), LevelFile.MissingFault);
}
