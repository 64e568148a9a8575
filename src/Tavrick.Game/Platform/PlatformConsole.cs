using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Auth;

namespace Tavrick.Game.Platform;

/// <summary>What the developers' console may ask of the stand-in for the platform's services that a run started.</summary>
public interface IPlatformStandInControl
{
    /// <summary>Confirms a pending app-login code as the account of an address, made when it has none.</summary>
    bool ConfirmAppCode(string code, string email);

    /// <summary>The last login codes that the stand-in mailed, newest last.</summary>
    IReadOnlyList<string> LastCodes(int count);

    /// <summary>Makes an account for an address, when none has it.</summary>
    void MakeAccount(string email);

    /// <summary>Bans the account of an address, made when it has none.</summary>
    void Ban(string email);

    bool Running { get; }

    /// <summary>Every call is answered with the maintenance status, 503.</summary>
    bool Maintenance { get; set; }

    /// <summary>When set, every selection and unselection of a hero is refused with this code.</summary>
    int? RefuseSelectionWith { get; set; }

    /// <summary>When set, every request for a login code by e-mail is refused with this code.</summary>
    int? RefuseCodeRequestsWith { get; set; }

    /// <summary>The app-login socket takes requests for a code and answers none.</summary>
    bool LoginSocketSilent { get; set; }

    /// <summary>Breaks every open app-login socket, as a lost network would; answers how many there were.</summary>
    int DropLoginSockets();

    /// <summary>Each picture of the storage is sent only after this wait.</summary>
    TimeSpan PictureDelay { get; set; }

    void Stop();

    void Start();
}

/// <summary>
/// The console's Platform page under <c>--dev</c>: it starts the SDK as a host would, and then plays the host's part
/// for the rest (logins, a match, the network going away), so that the platform button can be tried out.
/// </summary>
public static class PlatformConsole
{
    /// <summary>Set by the program when it runs the stand-in.</summary>
    public static IPlatformStandInControl? StandIn { get; set; }

    public static bool UseFullscreenLogin { get; set; }

    public static bool AutoShowPopupWhenLostConnection { get; set; } = true;

    public static int MatchDuration { get; set; } = 180;

    /// <summary>What the last action said, for the console to show.</summary>
    public static string Status { get; private set; } = "";

    /// <summary>The link of the last app-login code, as a QR code would carry it.</summary>
    public static string AppLink { get; private set; } = "";

    static MerovaSDKManager? Manager => MerovaSDKManager.Instance;

    static void Say(string text)
    {
        Status = text;
        Log.Info("[platform console] " + text);
    }

    /// <summary>Shows a text on the page that the log must not keep, such as a login code.</summary>
    static void Show(string text, string logged)
    {
        Say(logged);
        Status = text;
    }

    /// <summary>The manager once the SDK was started; otherwise the console says what is missing.</summary>
    static MerovaSDKManager? Started
    {
        get
        {
            if (Manager is { IsInitialized: true } manager)
                return manager;
            Say("Start the platform first");
            return null;
        }
    }

    public static void Start()
    {
        if (Manager is not { } manager)
            return;
        PlatformRaceHold.Attach(manager);
        if (MerovaNetworkConfig.Load() is null)
        {
            Say("No platform address is set, and no stand-in runs");
            return;
        }
        if (manager.IsInitialized)
        {
            manager.ShowButtonMainAction();
            manager.OnClickMainAction();
            return;
        }
        MerovaSDKTree.Wake(manager);
        Say("Starting");
        manager.OnChangeNetworkClientState += state => Say("Session: " + state);
        manager.Initialize(
            new SDKOption
            {
                UseFullscreenLogin = UseFullscreenLogin,
                AutoShowPopupWhenLostConnection = AutoShowPopupWhenLostConnection,
            },
            state => Say("Ready: " + state)
        );
        manager.ShowButtonMainAction();
    }

    public static void Open() => Started?.OnClickMainAction();

    public static void LogOut() => Started?.LogOut();

    public static void LinkAccount() =>
        Started?.ShowLinkAccount(result => Say("Linked " + result.Email), () => Say("Link cancelled"));

    public static void GuestLogin()
    {
        if (Started?.AuthenProcessContainer is not { } processes)
            return;
        processes.BLIDAuthenProcess.LoginWithGuessAcount(
            _ => Say("Logged in as a guest"),
            error => Manager?.HandleUI?.GuestLoginError(error)
        );
    }

    public static void AppLogin()
    {
        if (Started is not { NetworkClient: { } client, AuthenProcessContainer: { } processes })
            return;
        processes.MerovaAppAuthenProcess.PrepareForLoginWithQRCode(
            client,
            link =>
            {
                AppLink = link;
                Show(link, "An app-login code is ready");
            },
            error => Say($"App login: {error.Code} {error.Message}"),
            null,
            () => Say("Logged in through the app")
        );
    }

