namespace Tavrick.Game.PowerUps;

/// <summary>A power-up. Its predictions change nothing on the board.</summary>
public interface IBomb
{
    /// <summary>Makes the blasts of several power-ups count as one hit.</summary>
    int commonHitContextID { get; set; }

    List<HitContext>? preparedHitContexts { get; set; }

    /// <summary>Fixes the hits of the blast beforehand, so that other contents can be told to ignore them.</summary>
    List<HitContext>? PrepareHitContexts(int2 position);

    /// <summary>Sets it off from outside.</summary>
    void Explode();

    int GetCombinePriority();

    /// <summary>The cells that it would clear if it went off in <paramref name="activeSlot"/>.</summary>
    List<Slot> GetDestroySlotSimulate(Slot activeSlot, CrossDirection direction);

    /// <summary>How many cells jelly would newly cover.</summary>
    int SpreadJellySimulate(Slot activeSlot, CrossDirection direction, bool hasJelly);
}
