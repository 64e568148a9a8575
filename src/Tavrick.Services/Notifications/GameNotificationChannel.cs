/*
 * Describes a notification channel as plain data: three required texts, and settings that default
 * to a public popup with badge and vibration, without lights or high priority.
 */
namespace Tavrick.Services;

public enum NotificationStyle
{
    None = 0,
    NoSound = 2,
    Default = 3,
    Popup = 4,
}

public enum PrivacyMode
{
    Secret = -1,
    Private = 0,
    Public = 1,
}

/// <summary>A kind of notification, and how insistently it is shown.</summary>
public sealed record GameNotificationChannel(string Id, string Name, string Description)
{
    public bool ShowsBadge { get; init; } = true;
    public bool ShowLights { get; init; }
    public bool Vibrates { get; init; } = true;
    public bool HighPriority { get; init; }
    public NotificationStyle Style { get; init; } = NotificationStyle.Popup;
    public PrivacyMode Privacy { get; init; } = PrivacyMode.Public;
    /// <summary>
    /// Stays null unless a pattern is given at creation.
    /// </summary>
    public IReadOnlyList<int>? VibrationPattern { get; init; }
}
