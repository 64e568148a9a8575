using Spectre.Console.Cli;
using Tavrick.Desktop;

CompileProfile.Start("game");
RasterCache.Open(CompileProfile.CacheFolder("art"));

return Arguments.Run(new CommandApp<PlayCommand>(), "scripts/run", args);
