/*
 * Builds the villa cards of the homes list and opens a box of actions on the card that was tapped.
 * HomeItemManager.Create makes one HomeItem as the prefab, and its SetData hands the records to
 * the base class and wires the cards to Select and to the visit callback. A press runs from the
 * button through ImageClickHandler to the card's onSelectImage and on to Select, which closes the
 * box of the card held in selected and opens that of the new one. The box's own button goes
 * through OnVisit to the caller's callback, with the card's record.
 */
namespace Tavrick.Game.Home;

/// <summary>A picture that tells its owner when it is pressed, and when something else is pressed after it.</summary>
public sealed class ImageClickHandler : Component, ISelectable
{
    public Button button;
    public Action? onSelectCallback;
    public Action? onDeselectCallback;

    protected override void OnCreated()
    {
        button = Node.Require<Button>();
        // The delegate is read at each press, so RegisterCallback can swap it later without
        // subscribing again, and a press does nothing while it is null.
        button.Clicked += () => onSelectCallback?.Invoke();
    }

    /// <summary>
    /// Replaces both callbacks at once, so a null drops the earlier one; the cards pass null for
    /// deselecting.
    /// </summary>
    public void RegisterCallback(Action? onSelect, Action? onDeselect) =>
        (onSelectCallback, onDeselectCallback) = (onSelect, onDeselect);

    /// <summary>
    /// Needs the button that OnCreated looks up, so it must not be called before that has run.
    /// </summary>
    public void SetInteractable(bool interactable) => button.Interactable = interactable;

    public void OnDeselect() => onDeselectCallback?.Invoke();
}

/// <summary>The card of one villa: its picture, name, visits and likes, and the box that visits it.</summary>
public sealed class HomeItem : QevItemBase
{
    public const float Width = 860;
    public const float Height = 300;

    // The room between the picture and the right edge, so that a long name shrinks rather than run over the picture.
    const float NameWidth = 440;
    /// <summary>
    /// Read through BoxTime; Select times the box by the manager's own constant of the same name.
    /// </summary>
    const float BoxSeconds = 0.3f;

    /// <summary>Each group's own picture, in the order of their numbers.</summary>
    static readonly string[] Pictures = ["villa/card-villa", "villa/card-seaside", "villa/card-showroom"];

    public Label groupNameTxt;
    public Label visitNumTxt;
    public Label likeNumTxt;
    public Image homeImage;
    public Image offHomeImage;
    public ObjectChange switchState;
    public RectNode interactBox;
    public AlphaGroup interractCanvasGroup;
    public ImageClickHandler imageHandler;
    public Node interactBoxSpawnPos;
    public Action<int>? onSelectImage;
    public Action<HomeItemData>? onVisitHomeItem;
    public bool isSelectingInteract;

    /// <summary>
    /// The cast throws for a record of another type, so a card must be given HomeItemData.
    /// </summary>
    public HomeItemData Home => (HomeItemData)data;

    public static HomeItem Create()
    {
        var cell = new HomeItem();
        var lit = Kit.Picture(Pictures[0], 300, 250).Named("Lit");
        var dark = Kit.Picture(Pictures[0], 300, 250).Named("Dark");
        dark.Require<Image>().Color = Color.Rgb(0x8a8fa8);
        var picture = Kit.Box(300, 250, lit, dark.With(Kit.Icon("ui/lock", 110).At(Anchor.Center)))
            .At(Anchor.Left, 180, 0)
            .Named("Picture");
        picture.Add(new Image { Color = Color.Clear });
        // The ImageClickHandler added to this node further down requires a button here when its
        // OnCreated runs.
        picture.Add(new Button());
        var box = Kit.Row(Kit.SmallButton("myhome_button_visit", Tone.Go, cell.OnVisit).Width(300))
            .At(Anchor.Right, -200, 0)
            .Named("InteractBox")
            .With(new AlphaGroup())
            .Inactive();
        Kit.Box(
                Width,
                Height,
                Kit.Panel(Tone.Cream).Fill(),
                picture,
                Kit.Column(
                        Kit.Text("", 56).Tint(Theme.Brown).MaxWidth(NameWidth).Named("Name").As(out var name),
                        Kit.Row(
                                Kit.Icon("villa/eye", 56),
                                Kit.Text("", 44).Tint(Theme.Brown).Named("Visits").As(out var visits)
                            )
                            .Gap(10),
                        Kit.Row(
                                Kit.Icon("ui/heart", 56),
                                Kit.Text("", 44).Tint(Theme.Brown).Named("Likes").As(out var likes)
                            )
                            .Gap(10)
                    )
                    .Gap(8)
                    .At(Anchor.Left, 560, 0)
                    .Named("Texts"),
                box,
                new RectNode("BoxSpawn").At(Anchor.Right, -200, 0)
            )
            .With(cell);
        var node = cell.Node;
        cell.groupNameTxt = name.Require<Label>();
        cell.visitNumTxt = visits.Require<Label>();
        cell.likeNumTxt = likes.Require<Label>();
        cell.homeImage = lit.Require<Image>();
        cell.offHomeImage = dark.Require<Image>();
        // The order matters: SetData picks index 0, dark, for a locked villa and index 1, lit, for
        // an unlocked one.
        cell.switchState = node.Add(new ObjectChange { objs = [dark, lit] });
        cell.interactBox = box;
        cell.interractCanvasGroup = box.Require<AlphaGroup>();
        cell.imageHandler = picture.Add(new ImageClickHandler());
        cell.interactBoxSpawnPos = node.Find("BoxSpawn")!;
        return cell;
    }

