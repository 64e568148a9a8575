namespace Tavrick.Game.UI;

/// <summary>
/// Keeps the pointer off the screen while something plays out. Each flow blocks under a key of its own and releases only
/// that; the start of a scene change releases all.
/// </summary>
public sealed class ClickPreventer : Singleton<ClickPreventer>
{
    readonly HashSet<string> blockList = [];
    Node image;
    bool unnamed;

    public bool IsBlocking => unnamed || blockList.Count > 0;

    /// <summary>The keys that block now.</summary>
    public IReadOnlyCollection<string> Keys => blockList;

    public void Show() => SetUnnamed(true);

    public void Hide() => SetUnnamed(false);

    /// <summary>Keys are not counted: one <see cref="Hide(string)"/> undoes any number of these.</summary>
    public void Show(string id)
    {
        blockList.Add(id);
        Refresh();
    }

    public void Hide(string id)
    {
        blockList.Remove(id);
        Refresh();
    }

    public void HideAll()
    {
        blockList.Clear();
        Hide();
    }

    // The waits run on the blocker, so that a caller whose routine is stopped does not leave the input blocked.
    public IEnumerator ShowInDuration(float duration)
    {
        Show();
        yield return After(duration, Hide);
    }

    public Routine ShowInDuration(string id, float duration)
    {
        Show(id);
        return After(duration, () => Hide(id));
    }

    public IEnumerator ShowInDurationRoutine(string id, float duration)
    {
        yield return ShowInDuration(id, duration);
    }

    void SetUnnamed(bool on)
    {
        unnamed = on;
        Refresh();
    }

    void Refresh() => image.SetActive(IsBlocking);

    [SceneContent(Scenes.Boot)]
    static Node Build()
    {
        var root = Overlay.Canvas(nameof(ClickPreventer), CanvasOrder.Blocker);
        root.Add<ClickPreventer>().image = root.AddChild(Overlay.Sheet("Blocker", Color.Clear).Inactive());
        return root;
    }
}
