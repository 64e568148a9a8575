/*
 * Fades a shade in when a booster button is used and out again when the booster is cancelled or
 * the buttons refresh, driven by three Project events.
 */
namespace Tavrick.Game.Level;

/// <summary>Darkens all but the pieces on the board while a booster is being aimed.</summary>
public sealed class UsingBoosterFocus : Component
{
    const float DimAlpha = 0.5f;
    const float FadeTime = 0.2f;

    Node focus;

    public void Using(IBooster booster)
    {
        // The shade rests inactive, so it is switched on before its fade.
        focus.SetActive(true);
        FadeTo(DimAlpha);
    }

    public void Cancel(IBooster booster) => Done();

    /// <summary>
    /// The shade stays active until the fade-out completes, or it would vanish at once.
    /// </summary>
    public void Done() => FadeTo(0).OnComplete(() => focus.SetActive(false));

    protected override void OnStarted()
    {
        Project.BoosterButtonUsed += Using;
        Project.BoosterButtonCancel += Cancel;
        Project.BoosterButtonRefresh += Done;
    }

    protected override void OnDisabled()
    {
        Project.BoosterButtonUsed -= Using;
        Project.BoosterButtonCancel -= Cancel;
        Project.BoosterButtonRefresh -= Done;
    }

    [SceneContent(SceneName.GameScene)]
    static Node Build()
    {
        Node shade = LevelView.Shade("Dim", SortingLayer.Background, 10).Inactive();
        return new Node(nameof(UsingBoosterFocus)).With(new UsingBoosterFocus { focus = shade }).With(shade);
    }

    Tween FadeTo(float alpha)
    {
        // Ends the running fade first, so that two never drive the same alpha.
        focus.KillTweens();
        return focus.FadeTo(alpha, FadeTime).Eased(Ease.Linear);
    }
}
