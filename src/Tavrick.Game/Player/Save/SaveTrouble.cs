namespace Tavrick.Game.Player;

/// <summary>
/// The disk refused a save. The player is told at once what to free or fix, once for each spell of trouble; what waits
/// to be written is kept and tried again every few seconds until the disk takes it.
/// </summary>
public static class SaveTrouble
{
    public const string TitleKey = "info_popup_text_title_disk";

    /// <summary>Tells the player that the disk is full, and to free some room on it.</summary>
    public const string FullNotice = "info_popup_text_content_disk_full";

    /// <summary>Tells the player that the game's folder cannot be written, and to let it be.</summary>
    public const string ReadOnlyNotice = "info_popup_text_content_disk_readonly";

    /// <summary>How often what waits is tried again.</summary>
    public const float RetrySeconds = 2;

    const int NoSpaceErrno = 28;
    const int DiskQuotaErrno = 122;

    /// <summary>The notice of the trouble that holds now; null while every save reaches the disk.</summary>
    public static string? Notice { get; private set; }

    public static bool HasTrouble => Notice is not null;

    /// <summary>
    /// Whether a notice that waited for a screen to be told on is one of a spell that is over: the disk takes the saves
    /// again, or the notice was kept from an earlier run.
    /// </summary>
    public static bool Outlived(string notice) => notice is FullNotice or ReadOnlyNotice && notice != Notice;

    static bool retrying;

    /// <summary>Whether a failure is the disk saying no, rather than a fault of the game.</summary>
    public static bool IsRefusal(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>What the player must free or fix for such a failure.</summary>
    public static string NoticeFor(Exception e)
    {
        for (Exception? cause = e; cause is not null; cause = cause.InnerException)
        {
            if (
                cause is IOException io
                && (
                    (io.HResult & 0xFFFF) is NoSpaceErrno or DiskQuotaErrno
                    || io.Message.Contains("No space", StringComparison.OrdinalIgnoreCase)
                    || io.Message.Contains("disk full", StringComparison.OrdinalIgnoreCase)
                )
            )
                return FullNotice;
        }
        return ReadOnlyNotice;
    }

    /// <summary>A write was refused: reported and told once a spell, and tried again later.</summary>
    /// <param name="tellAgain">The player asked for something that waits on the disk, and hears why it cannot be.</param>
    public static void Refused(string what, Exception e, bool tellAgain = false)
    {
        var notice = NoticeFor(e);
        if (notice != Notice)
            QevAnalytic.Error($"[FileSaver] DataPersistent WritingData: {what} was refused and waits to be written", e);
        if (notice != Notice || tellAgain)
            Tell(notice);
        Notice = notice;
        if (!retrying)
            Runtime.StartRoutine(RetryUntilWritten());
    }

    /// <summary>The disk took every save that waited.</summary>
    static void Cleared()
    {
        if (Notice is null)
            return;
        Notice = null;
        Log.Info("The disk takes the saves again; everything that waited is written");
    }

    /// <summary>Writes a small file and deletes it: whether the disk takes a write now.</summary>
    public static bool DiskTakesWrites()
    {
        const int ProbeBytes = 64 << 10;
        try
        {
            DataFolder.CheckWritable(ProbeBytes);
            return true;
        }
        catch (Exception e) when (IsRefusal(e))
        {
            Refused("a check write", e, tellAgain: true);
            return false;
        }
    }

    static IEnumerator RetryUntilWritten()
    {
        retrying = true;
        try
        {
            while (true)
            {
                yield return Wait.RealSeconds(RetrySeconds);
                if (DataPersistent.WriteWaiting())
                {
                    Cleared();
                    yield break;
                }
            }
        }
        finally
        {
            retrying = false;
        }
    }

    static void Tell(string notice) =>
        Guard.Run("SaveTrouble Tell", () => UserAssistant.Notices.TellNow(notice, TitleKey));
}
