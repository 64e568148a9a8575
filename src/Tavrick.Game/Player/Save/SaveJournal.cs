namespace Tavrick.Game.Player;

/// <summary>
/// Changes to several saves and settings that must happen together. They are first written to one file, then carried
/// out, and then that file is deleted; a game that is killed in between carries them out at its next start.
/// </summary>
sealed class SaveJournal
{
    public const string FileName = "journal";

    /// <summary>A journal holds the saves of one change, each of them capped.</summary>
    const long JournalBytes = 16 * SaveFiles.MaxBytes;

    public Dictionary<string, byte[]> files = [];

    /// <summary>A null text deletes the setting.</summary>
    public Dictionary<string, string?> settings = [];

    /// <summary>
    /// The journal that the last run left unfinished, if any. One that names a file other than the game's own saves
    /// came from elsewhere: it is set aside whole, and none of it is carried out.
    /// </summary>
    public static SaveJournal? Recover()
    {
        var found = SaveFiles.ReadCopy(FileName, SaveFormat.FromUtf8<SaveJournal>, JournalBytes);
        if (found?.files.Keys.FirstOrDefault(name => !SaveFiles.IsSaveName(name)) is not { } stranger)
            return found;
        var reason = new InvalidDataException(
            $"It names \"{Printable(stranger)}\", which is not one of the game's saves."
        );
        Log.Guard($"{FileName} could not be set aside", () => DataFolder.SetAside(FileName, reason));
        return null;
    }

    /// <summary>A name as a report may show it: control characters escaped, and not too long.</summary>
    static string Printable(string name)
    {
        const int Shown = 120;
        var text = string.Concat(name.Take(Shown).Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
        return name.Length > Shown ? text + "..." : text;
    }

    /// <returns>Whether all is done. If it is not, or this throws, it must be committed again.</returns>
    public bool Commit()
    {
        DataFolder.ClearFolderAt(FileName);
        DataFolder.WriteText(FileName, SaveFormat.ToJson(this));
        foreach (var (name, bytes) in files)
            SaveFiles.Write(name, bytes);
        foreach (var (key, text) in settings)
        {
            if (text == null)
                StoredSettings.DeleteKey(key);
            else
                StoredSettings.SetString(key, text);
        }

        if (!StoredSettings.Flush())
            return false;
        DataFolder.Delete(FileName);
        return true;
    }
}
