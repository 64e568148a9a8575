/*
 * Sends a picture from a point to a target node and calls back when it arrives. Launch emits the
 * template it is given and sets it up, while Build registers the default one, which Template
 * fetches under the same name.
 */
namespace Tavrick.Game.Elements;

/// <summary>The flight of something that a cover collects from elsewhere on the board.</summary>
static class CoverFlight
{
    const float Speed = 7;
    const float Bow = 1.5f;

    public static CollectionEffect Template => Templates.Get<CollectionEffect>(nameof(CoverFlight));

    public static void Launch(
        CollectionEffect template,
        Sprite? picture,
        float endScale,
        Vector3 from,
        Node to,
        ItemColor color,
        Action onReach,
        float speed = Speed
    )
    {
        var flight = FieldAssistant.Instance.Adopt(Content.Emit(template));
        flight.tf.Position = from;
        flight.SetIcon(picture, Side.Top, 1, endScale);
        flight.SetEasyType(Ease.OutSine);
        flight.SetSpeed(speed);
        flight.SetTarget(to);
        flight.Repaint(color);
        flight.onReach = onReach;
        // Play comes last, so that the target, speed and callback are in place when the flight
        // starts.
        flight.Play();
    }

    [Template(nameof(CoverFlight))]
    static Node Build() =>
        CollectionEffect.Build(new CollectionEffect { slowMoveEffect = true, offset = Vector3.UnitY * Bow });
}
