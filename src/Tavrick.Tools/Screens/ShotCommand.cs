/*
 * Takes each chosen showcase through a game of its own and saves what the shared window shows as a
 * PNG. Execute resolves the names, language and size once, then calls Shoot for each showcase,
 * which boots a game, opens the screen, captures, closes the game and writes the file. A failure
 * of an expected kind is printed and counted, and the next showcase still gets its turn.
 * SmallTextsCommand uses Open and ParseLanguage as well, so changes to them affect both commands.
 */
using System.ComponentModel;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Opens screens on a scratch profile and writes a picture of each")]
sealed class ShotCommand : Command<ShotCommand.Settings>
{
    /// <summary>
    /// An upper limit: PictureSheet may choose shorter rows to even them out.
    /// </summary>
    const int PicturesPerRow = 6;
    const float SecondsToOpen = 120;
    internal const float SecondsToSettle = 1;

    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        ScratchGame.ResetStaticState();
        var showcases = settings.All ? [.. Showcase.All] : settings.Names.SelectMany(Arguments.FindShowcases).ToArray();
        var language = ParseLanguage(settings.Language);
        // The platform's screens are shot against a stand-in of its services, one for the whole run.
        using var platform = showcases.Any(showcase => showcase.Name.StartsWith("platform-", StringComparison.Ordinal))
            ? new PlatformStandInHost.ForShowcases()
            : null;
        var options = new ScratchOptions
        {
            Headless = false,
            Seed = settings.Seed,
            ScreenSize = Arguments.ParseSize(settings.Size),
            BeforeBoot = () =>
            {
                // Stored through the boot hook because each showcase starts a new game, which has
                // to find the language set.
                StoredSettings.SetInt(LocalizationManager.PREFS_LANGUAGE_SETTING, (int)language);
                platform?.Point();
            },
        };
        using var window = new WindowHost();
        // Count does the work here: its condition shoots each showcase in turn, and a false result
        // does not stop the rest.
        var failures = showcases.Count(showcase => !Shoot(showcase, window, options, settings));
        return failures == 0 ? ExitCode.Success : ExitCode.Failed;
    }

    /// <summary>
    /// Enum.TryParse also accepts plain numbers, even undefined ones such as 999, so the check
    /// against ReadyLanguages is what keeps those out.
    /// </summary>
    internal static LanguageSetting ParseLanguage(string name) =>
        Enum.TryParse(name, ignoreCase: true, out LanguageSetting language)
        && LocalizationManager.ReadyLanguages.Contains(language)
            ? language
            : throw new BadArgumentException(
                $"--lang takes one of {string.Join(", ", LocalizationManager.ReadyLanguages)}."
            );

    static bool Shoot(Showcase showcase, WindowHost window, ScratchOptions options, Settings settings)
    {
        var pictures = new List<Texture>();
        var succeeded = true;
        var game = ScratchGame.Start(options);
        (Screen.Capture, Screen.RenderCamera) = (window.Capture, window.Render);
        Attempt(() =>
        {
            // An explicit --after wins, zero included. Otherwise a single picture waits one
            // second, and a strip starts at once so that it catches the opening movement.
            Open(showcase, game, settings.After ?? (settings.Frames > 1 ? 0 : SecondsToSettle), settings.PlayerName);
            // Takes all pictures but the last, which is captured below. With 4 frames every 0.1 s,
            // the loop captures at 0, 0.1 and 0.2 s and leaves the game at 0.3 s for the final
            // one.
            for (; pictures.Count < settings.Frames - 1; game.Run(settings.Every))
                pictures.Add(window.Capture());
        });
        // Also after a failure: the picture often shows what went wrong.
        pictures.Add(window.Capture());
        // The game must still be alive for the last capture, so it is closed only now. An error
        // while closing marks the showcase as failed, but its picture is still written.
        Attempt(game.Dispose);
        // Nothing that this game drew will be drawn again.
        window.Forget();

        var path = Path.Combine(settings.Out!, $"{showcase.Name}.png");
        Attempt(() =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, PictureSheet.Of(pictures, PicturesPerRow).EncodePng());
            Console.WriteLine(path);
        });
        return succeeded;

        // Runs one stage and turns the expected exceptions into a message and a failed result, so
        // later stages still run. Any other exception passes through and ends the whole command.
        void Attempt(Action step)
        {
            try
            {
                step();
            }
            catch (Exception e)
                when (e is GameErrorException or TimeoutException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"{showcase.Name}: {e.Message}");
                succeeded = false;
            }
        }
    }

    /// <summary>Opens a screen, waits until it stands and lets it rest for so many seconds.</summary>
    internal static void Open(Showcase showcase, ScratchGame game, float rest, string? playerName = null)
    {
        // Both fields are set before the showcase starts, so the screen is built with the name
        // already in place.
        if (playerName is not null)
            (PlayerStatus.Instance.playerName, PlayerStatus.Instance.hasRename) = (playerName, true);
        var opening = showcase.Start();
        // The opening advances only while the game runs, so it is polled between steps, up to the
        // limit.
        game.RunUntil(() => opening.IsDone, SecondsToOpen, "the screen stands");
        game.Run(rest);
    }

    public sealed class Settings : CommandSettings
    {
        /// <summary>
        /// Fills 8 rows of PicturesPerRow.
        /// </summary>
        const int MostFrames = 48;

        [CommandArgument(0, "[NAME]")]
        [Description("The screens; * stands for any text")]
        public string[] Names { get; init; } = [];

        [CommandOption("--all")]
        [Description("Every screen")]
        public bool All { get; init; }

        [CommandOption("--out <DIR>")]
        [Description("The folder that NAME.png is written to")]
        public string? Out { get; init; }

        [CommandOption("--size <WxH>")]
        [Description("The screen's size in pixels")]
        [DefaultValue("540x960")]
        public string Size { get; init; } = "";

        [CommandOption("--lang <LANGUAGE>")]
        [Description("The language of the texts")]
        [DefaultValue(nameof(LanguageSetting.English))]
        public string Language { get; init; } = "";

        [CommandOption("--player-name <NAME>")]
        [Description("The player's own name, to see where a long one shows")]
        public string? PlayerName { get; init; }

        [CommandOption("--seed <N>")]
        [Description("The seed of all chance")]
        [DefaultValue(1L)]
        public long Seed { get; init; }

        /// <summary>
        /// Null means not given, which Shoot tells apart from an explicit 0.
        /// </summary>
        [CommandOption("--after <SECONDS>")]
        [Description("The wait once the screen stands: one second, or none for a strip")]
        public float? After { get; init; }

        [CommandOption("--frames <N>")]
        [Description("Takes a strip of so many pictures, side by side")]
        [DefaultValue(1)]
        public int Frames { get; init; }

        [CommandOption("--every <SECONDS>")]
        [Description("The time between the pictures of a strip")]
        [DefaultValue(0.1f)]
        public float Every { get; init; }

        /// <summary>
        /// The comparison with 0 binds tighter than ==, so the first test is true when both names
        /// and --all are given, or neither.
        /// </summary>
        public override ValidationResult Validate() =>
            All == Names.Length > 0 ? ValidationResult.Error("Give either the names of screens or --all.")
            : Out is null ? ValidationResult.Error("--out is missing.")
            : Frames is < 1 or > MostFrames ? ValidationResult.Error($"--frames takes a number from 1 to {MostFrames}.")
            : ValidationResult.Success();
    }
}
