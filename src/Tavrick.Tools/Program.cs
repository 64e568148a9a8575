using Spectre.Console.Cli;
using Tavrick.Tools;

// Each command and worker compiles code of its own: one record for each, by the first word of its command line.
const int MostNameLetters = 20;
CompileProfile.Start(
    "tools-" + new string([.. args.FirstOrDefault("").Where(char.IsAsciiLetterLower).Take(MostNameLetters)])
);

if (args is [BotPool.WorkerArgument])
    return BotPool.RunWorker();
if (args is [RacePool.WorkerArgument])
    return RacePool.RunWorker();
if (args is [KillWorker.Argument, var round])
    return KillWorker.Run(round);
if (args is [TeamMateWorker.Argument, var mate])
    return TeamMateWorker.Run(mate);

// The start probe stands for a player's start, whose program reads the options of its one command: it is read before
// the tools' other commands are set up. A player's usual start gives none, and the game then sets no parser up: nor
// does the probe for its own switch alone.
if (args is [StartProbe.Name, .. var options])
    return options is [] or [StartProbe.BackendOption]
        ? Arguments.RunPlain(() => StartProbe.Run(backend: options is [_]))
        : Arguments.Run(new CommandApp<StartProbe>(), $"scripts/dev {StartProbe.Name}", options);

var app = new CommandApp();
app.Configure(commands =>
{
    commands.AddCommand<ScreensCommand>("screens");
    commands.AddCommand<ShotCommand>("shot");
    commands.AddCommand<SmallTextsCommand>("small-texts");
    commands.AddCommand<BotCommand>("bot");
    commands.AddCommand<RaceCommand>("race");
    commands.AddCommand<VillaCommand>("villa");
    commands.AddCommand<SoakCommand>("soak");
    commands.AddCommand<BenchCommand>("bench");
    commands.AddCommand<StartProbe>(StartProbe.Name).IsHidden();
    commands.AddCommand<FuzzCommand>("fuzz");
    commands.AddCommand<LoadCommand>("load");
    commands.AddCommand<ServeBundleCommand>("serve-bundle");
    commands.AddCommand<SupportConsoleCommand>("support-console");
    commands.AddCommand<AssembliesCommand>("assemblies");
    commands.AddBranch("platform", platform =>
    {
        platform.SetDescription("The stand-in for the platform's services");
        platform.AddCommand<PlatformServeCommand>("serve");
    });
    commands.AddBranch("levels", levels =>
    {
        levels.SetDescription("Checks and writes level files");
        levels.AddCommand<CheckLevelsCommand>("check");
        levels.AddCommand<DrawLevelsCommand>("draw");
        levels.AddCommand<BuildLevelsCommand>("build");
        levels.AddCommand<LevelSheetCommand>("sheet");
        levels.AddCommand<WinRatePlotCommand>("plot");
    });
});
return Arguments.Run(app, "scripts/dev", args);
