/*
 * Discharges when it is destroyed: it picks a crystal colour and the commonest other colour, sends
 * a ray to each fitting chip, and repaints those chips together. Discharge drives this through
 * GetMaxItemColor, GetTargets and AimAt, and ends with the base destruction. The static stack
 * holds the target colours claimed by running discharges, so that two boxes do not choose the same
 * one. The two transient lists hold the rays and chips of the current discharge.
 */
namespace Tavrick.Game.Elements;

/// <summary>A big block whose crystal, once laid bare, repaints every chip of the commonest colour.</summary>
public sealed class EnergyBox : BaseBigBlock
{
    const float LongestRayTime = 5;
    const float DelayAfterRepaint = 0.25f;

    /// <summary>The colours that discharging boxes have claimed.</summary>
    public static readonly List<ItemColor> stack = [];

    public DiscoLineEffect lineEffect;
    public ItemColor crystalColor;
    public ItemColor targetColor;
    public SetSpriteColor crystal;

    [Transient]
    readonly List<DiscoLineEffect> effects = [];

    [Transient]
    readonly List<SimpleChip> simpleChipRayTargets = [];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        // A level that was left in the middle of a discharge has not given its colours back.
        stack.Clear();
        NodeBomb.stack.Clear();
    }

    public override IEnumerator Destroying() => Discharge().Stepwise();

    public List<SimpleChip> GetTargets() =>
        [.. GetAllAlive(ItemID.SimpleChip).OfType<SimpleChip>().Where(IsValideTarget)];

    /// <summary>The commonest colour that is neither the crystal's nor claimed.</summary>
    public ItemColor GetMaxItemColor()
    {
        var chips = Slot
            .allActive.Values.Select(cell => cell.chip)
            .Where(chip => IsMatchableChip(chip, includeFalling: true))
            .ToList();
        // Chips are tallied per colour, and on a tie the colour listed first wins. If every colour
        // is ruled out, the default entry has a count of 0.
        var (color, count) = ItemColorUtils
            .physiscalColors.Where(color => color != crystalColor && !stack.Contains(color))
            .Select(color => (color, count: chips.Count(chip => chip!.color == color)))
            .DefaultIfEmpty()
            .MaxBy(tally => tally.count);
        // Red is the fallback when no chip of an allowed colour is left.
        return count > 0 ? color : ItemColor.Red;
    }

    bool IsValideTarget(SimpleChip chip) => chip.color == targetColor && IsMatchableChip(chip, includeFalling: true);

    IEnumerator Discharge()
    {
        simpleChipRayTargets.Clear();
        effects.Clear();
        // Waits until the other kind of colour claim, held in NodeBomb's own stack, has been given
        // up.
        while (NodeBomb.stack.Count > 0)
            yield return null;
        // The crystal's colour must be set before the search, because GetMaxItemColor leaves it
        // out.
        crystalColor = RandomLevelColor();
        stack.Add(targetColor = GetMaxItemColor());
        crystal.SetColor(crystalColor);
        AudioAssistant.PlaySound("EnergyRays");

        var candidates = GetTargets();
        Chance.Rules.Shuffle(candidates);
        // The sort is stable, so resting chips come before falling ones while both groups keep
        // their shuffled order. The copy fixes the list before aiming changes any chip.
        foreach (var chip in candidates.OrderBy(chip => chip.falling).ToList())
            AimAt(chip);
        // Goes on as soon as all rays have arrived, or after five seconds at the latest, so a ray
        // that never lands cannot stall the board.
        yield return new MyWaitForSecondsWhile(() => effects.Exists(ray => !ray.isReached), LongestRayTime);
        effects.ForEach(ray => ray.Kill());
        effects.Clear();

        // A chip may have begun to be destroyed while the rays flew, and must not be repainted.
        simpleChipRayTargets.RemoveAll(chip => chip.destroying);
        foreach (var chip in simpleChipRayTargets)
        {
            chip.Repaint(crystalColor);
            chip.PlayClip(AnimName.CreateNew);
        }
        yield return new MyWaitForSeconds(DelayAfterRepaint);
        // The chips stay marked through the pause after the repaint, and the colour is given back
        // only then, before the box itself breaks up.
        simpleChipRayTargets.ForEach(chip => chip.targeted = false);
        simpleChipRayTargets.Clear();
        stack.Remove(targetColor);
        yield return base.Destroying();
    }

    void AimAt(SimpleChip chip)
    {
        // Checked again, since the list was made before the earlier chips were aimed at.
        if (!IsValideTarget(chip))
            return;
        chip.slot?.RecalculateChipInSequence();
        // The slot is read after the recalculation, not before it, and a chip without one gets no
        // ray.
        if (chip.slot is not { } cell)
            return;
        // The chip is marked and its cell held before the ray sets off, so both are in place
        // during the flight.
        chip.targeted = true;
        HoldCell(cell);
        simpleChipRayTargets.Add(chip);

        var ray = Content.Emit(lineEffect);
        ray.tf.Position = crystal.Node.Position;
        ray.Repaint(crystalColor);
        ray.SetTarget(cell);
        ray.Play();
        effects.Add(ray);
    }

    [Template(ItemID.EnergyBox)]
    static Node Build()
    {
        var box = Blueprint.Of<EnergyBox>(ItemID.EnergyBox).Covering(2, 2);
        box.Content.lineEffect = Templates.Get<DiscoLineEffect>(nameof(DiscoRay));
        return box.Icon("elements/energy-box-2")
            .With(Blueprint.Picture("elements/energy-crystal-{color}").Its(out box.Content.crystal))
            .WholePiece<EnergyBox, BaseContent>("elements/energy-box-{layer}", 3)
            .HitBy(Releasing.MatchOrBlast)
            .Vanishes(0.2f)
            .Breaks(
                Fx.Effect("EnergyBoxBreak", Fx.Shards.Tinted(0xbfe9ff, 0x66769a).Sized(1.6f), Fx.Sparks.Sized(1.6f)),
                "JarSmash"
            )
            .Ends(Fx.Effect("EnergyBoxEnd", Fx.Ring.Sized(2.5f), Fx.Twinkles.Sized(2).Times(2)), "CurtainOpen");
    }

    [Template("EnergyBoxGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.EnergyBox, all: true);

    [SoundRecipe("EnergyRays")]
    static Score Rays() =>
        new Score().Glide(Timbre.Buzz, 130, 520, 0.45f, 0.08f).Run(Timbre.Bell, "C5 G5 C6 E6 G6", 0.07f, 0.25f, 0.12f);
}
