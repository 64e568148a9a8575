/*
 * Shows the closing popup of the ladder and keeps input blocked while it opens. When Show reports
 * that it has opened, the burst and its sound start and the block is lifted. A tap or the back key
 * then hides the popup and, if the fortune popup is showing, closes that too.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The whole ladder climbed: fireworks, and a tap closes the machine as well.</summary>
public sealed class StageCompletePopup : InstantiateSingletonPopup<StageCompletePopup>, IPointerClick
{
    const string Block = "ShowComplete";

    public Node vfxComplete;
    public string fireWorkSound = "Fireworks";

    public void ShowPopup()
    {
        // Held under its own key until the callback below, so that a tap cannot close the popup
        // before its fireworks have started.
        ClickPreventer.Instance?.Show(Block);
        Show(overlay: true, () =>
        {
            vfxComplete.PlayParticles();
            AudioAssistant.PlaySound(fireWorkSound);
            ClickPreventer.Instance?.Hide(Block);
        });
    }

    public void OnPointerClick(PointerEvent e)
    {
        Hide();
        if (DukeFortunePopup.IsShowing())
            DukeFortunePopup.Instance.CloseAfterCompletion();
    }

    /// <summary>
    /// The handler does not read its event, so an empty one serves.
    /// </summary>
    public override void OnBackKey() => OnPointerClick(default);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // If the popup is disabled before its opening callback has run, this is what lifts the
        // block.
        ClickPreventer.Instance?.Hide(Block);
    }

    [Template(PopupID.StageCompletePopup)]
    static Node Build() =>
        Kit.Popup<StageCompletePopup>(popup =>
            [
                Kit.Layer("Catch").With(new Image { Color = Color.Rgb(0, 0) }).With(new CoverWindow()),
                Kit.Rays(1500).At(Anchor.Center, 0, 120),
                Kit.Picture("duke/header", 840, 400).At(Anchor.Center, 0, 300),
                Kit.Ribbon("luckyjp_complete_title", Tone.Danger, 940).At(Anchor.Center, 0, 30),
                Kit.Icon("prizes/chest-legend", 300).At(Anchor.Center, 0, -240),
                Kit.Caption("luckyjp_complete_text").Width(820).At(Anchor.Center, 0, -470),
                Kit.Caption("dailypopup_text_tabtoclaim").FontSize(44).At(Anchor.Center, 0, -640),
                Kit.Box(0, 0)
                    .At(Anchor.Center, 0, 200)
                    .With(RewardEffects.CreateChestBurst())
                    .As(out popup.vfxComplete),
            ]
        );

    [Showcase("duke-fortune-complete")]
    static IEnumerator Showcase()
    {
        yield return DukeFortuneShowcases.Joined(stage: 0);
        PopupManager.Create<StageCompletePopup>().ShowPopup();
    }
}
