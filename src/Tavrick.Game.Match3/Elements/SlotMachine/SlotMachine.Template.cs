/*
 * Builds the slot machine's node, its goal, its level check and its two sounds. Build hangs three
 * reels on the body, then adds two whole-piece parts: a shutter that takes bomb hits, and the
 * content part with the lamps, which receives the reels and is stored on the machine. The clips
 * are named by the constants of SlotMachineContent, which the machine and its content use to play
 * them.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

public sealed partial class SlotMachine
{
    const float ReelSpacing = 0.558f;
    const int ShutterOrder = 100;

    [Template(ItemID.SlotMachine)]
    static Node Build()
    {
        var machine = Blueprint
            .Of<SlotMachine>(ItemID.SlotMachine)
            .Covering(3, 2)
            .Icon("elements/slot-machine-icon")
            .Picture("elements/slot-machine");
        // The reels stand at x = -0.635, -0.077 and 0.481. StopReel fills them by index, so the
        // list order is the order in which they stop. ToList matters because the query has side
        // effects: going through it again would build more reels.
        var reels = Enumerable
            .Range(0, SlotMachineContent.ReelCount)
            .Select(i => machine.Body.Child($"Reel{i + 1}").At((i - 1) * ReelSpacing - 0.077f, -0.077f))
            .Select(node => SlotMachineReel.Build(node, order: 1))
            .ToList();
        // The negative ScaleY flips the lever over at 0.12, which reads as a pull, and it is
        // upright again at 0.45. The path relies on the node name "Lever" given below.
        var pull = ContentClips
            .Jolt(SlotMachineContent.Collect)
            .ScaleY("Body/Lever", (0, 1), (0.12f, -0.6f), (0.45f, 1));
        var jackpot = new Clip(SlotMachineContent.CollectDestroy).Wobble(ContentClips.Body, 5, 0.6f, swings: 8);
        return machine
            .With(Blueprint.Picture("elements/slot-machine-lever", 2).Named("Lever").At(0.92f, -0.12f))
            .WholePiece<SlotMachine, BaseContent>("elements/slot-machine-shutter", 1, shutter =>
            {
                shutter.hitFlags = HitBy.Bomb;
                shutter.destroyingEffect = Fx.Effect("ShutterBreak", Fx.Shards.Tinted(0xb9c6dc).Sized(1.8f).Times(2));
                // Lifts the shutter above the reels at order 1 and the lever at order 2, which it
                // has to hide.
                shutter.layerObjects[0]!.Require<SpriteRenderer>().SortingOrder = ShutterOrder;
            })
            .WholePiece<SlotMachine, SlotMachineContent>(
                "elements/slot-machine-lamps-{layer}",
                SlotMachineContent.Blank,
                part =>
                {
                    // SlotMachine forwards its set-up and React to this part, so the reference
                    // must be in place before the machine is set up.
                    machine.Content.slotMachineContent = part;
                    (part.reels, part.flyPos) = (reels, reels.ConvertAll(reel => reel.Node));
                }
            )
            .Clips(pull)
            .Animation(
                SlotMachineContent.CollectDestroy,
                new ContentEffect(jackpot) { effectPath = ContentClips.Body }
                    .With("Jackpot")
                    .With(Fx.Shine)
            )
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("ReelStop", Fx.Twinkles.Tinted(0xffe066).Sized(1.5f)), "ReelSpin")
            .Ends(Fx.Effect("SlotMachineBreak", Fx.Smoke.Sized(2.4f), Fx.Confetti, Fx.Stars.Sized(2)), "ThrowOut")
            .Vanishes(0.2f);
    }

    [Template("SlotMachineGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.SlotMachine, all: true);

    /// <summary>
    /// Reports each case whose name PrizeOf can't resolve. In play such a case doesn't stop the
    /// payout: GetGenerateItemID falls back to a random booster, so a misspelt prize would
    /// otherwise go unnoticed.
    /// </summary>
    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) =>
        from machine in design.bigObjects
        where machine.content.name == nameof(ItemID.SlotMachine)
        from prize in SlotGenerator.GetCases(machine.content)
        where SlotMachineContent.PrizeOf(prize) == ItemID.None
        select $"the slot machine at {machine.position} offers the unknown prize \"{prize.content?.name}\"";

    /// <summary>
    /// Five gaps of 0.05 put the last tap 0.25 after the first, and the bell follows at 0.34 as the
    /// reel comes to rest.
    /// </summary>
    [SoundRecipe("ReelSpin")]
    static Score Spin() =>
        new Score()
            .Repeat(6, 0.05f, (score, i, at) => score.Note(Mallet, 600 + 60 * i, 0.03f, 0.12f, at))
            .Note(Bell, "G5", 0.3f, 0.18f, at: 0.34f);

    [SoundRecipe("Jackpot")]
    static Score Jackpot() => new Score().Run(Bell, "C5 E5 G5 C6 G5 C6 E6", 0.07f, 0.25f, 0.18f).Room(0.2f);
}
