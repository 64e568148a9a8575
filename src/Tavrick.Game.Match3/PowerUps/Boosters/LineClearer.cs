namespace Tavrick.Game.PowerUps;

/// <summary>A tool that hits a line of cells one by one as its tip reaches them, and holds them meanwhile.</summary>
public abstract class LineClearer : ILiveContent
{
    [Transient]
    protected readonly List<Slot> gravityLockSlots = [];

    protected Node hitPoint;
    protected Vector3 startPos;

    public override void OnDespawn()
    {
        base.OnDespawn();
        tf.KillTweens();
        ReleaseAll();
    }

    protected bool Reaches(Slot cell) =>
        BoardPlane.Distance(startPos, hitPoint.Position) >= BoardPlane.Distance(startPos, cell.tf.Position);

    /// <summary>Both tools hit as the boxing glove, and carry jelly on along the line.</summary>
    protected IEnumerator Clear(List<Slot> line, Action onHit)
    {
        var context = HitContext.Spawn(line, HitReason.BombExplosion, ItemID.BoxingBooster, spreadAfterPassing: true);
        foreach (var cell in line)
        {
            do yield return null;
            while (!Reaches(cell) && !isKilled);
            if (isKilled)
                yield break;
            gravityLockSlots.Add(cell);
            cell.gravityLock = true;
            cell.Hit(context, hitTmpChip: true);
            onHit();
        }
    }

    protected void ReleaseAll()
    {
        gravityLockSlots.ForEach(cell => cell.gravityLock = false);
        gravityLockSlots.Clear();
    }
}