    public override void SetData(QevItemDataBase record)
    {
        base.SetData(record);
        var home = Home;
        groupNameTxt.Text = LocalizationManager.Text($"villa_name_{home.groupId}");
        visitNumTxt.Text = home.visitNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        likeNumTxt.Text = home.likeNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The box may still be open from the card's last record, so each new record starts with it
        // closed.
        interactBox.SetActive(false);
        // Group 2 gives index 1, the seaside picture. The clamp keeps other numbers inside the
        // array: group 0 shows the first picture and group 5 the last.
        var picture = Art.Get(Pictures[Math.Clamp(home.groupId - 1, 0, Pictures.Length - 1)]);
        (homeImage.Sprite, offHomeImage.Sprite) = (picture, picture);
        switchState.ChangeState(home.unlocked ? 1 : 0);
        imageHandler.SetInteractable(home.unlocked);
        // onSelectImage is looked up at the press, so the manager may set it after this call as
        // well as before.
        imageHandler.RegisterCallback(() => onSelectImage?.Invoke(home.itemIndex), null);
    }

    void OnVisit() => onVisitHomeItem?.Invoke(Home);

    public void PlayInteractBoxAnimation(bool reverse, float time, Action? then) =>
        HomeItemManager.Animate(interactBox, interractCanvasGroup, reverse, time, then);

    public void OnLikeHomeItem() { }

    public void OnShareHomeItem() { }

    public void OnInviteHomeItem() { }

    public void OnDeselectImage() { }

    internal float BoxTime => BoxSeconds;
}

/// <summary>The cards of the homes, with one box of actions over the card whose picture was tapped.</summary>
public sealed class HomeItemManager : QevItemManagerBase
{
    const float BoxSeconds = 0.3f;

    public RectNode? interactBox;
    public AlphaGroup? interractCanvasGroup;
    HomeItem? selected;

    public static RectNode Create()
    {
        var column = Kit.Column().Gap(18).Named("Homes");
        return column.With(
            new HomeItemManager
            {
                itemPrefab = Templates.Prepare(HomeItem.Create().Node).Require<HomeItem>(),
                parentLayout = column,
            }
        );
    }

    public void SetData(HomeItemData[] records, float delayOffset, Action<HomeItemData> onVisitHomeItemCallback) =>
        base.SetData(records, delayOffset, null, index =>
        {
            // An index with no HomeItem behind it is skipped and gets no callbacks.
            if (items.ElementAtOrDefault(index) is not HomeItem cell)
                return;
            cell.onSelectImage = _ => Select(cell);
            cell.onVisitHomeItem = onVisitHomeItemCallback;
        });

    /// <summary>
    /// Tapping the selected card again closes nothing; its box plays its opening from the start.
    /// </summary>
    void Select(HomeItem cell)
    {
        // The earlier box has to stay active while it shrinks, so it is switched off in the
        // callback and not here.
        if (selected is { } earlier && earlier != cell)
            earlier.PlayInteractBoxAnimation(true, BoxSeconds, () => earlier.interactBox.SetActive(false));
        selected = cell;
        cell.OnItemSelected();
        cell.interactBox.SetActive(true);
        cell.PlayInteractBoxAnimation(false, BoxSeconds, null);
    }

    /// <summary>
    /// With either field unset nothing plays, and then is not called.
    /// </summary>
    public void PlayInteractBoxAnimation(bool reverse, float time, Action? then)
    {
        if (interactBox is not null && interractCanvasGroup is not null)
            Animate(interactBox, interractCanvasGroup, reverse, time, then);
    }

    /// <summary>
    /// Opening starts from a fixed state, scale 0.3 and alpha 0, while closing sets no start and
    /// goes on from what the box shows.
    /// </summary>
    internal static void Animate(RectNode box, AlphaGroup alpha, bool reverse, float time, Action? then)
    {
        if (!reverse)
        {
            box.LocalScale = new(0.3f, 0.3f, 1);
            alpha.Alpha = 0;
        }
        box.ScaleTo(reverse ? 0.3f : 1, time).Eased(Ease.OutBack);
        // The fade lasts 0.1 s whatever time is, so at 0.3 s the box is opaque after a third of
        // its growth. It starts from the current alpha, so the reset above must come first.
        Tween.Value(alpha.Alpha, reverse ? 0 : 1, 0.1f, value => alpha.Alpha = value).OwnedBy(box);
        // Waits for the full time and not for the shorter fade, so that Select hides a box once it
        // has shrunk.
        Tween.Delay(time, then).OwnedBy(box);
    }

    public void OnLikeHomeItem() { }

    public void OnShareHomeItem() { }

    public void OnInviteHomeItem() { }
}
