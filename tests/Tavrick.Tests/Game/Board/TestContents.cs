/*
 * Registers small board elements built straight on the base classes, so that tests can write them
 * in a level sketch. Start hands TestLevel a callback that runs each builder through
 * Templates.GetOrBuild, and each builder describes its element with a Blueprint: an id, pictures
 * and the hits it answers to.
 */
namespace Tavrick.Tests;

/// <summary>Bare contents that exercise the bases which the game's elements derive from.</summary>
static class TestContents
{
    const string Picture = "board/crate-{layer}";
    const HitBy Usual = HitBy.NearMatch | HitBy.Bomb;

    /// <summary>Starts a level whose sketch may name these contents, as "TestCover" and so on.</summary>
    public static TestLevel Start(string sketch) => TestLevel.Start(sketch, addTemplates: () =>
        {
            Func<Node>[] builders = [Shutter, Cover, Floor, Safe, Shelf, Barrel, Link, Stack, Rug, Hive];
            foreach (var build in builders)
                Templates.GetOrBuild($"Test{build.Method.Name}", build);
        });

    /// <summary>
    /// Numbers 1 to 10 give ids 80001 to 80010. The builders each pass a different number, and a
    /// new one needs a number of its own.
    /// </summary>
    static ItemID Id(int number) => (ItemID)(80_000 + number);

    static Node Shutter() => Blueprint.Of<ShutterModifier>(Id(1)).Layers(Picture).HitBy(HitBy.Bomb);

    static Node Cover() => Blueprint.Of<BaseProtectModifier>(Id(2)).Layers(Picture).HitBy(Usual);

    static Node Floor() => Blueprint.Of<BaseModifier>(Id(3)).Layers(Picture, 2).HitBy(HitBy.MatchAtPos | HitBy.Bomb);

    static Node Safe() => Quartered<BaseBigBlock>(4, absorbs: true);

    static Node Shelf() => Quartered<BaseBigBlock>(5, absorbs: false);

    static Node Barrel() => Quartered<BaseBigChip>(6, absorbs: true);

    static Node Link() =>
        Blueprint
            .Of<LinkedBlockGroup>(Id(7), link => link.explodeOneByOne = true)
            .Layers(Picture)
            .HitBy(Usual)
            .Frame("board/frame");

    static Node Stack() =>
        Blueprint
            .Of<BaseModifierMultiContent>(Id(8))
            .Piece(0, 0, Picture)
            .Piece(0, 0, Picture)
            .HitBy(HitBy.MatchAtPos | HitBy.Bomb);

    static Node Rug() =>
        Blueprint
            .Of<BaseBigModifier>(Id(9))
            .Piece<BaseBigModifierContent>(0, 0, Picture)
            .Piece<BaseBigModifierContent>(1, 1, Picture)
            .HitBy(HitBy.Bomb);

    static Node Hive() =>
        Blueprint
            .Of<BaseBlock>(Id(10))
            .Part<BaseContentGenerator>()
            .Layers(Picture)
            .Generates(ItemID.WoodBox)
            .HitBy(Usual);

    /// <summary>
    /// Covers two by two cells, with one piece for each offset in DefaultShape. The flag goes into
    /// each piece's blockHitContext, which is the only thing besides the id that separates Safe
    /// from Shelf.
    /// </summary>
    static Node Quartered<T>(int number, bool absorbs)
        where T : ISlotContent, new()
    {
        var blueprint = Blueprint.Of<T>(Id(number)).Covering(2, 2).HitBy(Usual);
        foreach (var offset in BigObjectHelper.DefaultShape)
            blueprint.Piece(offset.x, offset.y, Picture, setUp: piece => piece.blockHitContext = absorbs);
        return blueprint;
    }

    sealed class ShutterModifier : ISlotModifier, IBlockFalling;
}
