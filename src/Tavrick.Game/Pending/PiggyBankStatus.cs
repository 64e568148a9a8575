/*
 * Status of the Piggy_Bank event, whose bank always reports neither full nor breakable.
 */
namespace Tavrick.Game.Shop;

public sealed partial class PiggyBankStatus() : EventStatusSingleton<PiggyBankStatus>(LiveOpsID.Piggy_Bank)
{
    /// <summary>
    /// NonSerialized keeps the subscribers out of serialized state.
    /// </summary>
    [NonSerialized]
    public Action<bool>? OnPiggyFull;
    public bool isFull => false;
    public bool CanBreak => false;
    public int CoinNum { get; set; }

    public int capacity;
    public bool coinChanged;
}
