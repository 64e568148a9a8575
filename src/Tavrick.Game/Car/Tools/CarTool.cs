namespace Tavrick.Game.Car;

/// <summary>A tool in the player's hand. Its working end is at its origin and points along +z.</summary>
public sealed partial class CarTool : Component
{
    const string Working = "maymai_animation";
    const string Resting = "None";

    public Node mesh;

    /// <summary>Where it meets the car: the brush, and the spray that flies off there.</summary>
    public Node paintPoint;
    public PaintBrush brush;
    public BoxCollider grip;
    public Animator animator;
    public CarSound sound;

    /// <summary>From the nozzle to the car; a grinder has none.</summary>
    public LineRenderer? jet;

    public void SetRunning(bool running)
    {
        paintPoint.LocalPosition = Vector3.Zero;
        brush.Enabled = running;
        jet?.Enabled = running;
        animator.Play(running ? Working : Resting);
        if (running)
            Node.PlayParticles();
        else
            Node.StopParticles();
    }

    public void SetColor(Color color)
    {
        brush.Color = color;
        mesh.Require<MeshRenderer>().Material!.Set(MaterialProperty.Albedo, color);
        (jet!.StartColor, jet.EndColor) = (color.WithAlpha(0.9f), color.WithAlpha(0.25f));
        foreach (var emitter in Node.GetAllInChildren<ParticleEmitter>())
            emitter.Color = color;
    }

    protected override void OnLateFrame()
    {
        if (jet is { Enabled: true })
            (jet.Points[0], jet.Points[1]) = (
                mesh.TransformPoint(Nozzle),
                Vector3.Lerp(Node.Position, paintPoint.Position, 0.8f)
            );
    }
}
