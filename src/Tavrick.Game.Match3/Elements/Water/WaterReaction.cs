namespace Tavrick.Game.Elements;

/// <summary>Sinks the chips that stand in water, before anything else acts after a move.</summary>
public sealed class WaterReaction : OneTimeReaction
{
    const float SinkSeconds = 0.6f;
    const float LongestSplash = 2;

    public override int GetPriority() => -50;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override bool IsSuitable() => ILiveContent.GetAllAlive(ItemID.Water).Count > 0;

    public override IEnumerator React()
    {
        var flooded = ILiveContent
            .GetAllAlive(ItemID.Water)
            .OfType<Water>()
            .Where(water => water.slot is { isActiveSlot: true, chip: not null })
            .ToList();
        if (flooded.Count == 0)
            yield break;

        var splash = flooded.ConvertAll(water => water.Splash())[0];
        var chips = flooded.ConvertAll(water => water.slot!.chip!);
        for (var size = 1f; size > 0; size -= Time.Delta / SinkSeconds)
        {
            Resize(chips, size);
            yield return null;
        }

        // A targeted chip stays on the board, and the others come back out of the pool.
        Resize(chips, 1);
        foreach (var water in flooded)
            water.slot?.chip?.Hide();
        for (var until = Time.Exact + LongestSplash; splash is { isKilled: false } && !Time.HasReached(until); )
            yield return null;
        yield return ReactionResult.Gravity;
    }

    static void Resize(List<IChip> chips, float size)
    {
        foreach (var chip in chips)
            chip.tf.LocalScale = new Vector3(size, size, 1);
    }
}
