using Spectre.Console.Cli;
using Tavrick.Desktop;

CompileProfile.Start("game");
RasterCache.Open(CompileProfile.CacheFolder("art"));

// A player's usual start gives no options: there is nothing for the parser to read.
return args.Length == 0
    ? Arguments.RunPlain(() => PlayCommand.Run(new PlayCommand.Settings()))
    : Arguments.Run(new CommandApp<PlayCommand>(), "scripts/run", args);
