namespace Tavrick.Game.MiniEvents;

/// <summary>Vezuv Edizav: the bar towards the next prize over the ladder of every stage and its prize.</summary>
public sealed partial class FlyerHunterPopup : EventPopup<FlyerHunterPopup>
{
    const float HeaderHeight = 430;
    const float HomeReturnDelay = 0.05f;

    public RectNode root;
    public FlyerHunterProgress flyerProgress;
    public BoTItemManager bookManager;
    public FlyerHunterStatus flyerStatus;
    public List<BoTItemData> BoTData = [];

    public void Show(FlyerHunterStatus status)
    {
        flyerStatus = status;
        flyerProgress.SetProgress(status);
        LoadStageData();
        ShowPopup(status);
        PopupManager.StretchFullScreen(root);
    }

    public override void Hide()
    {
        base.Hide();
        if (HomeManager.Instance is { } home)
            home.PlayHomeAnimation(null, reverse: true, delay: HomeReturnDelay);
    }

    protected override void OnInfoClick() => PopupManager.Create<FlyerHunterStartPopup>().ShowPopup(flyerStatus);

    public void LoadStageData()
    {
        BoTData = flyerStatus.StageList();
        bookManager.SetData([.. BoTData]);
        if (flyerStatus.currentStage > 0)
            bookManager.scroller?.JumpTo(Math.Min(flyerStatus.currentStage, BoTData.Count - 1), viewShare: 0.4f);
    }

    [Template(PopupID.FlyerHunterPopup)]
    static Node Build() =>
        Kit.Popup<FlyerHunterPopup>(popup =>
        {
            var list = Kit.List<BoTItemManager>(BoTItem.Create(), spacing: 0).As(out popup.bookManager);
            var panel = Kit.Layer("Root")
                .With(
                    Kit.Layer("Backdrop").On("events/treasure-backdrop").With(new CoverWindow()),
                    Kit.Layer("Ladder")
                        .Fill(new Insets(60, 50, 60, HeaderHeight + 180))
                        .On(Slab.Panel, Tone.Cream)
                        .With(list.Fill(new Insets(10, 24, 10, 24))),
                    Kit.Picture("events/header-flyer", 1080, HeaderHeight).Docked(Anchor.Top),
                    Kit.Ribbon("flyhunter_popup_title", Tone.Blue, 720).At(Anchor.Top, 0, -100),
                    Kit.Timer("", 420)
                        .Localized("")
                        .At(Anchor.Top, 0, -HeaderHeight + 60)
                        .As(out popup.txtRemainTimeChangeL),
                    FlyerHunterProgress.Create(900).At(Anchor.Top, 0, -HeaderHeight - 70).As(out popup.flyerProgress),
                    Kit.RoundButton("ui/info", Tone.Blue)
                        .Named("Info")
                        .At(Anchor.TopLeft, 86, -86)
                        .As(out popup.btnInfo),
                    Kit.CloseButton(popup.Hide).At(Anchor.TopRight, -86, -86).As(out popup.btnClose)
                )
                .As(out popup.root);
            return [panel];
        });
}
