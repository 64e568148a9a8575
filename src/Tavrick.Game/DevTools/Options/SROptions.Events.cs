/*
 * Tops up the event currencies in fixed steps, each held to its own ceiling.
 */
namespace Tavrick.Game.DevTools;

// The options of the slot machine and the colour puzzle.
public sealed partial class SROptions
{
    const int MostTokens = 6000;
    const int MostBottles = 3000;
    const int Gift = 1000;

    [Category("LuckyJackpot_Event")]
    public void Add1000Token()
    {
        var duke = DukeFortuneStatus.Instance;
        // From 5500 tokens a press gives 6000, not 6500.
        duke.TokenNum = Math.Min(duke.tokenNum + Gift, MostTokens);
    }

    [Category("MagicPaint_Event")]
    public void Add1000Bottle()
    {
        var cauldron = MagicCauldronStatus.Instance;
        // Likewise, 2500 bottles become 3000.
        cauldron.bottleCount = Math.Min(cauldron.bottleCount + Gift, MostBottles);
    }
}
