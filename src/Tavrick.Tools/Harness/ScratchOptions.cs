using System.Globalization;

namespace Tavrick.Tools;

/// <summary>How a <see cref="ScratchGame"/> differs from the plain one.</summary>
public sealed record ScratchOptions
{
    public long Seed { get; init; } = 1;

    public bool Dev { get; init; }

    /// <summary>False for a run that a window draws.</summary>
    public bool Headless { get; init; } = true;

    public bool InlineJobs { get; init; } = true;

    /// <summary>False leaves out the game's lasting managers, to try the engine alone.</summary>
    public bool Boot { get; init; } = true;

    /// <summary>A profile to use and keep, in place of a new one that is thrown away.</summary>
    public string? DataFolder { get; init; }

    public DateTime ClockStart { get; init; } = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    public CultureInfo SystemCulture { get; init; } = CultureInfo.GetCultureInfo("en-US");

    public (int Width, int Height) ScreenSize { get; init; } = (540, 960);

    /// <summary>Receives every error report in place of the harness's own check, for a run that judges them itself.</summary>
    public Action<ErrorReport>? ErrorsGoTo { get; init; }

    /// <summary>Runs before the game boots, also on a restart: the place to replace a service or to write a file.</summary>
    public Action? BeforeBoot { get; init; }
}
