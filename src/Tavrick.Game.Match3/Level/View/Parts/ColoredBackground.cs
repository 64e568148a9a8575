/*
 * Tints the image on its own node; the static methods reach the instance created last, and a new
 * fade replaces the running one.
 */
namespace Tavrick.Game.Level;

/// <summary>Fades a full-screen image from one colour to another.</summary>
public sealed class ColoredBackground : Component
{
    public static ColoredBackground? main;

    public Color emptyColor = Color.Clear;
    public float delay = 0.3f;
    Tween? fade;

    public static void SetTargetColor(Color color, float amount)
    {
        if (main == null)
            return;
        main.fade?.Kill();
        main.fade = main
            .Node.Require<Image>()
            .TintTo(Color.Lerp(main.emptyColor, color, amount), main.delay)
            .Eased(Ease.Linear)
            .RealTime();
    }

    /// <summary>
    /// An amount of 0 makes the blend yield emptyColor, so the colour passed here has no effect.
    /// </summary>
    public static void SetEmpty() => SetTargetColor(Color.Clear, 0);

    protected override void OnCreated()
    {
        main = this;
        Node.Require<Image>().Color = emptyColor;
    }
}
