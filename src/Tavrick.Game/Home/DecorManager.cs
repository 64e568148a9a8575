/*
 * Answers that no decorating is under way, whatever the state.
 */
namespace Tavrick.Game.Home;

public sealed partial class DecorManager : Singleton<DecorManager>
{
    public bool isDecorating => false;
}
