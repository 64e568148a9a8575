using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Tavrick.Game.Analytics;

/// <summary>Registers the install with the service in the setting "analytics.registration", which answers with a user id.</summary>
public sealed class BkUserManager
{
    public const long TEMP_ID = 0;

    const int MAX_REGISTER_TRY = 10;
    const string FirstOpenKey = "FirstOpenDate";
    static readonly DateTime DayZero = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public BkUserManager(long id)
    {
        Registration = id == TEMP_ID ? Register() : Task.CompletedTask;
        Current = this;
    }

    public static BkUserManager? Current { get; private set; }

    public BkUser? User { get; set; }

    /// <summary>Ends with the first id, the tenth attempt or the first failure to reach the service.</summary>
    public Task Registration { get; }

    static async Task Register()
    {
        int day = FirstOpenDay();
        string endpoint = ServiceSettings.Get("analytics.registration");
        if (endpoint == "" || StoredSettings.GetInt("CountryCode", -1) == -1)
            return;

        using var client = new HttpClient { BaseAddress = new Uri(endpoint) };
        for (int attempt = 0; attempt < MAX_REGISTER_TRY; attempt++)
        {
            long id = await RequestId(client, day);
            if (id == TEMP_ID)
                continue;
            StoredSettings.SetString("UserId", id.ToString(CultureInfo.InvariantCulture));
            return;
        }
    }

    static int FirstOpenDay()
    {
        if (StoredSettings.GetInt(FirstOpenKey) == 0)
        {
            StoredSettings.SetInt(FirstOpenKey, (DeviceClock.UtcNow - DayZero).Days);
            StoredSettings.Flush();
        }
        return StoredSettings.GetInt(FirstOpenKey);
    }

    static async Task<long> RequestId(HttpClient client, int day)
    {
        // The service reads this form, although it is not JSON.
        using var body = new StringContent($"{{ \"name\" = {day} }}", Encoding.UTF8, "application/json");
        using var response = await client.PostAsync("/etl", body);
        return response.IsSuccessStatusCode
            ? BinaryPrimitives.ReadInt64LittleEndian(await response.Content.ReadAsByteArrayAsync())
            : TEMP_ID;
    }
}
