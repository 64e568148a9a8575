using Tavrick.Server.Hosting;

ServerOptions options;
try
{
    options = ServerOptions.Parse(args);
}
catch (UsageException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(ServerOptions.Usage);
    return 0;
}
try
{
    DataFolder.Prepare(options.DataFolder);
    var settings = ServerSettings.Load(options.DataFolder);
    return options.Operator != null ? await OperatorActions.Run(options, settings) : await Node.Run(options, settings);
}
catch (StartupException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
