namespace Tavrick.Game.Elements;

/// <summary>The rules of elements whose cells pass every hit to their root, which alone has layers.</summary>
public static class GroupedHits
{
    const float MaxProgressFactor = 1.2f;

    /// <summary>The contents of the active cells that belong to one group, in board order.</summary>
    public static List<T> Members<T>(ItemID item, Func<T, bool> inGroup)
        where T : ISlotContent =>
        [
            .. Slot
                .allActive.Values.Select(cell => cell.GetContent(content => content.itemID == item))
                .OfType<T>()
                .Where(inGroup),
        ];

    /// <summary>Whether the member can be hit, and by a hit of this kind.</summary>
    public static bool IsHarmedBy(this ISlotContent member, HitContext? context) =>
        member.CanHit()
        && context?.reason switch
        {
            HitReason.Universal => true,
            HitReason.Matching => member.hitByNearMatch,
            HitReason.BombExplosion => member.hitByBomb,
            _ => false,
        };

    /// <summary>One hit counts once for the whole group. Any other member hands it to the root and refuses it.</summary>
    public static bool TakeForGroup(this ISlotContent member, ISlotContent root, HitContext? context, bool ignoreLayer)
    {
        if (!member.IsHarmedBy(context) || root.hittedContext.Contains(context))
            return false;
        if (member != root)
        {
            root.Hit(context, ignoreLayer);
            return false;
        }
        if (!ignoreLayer)
            root.CheckHitSongSong(context);
        return true;
    }

    /// <summary>Keeps a blast from what lies under the group, and takes at once every parallel blast that crosses it.</summary>
    public static void Absorb(this ISlotContent root, IEnumerable<ISlotContent> group, HitContext? context)
    {
        if (context is null)
            return;
        var cells = group.Select(member => member.slot!).ToList();
        var parallels = context.songSongContexts?.FindAll(other => !ReferenceEquals(other, context)) ?? [];
        foreach (var cell in cells)
        foreach (var hit in parallels.Prepend(context))
        {
            if (hit.spreadModifierID != ItemID.None)
                cell.AddIngoreSpreadModifierContext(hit);
            foreach (var under in cell.contents.Where(other => other.destroyOrder < root.destroyOrder))
                under.AddHitContext(hit);
        }
        foreach (var crossing in parallels.FindAll(other => other.group.Exists(cells.Contains)))
            root.DoHit(crossing, false);
    }

    /// <summary>Hits the root for a match on or beside any of the group's cells.</summary>
    public static void HitIfBeside(
        this ISlotContent root,
        IEnumerable<ISlotContent> group,
        int2 hitPos,
        HitContext context
    )
    {
        if (group.Any(member => member.slot?.position.FourSideDistanceTo(hitPos) < 2))
            root.Hit(context, false);
    }

    /// <summary>A cell's share in the worth of a line: a blast that covers the whole line still hits it only once.</summary>
    public static float LineShare(Side side, int cells, bool mixBomb, CrossDirection crossDirection) =>
        mixBomb || crossDirection == (side is Side.Right or Side.Left ? CrossDirection.Ngang : CrossDirection.Doc)
            ? 1f / cells
            : 1;

    /// <summary>What a hit is worth: a little more once the root has lost layers.</summary>
    public static int Worth(this ISlotContent root, float share, int basePoint)
    {
        var worth = Math.Min(2 - (float)root.layer / root.MaxLayer, MaxProgressFactor) * share * basePoint;
        // The share of a group without cells is infinite, and such a group is the worst of all targets.
        return float.IsFinite(worth) ? (int)worth : int.MinValue;
    }

    /// <summary>Roots give up their score at set-up; a pooled copy takes its template's again.</summary>
    public static void RestoreScore(this ISlotContent content) =>
        content.score = content.original?.Require<ISlotContent>().score ?? content.score;
}
