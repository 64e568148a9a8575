using Newtonsoft.Json;

namespace Tavrick.Game.Backend;

/// <summary>
/// The support console: the operator's own window, in which the players' support conversations are listed, opened and
/// answered. It keeps the players it has talked to, and how far it has read each, in its data folder.
/// </summary>
public sealed partial class AdminManager : Singleton<AdminManager>
{
    public const string Scene = "SupportConsole";
    public const string RegistryFile = "AdminChatInfo.json";
    const string AdminPrefix = "admin";
    const string DefaultAdminId = "admin1";
    const string DefaultAdminName = "Admin";

    public AdminMessageManager adminMessageManager;
    public ChattedPlayerManager chattedPlayerManager;
    public ChattedPlayerItemManager chattedPlayerItemManager;
    public AdminConnection adminConnection;
    public TextInput playerIdInputField;

    /// <summary>The player of the open conversation.</summary>
    public string chattingPlayerId = "";

    public string adminID = "";
    public string adminName = "";
    public int adminAvatar;
    public string filePath = "";
    public AdminChatConfigData config = new();

    List<AdminChatInfo>? adminChatInfoList;

    /// <summary>Every conversation of this connection, by player, in the order they were met.</summary>
    public OrderedDictionary<string, ChattedPlayerItemData> chattedPlayers = [];

    /// <summary>The registry, largest <c>lastRead</c> first; setting it sorts it and writes its file.</summary>
    public List<AdminChatInfo>? AdminChatInfoList
    {
        get => adminChatInfoList;
        set
        {
            // A stable sort: conversations read up to the same time keep their order.
            adminChatInfoList = [.. (value ?? []).OrderByDescending(entry => entry.lastRead)];
            SaveAdminChatInfo();
        }
    }

    /// <summary>Opens the console in place of the game; the game's own sign-in stands aside while it is open.</summary>
    public static SceneChange Open()
    {
        SignInManager.Standby = true;
        return Scenes.Load(Scene);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
            SignInManager.Standby = false;
        base.OnDestroyed();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDuplicate)
            return;
        filePath = DataFolder.PathOf(RegistryFile);
        config = chattedPlayerManager.dataSetter = AdminChatConfigData.Load();
        (adminID, adminName, adminAvatar) = (config.adminID, config.adminName, config.adminAvatar);
        InitializeAdmin();
    }

    public void InitializeAdmin()
    {
        if (!adminID.StartsWith(AdminPrefix, StringComparison.Ordinal))
        {
            QevLogger.LogError("An operator id starts with admin: admin1 is used instead");
            adminID = DefaultAdminId;
        }
        if (adminName.Length == 0)
        {
            QevLogger.LogWarning("The operator name is empty: Admin is used instead");
            adminName = DefaultAdminName;
        }
        adminMessageManager.SetVoice(new SupportVoice(adminID, adminName, adminAvatar));
        LoadAdminChatInfo();
    }

    /// <summary>Takes the registry from its file when the file holds at least as many conversations as memory does.</summary>
    public void LoadAdminChatInfo()
    {
        if (!DataFolder.Exists(RegistryFile))
            return;
        List<AdminChatInfo>? stored;
        try
        {
            stored = JsonConvert.DeserializeObject<List<AdminChatInfo>>(DataFolder.ReadText(RegistryFile) ?? "");
        }
        catch (JsonException e)
        {
            // A file that cannot be read is kept aside for a look, never written over.
            DataFolder.SetAside(RegistryFile, e);
            return;
        }
        if (stored is null || (adminChatInfoList is { } held && held.Count > stored.Count))
            return;
        AdminChatInfoList = stored;
        QevLogger.Log("Loaded AdminChatInfo from file.");
    }

    public void SaveAdminChatInfo()
    {
        DataFolder.WriteText(RegistryFile, JsonConvert.SerializeObject(adminChatInfoList ?? [], Formatting.Indented));
        QevLogger.Log("Saved AdminChatInfo to " + filePath);
    }

    /// <summary>Opens a conversation: the one named, else the typed id, else the console's own account's.</summary>
    public void OnChatWithPlayer(string playerId)
    {
        if (playerId.Length == 0)
            playerId = playerIdInputField.Text.Trim() is { Length: > 0 } typed ? typed : PlayerStatus.Instance.Id;
        chattingPlayerId = playerId;
        playerIdInputField.Text = playerId;
        if (chattingPlayerId.Length == 0)
        {
            QevLogger.LogError("No id was entered");
            return;
        }
        if (!chattedPlayers.ContainsKey(chattingPlayerId))
        {
            chattedPlayers[chattingPlayerId] = new ChattedPlayerItemData(chattingPlayerId);
            // A player already listed keeps the one entry, and with it how far the conversation was read.
            var registry = adminChatInfoList ?? [];
            if (!registry.Any(entry => entry.playerId == chattingPlayerId))
                AdminChatInfoList = [.. registry, new AdminChatInfo(chattingPlayerId, 0)];
        }
        adminMessageManager.LoadAdminChatData(chattingPlayerId);
    }

    /// <summary>Records the open conversation as read up to its newest message.</summary>
    public void UpdateLastReadStatus(long latestMessage)
    {
        var registry = adminChatInfoList ?? [];
        if (registry.FirstOrDefault(entry => entry.playerId == chattingPlayerId) is { } entry)
            entry.lastRead = latestMessage;
        else
            registry.Add(new AdminChatInfo(chattingPlayerId, latestMessage));
        AdminChatInfoList = registry;
        if (chattedPlayers.TryGetValue(chattingPlayerId, out var row))
            row.lastRead = latestMessage;
    }

    public void RemovePlayerFromChatList(string playerId)
    {
        var registry = adminChatInfoList ?? [];
        if (registry.FindIndex(entry => entry.playerId == playerId) is var index and >= 0)
            registry.RemoveAt(index);
        AdminChatInfoList = registry;
        chattedPlayerManager.GetPlayerList();
    }

    public void ResetChattedPlayerList() => chattedPlayers = [];
}
