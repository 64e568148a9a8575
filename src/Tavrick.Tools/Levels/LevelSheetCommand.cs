/*
 * Draws the opening boards of a range of levels and writes them as one PNG. Execute keeps the
 * levels that have a file and opens one window for them all; OpeningBoard starts a new game for
 * each, runs it until the board has settled and captures the window.
 */
using System.ComponentModel;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Draws the opening boards of levels of the main list on one picture")]
sealed class LevelSheetCommand : Command<LevelSheetCommand.Settings>
{
    const int BoardsPerRow = 10;
    const float SecondsToSettle = 0.6f;

    static readonly ScratchOptions options = new() { Headless = false, ScreenSize = (216, 384) };

    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        // Numbers without a file are left out, so 1-20 with only 1 to 12 present gives twelve
        // boards; only a range without a single file is refused.
        string[] files = [.. MainLevels.Range(settings.Levels).Select(MainLevels.PathOf).Where(File.Exists)];
        if (files.Length == 0)
            throw new BadArgumentException($"There are no levels {settings.Levels}.");
        ScratchGame.ResetStaticState();
        using var window = new WindowHost();
        var sheet = PictureSheet.Of([.. files.Select(file => OpeningBoard(file, window))], BoardsPerRow);
        SafeFile.WriteBytes(settings.Out, sheet.EncodePng());
        Console.WriteLine(settings.Out);
        return ExitCode.Success;
    }

    static Texture OpeningBoard(string file, WindowHost window)
    {
        using var game = ScratchGame.Start(options);
        var opening = LevelLauncher.Open(LevelFile.At(file));
        game.RunUntil(() => opening.IsDone);
        game.Step();
        Tutorials.End();
        game.Run(SecondsToSettle);
        // The picture is captured before the game is disposed of, and the next level's game starts
        // only after that.
        return window.Capture();
    }

    public sealed class Settings : CommandSettings
    {
        [CommandArgument(0, "<A-B>"), Description("A range of levels")]
        public string Levels { get; init; } = "";

        [CommandOption("--out <FILE>"), Description("The picture to write"), DefaultValue("levels.png")]
        public string Out { get; init; } = "";
    }
}
