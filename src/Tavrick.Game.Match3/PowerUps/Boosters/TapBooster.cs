/*
 * Turns a tap into the target of a booster. OnClick stores the cell, which makes IsAimed true; the
 * inherited Logic then calls the sealed Apply, which passes the cell to the subclass's
 * Apply(Slot). Initialize clears the cell for the next use.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>A booster that is aimed with one tap on a cell that holds something.</summary>
public abstract class TapBooster : IMultipleUseBooster
{
    Slot? clickedSlot;

    protected override bool IsAimed => clickedSlot is not null;

    public override void Initialize()
    {
        base.Initialize();
        clickedSlot = null;
    }

    protected abstract IEnumerator Apply(Slot target);

    /// <summary>
    /// Logic comes here only when IsAimed is true, so clickedSlot is not null.
    /// </summary>
    protected sealed override IEnumerator Apply() => Apply(clickedSlot!);

    protected override void OnClick(Slot slot)
    {
        // Logic notices a cancel only on its next pass, so a tap in between is turned away here. A
        // tap on an empty cell is ignored, and aiming goes on.
        if (canceled || slot.GetCurrentContent() is null)
            return;
        clickedSlot = slot;
        Commit();
        Templates.Get<IEffect>(nameof(TapBooster)).EmitAt(slot.tf.Position);
    }

    /// <summary>Marks the chosen cell while the tool winds up.</summary>
    [Template(nameof(TapBooster))]
    static Node BuildMark() =>
        new Node()
            .With(new AnimationEffect())
            .With(Blasts.Picture("boosters/target").Named("Mark"))
            .With(
                new ContentAnimator().Add(
                    new Clip(AnimationEffect.ClipName)
                        .Scale("Mark", (0, 2), (0.18f, 1.1f, Ease.OutBack))
                        .Alpha("Mark", (0, 0), (0.1f, 1), (0.4f, 1), (0.5f, 0))
                )
            );
}
