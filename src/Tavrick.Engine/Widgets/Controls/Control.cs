namespace Tavrick.Engine;

/// <summary>A widget that the player operates and that can be switched off.</summary>
public abstract class Control : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the control and every alpha group above it are interactable.</summary>
    public bool IsUsable => Interactable && AlphaGroup.Over(Node).Interactable;
}
