using System.ComponentModel;
using System.Text.RegularExpressions;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Opens screens in each language and lists every text drawn below the least readable size")]
sealed partial class SmallTextsCommand : Command<SmallTextsCommand.Settings>
{
    // The platform's screens keep their own texts whatever the game's language.
    const string PlatformPrefix = "platform-";

    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        ScratchGame.ResetStaticState();
        var showcases =
            settings.Names.Length == 0
                ? [.. Showcase.All]
                : settings.Names.SelectMany(Arguments.FindShowcases).ToArray();
        // The default is sorted so that runs agree on the first language, the one in which
        // platform screens are measured.
        var languages =
            settings.Languages.Length == 0
                ? [.. LocalizationManager.ReadyLanguages.Order()]
                : settings.Languages.Select(ShotCommand.ParseLanguage).ToArray();
        using var platform = showcases.Any(IsPlatform) ? new PlatformStandInHost.ForShowcases() : null;
        using var window = new WindowHost();
        var found = new List<(Showcase Showcase, LanguageSetting Language, SmallText Text)>();
        var failures = 0;
        foreach (var language in languages)
        {
            // Made anew for each language, since the boot hook captures it.
            var options = new ScratchOptions
            {
                Headless = false,
                ScreenSize = Arguments.ParseSize(settings.Size),
                BeforeBoot = () =>
                {
                    StoredSettings.SetInt(LocalizationManager.PREFS_LANGUAGE_SETTING, (int)language);
                    platform?.Point();
                },
            };
            // Platform screens are taken with the first language only. With 3 languages and 10
            // screens, 2 of them the platform's, this boots 3 * 8 + 2 = 26 games.
            foreach (var showcase in showcases.Where(showcase => language == languages[0] || !IsPlatform(showcase)))
            {
                // Null stands for a failure, while an empty list is a good result with nothing too
                // small.
                if (Measure(showcase, window, options, settings.PlayerName) is { } small)
                    found.AddRange(small.Select(text => (showcase, language, text)));
                else
                    failures++;
            }
        }
        // One line for each place: the same label in every cell of a list, on every screen and in every language.
        var places = found
            .GroupBy(each => (Path: ListCell().Replace(each.Text.Path, "Cell *"), each.Text.Key))
            .OrderBy(place => place.Min(each => each.Text.Size));
        // Places come with the smallest text first. Labels on the same path but with different
        // keys stay separate places.
        foreach (var place in places)
        {
            // The size, the shrunk mark and any quoted text on the line come from this worst case,
            // not from an average.
            var smallest = place.MinBy(each => each.Text.Size);
            var inLanguages = place.Select(each => each.Language).Distinct().ToList();
            var onScreens = place.Select(each => each.Showcase.Name).Distinct().ToList();
            // A label without a key is shown by its quoted text. A place on three screens reads as
            // the first name "and 2 more".
            Console.WriteLine(
                string.Join(
                    "  ",
                    $"{smallest.Text.Size, 5:0.0}",
                    smallest.Text.Shrunk ? "shrunk" : "set   ",
                    place.Key.Key.Length > 0 ? place.Key.Key : $"\"{smallest.Text.Text}\"",
                    inLanguages.Count == languages.Length ? "every language" : string.Join(",", inLanguages),
                    onScreens.Count > 1 ? $"{onScreens[0]} and {onScreens.Count - 1} more" : onScreens[0],
                    place.Key.Path
                )
            );
        }
        // Counts findings before grouping: one label in 5 cells and 2 languages adds 10 here but a
        // single line above.
        AnsiConsole.MarkupLineInterpolated(
            $"{found.Count} texts below {SmallTexts.LeastReadable} design pixels on {showcases.Length} screens in {languages.Length} languages"
        );
        return failures == 0 && found.Count == 0 ? ExitCode.Success : ExitCode.Failed;
    }

    [GeneratedRegex(@"Cell \d+")]
    private static partial Regex ListCell();

    static bool IsPlatform(Showcase showcase) => showcase.Name.StartsWith(PlatformPrefix, StringComparison.Ordinal);

    /// <summary>
    /// Gives the small texts of one screen, or null if opening, measuring or closing it failed.
    /// </summary>
    static List<SmallText>? Measure(Showcase showcase, WindowHost window, ScratchOptions options, string? playerName)
    {
        var game = ScratchGame.Start(options);
        (Screen.Capture, Screen.RenderCamera) = (window.Capture, window.Render);
        var small = Attempt(() =>
        {
            ShotCommand.Open(showcase, game, ShotCommand.SecondsToSettle, playerName);
            return SmallTexts.OnScreen();
        });
        // Closing is attempted even after a failed measurement. The empty list only signals
        // success, as Attempt keeps null for failure.
        var closed = Attempt(() =>
        {
            game.Dispose();
            return new List<SmallText>();
        });
        // Nothing that this game drew will be drawn again.
        window.Forget();
        // A failed close discards the findings, so a screen adds either texts or a failure, never
        // both.
        return closed is null ? null : small;

        // Only game errors and timeouts are turned into null; other exceptions end the command.
        List<SmallText>? Attempt(Func<List<SmallText>> step)
        {
            try
            {
                return step();
            }
            catch (Exception e) when (e is GameErrorException or TimeoutException)
            {
                Console.Error.WriteLine($"{showcase.Name}: {e.Message}");
                return null;
            }
        }
    }

    public sealed class Settings : CommandSettings
    {
        [CommandArgument(0, "[NAME]")]
        [Description("The screens, * standing for any text; every screen when none is given")]
        public string[] Names { get; init; } = [];

        [CommandOption("--lang <LANGUAGE>")]
        [Description("A language to look at; may be given again. Every language when none is given")]
        public string[] Languages { get; init; } = [];

        [CommandOption("--size <WxH>")]
        [Description("The screen's size in pixels")]
        [DefaultValue("540x960")]
        public string Size { get; init; } = "";

        [CommandOption("--player-name <NAME>")]
        [Description("The player's own name, to see where a long one shows")]
        public string? PlayerName { get; init; }
    }
}
