namespace Tavrick.Game.LevelFlow;

/// <summary>One step of an overlay tutorial. Places are design pixels from the middle of the screen.</summary>
/// <param name="tutItem">The element that is lifted and pointed at.</param>
/// <param name="dialogText">The key of what is said, if anything is.</param>
[Shared]
public sealed record TutStepData(TutUI tutItem, string? dialogText = null)
{
    /// <summary>Without a place of its own the dialog stands clear of the target.</summary>
    public Vector2? dialogPosition { get; init; }

    public float delayTime { get; init; }

    /// <summary>The step ends by itself after so many seconds.</summary>
    public float? duration { get; init; }

    /// <summary>A tap anywhere ends the step.</summary>
    public bool skipable { get; init; }

    /// <summary>The tap-to-continue line stands under the dialog, not at the foot of the screen, for a screen that
    /// keeps texts of its own there.</summary>
    public bool tapHintUnderDialog { get; init; }

    /// <summary>Shows the arrow on the target.</summary>
    public bool showHand { get; init; }

    /// <summary>The glove taps the target in place of the arrow, where labels crowd it on both sides.</summary>
    public bool tapsTarget { get; init; }

    /// <summary>Without a choice the arrow comes from the side that has more room.</summary>
    public bool? arrowUpwards { get; init; }
    public Vector2 arrowOffset { get; init; }

    /// <summary>Where the hand taps, or starts its drag.</summary>
    public Vector2? customHandPosition { get; init; }
    public Vector2? dragPosition { get; init; }

    /// <summary>An area that is framed.</summary>
    public (Vector2 position, Vector2 size)? focusRange { get; init; }

    /// <summary>The screen is dimmed and takes no taps but those on the target.</summary>
    public bool showBlockImage { get; init; } = true;
}
