/*
 * Numbers payer groups explicitly, so reordering members keeps their values.
 */
namespace Tavrick.Game.Player;

public enum PlayerInAppType
{
    None_IAP = 0,
    Predict_IAP = 1,
    IAP = 2,
    All = 3,
}
