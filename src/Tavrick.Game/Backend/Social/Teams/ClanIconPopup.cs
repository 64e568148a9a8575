/*
 * Lets the player pick one badge from the sprites in MenuSpriteManager and hands the choice to
 * whoever opened it. Open creates the popup and calls Show, which stores the callback, moves the
 * tick to the current badge and then displays the dialog. A tap on a cell raises its OnIconChoose,
 * and OnItemSelect records the index and updates the ticks. The caller hears of the choice through
 * OnConfirm, so closing by Hide alone reports nothing.
 */
namespace Tavrick.Game.Backend;

/// <summary>The badges a team can wear; the chosen one is ticked.</summary>
public sealed class ClanIconPopup : BasePopup
{
    const int Columns = 5;

    readonly List<ClanIconItem> cells = [];
    RectNode grid;
    ScrollView scroll;
    int selected;
    Action<int, Sprite?>? onConfirm;

    public static void Open(int currentIcon, Action<int, Sprite?> onConfirm) =>
        PopupManager.Create<ClanIconPopup>().Show(currentIcon, onConfirm);

    public void Show(int currentIcon, Action<int, Sprite?> confirm)
    {
        onConfirm = confirm;
        // Built on the first Show of this instance and reused after that, so a cell's handler is
        // subscribed once.
        if (cells.Count == 0)
            foreach (var (index, sprite) in MenuSpriteManager.Instance.ClanIconSpriteList.Index())
            {
                var cell = grid.AddChild(ClanIconItem.Create(index, sprite)).Require<ClanIconItem>();
                cell.OnIconChoose += OnItemSelect;
                cells.Add(cell);
            }
        scroll.JumpTo(Vector2.Zero);
        // An index outside the list falls back to the first badge: with 20 cells, both -1 and 20
        // select 0.
        OnItemSelect(currentIcon >= 0 && currentIcon < cells.Count ? currentIcon : 0);
        Show(overlay: true);
    }

    public void OnItemSelect(int index)
    {
        selected = index;
        foreach (var cell in cells)
            cell.SetSelecting(cell.Index == index);
    }

    public void OnConfirm()
    {
        // Must come before Hide, which clears onConfirm. With no cells at all, the callback gets
        // index 0 and a null sprite.
        onConfirm.SafeInvoke(selected, cells.ElementAtOrDefault(selected)?.Sprite);
        Hide();
    }

    public override void Hide()
    {
        base.Hide();
        onConfirm = null;
    }

    [Template(PopupID.ClanIconPopup)]
    static Node Build() =>
        Kit.Dialog<ClanIconPopup>("clanicon_popup_title", popup =>
            [
                Kit.Card(Kit.Scroll(Kit.Grid(Columns).Gap(14).As(out popup.grid)).Size(800, 900).As(out popup.scroll)),
                Kit.Button("clanicon_popup_button_choose", Tone.Go, popup.OnConfirm),
            ]
        );

    [Showcase("clan-icon-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => Open(13, (_, _) => { }));
}

/// <summary>One badge of the picker.</summary>
public sealed class ClanIconItem : Component
{
    Image picture;
    Node tick;

    public int Index { get; private set; }

    public Sprite? Sprite => picture.Sprite;

    public event Action<int>? OnIconChoose;

    public static RectNode Create(int index, Sprite sprite)
    {
        var item = new ClanIconItem { Index = index };
        return Kit.Tile(
                Tone.Cream,
                146,
                Kit.Icon(null, 120).Set<Image>(image => image.Sprite = sprite).As(out item.picture),
                Kit.Icon("ui/check", 64).At(Anchor.BottomRight, -4, 8).As(out item.tick)
            )
            .Named($"ClanIcon {index}")
            .OnClick(() => item.OnIconChoose.SafeInvoke(item.Index))
            .With(item);
    }

    public void SetSelecting(bool on) => tick.SetActive(on);
}
