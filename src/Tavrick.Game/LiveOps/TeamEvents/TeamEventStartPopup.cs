namespace Tavrick.Game.LiveOps;

/// <summary>
/// The start screen of a team event or of the league: its header picture with the countdown, what it is (or that it
/// is over), and one button.
/// </summary>
public abstract class TeamEventStartPopup<T> : EventPopup<T>
    where T : TeamEventStartPopup<T>, new()
{
    public const int DefaultState = 0;
    public const int FinishState = 1;

    public Button btnPlay;

    /// <summary>"Default" while the event runs, "Finish" once its time is over.</summary>
    public ObjectChange eventState;

    protected override void OnCreated()
    {
        base.OnCreated();
        btnPlay.Clicked -= OnPlayClick;
        btnPlay.Clicked += OnPlayClick;
    }

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        eventState.ChangeState(status.IsFinished ? FinishState : DefaultState);
    }

    public abstract void OnPlayClick();

    protected static RectNode Build(string titleKey, string header, string infoKey, string endKey, string buttonKey) =>
        Kit.Dialog<T>(titleKey, popup =>
        {
            var running = Kit.Body(infoKey).Named("Default");
            var over = Kit.Body(endKey).Named("Finish");
            popup.eventState = new ObjectChange { objs = [running, over] };
            return
            [
                Kit.Box(
                    840,
                    TeamEventArt.HeaderHeight,
                    Kit.Picture(header, 840, TeamEventArt.HeaderHeight).At(Anchor.Center),
                    Kit.Timer("", 400).Localized("").At(Anchor.Bottom, 0, -20).As(out popup.txtRemainTimeChangeL)
                ),
                Kit.Card(Kit.Stack(running, over).Width(760).With(popup.eventState)).Pad(new Insets(40, 34, 40, 34)),
                Kit.Button(buttonKey, Tone.Go).Named("Play").Width(520).As(out popup.btnPlay),
            ];
        });
}
