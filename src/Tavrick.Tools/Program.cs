using Spectre.Console.Cli;

const int BadArgument = 2;

Launcher.RegisterGame();
var app = new CommandApp();
app.Configure(commands =>
{
    commands.SetApplicationName("scripts/dev");
    commands.UseStrictParsing();
    commands.PropagateExceptions();
});

try
{
    return app.Run(args);
}
catch (CommandAppException e)
{
    Console.Error.WriteLine(e.Message);
    return BadArgument;
}
