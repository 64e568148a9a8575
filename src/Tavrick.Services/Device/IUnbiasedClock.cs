namespace Tavrick.Services;

/// <summary>The device's time, corrected for changes that the user makes to its clock.</summary>
public interface IUnbiasedClock
{
    DateTime UtcNow { get; }
}
