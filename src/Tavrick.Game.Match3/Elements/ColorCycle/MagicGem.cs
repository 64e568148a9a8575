/*
 * A coloured gem block that belongs to a linked group. Setup settles its first colour and copies
 * the level's colours, and MagicGemReaction then calls ChangeColor to move each gem one place
 * along that list. Gems that start in the same colour therefore stay alike.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A gem in a setting shared with its group. Matches of its colour break it, and it changes colour after each move.</summary>
public sealed class MagicGem : LinkedBlockGroup
{
    public List<ItemColor> allColors = [];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        var wanted = info[ColorKey].ItemColor;
        // A colour from the level file wins; a random one is drawn only if none is given and
        // randomColor is set.
        Repaint(wanted.IsUnknown() && randomColor ? RandomLevelColor() : wanted);
        allColors = [.. SessionInfo.current.colorMask.Values];
        Reaction.AddReaction<MagicGemReaction>();
    }

    public void ChangeColor()
    {
        // Wraps at the end: with four colours, index 3 goes to 0. A colour that is not in the list
        // has index -1 and so goes to the first one. An empty list would divide by zero.
        Repaint(allColors[(allColors.IndexOf(color) + 1) % allColors.Count]);
        PlayClip(AnimName.Show);
    }

    [Template(ItemID.MagicGem)]
    static Node Build()
    {
        // The node that the Show clip moves. Only the gem is widened from a tenth of its width and
        // flashed, while the setting and rim stay still.
        const string Gem = "Body/Layer1";
        return Blueprint
            .Of<MagicGem>(ItemID.MagicGem, gem => gem.randomColor = gem.explodeOneByOne = true)
            .Set(gem => gem.Node.AddChild(Blueprint.Picture("elements/magic-gem-setting", -2)))
            .Frame("elements/magic-gem-rim", -1)
            .Layers("elements/magic-gem-{color}")
            .Icon("elements/magic-gem-icon")
            .HitBy(HitBy.NearMatchColor | HitBy.Bomb)
            .Clips(
                new Clip(AnimName.Show).ScaleX(Gem, (0, 0.1f), (0.3f, 1, Ease.OutBack)).Flash(Gem, (0, 0.8f), (0.3f, 0))
            )
            .Breaks(Fx.ColoredEffect("MagicGemBreak", Fx.Shards, Fx.Twinkles), "MagicGemBreak")
            .Ends(Fx.Effect("GemSettingBreak", Fx.Smoke.Tinted(0xc9b3ff), Fx.Stars), "CrystalBreak");
    }

    [Template("MagicGemGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.MagicGem, all: true);

    /// <summary>
    /// Reports gems in a colour that the level's chips lack; those left without a colour pass,
    /// since setup picks one for them.
    /// </summary>
    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) => LevelColors.Missing(design, ItemID.MagicGem);

    [SoundRecipe("MagicGemBreak")]
    static Score BreakSound() =>
        new Score().Note(Noise, 6000, 0.06f, 0.1f).Run(Bell, "C7 G6 E6", 0.04f, 0.25f, 0.12f).Room(0.25f);

    public sealed class MagicGemReaction() : EachMoveReaction<MagicGem>(ItemID.MagicGem)
    {
        protected override void Step(MagicGem gem) => gem.ChangeColor();
    }
}
