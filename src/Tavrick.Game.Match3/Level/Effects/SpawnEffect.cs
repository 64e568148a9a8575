namespace Tavrick.Game.Level;

/// <summary>Emits a coloured effect at its own position, as when a layer breaks.</summary>
public sealed class SpawnEffect : Component
{
    [Required]
    public IEffect effect;

    public void Spawn(ItemColor color) => effect.EmitAt(Node.Position, color);
}
