/*
 * Entry point for clearing local storage; the call returns without effect.
 */
namespace Tavrick.Game.Player;

public static partial class LocalStorage
{
    public static void ClearStorage() { }
}
