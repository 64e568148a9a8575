namespace Tavrick.Game.Level;

/// <summary>One authored curve that several templates can refer to.</summary>
[Shared]
public sealed class CurveData
{
    public Curve curve { get; set; } = new();
}
