namespace Tavrick.Game.Difficulty;

/// <summary>The auto-balancer's limits in one play mode. Cooldowns are swaps since such a power-up was last seen.</summary>
/// <param name="PushThreshold1">How many percentage points behind the curve the player gets some help.</param>
/// <param name="PushThreshold2">How many behind the player gets much help.</param>
sealed record BalanceLimits(
    int DiscoCooldown = 10,
    int MaxDiscos = 1,
    int BombCooldown = 5,
    int MaxBombs = 2,
    int BoosterCooldown = 3,
    int MaxBoosters = 3,
    int PushThreshold1 = 10,
    int PushThreshold2 = 20
)
{
    public static BalanceLimits Of(PlayMode mode) =>
        mode switch
        {
            PlayMode.Hard => new(
                DiscoCooldown: 12,
                BombCooldown: 7,
                MaxBombs: 1,
                BoosterCooldown: 4,
                PushThreshold1: 15,
                PushThreshold2: 25
            ),
            PlayMode.Win => new(MaxBoosters: 4, PushThreshold1: 5, PushThreshold2: 15),
            _ => new(),
        };
}

/// <summary>Counts the moves without some kind of luck, against a limit that is drawn anew for each such stretch.</summary>
sealed class DrySpell((int moves, int weight)[] limits)
{
    int limit;

    public int Moves { get; set; }

    public bool IsTooLong()
    {
        if (limit == 0)
            limit = limits.RandomByWeight();
        return Moves > limit;
    }

    public void End() => limit = Moves = 0;
}
