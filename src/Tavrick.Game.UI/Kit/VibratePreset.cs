namespace Tavrick.Game.UI;

/// <summary>The strengths of a short vibration.</summary>
public enum VibratePreset
{
    RigidImpact,
    HeavyImpact,
    MediumImpact,
    LightImpact,
    Selection,
    Failure,
}
