using System.Text;

namespace Tavrick.Engine;

/// <summary>Writes files so that a kill or a full disk leaves either the old contents or the new, never a mixture.</summary>
public static class SafeFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Called with the path before each write; a test throws from it to play a full disk.</summary>
    public static Action<string>? BeforeWrite { get; set; }

    /// <summary>Called with the path when the new contents lie complete beside it, just before they replace the old.</summary>
    public static Action<string>? BeforeReplace { get; set; }

    public static void WriteText(string path, string text, bool ownerOnly = false) =>
        WriteBytes(path, Encoding.UTF8.GetBytes(text), ownerOnly);

    public static void WriteBytes(string path, byte[] bytes, bool ownerOnly = false) =>
        Write(path, stream => stream.Write(bytes), ownerOnly);

    // Every write of one file goes through its temporary file beside it, so two writes of that file at once (a
    // network answer on a worker thread and a tap on the frame loop, say) take turns: otherwise the second truncates
    // the first one's temporary file, which the first then moves into place, and the second finds nothing to move.
    static readonly object[] Gates = Enumerable.Range(0, 64).Select(_ => new object()).ToArray();

    static object GateOf(string path) =>
        Gates[(uint)StringComparer.Ordinal.GetHashCode(Path.GetFullPath(path)) % (uint)Gates.Length];

    /// <summary>Writes beside the file, flushes, and renames. <paramref name="keepOldAs"/> gets the replaced contents.</summary>
    public static void Write(string path, Action<Stream> write, bool ownerOnly = false, string? keepOldAs = null)
    {
        lock (GateOf(path))
            WriteAlone(path, write, ownerOnly, keepOldAs);
    }

    static void WriteAlone(string path, Action<Stream> write, bool ownerOnly, string? keepOldAs)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + TemporarySuffix;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            BeforeWrite?.Invoke(path);
            write(stream);
            if (stream.CanWrite)
                stream.Flush(flushToDisk: !Runtime.Options.Scratch);
        }
        BeforeReplace?.Invoke(path);
        if (keepOldAs is not null && File.Exists(path))
            File.Replace(temporary, path, keepOldAs);
        else
            File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Deletes the temporary file that a cut-off write left beside its file, unless a write of that file is under way
    /// in this process (a game started again in the same process, as the tests do, while the last one's answer lands).
    /// </summary>
    public static void DeleteCutOffWrite(string temporary)
    {
        string path = temporary[..^TemporarySuffix.Length];
        lock (GateOf(path))
            File.Delete(temporary);
    }

    /// <summary>Appends to a log. One that has outgrown its cap is first moved to ".old", replacing the one there.</summary>
    public static void AppendLine(string path, string line, long maxBytes)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
            file.Directory!.Create();
        else if (file.Length > maxBytes)
            File.Move(path, path + ".old", overwrite: true);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        var kept = stream.Length;
        try
        {
            stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (IOException)
        {
            // A disk that fills part way through the line would keep it cut off, and the next line would run into it.
            TakeBack(stream, kept);
            throw;
        }
    }

    static void TakeBack(FileStream stream, long length)
    {
        try
        {
            stream.SetLength(length);
        }
        catch (IOException) { }
    }

    /// <summary>Moves an unreadable file out of the way, never over an earlier one, and reports it.</summary>
    public static void SetAside(string path, Exception? reason = null)
    {
        string aside = MoveAside(path, ".bad");
        Log.Error($"{Path.GetFileName(path)} cannot be read and was set aside as {Path.GetFileName(aside)}", reason);
    }

    /// <summary>Moves a file or folder to a new name with the suffix, numbered after any earlier one; gives that name.</summary>
    public static string MoveAside(string path, string suffix)
    {
        string aside = path + suffix;
        for (int number = 2; File.Exists(aside) || Directory.Exists(aside); number++)
            aside = $"{path}{suffix}{number}";
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        return aside;
    }
}
