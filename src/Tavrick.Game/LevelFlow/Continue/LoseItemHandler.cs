/*
 * Puts a group of stakes on show as a row of pictures with a sentence beneath. Build makes the
 * empty row and label and attaches the component to their column; ShowLoseItems then fills both
 * and can be called again for the next group, as WarningPopup does. Picture and name are looked up
 * separately from the id, so an item can have a picture without being named.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>Shows up to three things that are at stake, over a sentence that names them.</summary>
public sealed class LoseItemHandler : Component
{
    const int MaxItemCount = 3;
    const string WarningKey = "warning_popup_text_warn";

    Label titleTxt;
    Node row;

    public static RectNode Build()
    {
        var view = new LoseItemHandler();
        return Kit.Column(
                Kit.Well().Gap(48).Height(310).As(out view.row),
                Kit.Text("", Theme.HeadingSize).Wrapped().As(out view.titleTxt)
            )
            .Named("LoseItems")
            .With(view);
    }

    public void ShowLoseItems(List<LoseItem> loseItems)
    {
        if (loseItems is null)
            throw new ArgumentException("LoseItems null");

        // Items past the third are dropped from the sentence as well as from the row. An empty
        // list clears the row and leaves the bare warning.
        var shown = loseItems.Take(MaxItemCount).ToList();
        foreach (var old in row.ChildrenSnapshot())
            old.DestroyNow();
        foreach (var item in shown)
        {
            string amount = item.number < 1 ? "" : item.number.ToString();
            // Three icons get 180 each to fit the row; one or two get 240.
            var icon = row.AddChild(Kit.Item(PictureOf(item.id), amount, shown.Count > 2 ? 180 : 240));
            icon.Scaled(0.4f).ScaleTo(1, 0.3f).Eased(Ease.OutBack);
        }

        // The last shown item with a non-empty customTitle decides the sentence; without one,
        // WarningKey does.
        string key = shown.Select(item => item.customTitle).LastOrDefault(title => title is [_, ..]) ?? WarningKey;
        var names = shown
            .Select(NameKeyOf)
            .OfType<string>()
            .Select(name => $"<color=#FF3615>{LocalizationManager.Text(name)}</color>");
        titleTxt.Text = $"{LocalizationManager.Text(key)} {string.Join(", ", names)}".Trim();
    }

    /// <summary>
    /// A null name is filtered out by OfType, so these items appear as pictures only. A Battery
    /// with number 1 gives lose_item_battery, with 48 lose_item_batteries.
    /// </summary>
    static string? NameKeyOf(LoseItem item) =>
        item switch
        {
            { id: LoseItemId.SurvivalBattle or LoseItemId.LuckySpin } => null,
            { id: LoseItemId.Battery, number: >= 2 } => "lose_item_batteries",
            _ => $"lose_item_{item.id.ToString().ToLowerInvariant()}",
        };

    static string PictureOf(LoseItemId id) =>
        id switch
        {
            LoseItemId.PowerupBox => PowerBoxProgressCtrl.PictureOf(
                Math.Max(1, PowerUpStatus.Instance.PowerBoxProgress)
            ),
            LoseItemId.Battery => "ingredient/can",
            LoseItemId.Cup => "tokens/cup",
            LoseItemId.SurvivalBattle => "flow/flame",
            LoseItemId.Energy => "tokens/energy",
            LoseItemId.LuckySpin => "tokens/lucky-spin",
            _ => "tokens/drone",
        };
}
