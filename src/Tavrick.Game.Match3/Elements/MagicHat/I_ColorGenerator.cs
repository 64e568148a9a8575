namespace Tavrick.Game.Elements;

/// <summary>An element that brings plain chips of one colour onto the board.</summary>
public interface I_ColorGenerator
{
    ItemColor GeneratorColor { get; }

    bool CanGenerateColor();
}
