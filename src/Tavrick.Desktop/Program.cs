using Spectre.Console.Cli;
using Tavrick.Desktop;

return Arguments.Run(new CommandApp<PlayCommand>(), "scripts/run", args);