    /// <summary>Confirms the pending app code as the second account, as the platform app on a phone would.</summary>
    public static void ConfirmAppCode(string email)
    {
        string? code = Started?.AuthenProcessContainer?.MerovaAppAuthenProcess.CurrentLoginCode.loginCode;
        if (string.IsNullOrEmpty(code) || StandIn is not { } standIn)
        {
            Say("No app code is pending");
            return;
        }
        Say(standIn.ConfirmAppCode(code, email) ? "Confirmed as " + email : "The stand-in refused the code");
    }

    /// <summary>Bans an address's account, so that its next login meets the ban's message.</summary>
    public static void Ban(string email)
    {
        if (StandIn is not { Running: true } standIn)
        {
            Say("No stand-in runs");
            return;
        }
        standIn.Ban(email);
        Say("Banned " + email);
    }

    public static void ShowMailboxCodes()
    {
        if (StandIn is { } standIn)
            Show(string.Join("; ", standIn.LastCodes(3)), "The last mailed codes are shown");
        else
            Say("No stand-in runs");
    }

    public static bool Offline
    {
        get => NetworkReachabilityDetect.Override == NetworkReachabilityState.NotReachable;
        set => NetworkReachabilityDetect.Override = value ? NetworkReachabilityState.NotReachable : null;
    }

    public static bool StandInRunning
    {
        get => StandIn?.Running ?? false;
        set
        {
            if (StandIn is not { } standIn || value == standIn.Running)
                return;
            if (value)
                standIn.Start();
            else
                standIn.Stop();
        }
    }

    public static void PrepareMatch()
    {
        if (Started is not { } manager)
            return;
        manager.SetMatchMaxDuration(MatchDuration);
        manager.PrepareMatchForSelectedNFT(() => Say("Match prepared"), error => Say($"Not prepared: {error.Code}"));
    }

    public static void PrepareMatchWithPopups()
    {
        if (Started is not { } manager)
            return;
        manager.SetMatchMaxDuration(MatchDuration);
        manager.PrepareMatchForSelectedNFTAutoHandleError(
            code => Say("Playing on: " + code),
            error => Say($"Not prepared: {error.Code}")
        );
    }

    public static void StartGrind() => Started?.StartGrindingHeroItem();

    public static void PauseGrind() => Started?.PauseGrindingHeroItem();

    /// <param name="unlock">Unlocks the button at once, as a host without an end-of-match screen does.</param>
    public static void EndGrind(bool unlock = true)
    {
        if (Started is not { } manager)
            return;
        manager.StopGrindingHeroItem();
        if (unlock)
            manager.UnlockButtonMain();
    }

    public static void UnlockButton() => Started?.UnlockButtonMain();

    /// <summary>The stand-in answers every call with 503, as a platform down for maintenance does.</summary>
    public static bool StandInMaintenance
    {
        get => StandIn?.Maintenance ?? false;
        set
        {
            if (StandIn is { } standIn)
                standIn.Maintenance = value;
        }
    }

    /// <summary>The wait of each picture when the stand-in plays a slow network.</summary>
    public static readonly TimeSpan SlowPictureDelay = TimeSpan.FromSeconds(1.5);

    /// <summary>The stand-in sends each picture late, so that cards and avatars show their placeholders a while.</summary>
    public static bool StandInSlowPictures
    {
        get => StandIn?.PictureDelay > TimeSpan.Zero;
        set
        {
            if (StandIn is { } standIn)
                standIn.PictureDelay = value ? SlowPictureDelay : TimeSpan.Zero;
        }
    }

    /// <summary>The code with which the stand-in refuses every selection and unselection; 0 answers normally.</summary>
    public static int SelectionRefusal
    {
        get => StandIn?.RefuseSelectionWith ?? 0;
        set
        {
            if (StandIn is { } standIn)
                standIn.RefuseSelectionWith = value == 0 ? null : value;
        }
    }

    /// <summary>The code with which the stand-in refuses every request for a login code; 0 answers normally.</summary>
    public static int CodeRequestRefusal
    {
        get => StandIn?.RefuseCodeRequestsWith ?? 0;
        set
        {
            if (StandIn is { } standIn)
                standIn.RefuseCodeRequestsWith = value == 0 ? null : value;
        }
    }

    /// <summary>The stand-in's app-login socket hears requests for a code and answers none.</summary>
    public static bool StandInLoginSocketSilent
    {
        get => StandIn?.LoginSocketSilent ?? false;
        set
        {
            if (StandIn is { } standIn)
                standIn.LoginSocketSilent = value;
        }
    }

    /// <summary>Breaks the app-login sockets at the stand-in: the app login renews its code, or tells the third break.</summary>
    public static void DropLoginSockets()
    {
        if (StandIn is not { Running: true } standIn)
        {
            Say("No stand-in runs");
            return;
        }
        Say($"Dropped {standIn.DropLoginSockets()} app-login sockets");
    }
}
