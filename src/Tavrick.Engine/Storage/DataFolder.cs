namespace Tavrick.Engine;

/// <summary>The folder of the player's files, locked against a second copy of the game. Names are relative to it.</summary>
public static class DataFolder
{
    public const string LockName = "lock";

    static FileStream? heldLock;

    // Held by a write from another thread and by the closing, so that no line lands in a folder that is being deleted.
    static readonly Lock writeGate = new();

    public static string Root { get; private set; } = "";

    public static bool IsOpen => heldLock is not null;

    /// <summary>Where the system wants a program to keep its user's data.</summary>
    public static string DefaultFor(string program) =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            program
        );

    /// <summary>The full path of a file or folder inside the data folder. A name that leads out of it is refused.</summary>
    public static string PathOf(string name)
    {
        if (!IsOpen)
            throw new InvalidOperationException("The data folder is not open.");
        return Inside(Root, name);
    }

    /// <summary>
    /// The path of a name below a folder; throws for a rooted name or one whose ".." climbs out, so that a name read
    /// from a file or a setting cannot reach the rest of the disk.
    /// </summary>
    public static string Inside(string folder, string name) =>
        IsInside(folder, name, out var full)
            ? full
            : throw new ArgumentException($"\"{name}\" lies outside {folder}.", nameof(name));

    public static bool IsInside(string folder, string name) => IsInside(folder, name, out _);

    static bool IsInside(string folder, string name, out string full)
    {
        full = "";
        if (name.Contains('\0') || Path.IsPathRooted(name))
            return false;
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        full = Path.GetFullPath(Path.Combine(root, name));
        return full == root || full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The file's text, or null when there is no such file. One longer than the cap is refused unread.</summary>
    public static string? ReadText(string name, long maxBytes = long.MaxValue) =>
        Exists(name) && Capped(name, maxBytes) ? File.ReadAllText(PathOf(name)) : null;

    /// <inheritdoc cref="ReadText"/>
    public static byte[]? ReadBytes(string name, long maxBytes = long.MaxValue) =>
        Exists(name) && Capped(name, maxBytes) ? File.ReadAllBytes(PathOf(name)) : null;

    static bool Capped(string name, long maxBytes) =>
        new FileInfo(PathOf(name)).Length is var length && length <= maxBytes
            ? true
            : throw new InvalidDataException($"{name} holds {length} bytes, more than the {maxBytes} that it may.");

    public static void WriteText(string name, string text) => SafeFile.WriteText(PathOf(name), text);

    public static void WriteBytes(string name, byte[] bytes) => SafeFile.WriteBytes(PathOf(name), bytes);

    public static void Delete(string name)
    {
        if (Exists(name))
            File.Delete(PathOf(name));
    }

    /// <summary>
    /// Writes so many bytes beside the files and deletes them again: throws as a save would if the disk refuses them. The
    /// name is that of a cut-off write, which the next opening clears should this be cut off too.
    /// </summary>
    public static void CheckWritable(int bytes)
    {
        string probe = PathOf("write-check" + SafeFile.TemporarySuffix);
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write))
            {
                SafeFile.BeforeWrite?.Invoke(probe);
                stream.Write(new byte[bytes]);
                stream.Flush(flushToDisk: !Runtime.Options.Scratch);
            }
        }
        finally
        {
            if (File.Exists(probe))
                File.Delete(probe);
        }
    }

    public static void SetAside(string name, Exception? reason = null) => SafeFile.SetAside(PathOf(name), reason);

    /// <summary>A folder that stands where a file is to be written is set aside, once, with a report.</summary>
    public static void ClearFolderAt(string name)
    {
        if (Directory.Exists(PathOf(name)))
            SetAside(name, new IOException($"{name} is a folder where a file belongs."));
    }

    internal static void Open(string folder)
    {
        Root = Path.GetFullPath(folder);
        string lockPath = Path.Combine(Root, LockName);
        try
        {
            Directory.CreateDirectory(Root);
            heldLock = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(lockPath) && HeldElsewhere(lockPath))
        {
            throw new IOException($"The data folder {Root} is in use by another copy of the game.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {Root} cannot be written.", e);
        }
        ClearCutOffWrites();
    }

    /// <summary>
    /// Whether another process holds the lock. Opening it to read takes the same lock, and needs no write: on a
    /// read-only disk it succeeds, so that such a folder is told as one that cannot be written.
    /// </summary>
    static bool HeldElsewhere(string lockPath)
    {
        try
        {
            using var probe = new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>
    /// Deletes what writes that were cut off (by a kill or a full disk) left beside their files. The folder is locked,
    /// so no other process writes in it; a write of this process that is still under way is waited for.
    /// </summary>
    static void ClearCutOffWrites()
    {
        foreach (var left in Directory.EnumerateFiles(Root, "*" + SafeFile.TemporarySuffix))
        {
            try
            {
                SafeFile.DeleteCutOffWrite(left);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{Path.GetFileName(left)} was left by a write that was cut off, and cannot be deleted", e);
            }
        }
    }

    /// <summary>
    /// Runs a write of any thread while the folder stays open, and tells whether it ran: a log line that comes after
    /// the game has closed its folder is dropped.
    /// </summary>
    public static bool WhileOpen(Action write)
    {
        lock (writeGate)
        {
            if (!IsOpen)
                return false;
            write();
            return true;
        }
    }

    internal static void Close()
    {
        lock (writeGate)
        {
            heldLock?.Dispose();
            heldLock = null;
        }
    }
}
