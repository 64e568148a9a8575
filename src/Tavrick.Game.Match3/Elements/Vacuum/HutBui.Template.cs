/*
 * Builds the vacuum's node with an animator for its facing, apart from the clips for driving and
 * leaving. The clip names made here are the ones that ChangeDirection plays, so IdleClip and
 * TurnClip are the single source for both.
 */
namespace Tavrick.Game.Elements;

public sealed partial class HutBui
{
    public const float DockTime = 0.5f;

    /// <summary>
    /// The order is clockwise, and Turn relies on it to find the sides next to each other.
    /// </summary>
    static readonly Side[] headings = [Side.Top, Side.Right, Side.Bottom, Side.Left];

    public override IEnumerable<string> GetAnimationNames() =>
        [.. facing.Clips.Select(clip => clip.Name), MoveClip, AnimName.Destroy];

    static string IdleClip(Side side) => $"Idle_{side}";

    static string TurnClip(Side from, Side to) => $"{from}To{to}";

    /// <summary>
    /// Gives a side its idle clip and two quarter turns. For Left at index 3, one step on is (3 + 4
    /// + 1) % 4 = 0, so the clip is LeftToTop and the angle falls by 90. There is no clip for
    /// turning right back, which a path of distinct cells does not need.
    /// </summary>
    static Clip[] ClipsFacing(Side side)
    {
        var angle = side.ToAngle();
        return [new Clip(IdleClip(side)).Rotate("", (0, angle), (1, angle)).Looping(), Turn(1), Turn(-1)];

        Clip Turn(int way) =>
            new Clip(
                TurnClip(side, headings[(Array.IndexOf(headings, side) + headings.Length + way) % headings.Length])
            ).Rotate("", (0, angle), (ChangeDirectionDuration, angle - 90 * way));
    }

    [Template(ItemID.HutBui)]
    static Node Build()
    {
        var figure = Blueprint.Picture("elements/vacuum");
        figure.Add(new SortingGroup { SortingLayer = SortingLayer.ChipsSwap });
        var facing = figure.Add<Animator>().Add([.. headings.SelectMany(ClipsFacing)]);
        return Blueprint
            .Of<HutBui>(ItemID.HutBui, vacuum => (vacuum.facing, vacuum.notFlyerTarget) = (facing, true))
            .With(figure)
            .Icon("elements/vacuum")
            .Animation(
                MoveClip,
                new ContentEffect(new Clip(MoveClip).Wobble(ContentClips.Body, 5, 0.2f)).With("VacuumHum")
            )
            .Vanishes(DockTime)
            .Ends(Fx.Shine, "CurtainOpen");
    }

    [Template("HutBuiGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.HutBui, all: true);

    [SoundRecipe("VacuumHum")]
    static Score Hum() =>
        new Score().Glide(Timbre.Buzz, 150, 190, 0.22f, 0.06f).Note(Timbre.Whoosh, 1500, 0.22f, 0.12f);
}
