namespace Tavrick.Game.Backend;

/// <summary>Asks the team for lives; while an ask is open it waits, showing the time the ask has left.</summary>
public sealed class HelpButton : Component
{
    Image face;
    Node waiting;
    Node ready;
    Label restoreTimeTxt;
    bool isOnHelp;
    ClanStatus clan;

    public bool IsOnHelp => isOnHelp;

    public static RectNode Create(Action onClick)
    {
        var button = new HelpButton();
        return Kit.Button(
                Tone.Danger,
                onClick,
                Kit.Icon("ui/heart", 76),
                Kit.Title("chat_button_asklives").FontSize(44).As(out button.ready),
                Kit.Row(Kit.Icon("ui/clock", 54), Kit.Number("", 44).As(out button.restoreTimeTxt))
                    .Gap(6)
                    .Named("Waiting")
                    .As(out button.waiting)
            )
            .Named("AskLives")
            // The longer languages say "ask for lives" in many letters: the button takes what the row leaves.
            .Width(540)
            .Height(120)
            .As(out button.face)
            .With(button);
    }

    public void SetActive(bool value)
    {
        ready.SetActive(value);
        waiting.SetActive(!value);
        face.Color = value ? Color.White : Color.Rgb(0xb0b0b0);
        isOnHelp = !value;
    }

    protected override void OnCreated()
    {
        clan = ClanStatus.Instance;
        restoreTimeTxt.Text = clan.HelpRestoreRemainTime;
        clan.OnHelpRestoreTick -= OnTick;
        clan.OnHelpRestoreTick += OnTick;
        clan.OnHelpRestoreEnd -= OnEnd;
        clan.OnHelpRestoreEnd += OnEnd;
        SetActive(!clan.helpClicked);
    }

    protected override void OnDestroyed()
    {
        clan.OnHelpRestoreTick -= OnTick;
        clan.OnHelpRestoreEnd -= OnEnd;
    }

    void OnTick(string remaining) => restoreTimeTxt.Text = remaining;

    void OnEnd()
    {
        ready.SetActive(true);
        waiting.SetActive(false);
    }
}
