namespace Tavrick.Services;

/// <summary>One reminder.</summary>
public sealed class GameNotification
{
    public int? Id { get; set; }
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";
    public string Subtitle { get; set; } = "";

    /// <summary>The id of its channel.</summary>
    public string Group { get; set; } = "";
    public int? BadgeNumber { get; set; }

    /// <summary>In local time; without one it is shown at once.</summary>
    public DateTime? DeliveryTime { get; set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }

    /// <summary>The platform has taken it.</summary>
    public bool Scheduled { get; set; }
}
