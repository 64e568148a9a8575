using Tavrick.Game.Platform;

namespace Tavrick.Game.DevTools;

// The platform SDK, which only this page starts: logins, a match and the network, as a host would drive them.
public sealed partial class SROptions
{
    const string PlatformPage = "Platform";

    // What the stand-in for the platform answers, beside the host's part on the Platform page.
    const string StandInPage = "Stand-in";
    const string SecondAccount = "second@example.org";
    const string BannedAccount = "banned@example.org";

    [Category(PlatformPage), Sort(0)]
    public bool FullscreenLogin
    {
        get => PlatformConsole.UseFullscreenLogin;
        set => PlatformConsole.UseFullscreenLogin = value;
    }

    [Category(PlatformPage), Sort(1)]
    public bool PopupOnLostConnection
    {
        get => PlatformConsole.AutoShowPopupWhenLostConnection;
        set => PlatformConsole.AutoShowPopupWhenLostConnection = value;
    }

    /// <summary>Starts the SDK, and once it runs, opens it as its button would.</summary>
    [Category(PlatformPage), Sort(2)]
    public void StartPlatform() => PlatformConsole.Start();

    [Category(PlatformPage), Sort(3)]
    public string PlatformStatus => PlatformConsole.Status;

    [Category(PlatformPage), Sort(4)]
    public void PlatformLogOut() => PlatformConsole.LogOut();

    [Category(PlatformPage), Sort(5)]
    public void LinkAccount() => PlatformConsole.LinkAccount();

    [Category(PlatformPage), Sort(6)]
    public void GuestLogin() => PlatformConsole.GuestLogin();

    [Category(PlatformPage), Sort(7)]
    public void AppLogin() => PlatformConsole.AppLogin();

    [Category(PlatformPage), Sort(9), DisplayName("Confirm app code as second@")]
    public void ConfirmAppCode() => PlatformConsole.ConfirmAppCode(SecondAccount);

    [Category(PlatformPage), Sort(10)]
    public void MailboxCodes() => PlatformConsole.ShowMailboxCodes();

    /// <summary>Bans an account at the stand-in: log in with its address to meet the ban's message.</summary>
    [Category(PlatformPage), Sort(10), DisplayName("Ban banned@")]
    public void BanAccount() => PlatformConsole.Ban(BannedAccount);

    [Category(PlatformPage), Sort(11)]
    public bool PlatformOffline
    {
        get => PlatformConsole.Offline;
        set => PlatformConsole.Offline = value;
    }

    [Category(StandInPage), Sort(0)]
    public bool StandInRunning
    {
        get => PlatformConsole.StandInRunning;
        set => PlatformConsole.StandInRunning = value;
    }

    [Category(PlatformPage), Sort(13), Increment(30), NumberRange(0, 3600)]
    public int MatchDuration
    {
        get => PlatformConsole.MatchDuration;
        set => PlatformConsole.MatchDuration = value;
    }

    [Category(PlatformPage), Sort(14)]
    public void PrepareMatch() => PlatformConsole.PrepareMatch();

    [Category(PlatformPage), Sort(15)]
    public void PrepareMatchWithPopups() => PlatformConsole.PrepareMatchWithPopups();

    [Category(PlatformPage), Sort(16)]
    public void StartGrind() => PlatformConsole.StartGrind();

    [Category(PlatformPage), Sort(17)]
    public void PauseGrind() => PlatformConsole.PauseGrind();

    [Category(PlatformPage), Sort(18)]
    public void EndGrind() => PlatformConsole.EndGrind();

    /// <summary>Ends the grind and leaves the button locked, as a host does before its end-of-match screen.</summary>
    [Category(PlatformPage), Sort(19)]
    public void EndGrindLocked() => PlatformConsole.EndGrind(unlock: false);

    [Category(PlatformPage), Sort(20)]
    public void UnlockButton() => PlatformConsole.UnlockButton();

    /// <summary>The stand-in answers every call with 503: the next request of a page meets the maintenance popup.</summary>
    [Category(StandInPage), Sort(1)]
    public bool StandInMaintenance
    {
        get => PlatformConsole.StandInMaintenance;
        set => PlatformConsole.StandInMaintenance = value;
    }

    /// <summary>The code with which the stand-in refuses a hero's selection (8215, 8216, 8217, 4, 503); 0 for none.</summary>
    [Category(StandInPage), Sort(2), NumberRange(-1, 9999)]
    public int SelectionRefusal
    {
        get => PlatformConsole.SelectionRefusal;
        set => PlatformConsole.SelectionRefusal = value;
    }

    /// <summary>The code with which the stand-in refuses every request for a login code (2001, 2002); 0 for none.</summary>
    [Category(StandInPage), Sort(3), NumberRange(0, 9999)]
    public int CodeRequestRefusal
    {
        get => PlatformConsole.CodeRequestRefusal;
        set => PlatformConsole.CodeRequestRefusal = value;
    }

    /// <summary>The app-login socket asks go unanswered: a renewal after a break then times out.</summary>
    [Category(StandInPage), Sort(4)]
    public bool SilentLoginSocket
    {
        get => PlatformConsole.StandInLoginSocketSilent;
        set => PlatformConsole.StandInLoginSocketSilent = value;
    }

    /// <summary>Breaks the open app-login sockets: two breaks in a row renew the code, the third is told.</summary>
    [Category(StandInPage), Sort(5)]
    public void DropLoginSockets() => PlatformConsole.DropLoginSockets();

    /// <summary>Each picture comes 1.5 s late: a list scrolled meanwhile shows its placeholders on the reused cards.</summary>
    [Category(StandInPage), Sort(6)]
    public bool StandInSlowPictures
    {
        get => PlatformConsole.StandInSlowPictures;
        set => PlatformConsole.StandInSlowPictures = value;
    }
}
