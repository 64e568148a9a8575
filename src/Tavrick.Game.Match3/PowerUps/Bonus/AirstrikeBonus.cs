/*
 * Drops one shell each on up to eight random cells, limited by the moves left. Logic waits for the
 * chips to land, launches the shells one by one, and ends only when the last has struck. Each
 * strike spends a move and hits the target and its neighbours.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>Another end-of-level bonus: up to eight of the moves that are left fall on the board as shells.</summary>
public sealed class AirstrikeBonus : CompleteBonus
{
    const int bombsCount = 8;
    const float Interval = 0.1f;
    const float CheckInterval = 0.3f;

    /// <summary>
    /// Shells start this far up and to the right of their target; the negated vector turns the
    /// picture to face its flight.
    /// </summary>
    static readonly Vector3 Approach = new(2.8f, 8.4f, 0);

    public override IEnumerator Logic()
    {
        yield return ChipsHaveLanded();
        var targets = Slot.allActive.Values.GetRandom(Math.Min(SessionInfo.current.GetMovesCount(), bombsCount));
        // Taken from the cells actually chosen, since the loop below waits for exactly this many
        // landings.
        var falling = targets.Count;
        // Cells with the highest x + y go first: (6, 7) with 13 before (2, 3) with 5.
        foreach (var cell in targets.OrderByDescending(cell => cell.x + cell.y))
        {
            var shell = Content.Emit<RocketEffect>("AirstrikeShell");
            shell.tf.Position = cell.tf.Position + Approach;
            shell.SetTarget(cell.tf);
            shell.onReach = () =>
            {
                falling--;
                Hit(cell);
            };
            shell.Play();
            yield return Wait.Seconds(Interval);
        }
        // Relies on every shell calling onReach once; a shell that never arrived would keep the
        // bonus running.
        while (falling > 0)
            yield return Wait.Seconds(CheckInterval);
    }

    [Template(nameof(AirstrikeBonus))]
    static Node Build() => new Node().With(new AirstrikeBonus());

    [Template("AirstrikeShell")]
    static Node BuildShell() =>
        new Node()
            .With(
                new RocketEffect
                {
                    isLinear = true,
                    speed = (15, 17),
                    offsetDistace = (0, 0.5f),
                }
            )
            .With(
                Fx.Ribbon(Color.Rgb(0xffb03a), width: 0.8f),
                Blasts.Picture("powerups/rocket-head").Turned((-Approach).XY.Heading)
            );

    /// <summary>
    /// The move is spent on landing, not at launch. One context serves all the hits, and sides
    /// without a cell are skipped.
    /// </summary>
    static void Hit(Slot target)
    {
        SessionInfo.current.BurnMove(byUser: false);
        Fx.Blast.EmitAt(target.tf.Position);
        AudioAssistant.PlaySound("BombBlast");
        var blast = HitContext.Spawn(HitReason.BombExplosion);
        target.Hit(blast);
        foreach (var side in MyUtils.allSides)
            target[side]?.Hit(blast);
    }
}
