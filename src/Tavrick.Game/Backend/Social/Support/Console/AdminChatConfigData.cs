using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrick.Game.Backend;

/// <summary>A player's purchase total as the operator should see it.</summary>
[Serializable]
public sealed class UserIAPData
{
    public string user_id = "";
    public string iap = "";
}

/// <summary>
/// The support console's settings: the operator identity it logs in as and the purchase table it shows. They lie in
/// <c>content/social/support-console.json</c>, overridden key by key by the file of that name in the console's data
/// folder. The server lets an account log in as the identity only once it has been granted to it.
/// </summary>
[Serializable]
public sealed class AdminChatConfigData
{
    public const string FileName = "support-console.json";

    public string adminID = "";
    public string adminName = "";
    public int adminAvatar;
    public List<UserIAPData> userIAPDatas = [];

    public static AdminChatConfigData Load()
    {
        var merged = new JObject();
        foreach (var text in new[] { ContentFiles.ReadText("social/" + FileName), DataFolder.ReadText(FileName) })
        {
            if (text is null)
                continue;
            try
            {
                merged.Merge(
                    JObject.Parse(text),
                    new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace }
                );
            }
            catch (JsonException e)
            {
                Log.Error($"The support console's settings cannot be read: {e.Message}");
            }
        }
        return merged.ToObject<AdminChatConfigData>() ?? new AdminChatConfigData();
    }

    /// <summary>The purchase total of a player, shown as "$ " and the table's text; empty when the table has none.</summary>
    public string PurchaseOf(string playerId) =>
        userIAPDatas.FirstOrDefault(entry => entry.user_id == playerId) is { iap.Length: > 0 } found
            ? "$ " + found.iap
            : "";
}
