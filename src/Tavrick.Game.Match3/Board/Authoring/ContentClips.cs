namespace Tavrick.Game.Board;

/// <summary>The stock clips of board objects. All of them move the child named <see cref="Body"/>.</summary>
public static class ContentClips
{
    public const string Body = "Body";

    /// <summary>How far the lower edge of a chip lies below its centre; a squash keeps that edge in place.</summary>
    const float HalfHeight = 0.31f;

    /// <summary>Animates nothing, which brings the object back to its resting pose.</summary>
    public static Clip Rest(string name = AnimName.Idle) => new(name);

    public static Clip PopIn(string name = AnimName.CreateNew) =>
        new Clip(name)
            .Scale(Body, (0, 0.3f), (0.12f, 1.25f, Ease.OutQuad), (0.3f, 1, Ease.OutBack))
            .Flash(Body, (0, 0.9f), (0.22f, 0));

    public static Clip Press() =>
        new Clip(AnimName.Press).Squash(Body, (0, 1), (0.06f, 0.86f), (0.16f, 1.07f), (0.26f, 1));

    /// <summary>A layer has come off, and the rest stands.</summary>
    public static Clip Jolt(string name = AnimName.BreakLayer) =>
        new Clip(name)
            .Scale(Body, (0, 1), (0.05f, 1.14f), (0.24f, 1, Ease.OutQuad))
            .Wobble(Body, 8, 0.3f)
            .Flash(Body, (0, 0.7f), (0.14f, 0));

    /// <summary>Swells and flashes, then shrinks to nothing within <paramref name="seconds"/>.</summary>
    public static Clip Vanish(float seconds) =>
        new Clip(AnimName.Destroy)
            .Scale(Body, (0, 1), (seconds * 0.3f, 1.2f, Ease.OutQuad), (seconds, 0, Ease.InQuad))
            .Flash(Body, (0, 0.2f), (seconds * 0.4f, 0.85f));

    /// <summary>Squashes to <paramref name="height"/> on the floor of the cell and springs back.</summary>
    public static Clip Land(string name, float height, float hop)
    {
        var sink = (height - 1) * HalfHeight;
        return new Clip(name)
            .Squash(Body, (0, 1.04f), (0.05f, height, Ease.OutQuad), (0.14f, 1.05f), (0.22f, 0.97f), (0.29f, 1))
            .MoveY(Body, (0, 0), (0.05f, sink, Ease.OutQuad), (0.14f, hop), (0.22f, sink / 5), (0.29f, 0));
    }

    /// <summary>A chip of a hinted match pulses; the one to move also nudges towards its new cell.</summary>
    public static Clip Hint(string name, Side toward = Side.Center)
    {
        var clip = new Clip(name, 1.25f)
            .Scale(Body, (0, 1), (0.22f, 1.12f), (0.44f, 1), (0.66f, 1.12f), (0.88f, 1))
            .Flash(Body, (0, 0), (0.22f, 0.3f), (0.44f, 0), (0.66f, 0.3f), (0.88f, 0))
            .Looping();
        return toward == Side.Center
            ? clip
            : clip.Move(Body, toward.ToVec3(), (0, 0), (0.22f, 0.14f), (0.44f, 0), (0.66f, 0.14f), (0.88f, 0));
    }

    public static Clip[] ForChips() =>
        [
            Land(AnimName.Landing, 0.88f, 0.015f),
            Land(AnimName.LandingStrong, 0.78f, 0.045f),
            Hint(AnimName.Flashing),
            Hint(AnimName.FlashingLeft, Side.Left),
            Hint(AnimName.FlashingRight, Side.Right),
            Hint(AnimName.FlashingTop, Side.Top),
            Hint(AnimName.FlashingBottom, Side.Bottom),
        ];
}
