/*
 * Runs the bottom panel on which the player picks an option, a colour or a slider value, for the
 * car or for a villa's furniture. The Show methods prepare the items and go through Open, which
 * resets the panel, switches its body and fills the list once the popup shows. Cells report to a
 * DecorationItemManager, which previews the choice and calls back to bring the confirm button or
 * the picker. Confirming and closing both hide the panel first, then tell DecorManager or
 * CarDecorManager, depending on whether Furniture was set.
 */
namespace Tavrick.Game.Car;

/// <summary>The panel of a running choice: options, colours or a slider, to confirm or to close.</summary>
public sealed class DecorationPopup : InstantiateSingletonPopup<DecorationPopup>
{
    /// <summary>
    /// Further colours are cut off. With the picker's own cell added, the grid holds at most eight
    /// cells, two full lines of four.
    /// </summary>
    const int MAX_COLOR = 7;
    const int VillaOptions = 3;
    const int LevelsPerOption = 10;
    const float PanelHeight = 380;
    const float PickerHeight = 250;
    /// <summary>
    /// Where the confirm button rests without the picker: 380 + 140 = 520. ShowPicker raises it
    /// from here.
    /// </summary>
    const float ConfirmLine = PanelHeight + 140;
    const string PopClip = "Pop";

    DecorationItemManager decorationItemManager;
    DecorationItemManager colorItemManager;
    ColorPicker colorPicker;
    Node pickerPanel;
    Slider slider;
    ObjectChange decorState;
    RectNode confirmButton;

    /// <summary>The whole row of options, so that the tutorial lifts them all and any of them answers it.</summary>
    TutItem optionsTutorialTarget;

    /// <summary>
    /// The values are used as indexes into decorState.objs, so their order must match that of the
    /// bodies in Build.
    /// </summary>
    enum Body
    {
        Options,
        Colors,
        Slider,
    }

    /// <param name="firstIsNone">The first option is to go without the part.</param>
    public void ShowPopup(int number, Sprite? iconSprite, bool firstIsNone = false) =>
        ShowDecal([
            .. Enumerable.Range(0, number).Select(i => firstIsNone && i == 0 ? Art.Get("tasks/none") : iconSprite),
        ]);

    /// <summary>Options that each show a picture of their own.</summary>
    /// <param name="firstIsNone">The first option is to go without the part.</param>
    public void ShowPopup(Sprite?[] pictures, bool firstIsNone) =>
        ShowDecal(pictures.Select((picture, i) => firstIsNone && i == 0 ? Art.Get("tasks/none") : picture));

    /// <summary>The numbered options of a piece of furniture.</summary>
    public void ShowPopup() => ShowPopup(VillaOptions, null);

    /// <summary>The slot of a villa being decorated, while its choice is open; null for the car's.</summary>
    public FurnitureObject? Furniture { get; private set; }

    /// <summary>The three options of a villa's slot, each with the picture drawn of it; confirming places it.</summary>
    public void ShowPopup(FurnitureObject furniture)
    {
        // Marks the choice as a villa's until Hide clears it; selecting, confirming and closing
        // all branch on it.
        Furniture = furniture;
        var pictures = DecorManager.Instance?.GetFurnitureIcon(furniture.furnitureId) ?? [];
        // A missing picture becomes null, and the cell then shows its number instead, so there are
        // three options even when no pictures come.
        ShowDecal(Enumerable.Range(0, VillaOptions).Select(i => (Sprite?)pictures.ElementAtOrDefault(i)));
        // Must follow ShowDecal, as Open sets the button's visibility anew. A villa's choice can
        // be confirmed before any option is tapped.
        confirmButton.SetActive(true);
    }

    /// <summary>
    /// Unlock levels rise by ten with each place: 10, 20, 30. The sequence is lazy, and the items
    /// are made only when Open's callback spreads it into the list.
    /// </summary>
    public void ShowDecal(IEnumerable<Sprite?> pictures) =>
        Open(
            Body.Options,
            decorationItemManager,
            pictures.Select(
                (picture, i) => new DecorationItemData { icon = picture, unlockLevel = LevelsPerOption * (i + 1) }
            )
        );

    public void ShowColorPalette(Color[] colors) => Open(Body.Colors, colorItemManager, Swatches(colors));

    /// <param name="colorChoose">Gets every colour that the player mixes.</param>
    public void ShowColorPicker(Color[] colors, Action<Color> colorChoose)
    {
        // Appended after the cut to MAX_COLOR, so the picker's cell is there however many colours
        // are given, and comes last.
        Open(Body.Colors, colorItemManager, Swatches(colors).Append(new() { isMultiColor = true }));
        // Listeners of an earlier choice go first, or mixing a colour would still reach them.
        colorPicker.RemoveListeners();
        colorPicker.Changed += colorChoose;
        // Tapping the picker's cell only toggles the picker, so the confirm button has to come
        // with the first mixed colour.
        colorPicker.Changed += _ => ShowConfirm();
    }

    public void ShowSlider(Action<float> onSliderChange, float value)
    {
        // With no list there are no cells to hide or fill; Open only switches the body and shows
        // the popup.
        Open(Body.Slider, null, []);
        slider.RemoveListeners();
        // Set between dropping the old listeners and adding the new one, so the starting value is
        // not reported as a move of the player's.
        slider.Value = value;
        slider.Changed += onSliderChange;
        ShowConfirm();
    }

