using Newtonsoft.Json;

namespace Tavrick.Game.Analytics;

/// <summary>A backend user's id and token.</summary>
public sealed record BkUserId(long id, string? token);

/// <summary>A user of the registration service; a temporary one until it has an id.</summary>
public sealed class BkUser(BkUserId userId)
{
    public BkUserId UserId => userId;

    public bool IsTemp => userId.id == BkUserManager.TEMP_ID;

    public bool HasToken => !userId.token.IsNullOrEmpty();

    /// <summary>Whether the user was registered from this device.</summary>
    public bool IsMyUser() => HasToken && userId.token == Service.Get<IDevice>().Id;

    public override string ToString() => JsonConvert.SerializeObject(this, Formatting.Indented);
}
