namespace Tavrick.Engine;

/// <summary>A component that shows one sprite, in the world or among widgets.</summary>
public interface IPictured
{
    Sprite? Sprite { get; set; }
}
