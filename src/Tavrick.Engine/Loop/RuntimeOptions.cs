using System.Globalization;

namespace Tavrick.Engine;

/// <summary>What a run of the game is started with.</summary>
[Shared]
public sealed record RuntimeOptions
{
    public required string DataFolder { get; init; }

    public long Seed { get; init; } = Random.Shared.NextInt64();

    /// <summary>Switches on cheats, debug keys and test actions.</summary>
    public bool Dev { get; init; }

    /// <summary>Nothing is drawn or heard.</summary>
    public bool Headless { get; init; }

    public bool InlineJobs { get; init; }

    /// <summary>The profile is thrown away afterwards, so its files need not be forced to the disk.</summary>
    public bool Scratch { get; init; }

    /// <summary>Where a clock that moves with the frames starts, in UTC; null for the system's clock.</summary>
    public DateTime? SteppedClockStart { get; init; }

    /// <summary>The user's language and region. The game's own threads always use the invariant culture.</summary>
    public CultureInfo SystemCulture { get; init; } = CultureInfo.CurrentUICulture;

    public (int Width, int Height) ScreenSize { get; init; } = (540, 960);
}
