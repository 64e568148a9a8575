namespace Tavrick.Desktop;

/// <summary>Finds and runs the programs that the game starts beside itself: its server and the platform's stand-in.</summary>
static class ChildProgram
{
    /// <summary>
    /// The setting of that key, or the program beside this one: compiled ahead where it was published, so that it is
    /// up at once, else its build. None when neither is there.
    /// </summary>
    public static string? Find(string name, string setting)
    {
        if (DataFolder.IsOpen && ServiceSettings.Get(setting) is { Length: > 0 } set)
            return File.Exists(set) ? set : null;
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (folder.Name != "artifacts")
                continue;
            foreach (string kind in new[] { "publish", "bin" })
            foreach (string pivot in new[] { "release", "debug" })
            {
                string candidate = Path.Combine(folder.FullName, kind, name, pivot, name + ".dll");
                if (File.Exists(candidate))
                    return candidate;
            }
        }
        return null;
    }

    /// <summary>How to run the program's assembly with these arguments, its output and errors read by the game.</summary>
    public static System.Diagnostics.ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments)
    {
        var start = new System.Diagnostics.ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(program);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>The host that runs this process, to run the child's assembly with.</summary>
    public static string DotnetHost() =>
        Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
}
