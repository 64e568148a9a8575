/*
 * Draws a curtain as tiled slats under a fixed drum, with a bar that follows their lower edge.
 * Build assembles the nodes and fills the private fields through out parameters, so a Shutter is
 * usable once Build has returned. Setting Rows changes the height at once, while RollTo tweens
 * that same property.
 */
namespace Tavrick.Game.Elements;

/// <summary>The picture of a roll curtain: a drum, the slats that hang from it, and the bar with the handle.</summary>
public sealed class Shutter : Component
{
    const float Top = Slot.Size / 2;
    const float BarInset = 0.09f;

    SpriteRenderer slats;
    Node bar;
    ParticleEmitter dust;

    public float Rows
    {
        get => slats.Size.Y / Slot.Size;
        set
        {
            slats.SetHeight(value * Slot.Size);
            // The bar hangs BarInset above the slats' lower edge. At zero height that would put it
            // above Top, so Min holds it at least 2 * BarInset below.
            bar.At(0, Math.Min(Top - slats.Size.Y + BarInset, Top - 2 * BarInset));
        }
    }

    public static Node Build(int columns)
    {
        var shutter = new Shutter();
        var dust = Fx.Smoke.Sized(0.8f).Times(columns) with { Area = new Vector2(columns * Slot.Size, 0) };
        // Centres the picture over its columns: no shift for one, half a slot to the right of the
        // root for two.
        return new Node($"Columns{columns}")
            .At((columns - 1) * Slot.Size / 2, 0)
            .With(shutter)
            .With(
                Stretching.Tiles($"elements/shutter-slats-{columns}", 0, out shutter.slats).At(0, Top),
                Blueprint
                    .Picture($"elements/shutter-bar-{columns}", 1)
                    .As(out shutter.bar)
                    .With(Fx.Emitter(dust).Its(out shutter.dust)),
                Blueprint.Picture($"elements/shutter-drum-{columns}", 2).Named("Drum").At(0, Top - BarInset)
            );
    }

    public void RollTo(int rows, float seconds)
    {
        dust.Play();
        // Ends a roll that is still running, so that two tweens never write Rows together; the new
        // one starts from the height reached so far.
        Tween.KillAll(this);
        Tween.Value(Rows, rows, seconds, now => Rows = now).Eased(Ease.Linear).WithId(this).OwnedBy(Node).WhileActive();
    }
}
