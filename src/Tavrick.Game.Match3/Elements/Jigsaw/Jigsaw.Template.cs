/*
 * Builds the jigsaw cell, the bottle whose breaking solves it, their two goals and their three
 * sounds. Build layers a cell from the back: outline and tray, the paper and piece that share one
 * scaled node, then the corners. The sketches are made hidden, ready for the picture that the root
 * lays in OnLateSetup. The strings tie the parts together: clips find nodes by name, and effects
 * find the sound recipes below by theirs.
 */
namespace Tavrick.Game.Elements;

public sealed partial class Jigsaw
{
    /// <summary>The cells of a puzzle share one drawing order, so that the picture lies under all of their pieces.</summary>
    enum Depth
    {
        /// <summary>
        /// The members after this one count up by one, so Sketch is the base plus 3 and Piece the
        /// base plus 4; inserting a member shifts all that follow it.
        /// </summary>
        Outline = CoverOrder.Jigsaw,
        Tray,
        Paper,
        Sketch,
        Piece,
        Corner,
    }

    [Template(ItemID.Jigsaw)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<Jigsaw>(ItemID.Jigsaw);
        var jigsaw = blueprint.Content;
        jigsaw.modifierOrder = CoverOrder.Jigsaw;
        jigsaw.canDestroyIgnoreLayer = false;
        jigsaw.ignoreValidateRendererLayer = true;
        jigsaw.customPoint = jigsaw.notFlyerTarget = jigsaw.NoSendOnTargetLayerChanged = true;
        jigsaw.collectionEffect = CoverFlight.Template;
        jigsaw.reachEffect = Fx.Shine;
        // FlyTo takes otherSprites[0] as the picture in flight, so this list must not be empty.
        jigsaw.otherSprites = [Art.Get("elements/jigsaw-icon")];
        jigsaw.sketches =
        [
            Drawing("wheel", 1, 1),
            Drawing("cone", 1, 1),
            Drawing("car", 2, 1),
            Drawing("lights", 1, 2),
            Drawing("truck", 2, 2),
        ];

        // Paper and piece hang under this node, so that the shrinking at the puzzle's rim in
        // OnLateSetup moves both together and leaves outline and tray at full size.
        jigsaw.animScaler = new Node("Scaler").With(
            Part("paper", Depth.Paper),
            Part("piece", Depth.Piece).Named("Piece")
        );
        // Unlock plays UnlockClip, waits out its length and then switches to Idle_1, whose only
        // act is to hide the node "Piece". Both clips need the name given to that node above.
        jigsaw.jigsawAnimator = jigsaw
            .animScaler.Add<ContentAnimator>()
            .Add(new Clip(AnimName.Idle_1).Hide("Piece"))
            .Add(
                UnlockClip,
                new ContentEffect(
                    new Clip(UnlockClip, 0.7f)
                        .Flash("Piece", (0, 0.9f), (0.3f, 0.3f))
                        .Rotate("Piece", (0.08f, 0), (0.35f, 90))
                        .Scale("Piece", (0, 1), (0.08f, 1.15f), (0.35f, 0, Ease.InQuad))
                ).With("JigsawClick")
            );
        jigsaw.corners = [blueprint.Body.Add(new CandyCorners { corners = [.. MyUtils.slantedSides.Select(Corner)] })];

        var scatter = Fx.Effect("JigsawScatter", Fx.Smoke, Fx.Shards.Showing("elements/jigsaw-icon").Times(0.5f));
        return blueprint
            .With(Part("outline", Depth.Outline), Part("tray", Depth.Tray), jigsaw.animScaler)
            .Icon("elements/jigsaw-icon")
            .Animation(AnimName.Destroy, new ContentEffect().With(scatter))
            .Ends(Fx.Effect("JigsawSolved", Fx.Confetti.Sized(0.7f)), "JigsawSolved");

        static Node Part(string name, Depth depth) =>
            Art.Node($"elements/jigsaw-{name}", SortingLayer.ChipsFront, (int)depth);

        // Sketches go under the body and not under the scaler, so the rim's shrinking does not
        // distort the picture.
        Sketch Drawing(string name, int width, int height) =>
            new(blueprint.Body.AddChild(Part(name, Depth.Sketch).Inactive()).Require<SpriteRenderer>(), width, height);

        // One corner picture serves all four corners by mirroring. A side with X 1 and Y 1 gives
        // the scale (-1, 1), and one with X -1 and Y 1 gives (1, 1), the picture as drawn.
        CornerObject Corner(Side side) =>
            new(
                [side.Horizontal().MirrorSide(), side.Vertical().MirrorSide()],
                blueprint.Body.AddChild(Part("corner", Depth.Corner).Scaled(-side.X(), side.Y()))
            );
    }

    /// <summary>
    /// Jigsaw collects this item, one for each piece, and ValidateLevelByType reports a level in
    /// which the two counts differ.
    /// </summary>
    [Template(ItemID.JigsawBottle)]
    static Node BuildBottle() =>
        Blueprint
            .Of<BaseChip>(ItemID.JigsawBottle)
            .Layers("elements/jigsaw-bottle")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("JigsawBottleBreak", Fx.Flash, Fx.Shards.Tinted(0xd9f6ff, 0x8fdcf5)), "JigsawBottle");

    [Template("JigsawGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Jigsaw, all: true);

    [Template("JigsawBottleGoal")]
    static Node BottleGoal() => GoalTemplate.Collect(ItemID.JigsawBottle, all: true);

    [SoundRecipe("JigsawBottle")]
    static Score BottleSound() =>
        new Score().Note(Timbre.Noise, 6000, 0.1f, 0.16f).Run(Timbre.Bell, "E7 C7 G7", 0.035f, 0.14f, 0.09f);

    [SoundRecipe("JigsawClick")]
    static Score ClickSound() => new Score().Thump(320, 0.05f, 0.2f).Run(Timbre.Mallet, "G5 C6", 0.06f, 0.14f, 0.2f);

    [SoundRecipe("JigsawSolved")]
    static Score SolvedSound() => new Score().Run(Timbre.Bell, "E5 G5 C6 E6 G6", 0.06f, 0.4f, 0.16f).Room(0.25f);
}
