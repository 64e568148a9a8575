namespace Tavrick.Game.DevTools;

/// <summary>A component whose plain public fields the console's inspector lets a developer change; it hears of each change.</summary>
public interface IInspected
{
    void OnValidate();
}
