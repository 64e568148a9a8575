namespace Tavrick.Tools;

/// <summary>
/// A walk scripted through the on-screen stick: through a villa's doors one after another, each seen to open as the
/// walker comes and to close behind it, and against a wall that must stop it.
/// </summary>
public sealed class VillaWalk(ScratchGame game)
{
    const float Patience = 12;
    const float Reach = 0.25f;

    static FPSController Walker => PlayerController.Instance!.Node.Require<FPSController>();

    public int DoorsPassed { get; private set; }

    /// <summary>Walks to a point of the floor, turning to face it first; false when it did not get there in time.</summary>
    public bool WalkTo(Vector3 point, float seconds = Patience)
    {
        var walker = PlayerController.Instance!.Node;
        for (float t = 0; t < seconds; t += Time.Delta)
        {
            var flat = new Vector3(point.X - walker.Position.X, 0, point.Z - walker.Position.Z);
            if (flat.Length() < Reach)
            {
                VirtualInput.SetAxes("PlayerController", Vector2.Zero);
                return true;
            }
            Walker.LookAt(new Vector3(point.X, walker.Position.Y + 1.55f, point.Z));
            VirtualInput.SetAxes("PlayerController", new Vector2(0, 1));
            game.Step();
        }
        VirtualInput.SetAxes("PlayerController", Vector2.Zero);
        return false;
    }

    /// <summary>Through a door: it opens before the walker reaches it, and is closed again once the walker has gone on.</summary>
    /// <param name="clear">A point beyond the door's trigger, where it closes again.</param>
    public void PassDoor(DoorController door, Vector3 before, Vector3 after, Vector3 clear)
    {
        if (!WalkTo(before))
            throw new InvalidOperationException($"The walker did not reach {door.Name}");
        game.Run(door.doorSpeed + 0.2f);
        if (!door.isOpen)
            throw new InvalidOperationException($"{door.Name} did not open for the walker");
        if (!WalkTo(after))
            throw new InvalidOperationException($"The walker did not pass {door.Name}");
        if (!WalkTo(clear))
            throw new InvalidOperationException(
                $"The walker did not get clear of {door.Name}, stopped at {PlayerController.Instance!.Node.Position} by "
                    + string.Join(
                        ", ",
                        Physics
                            .OverlapBox(
                                PlayerController.Instance!.Node.Position + new Vector3(0, 0.9f, 0),
                                new(0.45f, 0.7f, 0.45f),
                                Quaternion.Identity
                            )
                            .Select(c => c.Node.Path + " " + c.WorldBounds)
                    )
            );
        game.Run(door.doorSpeed + 0.5f);
        if (door.isOpen || door.IsMoving)
            throw new InvalidOperationException(
                $"{door.Name} did not close behind the walker (open {door.isOpen}, moving {door.IsMoving}, walker at {PlayerController.Instance!.Node.Position})"
            );
        DoorsPassed++;
    }
}
