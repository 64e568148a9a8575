/*
 * Turns a slot symbol into the path of its picture; a symbol without an arm of its own, Duke among
 * them, gets the duke picture.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The pictures of the slot machine's symbols.</summary>
public static class DukeArt
{
    public const string Token = "prizes/jackpot-token";
    public const string Bone = "tokens/bone";

    public static string Symbol(DukeSpinItem item) =>
        item switch
        {
            DukeSpinItem.Gold => "duke/gold",
            DukeSpinItem.Bone => "duke/bone",
            DukeSpinItem.BoneBowl => "duke/bowl",
            DukeSpinItem.FreeSpin => "duke/free",
            _ => "duke/duke",
        };
}
