using Spectre.Console.Cli;
using Tavrick.Desktop;

CompileProfile.Start("game");

return Arguments.Run(new CommandApp<PlayCommand>(), "scripts/run", args);
