namespace Tavrick.Game.App;

/// <summary>A row of the table of popups: every <c>[Template]</c> whose key is a <see cref="PopupID"/> has one.</summary>
/// <param name="preload">A copy is made when the menu first opens, and kept for the whole run.</param>
public sealed record PopupReference(PopupID id, bool preload)
{
    static readonly PopupID[] Preloaded =
    [
        PopupID.StartLevelPopup,
        PopupID.LevelCompletePopup,
        PopupID.ContinuePopup,
        PopupID.SettingPopup,
    ];

    /// <summary>The preloaded rows come first.</summary>
    public static IEnumerable<PopupReference> All =>
        Templates
            .Keys.OfType<PopupID>()
            .Select(id => new PopupReference(id, Preloaded.Contains(id)))
            .OrderByDescending(row => row.preload);

    public Node asset => Templates.Get(id);

    public bool IsMatch(string searchString) =>
        id.ToString().Contains(searchString, StringComparison.OrdinalIgnoreCase);
}
