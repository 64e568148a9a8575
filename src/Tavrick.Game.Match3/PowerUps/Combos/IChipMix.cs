namespace Tavrick.Game.PowerUps;

/// <summary>What two power-ups make when they are swapped with each other. It takes both out of play.</summary>
public abstract class IChipMix : ILiveContent, ISounded
{
    public IChip firstChip;
    public IChip secondChip;
    public Slot chipMixSlot;

    /// <summary>Shown while the two merge, for <see cref="mixDuration"/> seconds.</summary>
    public IEffect? mixEffect;
    public float mixDuration;
    public IEffect? destroyEffect;

    [Transient]
    protected readonly MyWaitForSeconds wait = new();

    [Transient]
    readonly List<Slot> gravityLockSlots = [];

    ContentSound? sound;

    public IEnumerable<string> GetSoundNames() => [AnimName.Mixing, AnimName.Destroy];

    /// <param name="firstChip">The chip that was swapped onto.</param>
    /// <param name="secondChip">The chip that was dragged.</param>
    public virtual void Prepare(IChip firstChip, IChip secondChip, Slot chipMixSlot) =>
        (this.firstChip, this.secondChip, this.chipMixSlot) = (firstChip, secondChip, chipMixSlot);

    public void Activate() => AddRoutine(Process());

    /// <summary>The cells that the combo would strike. Nothing on the board changes.</summary>
    public abstract List<Slot> MixDestroySlotsSimulate(IChip firstChip, IChip secondChip, Slot chipMixSlot);

    public override void Kill()
    {
        base.Kill();
        gravityLockSlots.ForEach(cell => cell.gravityLock = false);
        gravityLockSlots.Clear();
    }

    protected static Node Build(IChipMix mix, string mixingSound, string destroySound) =>
        new Node()
            .With(mix)
            .With(new ContentSound().Add(AnimName.Mixing, mixingSound).Add(AnimName.Destroy, destroySound));

    /// <summary>The strike. It may yield waits.</summary>
    protected abstract IEnumerator Destroying();

    protected override void OnPrepare()
    {
        base.OnPrepare();
        sound = Get<ContentSound>();
    }

    protected void HideChips()
    {
        firstChip.tf.SetActive(false);
        secondChip.tf.SetActive(false);
    }

    protected void Show(IEffect? effect, string soundName)
    {
        effect?.EmitAt(tf.Position);
        sound?.Play(soundName);
    }

    protected void LockGravity(Slot cell)
    {
        gravityLockSlots.Add(cell);
        cell.gravityLock = true;
    }

    IEnumerator Process()
    {
        firstChip.destroying = secondChip.destroying = true;
        for (var strike = Destroying().Stepwise(); strike.MoveNext(); )
            yield return null;
        Log.Guard("IChipMix Process", () => firstChip.Hide());
        Log.Guard("IChipMix Process", () => secondChip.Hide());
        Kill();
    }
}
