/*
 * Ties a dot to one InteractPart: CheckInteract asks the part whether the dot may show, and a
 * click is passed on to the part.
 */
namespace Tavrick.Game.Car;

/// <summary>The dot over a part that can be tapped.</summary>
public sealed class CarInteractButton : Component
{
    const float FadedAlpha = 0.3f;

    public Image image;

    /// <summary>Hides the dot while the car stands between it and the camera.</summary>
    public AlphaGroup inSight;

    public InteractPart? CarPart { get; private set; }
    public bool CanInteract { get; private set; }
    public RectNode Rect => (RectNode)Node;

    [Template(nameof(CarInteractButton))]
    static Node Build()
    {
        var button = new CarInteractButton { inSight = new AlphaGroup() };
        var dot = Kit.Icon("garage/tap", 84)
            .Named(nameof(CarInteractButton))
            .As(out button.image)
            .OnClick(button.OnInteract);
        return dot.With(button).With(button.inSight).Inactive();
    }

    public void SetupPart(InteractPart part) => CarPart = part;

    public void OnInteract() => CarPart.OrNull()?.OnInteract();

    public void CheckInteract()
    {
        CanInteract = CarPart != null && CarPart.CanInteract;
        Node.SetActive(CanInteract);
    }

    public void Fade(bool value)
    {
        // A fade still running would go on writing the alpha, so it is completed before the new
        // value is set.
        Tween.CompleteAll(this);
        (image.Alpha, image.CatchesPointer) = (value ? FadedAlpha : 1, !value);
    }

    public void SetActive(bool value, bool withAnim, float fadeDuration)
    {
        // CheckInteract must have run first: until it finds a part that can be used, this does
        // nothing.
        if (!CanInteract)
            return;
        Tween.CompleteAll(this);
        // When hiding, the node stays on until the fade ends, since switching it off at once would
        // cut the fade short.
        if (withAnim)
            image.FadeTo(value ? 1 : 0, fadeDuration).WithId(this).OnComplete(() => Node.SetActive(value));
        else
            Show();

        void Show()
        {
            image.Alpha = 1;
            Node.SetActive(value);
        }
    }
}
