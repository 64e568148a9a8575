namespace Tavrick.Game.Player;

public partial class PlayerStatus
{
    /// <summary>The avatar code is the frame times this, plus the picture.</summary>
    const int FrameFactor = 1000;

    /// <summary>The account that the stored token belongs to, kept beside it and apart from the saves.</summary>
    const string AccountKey = "account";

    static ICredentialStore Credentials => Service.Get<ICredentialStore>();

    /// <summary>Where a profile was lost and started afresh, the account still signs in and brings its cloud record back.</summary>
    static string? KeptAccount => Credentials.Get("token") is { Length: > 0 } ? Credentials.Get(AccountKey) : null;

    public string PlayerName
    {
        get => playerName;
        set => StoreAndAnnounce(ref playerName, value);
    }

    /// <summary>The backend's id for the player; until there is one, the id of this install.</summary>
    public string Id
    {
        get => string.IsNullOrEmpty(id) ? id = KeptAccount ?? Service.Get<IDevice>().Id : id;
        set
        {
            Store(ref id, value);
            if (string.IsNullOrEmpty(value))
                Credentials.Set(AccountKey, null);
        }
    }

    public string? Token
    {
        get => Credentials.Get("token");
        set
        {
            Credentials.Set("token", value);
            if (string.IsNullOrEmpty(value))
                Credentials.Set(AccountKey, null);
        }
    }

    public string? WsToken
    {
        get => Credentials.Get("wsToken");
        set => Credentials.Set("wsToken", value);
    }

    public string? Country
    {
        get => country;
        set
        {
            Store(ref country, value);
            AnalyticsHelper.UpdateCountry(value);
        }
    }

    public int Avatar
    {
        get => frameAvatar % FrameFactor;
        set => StoreAndAnnounce(ref frameAvatar, Frame * FrameFactor + value);
    }

    public int Frame
    {
        get => frameAvatar / FrameFactor;
        set => StoreAndAnnounce(ref frameAvatar, value * FrameFactor + Avatar);
    }

    /// <summary>The time of the newest support message read; it never moves back.</summary>
    public long LastReadAdmin
    {
        get => lastReadAdmin;
        set => Store(ref lastReadAdmin, Math.Max(lastReadAdmin, value));
    }

    public int FrameAvatar
    {
        get => frameAvatar;
        set => Store(ref frameAvatar, value);
    }

    public SignInType AccountType
    {
        get => accountType;
        set => Store(ref accountType, value);
    }

    public bool IsActive
    {
        get => isActive;
        set => Store(ref isActive, value);
    }

    public bool HasRename
    {
        get => hasRename;
        set => Store(ref hasRename, value);
    }

    public int Cp
    {
        get => cp;
        set => Store(ref cp, value);
    }

    public void UpdateSignInData(SignInData data)
    {
        id = data.id;
        Token = data.token;
        Credentials.Set(AccountKey, data.id);
        AccountType = (SignInType)data.aT;
    }

    public void SetProperties(string playerName, string id, int avatar, int level, int cp) =>
        (this.playerName, this.id, frameAvatar, this.level, this.cp) = (playerName, id, avatar, level, cp);
}
