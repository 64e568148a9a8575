using Spectre.Console.Cli;
using Tavrick.Tools;

var app = new CommandApp();
app.Configure(commands =>
{
    commands.AddCommand<ScreensCommand>("screens");
    commands.AddCommand<ShotCommand>("shot");
});
return Arguments.Run(app, "scripts/dev", args);
