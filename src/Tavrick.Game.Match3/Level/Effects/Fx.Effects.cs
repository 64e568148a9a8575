namespace Tavrick.Game.Level;

public static partial class Fx
{
    /// <summary>A chip bursts into shards of the colour that the effect is repainted with.</summary>
    public static ParticleEffect ChipBurst => Templates.Get<ParticleEffect>(nameof(ChipBurst));

    /// <summary>A fireball about three cells wide.</summary>
    public static ParticleEffect Blast => Templates.Get<ParticleEffect>(nameof(Blast));

    /// <summary>Something appears or vanishes in a puff.</summary>
    public static ParticleEffect Poof => Templates.Get<ParticleEffect>(nameof(Poof));

    /// <summary>Something precious is made or taken.</summary>
    public static ParticleEffect Shine => Templates.Get<ParticleEffect>(nameof(Shine));

    /// <summary>The template of an effect made of these styles, from back to front. The name must be its own.</summary>
    public static ParticleEffect Effect(string name, params ParticleStyle[] styles) =>
        Templates.GetOrBuild(name, () => Group(name, styles).With(new ParticleEffect())).Require<ParticleEffect>();

    /// <summary>Like <see cref="Effect"/>, but it takes the item colour that it is repainted with.</summary>
    public static ParticleEffect ColoredEffect(string name, params ParticleStyle[] styles) =>
        Templates
            .GetOrBuild(name, () => Colored(Group(name, styles)).With(new ParticleEffect()))
            .Require<ParticleEffect>();

    /// <summary>Makes all that is drawn on and below the node take the item colour that its owner is repainted with.</summary>
    public static Node Colored(Node node)
    {
        foreach (Node part in node.SelfAndDescendants().Where(part => part.Get<ITintable>() is not null))
            part.Add<SetSpriteColor>();
        return node;
    }

    [Template(nameof(ChipBurst))]
    static Node BuildChipBurst() =>
        new Node()
            .With(new ParticleEffect())
            .With(
                Colored(Group("Color", Glow.Sized(0.95f), Ring.Sized(0.8f), Shards)),
                Emitter(Flash.Sized(0.6f) with { Lifetime = 0.16f }, order: 3),
                Emitter(Twinkles.Times(0.5f), order: 4)
            );

    [Template(nameof(Blast))]
    static Node BuildBlast() =>
        Group(
                nameof(Blast),
                Smoke.Sized(2.1f).Times(1.5f).Tinted(0x8a87a3, 0xb9b6cc).Delayed(0.06f),
                Glow.Sized(3).Tinted(0xff9a2b),
                Fire.Sized(2),
                Ring.Sized(3).Tinted(0xffe9a8),
                Flash.Sized(2.2f).Tinted(0xfff6c8),
                Sparks.Sized(2).Times(2).Tinted(0xffe066)
            )
            .With(new ParticleEffect());

    [Template(nameof(Poof))]
    static Node BuildPoof() => Group(nameof(Poof), Smoke, Twinkles.Times(0.6f)).With(new ParticleEffect());

    [Template(nameof(Shine))]
    static Node BuildShine() =>
        Group(nameof(Shine), Glow.Tinted(0xffd23d), Ring.Tinted(0xffe9a8), Flash, Stars).With(new ParticleEffect());

    /// <summary>The streak of a chip that is drawn into a new power-up.</summary>
    [Template(ItemID.ChipMoveCreateBoosterTrail)]
    static Node BuildGatherTrail() =>
        Emitter(Wake.Tinted(0xfff6c8).Times(2) with { Loops = false, Duration = 0.18f })
            .Named(nameof(ItemID.ChipMoveCreateBoosterTrail))
            .With(new ParticleEffect { itemID = ItemID.ChipMoveCreateBoosterTrail })
            .With(Ribbon(Color.Rgb(0xffe9a8), width: 0.5f));
}
