/*
 * Shows one tile for each step of the power-up box, grey until reached and gold with a check mark
 * after. BuildStep makes the tiles while the template is built and records their switches in
 * powerBoxStates, which Show then sets from the given state. Show also makes the other popups give
 * way, and Hide lets them return.
 */
namespace Tavrick.Game.App;

/// <summary>Explains the power-up box, with the steps reached so far lit.</summary>
public sealed class PowerUpPopup : InstantiateSingletonPopup<PowerUpPopup>
{
    List<StateChange> powerBoxStates = [];

    public void Show(int state)
    {
        // Index 0 belongs to step 1, so a state of 2 lights indexes 0 and 1, which are steps 1 and
        // 2. Zero lights none.
        for (int i = 0; i < powerBoxStates.Count; i++)
            powerBoxStates[i].ChangeState(i < state);
        Show(overlay: true);
        HideOthers();
    }

    public override void Hide()
    {
        base.Hide();
        ShowOthers();
    }

    RectNode BuildStep(int step)
    {
        var state = new ObjectChange
        {
            objs = [Tile(Tone.Grey), Tile(Tone.Gold).With(Kit.Icon("ui/check", 80).At(Anchor.TopRight, -16, -12))],
        };
        // Build calls this for step 1 upwards, and Show relies on the list keeping that order.
        powerBoxStates.Add(state);
        return Kit.Column(
                Kit.Box(230, 230, [.. state.objs]),
                Kit.Heading("").Localized("powerup_popup_text_wins", step)
            )
            .Gap(8)
            .With(state);

        RectNode Tile(Tone tone) => Kit.Tile(tone, 230, Kit.Icon($"flow/power-box-{step}", 180)).At(Anchor.Center);
    }

    [Template(PopupID.PowerUpPopup)]
    static Node Build() =>
        Kit.Dialog<PowerUpPopup>("powerup_popup_title", popup =>
            [
                Kit.Card(
                    Kit.Body("powerup_popup_text"),
                    Kit.Well([.. Enumerable.Range(1, PowerUpStatus.MaxPowerBoxProgress).Select(popup.BuildStep)])
                        .Gap(14),
                    Kit.Body("powerup_popup_text_lose").Tint(Theme.Brown)
                ),
                Kit.Button("start_popup_button_continue", Tone.Go, popup.Hide),
            ]
        );

    /// <summary>Asked for from the start popup of a player two wins into a run.</summary>
    [Showcase("power-up-popup")]
    static IEnumerator Showcase()
    {
        // The progress is set before the start popup opens over the home screen.
        PowerUpStatus.Instance.PowerBoxProgress = 2;
        yield return LevelFlowShowcases.OpenStart(32);
        yield return Wait.Until(() => StartLevelPopup.Instance.DoneShow);
        TutorialManager.Instance.SkipTutorial();
        Instance.Show(state: 2);
    }
}
