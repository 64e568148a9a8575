namespace Tavrick.Engine;

/// <summary>Tweens of a node's placement, owned by the node. Positions are in the world unless named local.</summary>
public static class NodeTweens
{
    const int LengthSamples = 12;

    extension(Node node)
    {
        public Tween MoveTo(Vector3 to, float seconds) => node.Move(seconds, (from, t) => Vector3.Lerp(from, to, t));

        public Tween MoveBy(Vector3 offset, float seconds) => node.Move(seconds, (from, t) => from + offset * t);

        public Tween MoveXTo(float x, float seconds) =>
            node.Move(seconds, (from, t) => node.Position.WithX(float.Lerp(from.X, x, t)));

        public Tween MoveYTo(float y, float seconds) =>
            node.Move(seconds, (from, t) => node.Position.WithY(float.Lerp(from.Y, y, t)));

        public Tween MoveLocalTo(Vector3 to, float seconds) =>
            node.MoveLocal(seconds, (from, t) => Vector3.Lerp(from, to, t));

        public Tween MoveLocalXTo(float x, float seconds) =>
            node.MoveLocal(seconds, (from, t) => node.LocalPosition.WithX(float.Lerp(from.X, x, t)));

        public Tween MoveLocalYTo(float y, float seconds) =>
            node.MoveLocal(seconds, (from, t) => node.LocalPosition.WithY(float.Lerp(from.Y, y, t)));

        public Tween ScaleTo(float to, float seconds) => node.ScaleTo(new Vector3(to), seconds);

        public Tween ScaleTo(Vector3 to, float seconds) => node.Scale(seconds, (from, t) => Vector3.Lerp(from, to, t));

        public Tween ScaleXTo(float x, float seconds) =>
            node.Scale(seconds, (from, t) => node.LocalScale.WithX(float.Lerp(from.X, x, t)));

        public Tween ScaleYTo(float y, float seconds) =>
            node.Scale(seconds, (from, t) => node.LocalScale.WithY(float.Lerp(from.Y, y, t)));

        /// <summary>Turns about the view axis to a local angle, the short way round.</summary>
        public Tween RotateTo(float degrees, float seconds) => node.RotateTo(new Vector3(0, 0, degrees), seconds);

        /// <summary>Turns to local Euler angles, each the short way round.</summary>
        public Tween RotateTo(Vector3 euler, float seconds) =>
            Tween
                .From(() => node.LocalEuler, seconds, (from, t) => node.LocalEuler = from + Turn(from, euler) * t)
                .OwnedBy(node);

        /// <summary>Turns to a rotation in the world.</summary>
        public Tween RotateTo(Quaternion to, float seconds) =>
            Tween
                .From(() => node.Rotation, seconds, (from, t) => node.Rotation = Quaternion.Slerp(from, to, t))
                .OwnedBy(node);

        /// <summary>Turns about the view axis by any amount, whole turns included.</summary>
        public Tween RotateBy(float degrees, float seconds) => node.RotateBy(new Vector3(0, 0, degrees), seconds);

        public Tween RotateBy(Vector3 euler, float seconds) => node.Twist(seconds, t => euler * t);

        /// <summary>Hops to a place in arcs of the given height.</summary>
        public Tween JumpTo(Vector3 to, float height, float seconds, int jumps = 1) =>
            node.Move(seconds, (from, t) => Jump(from, to, height, jumps, t)).Eased(Ease.Linear);

        public Tween JumpLocalTo(Vector3 to, float height, float seconds, int jumps = 1) =>
            node.MoveLocal(seconds, (from, t) => Jump(from, to, height, jumps, t)).Eased(Ease.Linear);

        /// <summary>Travels at an even pace from where it is through the points, in a smooth curve or in straight lines.</summary>
        public Tween MoveAlong(IReadOnlyList<Vector3> points, float seconds, bool smooth = true) =>
            node.Follow(from => Through([from, .. points], smooth), points.Count, seconds);

        /// <summary>Travels at an even pace along a cubic Bezier curve from where it is.</summary>
        public Tween CurveTo(Vector3 firstHandle, Vector3 secondHandle, Vector3 to, float seconds) =>
            node.Follow(from => t => Bezier(from, firstHandle, secondHandle, to, t), 3, seconds);

