namespace Tavrick.Game.Player;

/// <summary>
/// When neither copy of the player's profile can be read, the player starts afresh: the other saves and the settings
/// are set aside with it, so that no half of the old state plays on beside a new profile, and the player is told once.
/// Signing in afterwards brings the cloud record back, since it then stands higher than the new profile.
/// </summary>
public static class LostProfile
{
    public const string AsideSuffix = ".lost";

    /// <summary>Tells the player that the progress file was damaged and set aside.</summary>
    public const string Notice = "info_popup_text_content_progress_damaged";

    /// <summary>Tells the player that the cloud record brought the damaged progress back.</summary>
    public const string RestoredNotice = "info_popup_text_content_progress_restored";
    const string ProfileName = nameof(PlayerStatus);

    /// <summary>The profile was lost at this start: the account's sign-in is kept, to bring the cloud record back.</summary>
    public static bool WasLost { get; private set; }

    static bool toldRestored;

    /// <summary>Runs before the first save is read.</summary>
    public static void Check()
    {
        string[] copies = [ProfileName, ProfileName + SaveFiles.SpareSuffix];
        string[] files = [.. copies.Where(DataFolder.Exists)];
        // A folder that stands in a copy's place is as lost as a damaged file, when no copy can be read: both are
        // folders, or the other is damaged.
        string[] folders = [.. copies.Where(name => Directory.Exists(DataFolder.PathOf(name)))];
        if (files.Any(Readable) || (files.Length == 0 && folders.Length < copies.Length))
            return;
        string[] present = [.. files, .. folders];
        var reason = new InvalidDataException($"Neither copy of {ProfileName} can be read.");
        foreach (var copy in present)
            DataFolder.SetAside(copy, reason);

        var others = Directory
            .GetFiles(DataFolder.Root)
            .Select(path => Path.GetFileName(path))
            .Where(IsPartOfProgress)
            .ToList();
        foreach (var name in others)
            SafeFile.MoveAside(DataFolder.PathOf(name), AsideSuffix);
        StoredSettings.Forget();
        WasLost = true;
        Log.Error(
            $"{ProfileName} could not be read, so the player starts afresh; "
                + $"{others.Count} other saves were set aside with it as *{AsideSuffix}"
        );
        UserAssistant.Notices.Add(Notice);
    }

    /// <summary>
    /// The cloud record has replaced the new profile that followed the loss: the player hears that nothing was lost
    /// instead of the start afresh, or after it when that was told already.
    /// </summary>
    public static void Restored()
    {
        if (!WasLost || toldRestored)
            return;
        toldRestored = true;
        UserAssistant.Notices.Remove(Notice);
        UserAssistant.Notices.Add(RestoredNotice);
        Log.Info("The lost profile was restored from the cloud record");
    }

    static bool Readable(string name)
    {
        try
        {
            return DataPersistent.Checked(
                SaveFormat.FromUtf8<PlayerStatus>(SealedText.Open(DataFolder.ReadBytes(name, SaveFiles.MaxBytes)!))
            )
                is not null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    static bool IsPartOfProgress(string name)
    {
        var saved = name.EndsWith(SaveFiles.SpareSuffix) ? name[..^SaveFiles.SpareSuffix.Length] : name;
        return SaveFiles.IsSaveName(saved) || saved is User.UserDataPath or StoredSettings.FileName;
    }
}
