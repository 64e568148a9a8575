using System.Collections;

namespace Tavrick.Game.Player;

/// <summary>
/// Text keys of what the player must be told at the first screen that they see, each once. They are stored at once,
/// so that a game closed before it told them tells them at its next start.
/// </summary>
public sealed class StartNotices : IEnumerable<string>
{
    public const string Key = "StartNotices";

    static List<string> Stored => [.. StoredSettings.GetString(Key).Split('\n', StringSplitOptions.RemoveEmptyEntries)];

    public bool Contains(string notice) => Stored.Contains(notice);

    public void Add(string notice)
    {
        var notices = Stored;
        if (notices.Contains(notice))
            return;
        notices.Add(notice);
        Store(notices);
    }

    /// <summary>The notice has been told.</summary>
    public bool Remove(string notice)
    {
        var notices = Stored;
        if (!notices.Remove(notice))
            return false;
        Store(notices);
        return true;
    }

    /// <summary>Tells the player at once, over whatever screen shows; before the first screen, it waits for it.</summary>
    public void TellNow(string notice, string titleKey = "info_popup_text_title_warning")
    {
        if (
            PopupManager.Instance is null
            || SceneLoader.Instance is not { IsLoading: false }
            || !(SceneLoader.IsMenuScene || SceneLoader.IsGameScene)
        )
        {
            Add(notice);
            return;
        }
        PopupManager.Create<InfoPopup>().Show(titleKey, notice);
    }

    static void Store(List<string> notices)
    {
        if (notices.Count == 0)
            StoredSettings.DeleteKey(Key);
        else
            StoredSettings.SetString(Key, string.Join('\n', notices));
        StoredSettings.Flush();
    }

    public IEnumerator<string> GetEnumerator() => Stored.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
