/*
 * Punches a glove along the whole row of the clicked cell, from its low-x end, then draws it back
 * and kills the tool. IE_Play runs the sequence: the Punch clip moves the tip while the inherited
 * Clear hits and locks the cells it reaches, and the Withdraw clip moves it back while they are
 * unlocked from the far end. startPos, hitPoint and gravityLockSlots come from LineClearer and tie
 * the clips to the cells. Both clips must be given the same reach.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The glove on its spring. It lets each cell go as it withdraws past it.</summary>
public sealed class BoxingBoxBoosterAnim : LineClearer
{
    const float WindUpTime = 0.42f;
    const float PunchSpeed = 19;
    const float ReturnSpeed = 24;

    /// <summary>From the glove's knuckles back to where the spring is fixed to it.</summary>
    const float GloveLength = 1.15f;

    /// <summary>How far behind the row's edge the spring is anchored.</summary>
    const float Anchorage = 1.4f;

    Animator boxingBoxAnim;
    SpriteRenderer spring;
    Node glove;

    public IEnumerator IE_Play(Slot clickedSlot)
    {
        var row = Slot.allActive.Values.Where(cell => cell.y == clickedSlot.y).OrderBy(cell => cell.x).ToList();
        // Distances count from half a cell before the first cell, so the tip ends its punch half a
        // cell past the centre of the last one.
        startPos = tf.Position = (row[0].tf.Position - Vector3.UnitX * Slot.Size / 2).WithZ(0);
        // Gaps in the row count too: cells at x 2, 3 and 6 give a reach of 5 cells.
        var reach = (row[^1].x - row[0].x + 1) * Slot.Size;
        boxingBoxAnim.Play(Punch(reach));
        yield return Clear(row, () => AudioAssistant.PlaySound("ChipLand"));
        Blasts.Shake(0.25f, 0.13f);
        VibrateManager.HapticFailure();
        AudioAssistant.PlaySound("FlyerHit");
        Fx.Shine.EmitAt(row[^1].tf.Position);
        yield return Wait.While(() => boxingBoxAnim.IsPlaying);

        boxingBoxAnim.Play(Withdraw(reach));
        // Clear added the cells in order of x, so the last is the first that the returning tip
        // passes. At most one is freed per frame; if the clip ends sooner, the tip is back at
        // startPos, short of each centre, and the loop still empties the list.
        while (gravityLockSlots is [.., var last])
        {
            if (!Reaches(last))
            {
                last.gravityLock = false;
                gravityLockSlots.Remove(last);
            }
            yield return null;
        }
        yield return Wait.While(() => boxingBoxAnim.IsPlaying);
        Kill();
    }

    /// <summary>
    /// The width runs from the spring's anchor to the back of the glove: as built, 0.1 - 0.575 -
    /// 0.575 + 1.4 = 0.35. The floor of 0.1 keeps it positive if the glove comes closer.
    /// </summary>
    protected override void OnLateFrame() =>
        spring.Size = spring.Size with
        {
            X = Math.Max(0.1f, glove.Position.X - GloveLength / 2 - spring.Node.Position.X),
        };

    // The glove winds up on its own, since the tip hits whatever lies as far away as it is.
    static Clip Punch(float reach)
    {
        // A reach of 9.5 takes 0.5 s at this speed, so the impact comes at 0.92 s. The tip
        // overshoots by 0.2 and is back at reach 0.2 s after the impact, which is where Withdraw
        // starts.
        var impact = WindUpTime + reach / PunchSpeed;
        return new Clip("animation_Springs_Collect")
            .Alpha("", (0, 0), (0.1f, 1))
            .MoveX(
                "Tip/Glove",
                (0, 0),
                (0.16f, 1.1f, Ease.OutBack),
                (WindUpTime - 0.04f, 0.45f),
                (WindUpTime, 0.45f),
                (impact, 0, Ease.Linear)
            )
            .Squash(
                "Tip/Glove",
                (0.16f, 1),
                (WindUpTime, 1.2f),
                (WindUpTime + 0.06f, 0.88f),
                (impact, 0.9f),
                (impact + 0.05f, 1.25f),
                (impact + 0.2f, 1)
            )
            .MoveX(
                "Tip",
                (WindUpTime, 0),
                (impact, reach, Ease.Linear),
                (impact + 0.06f, reach + 0.2f, Ease.OutQuad),
                (impact + 0.2f, reach)
            );
    }

    static Clip Withdraw(float reach)
    {
        // A reach of 12 gives 0.58 s. The fade begins only then, so the glove stays visible while
        // it passes the cells.
        var home = 0.08f + reach / ReturnSpeed;
        return new Clip("animation_Springs_disable")
            .MoveX("Tip", (0, reach), (home, 0, Ease.InSine))
            .Alpha("", (home, 1), (home + 0.1f, 0));
    }

    [Template(nameof(BoxingBoxBoosterAnim))]
    static Node Build()
    {
        var tool = new BoxingBoxBoosterAnim();
        return new Node()
            .With(tool)
            .With(new Animator())
            .With(
                Blasts.Picture("boosters/spring", 19).At(-Anchorage, 0).Its(out tool.spring),
                Blasts.Picture("boosters/spring-box", 21).At(-Anchorage - 0.2f, 0),
                new Node("Tip")
                    .As(out tool.hitPoint)
                    .With(
                        Blasts
                            .Picture("boosters/glove", 20)
                            .Named("Glove")
                            .At(0.1f - GloveLength / 2, 0)
                            .As(out tool.glove)
                    )
            )
            .Its(out tool.boxingBoxAnim);
    }
}
