namespace Tavrick.Game.LiveOps;

/// <summary>The Vave zi Rodaruve: the bar towards the next prize over the ladder of every stage and its prize.</summary>
public sealed partial class BookOfTreasurePopup : EventPopup<BookOfTreasurePopup>
{
    const float HeaderHeight = 430;
    const float HomeReturnDelay = 0.05f;

    public RectNode root;
    public BoTProgressCtrl bookProgress;
    public BoTItemManager bookManager;
    public BookOfTreasureStatus bookStatus;
    public List<BoTItemData> BoTData = [];

    public void Show(BookOfTreasureStatus bookStatus)
    {
        this.bookStatus = bookStatus;
        bookProgress.SetProgress(bookStatus);
        LoadBookOfTreasureData();
        ShowPopup(bookStatus);
        PopupManager.StretchFullScreen(root);
    }

    public override void Hide()
    {
        base.Hide();
        if (HomeManager.Instance is { } home)
            home.PlayHomeAnimation(null, reverse: true, delay: HomeReturnDelay);
    }

    protected override void OnInfoClick() => PopupManager.Create<BookOfTreasureStartPopup>().ShowPopup(bookStatus);

    /// <summary>One record for each stage: its number, and its prize as one reward or a chest.</summary>
    public void LoadBookOfTreasureData()
    {
        BoTData = bookStatus.StageList();
        bookManager.SetData([.. BoTData]);
        if (bookStatus.currentStage > 0)
            bookManager.scroller?.JumpTo(Math.Min(bookStatus.currentStage, BoTData.Count - 1), viewShare: 0.4f);
    }

    [Template(PopupID.BookOfTreasurePopup)]
    static Node Build() =>
        Kit.Popup<BookOfTreasurePopup>(popup =>
        {
            var list = Kit.List<BoTItemManager>(BoTItem.Create(), spacing: 0).As(out popup.bookManager);
            var panel = Kit.Layer("Root")
                .With(
                    Kit.Layer("Backdrop").On("events/treasure-backdrop").With(new CoverWindow()),
                    Kit.Layer("Ladder")
                        .Fill(new Insets(60, 50, 60, HeaderHeight + 180))
                        .On(Slab.Panel, Tone.Cream)
                        .With(list.Fill(new Insets(10, 24, 10, 24))),
                    Kit.Picture("events/header-treasure", 1080, HeaderHeight).Docked(Anchor.Top),
                    Kit.Ribbon("bookstreasure_popup_title", Tone.Gold, 720).At(Anchor.Top, 0, -100),
                    Kit.Timer("", 420)
                        .Localized("")
                        .At(Anchor.Top, 0, -HeaderHeight + 60)
                        .As(out popup.txtRemainTimeChangeL),
                    BoTProgressCtrl.Create(900).At(Anchor.Top, 0, -HeaderHeight - 70).As(out popup.bookProgress),
                    Kit.RoundButton("ui/info", Tone.Blue)
                        .Named("Info")
                        .At(Anchor.TopLeft, 86, -86)
                        .As(out popup.btnInfo),
                    Kit.CloseButton(popup.Hide).At(Anchor.TopRight, -86, -86).As(out popup.btnClose)
                )
                .As(out popup.root);
            return [panel];
        });

    [Showcase("treasure-popup")]
    static IEnumerator Showcase() =>
        HomeShowcases.Over(() =>
            PopupManager.Create<BookOfTreasurePopup>().Show(BookOfTreasureShowcases.Running(7, 23))
        );
}
