namespace Tavrick.Game.Config;

/// <summary>
/// Lets a developer choose the install's bucket string, through a file in the data folder. Only the developer writes
/// the file: without one the profile's own bucket stands, and nothing is pinned by reading it.
/// </summary>
public static class GroupUserStore
{
    const string FileName = "SaveData.txt";
    const string DefaultGroups = "A0B0C0D0E0F0G0H0";

    public static void SaveToFile(string content)
    {
        DataFolder.WriteText(FileName, content);
        Log.Info($"The developer's bucket string is saved to {DataFolder.PathOf(FileName)}");
    }

    public static string LoadFromFile()
    {
        var player = PlayerStatus.Instance;
        if (DataFolder.ReadText(FileName) is { } chosen)
            return player.MyGroupIDs = chosen;
        return player.myGroupIds == "" ? DefaultGroups : player.myGroupIds;
    }
}
