namespace Tavrick.Game.Player;

/// <summary>
/// Changes to several saves and settings that must happen together. They are first written to one file, then carried
/// out, and then that file is deleted; a game that is killed in between carries them out at its next start.
/// </summary>
sealed class SaveJournal
{
    public const string FileName = "journal";

    public Dictionary<string, byte[]> files = [];

    /// <summary>A null text deletes the setting.</summary>
    public Dictionary<string, string?> settings = [];

    /// <summary>The journal that the last run left unfinished, if any.</summary>
    public static SaveJournal? Recover() => SaveFiles.ReadCopy(FileName, SaveFormat.FromUtf8<SaveJournal>);

    /// <returns>Whether all is done. If it is not, or this throws, it must be committed again.</returns>
    public bool Commit()
    {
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
