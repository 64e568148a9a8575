/*
 * Answers welcome-back questions: no return day has a prize, and every level is valid.
 */
namespace Tavrick.Game.LiveOps;

public sealed partial class WelcomeBackConfig : ConfigAsset<WelcomeBackConfig>
{
    public WelcomeBackConfigContent content = new();

    public bool HaveWelcomeBackPrize(int returnDay) => false;

    public bool IsLevelValid(int level) => true;
}

public sealed partial class WelcomeBackConfigContent;
