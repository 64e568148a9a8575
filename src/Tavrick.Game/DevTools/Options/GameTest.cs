/*
 * Gives testers a level to jump to, a login by id, a data reset and screenshots. The first and the
 * reset hand over to SROptions, the login to SignInManager, and the screenshot runs as a routine,
 * as it must wait for the frame to be drawn.
 */
namespace Tavrick.Game.DevTools;

/// <summary>Actions for testers, offered by the debug console.</summary>
public sealed class GameTest : InstantiateSingleton<GameTest>
{
    const string Page = nameof(GameTest);

    int? editedLevel;
    int screenshotCount;

    /// <summary>Follows the player's level, until it is edited and again once the player changes.</summary>
    [Category(Page)]
    public int testLevel
    {
        get => editedLevel ?? PlayerStatus.Instance.level;
        set
        {
            editedLevel = value;
            // Removed before it is added, so repeated edits leave one subscription.
            PlayerStatus.Instance.OnVariableChange -= OnPlayerVariableChange;
            PlayerStatus.Instance.OnVariableChange += OnPlayerVariableChange;
        }
    }

    [Category(Page)]
    public string idTest { get; set; } = "";

    public void OnPlayerVariableChange() => editedLevel = null;

    [Category(Page)]
    public void TestLevel() => SROptions.JumpTo(testLevel);

    [Category(Page)]
    public void ClearData() => SROptions.Current.ClearData();

    [Category(Page)]
    public void LoginCurrentId() => SignInManager.LoginWithId(idTest);

    [Category(Page)]
    public void TakeScreenshot()
    {
        // Closed before the routine waits for the end of the frame, to keep the console out of the
        // picture.
        DebugConsole.Instance?.IsOpen = false;
        StartRoutine(CaptureScreenshot());
    }

    IEnumerator CaptureScreenshot()
    {
        yield return Wait.EndOfFrame;
        // Without a capture function no file is written and the count stays.
        if (Screen.Capture is null)
            yield break;
        string name = $"Screenshot_{screenshotCount}_{Screen.Width}x{Screen.Height}.png";
        DataFolder.WriteBytes(name, Screen.Capture().EncodePng());
        screenshotCount++;
        Log.Info("Screenshot saved to: " + DataFolder.PathOf(name));
    }
}
