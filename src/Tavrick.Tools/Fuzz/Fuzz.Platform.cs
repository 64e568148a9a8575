using System.Text;
using Tavrick.Desktop;
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Sdk.Services;
using Tavrick.PlatformServer;

namespace Tavrick.Tools;

public sealed partial class Fuzz
{
    /// <summary>Real time in which the platform client must answer its start.</summary>
    const float PlatformStartSeconds = 20;

    static readonly string PlatformProfile = SDKUserProfileService.SAVE_FILE_NAME + ".dat";
    static readonly string[] PlatformRecords =
    [
        SDKUserProfileService.SAVE_FILE_NAME,
        SDKAuthenContainer.filename,
        LocalCredentialStore.FileName,
    ];

    /// <summary>The files of the data folder that the platform client writes.</summary>
    static readonly string[] PlatformFiles =
    [
        PlatformProfile,
        LocalCredentialStore.FileName,
        LocalCredentialStore.KeyFileName,
    ];

    PlatformStandIn? platform;
    Dictionary<string, byte[]>? platformFolder;
    string? platformToken;

    /// <summary>
    /// The platform client's own records, damaged: the cached profile, the token pair kept in the credential store, or
    /// the store's file itself. The client must start on them and come to a state of its session, with no report or
    /// one that names the record.
    /// </summary>
    void PlatformCase(int index, Random chance, Mutator mutator)
    {
        platform ??= PlatformStandIn
            .Start(new StandInOptions { StorageFolder = PlatformStandInHost.StorageFolder })
            .GetAwaiter()
            .GetResult();
        if (platformFolder is null)
            (platformFolder, platformToken) = LoggedInPlatform(platform);
        var files = new Dictionary<string, byte[]>(platformFolder);
        string? token = null;
        string file,
            how;
        switch (chance.Next(3))
        {
            case 0:
                file = PlatformProfile;
                (files[file], how) =
                    chance.Next(2) == 0
                        ? mutator.MutateJson(Encoding.UTF8.GetString(files[file]))
                        : mutator.MutateBytes(files[file]);
                break;
            case 1:
                file = SDKAuthenContainer.filename;
                var (bytes, damage) = mutator.MutateJson(platformToken!);
                (token, how) = (Encoding.UTF8.GetString(bytes), damage);
                break;
            default:
                file = LocalCredentialStore.FileName;
                (files[file], how) = mutator.MutateBytes(files[file]);
                break;
        }
        var server = platform;
        void Start(ScratchOptions options, string? storedToken)
        {
            using var game = ScratchGame.Start(options);
            if (storedToken is not null)
                Service.Get<ICredentialStore>().Set(SDKAuthenContainer.filename, storedToken);
            if (StartPlatform(game, server) is null)
                throw new FuzzException("the platform client never answered its start");
            game.Run(2);
        }
        // The start waits for the stand-in in real time, and the game saves its own state meanwhile: only the
        // platform's files can be held to their bytes, the game's need only be there.
        var clean = Clean(
            "platform",
            platformFolder,
            options => Start(options, null),
            timed: name => !PlatformFiles.Contains(name)
        );
        Dictionary<string, byte[]>? after = null;
        // A damaged token lies inside the credential store, which is written anew with it: it has no file to keep.
        byte[]? damaged = token is null ? files[file] : null;
        Judge(
            index,
            "platform record",
            file,
            how,
            PlatformRecords,
            options => after = RunOn(files, options, options => Start(options, token)),
            reported =>
                Overwritten(clean, after!, token is null ? file : LocalCredentialStore.FileName, damaged, reported)
        );
        Count("platform record");
    }

    /// <summary>The data folder of a game whose platform client has logged in as a guest, and its token record.</summary>
    static (Dictionary<string, byte[]> Files, string Token) LoggedInPlatform(PlatformStandIn server)
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-fuzz-platform-").FullName;
        try
        {
            using (var game = ScratchGame.Start(new() { DataFolder = folder }))
            {
                StartPlatform(game, server);
                var manager = MerovaSDKManager.Instance!;
                bool loggedIn = false;
                manager.AuthenProcessContainer!.BLIDAuthenProcess.LoginWithGuessAcount(
                    _ => loggedIn = true,
                    error => throw new InvalidOperationException("The guest could not log in: " + error)
                );
                WaitReal(game, () => loggedIn && !string.IsNullOrEmpty(manager.ProfileService!.UserId), "the guest");
                game.Run(1);
                DataPersistent.Flush();
            }
            string token;
            using (ScratchGame.Start(new() { DataFolder = folder }))
                token = Service.Get<ICredentialStore>().Get(SDKAuthenContainer.filename) ?? "";
            var files = Directory
                .GetFiles(folder)
                .Where(path => !LeftAlone.Contains(Path.GetFileName(path)))
                .ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
            if (!files.ContainsKey(PlatformProfile) || token.Length == 0)
                throw new InvalidOperationException("The platform client kept no profile or no token.");
            return (files, token);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Points the client at the stand-in, wakes it as a host would and waits for its one answer.</summary>
    static MerovaNetworkClientState? StartPlatform(ScratchGame game, PlatformStandIn server)
    {
        PlatformStandInHost.Use(PlatformServeCommand.AddressesOf(server));
        var manager = MerovaSDKManager.Instance!;
        MerovaNetworkClientState? state = null;
        MerovaSDKTree.Wake(manager);
        manager.Initialize(default, answer => state = answer);
        WaitReal(game, () => state is not null, "the platform client's start");
        return state;
    }

    static void WaitReal(ScratchGame game, Func<bool> condition, string what) =>
        game.RunUntil(
            () => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(Time.RealDelta)),
            PlatformStartSeconds,
            what
        );
}
