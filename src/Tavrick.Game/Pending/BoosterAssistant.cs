/*
 * Runs a booster by handing back the enumerator of the template's own Logic, which the caller then
 * steps. RunStartBooster returns true and leaves both lists untouched.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class BoosterAssistant : InstantiateSingleton<BoosterAssistant>
{
    public PlayingMode boosterMode = PlayingMode.Wait;

    public bool RunStartBooster(List<ItemID> startBoosters, List<ItemID> butlerGiftBoosters, int level) => true;

    public IEnumerator Run(IBooster template) => template.Logic();
}
