namespace Tavrick.Game.Elements;

/// <summary>Throws a chip of two layers into a cell that is kept free and still until it has landed.</summary>
static class ReservedThrow
{
    /// <summary>How long the thrower shows off the chip before it flies.</summary>
    public const float WindUp = 0.65f;

    const int Layers = 2;
    const float Speed = 7;
    const float DelayFalling = 0.1f;

    /// <summary>Picks and holds a random free cell; null when there is none.</summary>
    public static Slot? Reserve()
    {
        if (FreeCells.Calm() is not { Count: > 0 } targets)
            return null;
        var target = targets.GetRandom();
        target.RecalculateChipInSequence();
        target.gravityLock = true;
        BaseContentGenerator.stack.Add(target);
        return target;
    }

    /// <param name="onLanded">Is told whether the cell still took the chip.</param>
    public static void Fly(CollectionEffect flight, ISlotContent item, Slot target, Action<bool>? onLanded = null)
    {
        flight.SetEasyType(Ease.InOutQuad);
        flight.SetSpeed(Speed);
        flight.SetTarget(target.tf);
        flight.onReach = () =>
        {
            BaseContentGenerator.stack.Remove(target);
            var placed = BaseContentGenerator.IsChipOrEmptySlot(target, true, true, true)
                ? FieldAssistant.Instance.Add(item, target)
                : null;
            (placed as BaseChip)?.SetupLayer(Layers);
            onLanded?.Invoke(placed is not null);
            Tween.Delay(DelayFalling, () => target.gravityLock = false).OwnedBy(target.tf).WhileActive();
        };
        flight.Play();
    }
}
