/*
 * Numbers the sign-in kinds from 1, so a default value of 0 matches none.
 */
namespace Tavrick.Game.Backend;

public enum SignInType
{
    Facebook = 1,
    Google = 2,
    Apple = 3,
    QuickPlay = 4,
    GooglePlayGame = 5,
}