    public override void Hide()
    {
        // Cleared here so that a later choice for the car is not taken for a villa's.
        Furniture = null;
        colorPicker.RemoveListeners();
        slider.RemoveListeners();
        base.Hide();
    }

    public override void OnCloseClick() => OnCloseButtonClick();

    public void OnCloseButtonClick()
    {
        // Read before Hide, which sets Furniture to null; read after it, a villa's choice would be
        // closed as the car's.
        bool villa = Furniture is not null;
        Hide();
        if (villa)
            DecorManager.Instance?.StopDecorating();
        else
            CarDecorManager.Instance?.StopAction();
    }

    public void OnConfirmClick()
    {
        // Kept from before Hide for the same reason as on closing: it decides who gets the
        // confirmation.
        bool villa = Furniture is not null;
        Hide();
        if (villa)
            DecorManager.Instance?.PlaceFurniture();
        else
            CarDecorManager.Instance?.Confirm();
    }

    public void ToogleColorPicker() => ShowPicker(!pickerPanel.ActiveSelf);

    public void ShowPicker(bool shown)
    {
        pickerPanel.SetActive(shown);
        // The button moves up by the picker's height to stay clear of it: 520 when closed, 770
        // when open.
        confirmButton.AnchoredPosition = new(0, ConfirmLine + (shown ? PickerHeight : 0));
    }

    public void ShowConfirm() => confirmButton.SetActive(true);

    static IEnumerable<DecorationItemData> Swatches(Color[] colors) =>
        colors.Take(MAX_COLOR).Select(color => new DecorationItemData { color = color });

    void Open(Body body, DecorationItemManager? list, IEnumerable<DecorationItemData> options)
    {
        // Old cells go at once, since the new ones are set only in the callback of Show.
        list?.HideAllItems();
        optionsTutorialTarget.Enabled = false;
        decorState.ChangeState((int)body);
        ShowPicker(false);
        // In repair mode the button is there from the start. Otherwise it waits for a choice,
        // unless the caller shows it after Open.
        confirmButton.SetActive(CarDecorManager.Instance is { IsRepairMode: true });
        // The tutorial's target comes only once the cells stand, to point at all of them.
        Show(overlay: true, () =>
            list?.SetData([.. options], delayOffset: 0, () =>
                optionsTutorialTarget.Enabled = list == decorationItemManager
            )
        );
    }

    [Template(PopupID.DecorationPopup)]
    static Node Build() =>
        BottomSheet.Popup<DecorationPopup>(popup =>
        {
            var (options, colors) = (Kit.Row().Gap(18), Kit.Grid(4).Gap(14));
            // Made before the options' manager, which takes it as its tutorialTarget. The colours'
            // manager gets none, so picking a colour does not answer the tutorial.
            options.Add(popup.optionsTutorialTarget = new TutItem(TutUI.CarChooseItem) { Enabled = false });
            popup.decorationItemManager = options.Add(
                new DecorationItemManager
                {
                    popup = popup,
                    itemPrefab = DecorationItem.Create(),
                    tutorialTarget = popup.optionsTutorialTarget,
                }
            );
            popup.colorItemManager = colors.Add(
                new DecorationItemManager { popup = popup, itemPrefab = ColorDecorItem.Create() }
            );
            var range = Kit.Row(
                    Kit.Caption("decoration_popup_text_low"),
                    Kit.Slider(width: 600).As(out popup.slider),
                    Kit.Caption("decoration_popup_text_high")
                )
                .Gap(44);
            // Same order as the Body enum: options, colours, slider.
            Node[] bodies = [.. new[] { options, colors, range }.Select(body => body.At(Anchor.Center, 0, 6))];
            var picker = Kit.Box(
                    900,
                    PickerHeight + 30,
                    ColorPicker.Create(830, PickerHeight - 60).At(Anchor.Center, 0, 14).As(out popup.colorPicker)
                )
                .On(Slab.Panel, Tone.Cream);
            var confirm = Kit.Button(Tone.Go, popup.OnConfirmClick, Kit.Icon("ui/tick", 100))
                .Width(340)
                .Named("Confirm");
            return
            [
                Popping(picker).At(Anchor.Bottom, 0, PanelHeight + PickerHeight / 2 + 25).As(out popup.pickerPanel),
                BottomSheet.Panel(popup, PanelHeight, bodies).With(popup.decorState = new() { objs = [.. bodies] }),
                Popping(confirm).At(Anchor.Bottom, 0, ConfirmLine).As(out popup.confirmButton),
            ];

            // The clip scales the inner box, named after it, from 0.3 to 1 in a quarter of a
            // second. The outer box carries the place on screen, so moving or hiding the piece
            // does not interfere with the scaling.
            static RectNode Popping(RectNode piece) =>
                Kit.Box(0, 0, Kit.Box(0, 0, piece.At(Anchor.Center)).Named(PopClip).At(Anchor.Center))
                    .With(
                        new Animator().StartWith(new Clip(PopClip).Scale(PopClip, (0, 0.3f), (0.25f, 1, Ease.OutBack)))
                    );
        });
}