        /// <summary>Springs out by <paramref name="punch"/> and swings back to rest.</summary>
        /// <param name="vibrato">Swings in a second.</param>
        /// <param name="elasticity">How far it swings to the other side, from 0 to 1.</param>
        public Tween PunchPosition(Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            node.Displace(seconds, Oscillation.Punch(punch, seconds, vibrato, elasticity));

        public Tween PunchScale(float punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            node.PunchScale(new Vector3(punch), seconds, vibrato, elasticity);

        public Tween PunchScale(Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            node.Swell(seconds, Oscillation.Punch(punch, seconds, vibrato, elasticity));

        public Tween PunchRotation(Vector3 degrees, float seconds, int vibrato = 10, float elasticity = 1) =>
            node.Twist(seconds, Oscillation.Punch(degrees, seconds, vibrato, elasticity)).Eased(Ease.Linear);

        /// <summary>Jolts to and fro in the view plane and ends where it began.</summary>
        /// <param name="vibrato">Jolts in a second.</param>
        /// <param name="randomness">By how many degrees each jolt may miss the way straight back.</param>
        public Tween ShakePosition(
            float seconds,
            float strength,
            int vibrato = 10,
            float randomness = 90,
            bool fadeOut = true
        ) => node.Displace(seconds, Oscillation.Shake(strength, seconds, vibrato, randomness, fadeOut));

        public Tween ShakeScale(float seconds, float strength, int vibrato = 10, bool fadeOut = true) =>
            node.Swell(seconds, Oscillation.Shake(strength, seconds, vibrato, 90, fadeOut));

        public Tween ShakeRotation(float seconds, float degrees, int vibrato = 10, bool fadeOut = true)
        {
            var shake = Oscillation.Shake(degrees, seconds, vibrato, 0, fadeOut, heading: 0);
            return node.Twist(seconds, t => Vector3.UnitZ * shake(t).X).Eased(Ease.Linear);
        }

        /// <summary>Kills the tweens of the node and of its components.</summary>
        public void KillTweens(bool complete = false) => Tween.KillAll(node, complete);

        public void CompleteTweens() => Tween.CompleteAll(node);

        Tween Move(float seconds, Func<Vector3, float, Vector3> place) =>
            Tween.From(() => node.Position, seconds, (from, t) => node.Position = place(from, t)).OwnedBy(node);

        Tween MoveLocal(float seconds, Func<Vector3, float, Vector3> place) =>
            Tween
                .From(() => node.LocalPosition, seconds, (from, t) => node.LocalPosition = place(from, t))
                .OwnedBy(node);

        Tween Scale(float seconds, Func<Vector3, float, Vector3> size) =>
            Tween.From(() => node.LocalScale, seconds, (from, t) => node.LocalScale = size(from, t)).OwnedBy(node);

        Tween Twist(float seconds, Func<float, Vector3> euler) =>
            Tween
                .From(
                    () => node.LocalRotation,
                    seconds,
                    (from, t) => node.LocalRotation = from * Quaternion.Euler(euler(t))
                )
                .OwnedBy(node);

        Tween Displace(float seconds, Func<float, Vector3> offset) =>
            node.MoveLocal(seconds, (from, t) => from + offset(t)).Eased(Ease.Linear);

        Tween Swell(float seconds, Func<float, Vector3> offset) =>
            node.Scale(seconds, (from, t) => from + offset(t)).Eased(Ease.Linear);

        Tween Follow(Func<Vector3, Func<float, Vector3>> pathFrom, int spans, float seconds) =>
            Tween
                .From(
                    () => Paced(pathFrom(node.Position), spans * LengthSamples),
                    seconds,
                    (path, t) => node.Position = path(t)
                )
                .OwnedBy(node);
    }

    static Vector3 Turn(Vector3 from, Vector3 to) =>
        new(Maths.DeltaAngle(from.X, to.X), Maths.DeltaAngle(from.Y, to.Y), Maths.DeltaAngle(from.Z, to.Z));

    static Vector3 Jump(Vector3 from, Vector3 to, float height, int jumps, float t)
    {
        float hop = t >= 1 ? 0 : t * jumps % 1;
        return Vector3.Lerp(from, to, t) + Vector3.UnitY * (4 * height * hop * (1 - hop));
    }

    static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float u = 1 - t;
        return u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d;
    }

    static Func<float, Vector3> Through(Vector3[] points, bool smooth)
    {
        Vector3 Point(int i) => points[Math.Clamp(i, 0, points.Length - 1)];
        return t =>
        {
            float place = t * (points.Length - 1);
            int i = (int)place;
            Vector3 from = Point(i);
            Vector3 to = Point(i + 1);
            return smooth
                ? Bezier(from, from + (to - Point(i - 1)) / 6, to - (Point(i + 2) - from) / 6, to, place - i)
                : Vector3.Lerp(from, to, place - i);
        };
    }

    /// <summary>The same path, by share of its length.</summary>
    static Func<float, Vector3> Paced(Func<float, Vector3> path, int samples)
    {
        var lengths = new float[samples + 1];
        for (int i = 1; i <= samples; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(path((i - 1f) / samples), path((float)i / samples));
        return t =>
        {
            float distance = Math.Max(0, t) * lengths[^1];
            if (distance >= lengths[^1])
                return path(1);
            int next = 1;
            while (lengths[next] < distance)
                next++;
            return path((next - 1 + Maths.InverseLerp(lengths[next - 1], lengths[next], distance)) / samples);
        };
    }
}
