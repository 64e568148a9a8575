namespace Tavrick.Game.Player;

// After each sign-in, whichever of the cloud record and the local state is at the higher level replaces the other.
public sealed partial class UserAssistant
{
    /// <summary>Lets every state fill its section, and then sends the record once.</summary>
    public static void PushDataToServer() => WithOnePush(() => CloudSections.PushAll(status => status.PushServer()));

    /// <summary>The cars come first, since they may have to be downloaded.</summary>
    public static void LoadDataFromServer() => CarDataManager.Instance.ReadServer(ApplyServerData);

    public static void ApplyServerData()
    {
        // Nothing is written until all is read: a write pushes, and would fill the record from a half-read state.
        WithOnePush(() => DataPersistent.Transaction(ReadSections));
        LostProfile.Restored();
        FirebaseRemote.OnFetchedSuccess();
        SceneLoader.Instance.LoadScene(SceneName.MenuScene);
    }

    internal static void OnServerLoaded()
    {
        if (PlayerStatus.Instance.level < ServerDataSave.ServerLevel)
            LoadDataFromServer();
        else
            PushDataToServer();
    }

    static void ReadSections()
    {
        CloudSections.ReadAll(status => status.ReadServer());
        // The flyer hunt's ladder counts what the other events have read.
        FlyerHunterStatus.Instance.OnLoaded();
    }

    static void WithOnePush(Action changes)
    {
        using (ServerDataSave.Switches.Pause())
            changes();
        ServerDataSave.PushServerData();
    }

    void OnLoginSuccess() => StartRoutine(LoginRoutine());

    IEnumerator LoginRoutine()
    {
        // A lost profile starts afresh in the first level: its record is read at once, so that the player is brought
        // back home at the level reached, not after the first level has been played again.
        yield return Wait.Until(() => SceneLoader.IsMenuScene || LostProfile.WasLost);
        Connection.SendRequest(
            this,
            new ReadProfileReq(PlayerStatus.Instance.Id),
            response => Guard.Run("UserAssistant LoginRoutine", () => OnProfileRead(response)),
            "UserAssistant_LoginSuccess"
        );
    }

    static void OnProfileRead(ResponseBase response)
    {
        if (response.State != ResponeState.SUCCESS)
            return;
        var profile = (ReadProfileResData)response.Data!;
        ServerDataSave.ProfileServerData = profile;
        ServerDataSave.ServerLevel = profile.lv;
        ServerDataSave.ReadServerData();
    }
}
