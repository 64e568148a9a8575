namespace Tavrick.Services;

/// <summary>A device's vibration motor.</summary>
public interface IVibrator
{
    /// <param name="pattern">Milliseconds off and on in turn, starting with off.</param>
    void Vibrate(ReadOnlySpan<int> pattern);
}
