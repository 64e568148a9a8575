/*
 * Draws the dog from stacked parts and defines the clips that move them. Figure names the parts,
 * and Clips addresses them by those names as paths, so the two have to change together. Build adds
 * the Mascot component and an animator with the whole set of clips for play, while Portrait takes
 * a single clip and loops it.
 */
namespace Tavrick.Game.Level;

public sealed partial class Mascot
{
    public const string Idle = nameof(Idle);
    const string Surprised = nameof(Surprised);
    const string Alarmed = nameof(Alarmed);
    public const string Worried = nameof(Worried);
    public const string Cheering = nameof(Cheering);

    const float Side = 232;
    /// <summary>
    /// These paths follow the nesting and names set in Figure; the face and ears are children of
    /// the head and move with it.
    /// </summary>
    const string Head = "head";
    const string Face = "head/face";
    const string LeftEar = "head/left ear";
    const string RightEar = "head/right ear";

    /// <summary>
    /// Each name needs a clip in Clips, since the component picks one at random and plays it by
    /// name.
    /// </summary>
    static readonly string[] Fidgets = ["Tilt", "Wink"];

    public static RectNode Build()
    {
        var dog = Figure();
        // The component plays clips by name, so its animator gets the full set here, before
        // OnStarted uses it.
        dog.Add<Mascot>().animator = dog.Add<Animator>().Add([.. Clips()]);
        return dog;
    }

    /// <summary>The dog for any screen, staying in one mood.</summary>
    public static RectNode Portrait(string mood, float size)
    {
        // Clips builds new objects on each call, so looping this one changes no other dog. A mood
        // without a clip makes First throw.
        var animator = new Animator { RealTime = true }.StartWith(Clips().First(clip => clip.Name == mood).Looping());
        return Kit.Box(size, size, Figure().Scaled(size / Side).With(animator));
    }

    /// <summary>The dog beside a speech bubble around a text.</summary>
    public static RectNode Saying(RectNode text) =>
        Kit.Row(
                Portrait(Idle, 250),
                Kit.Bubble(Anchor.Left, text).Width(700).Set<LayoutSize>(size => size.MinHeight = 190)
            )
            .Gap(36)
            .With(new AlphaGroup { CatchesPointer = false });

    /// <summary>Every part is drawn on the same square, so they only have to be stacked.</summary>
    static RectNode Figure()
    {
        static RectNode Part(string art, string name) => Kit.Icon($"mascot/{art}", Side).Named(name);
        static RectNode Hinged(RectNode part, float x, float y)
        {
            // Moving the part by the same share as its pivot keeps the art in place while it turns
            // around the hinge. For the left ear, (0.27 - 0.5) * 232 is about -53 across and (0.7
            // - 0.5) * 232 is about 46 up.
            part.Pivot = new(x, y);
            part.AnchoredPosition = (part.Pivot - new Vector2(0.5f)) * Side;
            return part;
        }

        var head = Kit.Box(
            Side,
            Side,
            Hinged(Part("ear-left", "left ear"), 0.27f, 0.7f),
            Hinged(Part("ear-right", "right ear"), 0.73f, 0.7f),
            Part("head", "skull"),
            Part("face-calm", "face")
        );
        return Kit.Box(Side, Side, Part("body", "body"), Hinged(head.Named(Head), 0.5f, 0.3f)).Named(nameof(Mascot));
    }

    static IEnumerable<Clip> Clips()
    {
        static Sprite Look(string mood) => Art.Get($"mascot/face-{mood}");
        static Clip Mood(string name, string mood, float seconds) => new Clip(name).Frames(Face, seconds, Look(mood));
        // The left ear gets the negated angles, so both mirror each other: a key of 4 turns the
        // right ear to 4 and the left to -4.
        static Clip Ears(Clip clip, params Keyframe[] keys) =>
            clip.Rotate(RightEar, keys).Rotate(LeftEar, [.. keys.Select(key => key with { Value = -key.Value })]);

        // Twenty frames of 0.12 seconds make 2.4, the length of the idle motion, so the dog blinks
        // once per loop.
        Sprite[] blink = [.. Enumerable.Repeat(Look("calm"), 19), Look("blink")];
        yield return Ears(new Clip(Idle), (0, 0), (1.2f, 4), (2.4f, 0))
            .Frames(Face, 0.12f, blink)
            .MoveY(Head, (0, 0), (1.2f, -4), (2.4f, 0))
            .Looping();
        yield return Mood(Fidgets[0], "calm", 1.6f)
            .Rotate(Head, (0, 0), (0.4f, 11), (1.1f, 11), (1.6f, 0))
            .Wobble(LeftEar, 16, 0.8f, at: 0.3f)
            .Then(Idle);
        yield return Mood(Fidgets[1], "wink", 0.9f).Rotate(Head, (0, 0), (0.25f, -8), (0.9f, 0)).Then(Idle);
        yield return Ears(Mood(Surprised, "surprised", 1.3f), (0, 0), (0.15f, 50, Ease.OutBack), (1, 45), (1.3f, 0))
            .Scale(Head, (0, 1), (0.15f, 1.12f, Ease.OutBack), (1, 1.08f), (1.3f, 1))
            .Then(Idle);
        // The ears end at -12, where Worried begins, so the change of clip shows no jump.
        yield return Ears(Mood(Alarmed, "surprised", 0.9f), (0, 0), (0.15f, 40), (0.9f, -12))
            .Shake(Head, 8, 0.7f)
            .Then(Worried);
        // Unlike the other reactions it loops instead of returning to Idle, so the worry lasts
        // until another clip is played.
        yield return Ears(Mood(Worried, "worried", 1.2f), (0, -12), (0.6f, -16), (1.2f, -12))
            .Rotate(Head, (0, -2), (0.6f, 2), (1.2f, -2))
            .Looping();
        // Three hops, 0.6 seconds apart, with the ears peaking just after the head.
        yield return Ears(
                Mood(Cheering, "happy", 2.4f),
                (0, 0),
                (0.3f, 55),
                (0.6f, 0),
                (0.9f, 55),
                (1.2f, 0),
                (1.5f, 55),
                (1.9f, 0)
            )
            .MoveY(Head, (0, 0), (0.25f, 16), (0.5f, 0), (0.85f, 16), (1.1f, 0), (1.45f, 16), (1.7f, 0))
            .Wobble(Head, 9, 2.2f, 6)
            .Then(Idle);
    }
}
