namespace Tavrick.Engine;

/// <summary>
/// A named keyframe animation of the nodes below an <see cref="Animator"/>, which are found by path ("" is the
/// animator's own node). Moves, turns and scales count from each node's resting pose, so one clip fits many objects.
/// </summary>
/// <example><code>
/// new Clip("Show").Scale("panel", (0, 0.6f), (0.3f, 1, Ease.OutBack)).Alpha("", (0, 0), (0.1f, 1)).Then("Idle")
/// </code></example>
[Shared]
public sealed class Clip(string name, float length = 0)
{
    readonly List<Track> tracks = [];
    readonly List<ClipMark> marks = [];

    public string Name { get; } = name;

    /// <summary>The length given, or the time of the last key or mark if that is later.</summary>
    public float Length { get; private set; } = length;
    public bool Loops { get; private set; }

    /// <summary>The clip that follows by itself, if any.</summary>
    public string? Next { get; private set; }

    internal IReadOnlyList<Track> Tracks => tracks;
    internal IReadOnlyList<ClipMark> Marks => marks;

    public Clip Looping()
    {
        Loops = true;
        return this;
    }

    public Clip Then(string next)
    {
        Next = next;
        return this;
    }

    public Clip MoveX(string path, params Keyframe[] keys) => Add(path, Channel.Position, Vector3.UnitX, keys);

    public Clip MoveY(string path, params Keyframe[] keys) => Add(path, Channel.Position, Vector3.UnitY, keys);

    public Clip MoveZ(string path, params Keyframe[] keys) => Add(path, Channel.Position, Vector3.UnitZ, keys);

    /// <summary>Moves by the keys' multiples of <paramref name="direction"/>. Moves of one node add up.</summary>
    public Clip Move(string path, Vector3 direction, params Keyframe[] keys) =>
        Add(path, Channel.Position, direction, keys);

    public Clip Scale(string path, params Keyframe[] keys) => Add(path, Channel.Scale, Vector3.One, keys);

    public Clip ScaleX(string path, params Keyframe[] keys) => Add(path, Channel.Scale, Vector3.UnitX, keys);

    public Clip ScaleY(string path, params Keyframe[] keys) => Add(path, Channel.Scale, Vector3.UnitY, keys);

    /// <summary>Scales the height by the keys and the width the other way: below 1 squashes, above 1 stretches.</summary>
    public Clip Squash(string path, params Keyframe[] keys) => Add(path, Channel.Scale, new Vector3(-1, 1, 0), keys);

    /// <summary>Degrees about the view axis, counter-clockwise.</summary>
    public Clip Rotate(string path, params Keyframe[] keys) => Add(path, Channel.Rotation, Vector3.UnitZ, keys);

    public Clip RotateX(string path, params Keyframe[] keys) => Add(path, Channel.Rotation, Vector3.UnitX, keys);

    public Clip RotateY(string path, params Keyframe[] keys) => Add(path, Channel.Rotation, Vector3.UnitY, keys);

    /// <summary>Swings about the view axis, ever less widely.</summary>
    public Clip Wobble(string path, float degrees, float seconds, int swings = 4, float at = 0) =>
        Rotate(path, Swings(degrees, seconds, swings, at));

    /// <summary>Shakes from side to side, ever less widely.</summary>
    public Clip Shake(string path, float distance, float seconds, int swings = 6, float at = 0) =>
        MoveX(path, Swings(distance, seconds, swings, at));

    /// <summary>The opacity of the node's alpha group, or else of what it draws, or else of all drawn below it.</summary>
    public Clip Alpha(string path, params Keyframe[] keys) => Add(path, Channel.Alpha, Vector3.UnitX, keys);

    /// <summary>Blends the node's colour towards <paramref name="color"/> by the keys, from 0 to 1.</summary>
    public Clip Tint(string path, Color color, params Keyframe[] keys) =>
        Add(path, Channel.Tint, Vector3.UnitX, keys, color);

    /// <summary>The node is active from one time to the other and inactive for the rest of the clip.</summary>
    public Clip Show(string path, float from = 0, float until = float.PositiveInfinity) =>
        Switch(path, true, from, until);

    /// <summary>The node is inactive from one time to the other and active for the rest of the clip.</summary>
    public Clip Hide(string path, float from = 0, float until = float.PositiveInfinity) =>
        Switch(path, false, from, until);

    /// <summary>Turns all that is drawn on and below the node white by the keys, from 0 to 1.</summary>
    public Clip Flash(string path, params Keyframe[] keys) => Add(path, Channel.Flash, Vector3.UnitX, keys);

    /// <summary>Shows the pictures in turn, each for <paramref name="secondsEach"/>.</summary>
    public Clip Frames(string path, float secondsEach, params Sprite[] frames)
    {
        Length = Math.Max(Length, frames.Length * secondsEach);
        Keyframe[] keys = [.. frames.Select((_, i) => new Keyframe(i * secondsEach, i, Ease.Step))];
        return Add(path, Channel.Frame, Vector3.UnitX, keys, frames);
    }

    /// <summary>Hands the keys' value to any member of a component.</summary>
    public Clip Drive<T>(string path, Action<T, float> set, params Keyframe[] keys)
        where T : Component => Add(path, node => Channel.Custom(node.Require<T>(), set), Vector3.UnitX, keys);

    /// <summary>Raises <see cref="Animator.Marked"/> with the name when the clip passes this time.</summary>
    public Clip Mark(float time, string mark) => Call(time, "", null, mark);

    /// <summary>Calls a component of the node at the path when the clip passes this time.</summary>
    public Clip Call<T>(float time, string path, Action<T> action)
        where T : Component => Call(time, path, node => action(node.Require<T>()), null);

    /// <summary>A copy under another name, to which more can be added.</summary>
    public Clip As(string otherName)
    {
        var copy = new Clip(otherName, Length) { Loops = Loops, Next = Next };
        copy.tracks.AddRange(tracks);
        copy.marks.AddRange(marks);
        return copy;
    }

    Clip Call(float time, string path, Action<Node>? action, string? mark)
    {
        marks.Insert(marks.FindLastIndex(other => other.Time <= time) + 1, new ClipMark(time, mark, path, action));
        Length = Math.Max(Length, time);
        return this;
    }

    Clip Switch(string path, bool active, float from, float until)
    {
        float inside = active ? 1 : 0;
        Keyframe[] keys = [(0, 1 - inside), (from, inside, Ease.Step)];
        if (float.IsFinite(until))
            keys = [.. keys, (until, 1 - inside, Ease.Step)];
        return Add(path, Channel.Active, Vector3.UnitX, keys);
    }

    Clip Add(string path, Func<Node, Channel> channel, Vector3 axes, Keyframe[] keys, object? data = null)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        tracks.Add(new Track(path, channel, axes, keys, data));
        Length = Math.Max(Length, keys[^1].Time);
        return this;
    }

    static Keyframe[] Swings(float size, float seconds, int swings, float at)
    {
        var keys = new Keyframe[swings + 2];
        keys[0] = (at, 0);
        for (int i = 0; i < swings; i++)
            keys[i + 1] = (
                at + seconds * (i + 0.5f) / (swings + 0.5f),
                size * (i % 2 == 0 ? 1 : -1) * (swings - i) / swings
            );
        keys[^1] = (at + seconds, 0);
        return keys;
    }
}

/// <summary>The keys of one property. Tracks with the same path and the same <paramref name="Open"/> share a channel.</summary>
sealed record Track(string Path, Func<Node, Channel> Open, Vector3 Axes, Keyframe[] Keys, object? Data);

sealed record ClipMark(float Time, string? Name, string Path, Action<Node>? Action);
