namespace Tavrick.Game.Level;

/// <summary>Gives its node an endless sine wobble. A channel without a wave is left alone.</summary>
public sealed class LinearAnimatior : Component
{
    /// <param name="Frequency">In radians a second.</param>
    public readonly record struct Wave(float Amplitude, float Frequency, float Phase = 0)
    {
        /// <summary>The phase counts in radians.</summary>
        public float At(float time) => Amplitude * MathF.Sin(Frequency * time + Phase);

        /// <summary>The phase counts in seconds.</summary>
        public float ShiftedAt(float time) => Amplitude * MathF.Sin(Frequency * (time + Phase));
    }

    /// <summary>Counts from its own start, not from the game's.</summary>
    public bool localTime;
    public bool realTime = true;
    public Wave? rotZ;
    public float rotZvelocity;
    public Wave? sizeX;
    public Wave? sizeY;
    public Wave? posX;
    public Wave? posY;
    public Wave? alpha;

    float time;
    float restAngle;
    float restAlpha;
    Vector3 restScale;
    Vector3 restPosition;

    /// <summary>Takes the node's present state as the middle of the wobble.</summary>
    public void Recalculate()
    {
        (restAngle, restScale, restPosition) = (Node.LocalAngle, Node.LocalScale, Node.LocalPosition);
        restAlpha = Get<IFadeable>()?.Alpha ?? 1;
    }

    protected override void OnStarted() => Recalculate();

    protected override void OnFrame()
    {
        if (localTime)
            time += realTime ? Time.RealDelta : Time.Delta;
        else
            time = realTime ? Time.Real : Time.Now;

        if (rotZ is { } turn)
            Node.LocalAngle = restAngle + turn.ShiftedAt(time) + rotZvelocity * time;
        if (sizeX is { } width)
            Node.LocalScale = Node.LocalScale.WithX(restScale.X + width.At(time));
        if (sizeY is { } height)
            Node.LocalScale = Node.LocalScale.WithY(restScale.Y + height.At(time));
        if (posX is { } sway)
            Node.LocalPosition = Node.LocalPosition.WithX(restPosition.X + sway.At(time));
        if (posY is { } bob)
            Node.LocalPosition = Node.LocalPosition.WithY(restPosition.Y + bob.At(time));
        if (alpha is { } pulse)
            Get<IFadeable>()?.Alpha = restAlpha + pulse.ShiftedAt(time);
    }
}
