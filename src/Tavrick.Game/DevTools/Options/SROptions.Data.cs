namespace Tavrick.Game.DevTools;

public sealed partial class SROptions
{
    /// <summary>What belongs to the machine and its owner rather than to the player's progress.</summary>
    static readonly string[] SparedFiles =
    [
        DataFolder.LockName,
        "SaveData.txt",
        LocalRemoteConfig.OverrideFile,
        ServiceSettings.FileName,
        LocalCredentialStore.KeyFileName,
    ];

    /// <summary>Makes this a fresh install, and opens the menu.</summary>
    [Category("Data")]
    public void ClearData()
    {
        ServerDataSave.ServerLevel = -1;
        // A save that is still queued would bring its old state back.
        DataPersistent.Flush();
        StoredSettings.DeleteAll();
        foreach (
            string name in Directory
                .GetFiles(DataFolder.Root)
                .Select(path => Path.GetFileName(path))
                .Except(SparedFiles)
        )
            DataPersistent.ClearData(name);
        UserAssistant.ClearAll();
        SignInManager.UpdatePlayerStatus();
        SignInManager.LoginInGame();
        SceneLoader.Instance.LoadScene(SceneName.MenuScene);
        LifetimeTrackManager.Clear();
    }
}
