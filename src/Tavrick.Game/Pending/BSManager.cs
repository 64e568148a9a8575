/*
 * Exposes a simulation flag, which ForceStop leaves as it was.
 */
namespace Tavrick.Game.Difficulty;

public sealed partial class BSManager : InstantiateSingleton<BSManager>
{
    public bool isSimulating;

    public void ForceStop() { }
}
