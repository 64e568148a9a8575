namespace Tavrick.Game.DevTools;

/// <summary>A power-up fired from a cell, as the bot rates it: its line, if it is a rocket, and whether jelly spreads.</summary>
readonly record struct KnownBlast(IChip Bomb, CrossDirection Direction, Slot From, bool Jelly);

/// <summary>
/// What blasts on the board of one move choice were found to be worth, each with the power-ups that were not to go off
/// again in it. Only a blast that draws nothing and marks nothing may be kept.
/// </summary>
sealed class KnownBlasts
{
    readonly Dictionary<KnownBlast, List<(IChip[] Fired, Worth Worth)>> worths = [];

    public Worth? Find(KnownBlast blast, List<IChip> fired)
    {
        if (worths.TryGetValue(blast, out var known))
            foreach (var (before, worth) in known)
                if (SameChips(before, fired))
                    return worth;
        return null;
    }

    public void Add(KnownBlast blast, IChip[] fired, Worth worth)
    {
        if (!worths.TryGetValue(blast, out var known))
            worths[blast] = known = [];
        known.Add((fired, worth));
    }

    public void Clear() => worths.Clear();

    // A chain only asks whether a power-up is among them.
    static bool SameChips(IChip[] chips, List<IChip> others)
    {
        foreach (var chip in chips)
            if (!others.Contains(chip))
                return false;
        foreach (var chip in others)
            if (Array.IndexOf(chips, chip) < 0)
                return false;
        return true;
    }
}
