/*
 * Three small components that animate a node's scale or position along a curve, measured from the
 * value it had when the component started. objGrow and objTranslate loop by themselves each frame,
 * while objStamp plays once when AP_LogoAnimation is called. As the start value is read in
 * OnStarted, later changes to it from outside are overwritten.
 */
namespace Tavrick.Game.Car;

/// <summary>Pulses its scale in x and y along a curve, for ever.</summary>
public sealed class objGrow : Component
{
    public Curve curve = Curve.Smooth((0, 1), (0.5f, 1.12f), (1, 1));
    public float t;
    public float speed = 0.5f;
    public Vector3 startScale;

    protected override void OnStarted() => startScale = Node.LocalScale;

    protected override void OnFrame()
    {
        t += Time.Delta * speed;
        // t keeps growing and only its fraction is used. At speed 0.5 a cycle takes 2 seconds,
        // with the peak of 1.12 after one.
        var value = curve.Evaluate(t % 1);
        Node.LocalScale = new(startScale.X * value, startScale.Y * value, 1);
    }
}

/// <summary>Moves along the chosen axes by a curve of its start position, for ever.</summary>
public sealed class objTranslate : Component
{
    public Curve curve = Curve.Smooth((0, 1), (0.5f, 1.1f), (1, 1));
    public float t;
    public float speed = 0.5f;
    public Vector3 startPosition;
    public bool AxisX;
    public bool AxisY = true;
    public bool AxisZ;

    protected override void OnStarted() => startPosition = Node.LocalPosition;

    protected override void OnFrame()
    {
        t += Time.Delta * speed;
        // The curve multiplies the start position: a start of 100 goes to 110 and back, while a
        // start of 0 stays put. Axes not chosen keep their current value, so other code may move
        // them.
        var value = curve.Evaluate(t % 1);
        var current = Node.LocalPosition;
        Node.LocalPosition = new(
            AxisX ? startPosition.X * value : current.X,
            AxisY ? startPosition.Y * value : current.Y,
            AxisZ ? startPosition.Z * value : current.Z
        );
    }
}

/// <summary>A logo that can be stamped in with a thud; nothing in the race starts it.</summary>
public sealed class objStamp : Component
{
    public Curve curve = Curve.Smooth((0, 0), (0.7f, 1.08f), (1, 1));
    public float t;
    public float speed = 0.5f;
    public Vector3 startScale;
    public SoundSource? _Source;
    public SoundClip? a_Boom;
    public Vector2 startScaleMovement = new(5, 5);
    public int _Letter = 121;
    public bool b_WaitBeforMoving;
    public bool b_AnimationEnded;

    protected override void OnStarted() => startScale = Node.LocalScale;

    public void AP_LogoAnimation() => StartRoutine(Stamping());

    public bool MCR_CheckIfAnimationEnded() => b_AnimationEnded;

    IEnumerator Stamping()
    {
        b_AnimationEnded = false;
        // The factor 2 makes the stamp last one second at speed 0.5.
        for (t = 0; t < 1; t += Time.Delta * speed * 2)
        {
            var shrink = curve.Evaluate(t);
            var from = startScaleMovement.WithZ(1);
            Node.LocalScale = Vector3.Lerp(startScale * from, startScale, shrink);
            yield return null;
        }
        // The loop ends without drawing t = 1, so the exact scale is set here, before the sound
        // and the flag that MCR_CheckIfAnimationEnded reports.
        Node.LocalScale = startScale;
        if (a_Boom is not null)
            _Source?.PlayOnce(a_Boom);
        b_AnimationEnded = true;
    }
}
