namespace Tavrick.Game.Config;

/// <summary>Lets a developer choose the install's bucket string, through a file in the data folder.</summary>
public static class GroupUserStore
{
    const string FileName = "SaveData.txt";
    const string DefaultGroups = "A0B0C0D0E0F0G0H0";

    public static void SaveToFile(string content)
    {
        DataFolder.WriteText(FileName, content);
        Log.Info($"Dữ liệu đã lưu vào {DataFolder.PathOf(FileName)}");
    }

    public static string LoadFromFile()
    {
        var player = PlayerStatus.Instance;
        if (DataFolder.ReadText(FileName) is { } chosen)
            return player.MyGroupIDs = chosen;

        Log.Warning("Không tìm thấy file TXT, tạo dữ liệu mặc định.");
        if (player.myGroupIds == "")
        {
            Log.Info("Tra ve gia tri mac dinh");
            return DefaultGroups;
        }

        Log.Info($"doc tu PlayerStatus: {player.myGroupIds}");
        SaveToFile(player.myGroupIds);
        return player.myGroupIds;
    }
}
