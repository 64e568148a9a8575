using Spectre.Console.Cli;
using Tavrick.Tools;

var app = new CommandApp();
app.Configure(commands =>
{
    commands.AddCommand<ScreensCommand>("screens");
    commands.AddCommand<ShotCommand>("shot");
    commands.AddBranch("levels", levels =>
    {
        levels.SetDescription("Checks and writes level files");
        levels.AddCommand<CheckLevelsCommand>("check");
        levels.AddCommand<DrawLevelsCommand>("draw");
    });
});
return Arguments.Run(app, "scripts/dev", args);
