/*
 * Hands text back unchanged, as the same string it was given.
 */
namespace Tavrick.Game.UI;

public sealed partial class FontManager
{
    public static string GetSafeText(string text) => text;
}
