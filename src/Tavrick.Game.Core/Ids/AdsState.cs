namespace Tavrick.Game.Core;

public enum AdsState
{
    /// <summary>As an override: there is none.</summary>
    None,
    Disable,
    CoolDown,
    MaxToday,
    CanWatch,
}
