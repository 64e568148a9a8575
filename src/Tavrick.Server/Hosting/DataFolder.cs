namespace Tavrick.Server.Hosting;

/// <summary>The node's own folder: its store, its settings and the files through which an operator reaches it.</summary>
public static class DataFolder
{
    /// <summary>The running node's address and the key of its operator actions.</summary>
    public const string RunFile = "node.json";

    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Makes the folder, or takes the one that is there, and leaves it and all that it holds to its owner alone: the
    /// store keeps the hashes of tokens and passwords, whatever mode the folder was made with.
    /// </summary>
    public static void Prepare(string folder)
    {
        try
        {
            Create(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(StartChecks.CannotWrite(folder, e));
        }
    }

    static void Create(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        // What the node makes from now on (the store's journal, the logs) is made for its owner alone.
        _ = umask(0b000_111_111);
        Directory.CreateDirectory(folder, OwnerOnly);
        File.SetUnixFileMode(folder, OwnerOnly);
        var settings = Path.Combine(Path.GetFullPath(folder), ServerSettings.FileName);
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            // The settings keep the mode they were given: a readable one stops the start, so that its owner hears of it.
            if (entry.LinkTarget != null || entry.FullName == settings)
            {
                continue;
            }
            var mode =
                entry is DirectoryInfo
                    ? OwnerOnly
                    : entry.UnixFileMode & (UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if (entry.UnixFileMode != mode)
            {
                entry.UnixFileMode = mode;
            }
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "umask")]
    static extern uint umask(uint mask);

    /// <summary>Writes a file that only the owner may read, beside its place first, then in its place.</summary>
    public static void WriteSecret(string file, string text)
    {
        var next = file + ".next";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        using (var stream = new FileStream(next, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(next, file, overwrite: true);
    }
}
