namespace Tavrick.Game.UI;

/// <summary>Has the language tables read while the splash screen shows.</summary>
public sealed class StartupLanguageLoader : Component
{
    protected override void OnStarted() => StartRoutine(WaitForTables());

    static IEnumerator WaitForTables()
    {
        yield return Wait.Until(LocalizationManager.Instance.GetIsReady);
    }
}
