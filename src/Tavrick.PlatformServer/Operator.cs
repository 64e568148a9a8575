namespace Tavrick.PlatformServer;

/// <summary>
/// What an operator of the platform could do, which tests need: ban an account, take the services down, answer every
/// call with an update or maintenance code. In-process, and for the game that started the stand-in, through the
/// operator's routes, which ask for the key that it was given.
/// </summary>
public sealed class Operator(Data.PlatformDatabase database)
{
    /// <summary>Every call is answered with status 503.</summary>
    public bool Maintenance { get; set; }

    /// <summary>When set, every call of the game is refused with this code (9: update the game, 18: maintenance).</summary>
    public int? RefuseWithCode { get; set; }

    /// <summary>When set, every selection and unselection of a hero is refused with this code, as the hub would refuse one.</summary>
    public int? RefuseSelectionWith { get; set; }

    /// <summary>When set, every request for a login code is refused with this code, as the service could refuse one.</summary>
    public int? RefuseCodeRequestsWith { get; set; }

    /// <summary>How long each picture of the storage waits before it is sent, as over a slow network.</summary>
    public TimeSpan PictureDelay { get; set; }

    /// <summary>While set, each request for a player's profile that comes is answered only once this has ended.</summary>
    public Task? HoldProfiles { get; set; }

    /// <summary>The versions of the platform client that the hub says it supports.</summary>
    public List<string> SupportedVersions { get; } = ["0.9.12_S"];

    /// <summary>The client configuration marks a temporary version, which the SDK takes as "not yet".</summary>
    public bool TemporaryVersion { get; set; }

    /// <summary>The login socket takes requests for a code and answers none.</summary>
    public bool LoginSocketSilent { get; set; }

    /// <summary>So many analytics events are refused next, as though the service had failed.</summary>
    public int RefuseAnalytics { get; set; }

    /// <summary>Bans an account, which also voids its refresh tokens.</summary>
    public void Ban(long accountId) => database.SetBanned(accountId, true);

    public void Unban(long accountId) => database.SetBanned(accountId, false);

    public long? AccountOf(string email) => database.FindByEmail(email)?.Id;

    /// <summary>Changes what the hub holds of an account, as though another device of the player had.</summary>
    public void EditHub(long accountId, DateTimeOffset now, Action<Hub.HubState> edit) =>
        Hub.HubRoutes.Edit(database, accountId, now, edit);
}
