/*
 * Checks that LocalDataLoadSaver keeps a named record intact through failed, simultaneous and
 * unreadable writes, and that a secret record goes to the credential store instead of a file. Each
 * test starts a scratch engine, saves a token pair and loads it back under the same name. Two
 * tests set the static hook SafeFile.BeforeReplace, which runs after the new content is written
 * and before it replaces the old file; they must clear it again, because it is shared by all
 * saves.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;

namespace Tavrick.Tests.Platform.Rest;

public sealed class LocalDataTests
{
    const string Name = "MerovaHubCacheProfileData";

    static TokenResponseModel Pair(string access) => new() { accessToken = access, refreshToken = "r" };

    [Fact]
    public void A_record_file_is_its_owners_alone_and_a_write_cut_short_keeps_the_old_record()
    {
        using var game = ScratchGame.StartEngine();
        var store = new LocalDataLoadSaver<TokenResponseModel>();
        // Nothing is saved yet: a missing record loads as an empty model, and the load still
        // counts as done.
        Assert.True(store.LoadDataLocal(Name).IsEmpty());
        Assert.True(store.IsDoneLoad);

        store.SaveDataLocal(Pair("first"), Name);
        string path = LocalDataLoadSaver<TokenResponseModel>.GetFilePath(Name);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        game.ExpectError("could not be saved");
        // The throw stops the save just before the move. SaveDataLocal does not pass the exception
        // on but logs the error expected above, and the old file stays in place.
        SafeFile.BeforeReplace = _ => throw new IOException("killed");
        store.SaveDataLocal(Pair("second"), Name);
        SafeFile.BeforeReplace = null;
        Assert.Equal("first", store.LoadDataLocal(Name).accessToken);
    }

    [Fact]
    public void Two_saves_of_one_record_at_once_both_land_and_the_file_holds_one_of_them_whole()
    {
        // A profile's answer arrives on a worker thread while a log-out on the frame loop saves the empty profile.
        using var game = ScratchGame.StartEngine();
        string path = LocalDataLoadSaver<TokenResponseModel>.GetFilePath(Name);
        // A moment between a write's end and its move into place, as a busy disk gives.
        SafeFile.BeforeReplace = _ => Thread.Sleep(2);
        try
        {
            // The barrier holds both threads until each is ready, so their saves overlap from the
            // first one on.
            using var start = new Barrier(2);
            var savers = new[] { "answer", "logout" }
                .Select(record => new Thread(() =>
                {
                    start.SignalAndWait();
                    for (int i = 0; i < 20; i++)
                        new LocalDataLoadSaver<TokenResponseModel>().SaveDataLocal(Pair($"{record}{i}"), Name);
                }))
                .ToArray();
            foreach (var saver in savers)
                saver.Start();
            Assert.All(savers, saver => Assert.True(saver.Join(TimeSpan.FromSeconds(30))));
        }
        finally
        {
            SafeFile.BeforeReplace = null;
        }
        // Each thread saves its records in order, so whichever save lands last overall is its
        // thread's number 19. A lower number would mean a lost save, and a mixed text a torn file.
        Assert.Matches(
            "^(answer|logout)19$",
            new LocalDataLoadSaver<TokenResponseModel>().LoadDataLocal(Name).accessToken
        );
        Assert.False(File.Exists(path + SafeFile.TemporarySuffix));
    }

    [Fact]
    public void An_unreadable_record_file_gives_the_default_and_is_set_aside()
    {
        using var game = ScratchGame.StartEngine();
        string path = LocalDataLoadSaver<TokenResponseModel>.GetFilePath(Name);
        // JSON cut off in the middle of a value, which cannot be parsed.
        File.WriteAllText(path, "{\"accessToken\":");
        game.ExpectError("cannot be read");
        Assert.True(new LocalDataLoadSaver<TokenResponseModel>().LoadDataLocal(Name).IsEmpty());
        Assert.True(File.Exists(path + ".bad"));
    }

    [Fact]
    public void A_secret_record_lives_in_the_credential_store_and_not_in_a_file()
    {
        using var game = ScratchGame.StartEngine();
        var store = new LocalDataLoadSaver<TokenResponseModel>(secret: true);
        store.SaveDataLocal(Pair("token"), "MerovaSDKAuthenCached");
        Assert.False(File.Exists(LocalDataLoadSaver<TokenResponseModel>.GetFilePath("MerovaSDKAuthenCached")));
        Assert.Equal(
            """{"accessToken":"token","refreshToken":"r"}""",
            Service.Get<ICredentialStore>().Get("MerovaSDKAuthenCached")
        );
        Assert.Equal("token", store.LoadDataLocal("MerovaSDKAuthenCached").accessToken);
        // The credential store has a file of its own, and the token must not be readable there as
        // plain text.
        Assert.DoesNotContain("token", File.ReadAllText(Path.Combine(game.Folder, LocalCredentialStore.FileName)));
    }
}
