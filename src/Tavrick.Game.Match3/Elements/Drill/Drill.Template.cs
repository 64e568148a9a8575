/*
 * Builds the drill's node tree, its run animation, its goal and its sound. Build hands the nodes
 * that the running code needs, such as the head, the counter and the animator, to the drill's
 * fields. The clip's times come from the same WindUpTime and moveTime that IE_Move waits on, so
 * picture and movement keep step.
 */
namespace Tavrick.Game.Elements;

public sealed partial class Drill
{
    /// <summary>
    /// These paths must match the node names given in Build, since the clip finds its nodes by
    /// them.
    /// </summary>
    const string Machine = "Machine";
    const string Bit = "Machine/Bit";
    const string Spray = "Machine/Spray";
    const int RunningOrder = 100;

    [Template(ItemID.Drill)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<Drill>(ItemID.Drill);
        var drill = blueprint.Content;
        drill.hasDirection = drill.notFlyerTarget = true;
        drill.collectionEffect = CoverFlight.Template;
        var spray = Fx.Sparks.Tinted(0xffe066, 0xffa21f).Streaming(45);
        // The head is a sibling of the machine, so the clip's wobble and scaling leave the point
        // used for reaching cells alone.
        drill.rootObj = new Node("Drill").With(
            new Node(Machine).With(
                Blueprint.Picture("elements/drill-bit").Named("Bit").At(0, Slot.Size),
                Blueprint.Picture("elements/drill-{color}", 1),
                Charging.Counter(2, out drill.txtCounter),
                Fx.Emitter(Fx.Twinkles.Sized(1.3f)).Its(out drill.countFx),
                Fx.Emitter(spray, auto: true).Named("Spray").At(0, 1.4f * Slot.Size).Inactive()
            ),
            new Node("Head").At(0, 1.4f * Slot.Size).As(out drill.head)
        );
        drill.rootObj.Add(new SortingGroup { SortingLayer = SortingLayer.Chips, SortingOrder = RunningOrder });
        // The length is fixed here from the default moveTime: 1.7 + 1.6 gives 3.3 seconds. A
        // moveTime changed later would not stretch the clip.
        drill.animController = drill.rootObj.Add<Animator>().Add(Run(WindUpTime + drill.moveTime));
        return blueprint
            .With(drill.rootObj)
            .Icon("elements/drill-icon")
            .Set(content => content.collectTf = blueprint.Root)
            .Sound(CollectSound, "CurtainCollect")
            .Sound(MoveSound, "DrillRun")
            .Ends(Fx.ColoredEffect("DrillFull", Fx.Ring.Sized(1.6f), Fx.Twinkles.Sized(1.5f)));
    }

    /// <summary>It rattles, backs off for the run, and shrinks away at the very end.</summary>
    static Clip Run(float seconds)
    {
        const float flicker = 0.05f;
        // A key every 0.05 seconds, alternately 1 and -1, mirrors the bit and makes it seem to
        // turn.
        var spin = Enumerable
            .Range(0, (int)(seconds / flicker))
            .Select(frame => (Keyframe)(frame * flicker, frame % 2 == 0 ? 1 : -1));
        // The machine is back at zero 0.05 seconds after the wind-up, and keeps its size until
        // 0.15 seconds before the end.
        return new Clip(StartClip)
            .Drive<SpriteRenderer>(Bit, (bit, side) => bit.FlipX = side < 0, [.. spin])
            .Wobble(Machine, 4, WindUpTime, swings: 30)
            .MoveY(Machine, (0, 0), (WindUpTime - 0.1f, -0.16f, Ease.InQuad), (WindUpTime + 0.05f, 0))
            .Scale(Machine, (0, 1), (WindUpTime, 1.15f), (seconds - 0.15f, 1.15f), (seconds, 0))
            .Show(Spray, from: 0.4f);
    }

    [Template("DrillGoal")]
    static Node Goal() => GoalTemplate.Of<DrillGoal>(ItemID.Drill, all: true);

    [SoundRecipe("DrillRun")]
    static Score RunSound() =>
        new Score()
            .Repeat(6, 0.11f, (score, i, at) => score.Thump(80 + 8 * i, 0.08f, 0.2f, at))
            .Glide(Timbre.Buzz, 60, 260, 1.4f, 0.1f, 0.3f)
            .Glide(Timbre.Buzz, 300, 200, 1, 0.13f, WindUpTime)
            .Note(Timbre.Rumble, 220, 1, 0.3f, WindUpTime);
}
