namespace Tavrick.Game.PowerUps;

/// <summary>What the four power-ups share: any hit sets them off, and their blast is their destroy routine.</summary>
public abstract class PowerUp : IChip, IBomb
{
    const float CrossFadeTime = 0.2f;

    /// <summary>The glow that sets it off from the plain chips until it is fired.</summary>
    Node aura;

    public int commonHitContextID { get; set; } = HitContext.NoCommonID;

    public List<HitContext>? preparedHitContexts { get; set; }

    /// <summary>The template that a live power-up was made from.</summary>
    public static IChip? TemplateOf(IChip? chip) => chip is IBomb ? chip.original?.Get<IChip>() : null;

    public abstract List<HitContext>? PrepareHitContexts(int2 position);

    public abstract int GetCombinePriority();

    public abstract List<Slot> GetDestroySlotSimulate(Slot activeSlot, CrossDirection direction);

    public virtual int SpreadJellySimulate(Slot activeSlot, CrossDirection direction, bool hasJelly) =>
        hasJelly || BlastPrediction.HasJelly(activeSlot)
            ? GetDestroySlotSimulate(activeSlot, direction).Count(BlastPrediction.TakesJelly)
            : 0;

    public void Explode() => slot?.Hit(HitContext.Spawn(HitReason.Universal));

    public override void Initialize()
    {
        base.Initialize();
        commonHitContextID = HitContext.NoCommonID;
        aura.SetActive(true);
    }

    public override void NotAlive()
    {
        base.NotAlive();
        aura.SetActive(false);
    }

    public override void Kill()
    {
        base.Kill();
        preparedHitContexts = null;
        commonHitContextID = HitContext.NoCommonID;
    }

    public override IEnumerable<string> GetSoundNames() => [AnimName.Destroy, AnimName.CreateByDisco];

    /// <summary>Blends into a clip, unless the one before it has played through.</summary>
    public static void Blend(Animator figure, string clip)
    {
        if (figure.Progress >= 1)
            figure.Play(clip);
        else
            figure.CrossFade(clip, CrossFadeTime);
    }

    /// <summary>The start of a power-up's template: the figure stands on its body and has clips of its own.</summary>
    protected static Blueprint<T> Describe<T>(ItemID id, string icon)
        where T : PowerUp, new()
    {
        var powerUp = Blueprint.Of<T>(id, chip => chip.sprite = Art.Get(icon));
        return powerUp
            .Set(chip => chip.createEffect = Fx.Effect("PowerUpMade", Fx.Ring.Tinted(0xc9a24a), Fx.Stars))
            .With(Blueprint.Picture("powerups/aura", order: -2).As(out powerUp.Content.aura))
            .HitBy(HitBy.Bomb)
            .Sound(AnimName.CreateByDisco, "DiscoConvert");
    }

    protected void LockGravity(Slot cell)
    {
        gravityLockSlots.Add(cell);
        cell.gravityLock = true;
    }
}
