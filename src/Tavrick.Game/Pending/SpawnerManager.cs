/*
 * Reports that nothing is spawning, so a wait on IsSpawning ends at once.
 */
namespace Tavrick.Game.UI;

public sealed partial class SpawnerManager : InstantiateSingleton<SpawnerManager>
{
    public bool IsSpawning => false;
}
