/*
 * Spends the remaining moves on power-ups and sets them off, in rounds, until no moves are left.
 * In each round ChooseTargets picks plain chips, Deliver sends a star to each and fills the
 * created list as they land, and Fire explodes that list at random until it is empty. A further
 * round follows if moves remain, for example when there were fewer plain chips than moves.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>Each move that is left flies to a plain chip and turns it into a power-up; then they all go off.</summary>
public sealed class BombsBonus : CompleteBonus
{
    const float Interval = 0.06f;
    const float PauseBeforeFiring = 0.1f;

    [Shared]
    public List<IChip> bombTypes = [];
    /// <summary>
    /// Counts on across rounds and picks the creation sound in turn: 0, 1, 2, 0. OnSpawn sets it
    /// back.
    /// </summary>
    public int spawnedBombCount;

    static LevelRule Rule => SessionInfo.current.rule;

    public override void OnSpawn()
    {
        base.OnSpawn();
        spawnedBombCount = 0;
    }

    /// <summary>
    /// With no kinds to create, the bonus counts as complete, so Deliver never draws from an empty
    /// list.
    /// </summary>
    public override bool IsComplete() => bombTypes.Count == 0 || base.IsComplete();

    public override IEnumerator Logic()
    {
        yield return ChipsHaveLanded();
        while (!IsComplete())
        {
            var targets = ChooseTargets();
            // Where nothing falls, no new plain chips would drop in and the loop could go on for
            // ever, so the rest is paid out. Otherwise an empty round just pauses and looks again.
            if (targets.Count == 0 && Rule.hasNoFalling)
            {
                Rule.PayAndSkipBonus();
                yield break;
            }
            var created = new List<ISlotContent>();
            yield return Deliver(targets, created);
            yield return Wait.Seconds(PauseBeforeFiring);
            yield return Fire(created);
        }
    }

    [Template(nameof(BombsBonus))]
    static Node Build()
    {
        ItemID[] kinds = [ItemID.CrossGrayBomb, ItemID.GrayBomb, ItemID.Flyer];
        return new Node().With(new BombsBonus { bombTypes = [.. kinds.Select(Content.GetTemplate<IChip>)] });
    }

    // A power-up under a cover that nothing breaks could never be set off.
    static List<Slot> ChooseTargets()
    {
        var targets = Slot.allActive.Values.FindAll(cell =>
            cell is { block: null, chip: IDefaultSlotContent, isProtectModifier: false }
        );
        // Deliver burns one move per target, so there may not be more targets than moves. With 30
        // plain chips and 12 moves, 18 are dropped at random.
        while (targets.Count > SessionInfo.current.GetMovesCount())
            targets.RemoveAt(Chance.Rules.Range(0, targets.Count - 1));
        return targets.Unsort();
    }

    static IEnumerator Fire(List<ISlotContent> created)
    {
        while (created.Count > 0)
        {
            // Explode does not take a power-up off this list. This line does, also for those
            // caught in another's blast, gone from the board or protected since, and so lets the
            // loop end.
            created.RemoveAll(powerUp => powerUp.destroying || powerUp.slot is not { isProtectModifier: false });
            (created.GetRandom() as IBomb)?.Explode();
            yield return Wait.Seconds(Interval);
        }
    }

    IEnumerator Deliver(List<Slot> targets, List<ISlotContent> created)
    {
        var counter = ObjectTag.GetFirst("MovesCounter");
        var underWay = targets.Count;
        foreach (var cell in targets)
        {
            SessionInfo.current.BurnMove(byUser: false);
            var kind = bombTypes.GetRandom();
            // The count falls even when the bonus is being skipped and nothing is created;
            // otherwise the wait at the end of Deliver would not finish.
            void Land()
            {
                underWay--;
                if (!Rule.skipBonus)
                    created.Add(Create(kind, cell));
            }

            // Without a counter on screen there is nowhere to fly from, so the power-up appears at
            // once.
            if (counter == null)
                Land();
            else
                Content.Emit<Fx_BombBonus>(nameof(Fx_BombBonus)).Run(counter.Position, cell.tf.Position, Land);
            yield return Wait.Seconds(Interval);
        }
        yield return Wait.While(() => underWay > 0);
    }

    ISlotContent Create(IChip kind, Slot cell)
    {
        AudioAssistant.PlaySound("BonusBoosterCreation", spawnedBombCount++ % 3);
        var powerUp = FieldAssistant.Instance.Add(kind, cell)!;
        powerUp.SetMask(E_SortingState.InMap);
        return powerUp;
    }
}
