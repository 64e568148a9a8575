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
if (options.Operator == null)
{
    CompileRecord.Start(options.DataFolder);
}
try
{
    // An operator's command on a folder that is not there makes none: no node ran on it.
    if (options.Operator == null || Directory.Exists(options.DataFolder))
    {
        DataFolder.Prepare(options.DataFolder);
    }
    var settings = ServerSettings.Load(options.DataFolder);
    if (options.Operator != null)
    {
        await StartChecks.Run(options, settings);
        return await OperatorActions.Run(options, settings);
    }
    // A node makes the same checks, while it puts its host together.
    var code = await Node.Run(options, settings);
    CompileRecord.Keep();
    return code;
}
catch (StartupException e)
{
    CompileRecord.Drop();
    // One line that says what to fix, as for a bad argument.
    Console.Error.WriteLine(e.Message);
    return 2;
}
