namespace Tavrick.Game.LiveOps;

/// <summary>
/// The stages of a ladder: the bar towards the next prize over the list of every stage and its prize, which opens on
/// the current stage.
/// </summary>
public abstract class LadderPopup<T> : EventPopup<T>
    where T : LadderPopup<T>, new()
{
    const float HeaderHeight = 430;
    const float HomeReturnDelay = 0.05f;

    public RectNode root;
    public BoTItemManager bookManager;
    public List<BoTItemData> BoTData = [];

    /// <summary>The ladder's bar at the top.</summary>
    protected abstract LadderProgress Progress { get; }

    protected void Show(LadderStatus ladder)
    {
        Progress.SetProgress(ladder);
        LoadStages(ladder);
        ShowPopup(ladder);
        PopupManager.StretchFullScreen(root);
    }

    public override void Hide()
    {
        base.Hide();
        if (HomeManager.Instance is { } home)
            home.PlayHomeAnimation(null, reverse: true, delay: HomeReturnDelay);
    }

    /// <summary>One record for each stage: its number, and its prize as one reward or a chest.</summary>
    protected void LoadStages(LadderStatus ladder)
    {
        BoTData = ladder.StageList();
        bookManager.SetData([.. BoTData]);
        if (ladder.currentStage > 0)
            bookManager.scroller?.JumpTo(Math.Min(ladder.currentStage, BoTData.Count - 1), viewShare: 0.4f);
    }

    /// <summary>The popup's template: its backdrop, header picture and title, the bar and the list.</summary>
    protected static Node Build(string header, string titleKey, Tone tone, Func<T, RectNode> progress) =>
        Kit.Popup<T>(popup =>
        {
            var list = Kit.List<BoTItemManager>(BoTItem.Create(), spacing: 0).As(out popup.bookManager);
            var panel = Kit.Layer("Root")
                .With(
                    Kit.Layer("Backdrop").On("events/treasure-backdrop").With(new CoverWindow()),
                    Kit.Layer("Ladder")
                        .Fill(new Insets(60, 50, 60, HeaderHeight + 180))
                        .On(Slab.Panel, Tone.Cream)
                        .With(list.Fill(new Insets(10, 24, 10, 24))),
                    Kit.Picture(header, 1080, HeaderHeight).Docked(Anchor.Top),
                    Kit.Ribbon(titleKey, tone, 720).At(Anchor.Top, 0, -100),
                    Kit.Timer("", 420)
                        .Localized("")
                        .At(Anchor.Top, 0, -HeaderHeight + 60)
                        .As(out popup.txtRemainTimeChangeL),
                    progress(popup).At(Anchor.Top, 0, -HeaderHeight - 70),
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
