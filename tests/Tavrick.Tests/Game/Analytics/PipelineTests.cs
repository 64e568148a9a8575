/*
 * Checks the way of an analytics record from the call that reports it, through files on disk, to a
 * server and back as a user id. Some tests run the game's own pipeline and restart it, others
 * drive an EventWriter directly on a scratch folder. Write leaves finished files behind, Records
 * reads them back in the order of their names, and a LoopbackServer plays the receiving side with
 * answers that the test chooses.
 */
using Newtonsoft.Json.Linq;

namespace Tavrick.Tests;

public class PipelineTests
{
    // The folder's own name must not make its files look like those that are still being written.
    static string Folder => DataFolder.PathOf("temp-events");

    [Fact]
    public void With_its_switch_off_the_pipeline_keeps_nothing()
    {
        using var game = ScratchGame.Start();
        game.Step();
        Report("dropped");
        game.Restart();
        Assert.False(Directory.Exists(AnalyticsHelper.ss_ApplicationDataPath));
    }

    [Fact]
    public void Records_are_numbered_across_launches_and_none_is_lost_at_the_end()
    {
        // Quotes, a backslash and a line break have to be escaped in JSON, so a record written
        // carelessly would not parse or would read differently.
        const string Awkward = "\"a\\b\"\n";
        using var game = ScratchGame.Start(new() { BeforeBoot = SwitchOn });
        PlayerStatus.Instance.firstSignInTime = 5_03_2024;
        for (int i = 0; i < 20; i++)
            Report(Awkward);
        // The first restart ends the launch with the 20 reports, and the second ends the launch
        // after it, whose "early" record is number 22.
        game.Restart();
        game.Restart();

        var records = Records(Path.Combine(AnalyticsHelper.ss_ApplicationDataPath, "events"));
        Assert.Equal(["early", .. Enumerable.Repeat(Awkward, 20), "early"], records.Select(TextOf).Take(22));
        // The sign-in day is stored as one number with the day first, but stands in the key with
        // the year first. The last part is the running number, which goes on from launch to
        // launch.
        Assert.Equal($"UserAction_20240305_20260304_{AnalyticsHelper.ss_DeviceId}_2", (string?)records[1]["key"]);
        Assert.EndsWith("_22", (string?)records[21]["key"]);
        Assert.Equal(3000, (int)records[1]["value"]!["basicInfo"]!["coin"]!);

        static void SwitchOn()
        {
            AnalyticsManager.sb_CanTrack = true;
            Report("early");
        }
    }

    [Fact]
    public void A_batch_whose_write_failed_is_written_whole_later()
    {
        using var game = ScratchGame.Start();
        int failures = 0;
        SafeFile.BeforeWrite = path =>
        {
            // The first two writes into the folder fail. All 30 records must still arrive once
            // each and in order, so a failed batch may be neither dropped nor written in part. The
            // counter is raised atomically because writes may come from another thread.
            if (path.StartsWith(Folder) && Interlocked.Increment(ref failures) <= 2)
                throw new IOException("The disk is full.");
        };
        string[] texts = [.. Enumerable.Range(0, 30).Select(i => $"{i}")];
        Write(texts);
        Assert.Equal(texts, Records(Folder).Select(TextOf));
    }

    [Fact]
    public void A_refused_batch_is_kept_and_sent_again()
    {
        using var game = ScratchGame.Start();
        int status = 503;
        // The handler reads the variable at each request, so changing it later changes the
        // server's answer.
        using var server = new LoopbackServer(response => response.StatusCode = status);
        Write(["kept"]);
        var writer = new EventWriter(Folder, server.Address);

        writer.SendMultifile();
        // The refusal leaves the batch on disk under a name that marks it as skipped. Once it is
        // accepted the file is deleted, after two requests with the same content.
        Assert.StartsWith("skipped", Path.GetFileName(Assert.Single(Directory.GetFiles(Folder))));

        status = 200;
        writer.SendMultifile();
        Assert.Empty(Directory.GetFiles(Folder));
        Assert.Equal(1, writer.si_SendTryCount);
        Assert.Equal(2, server.Requests.Count(request => request.Body.Contains("kept")));
    }

    [Fact]
    public void Only_a_successful_answer_becomes_the_user_id()
    {
        using var game = ScratchGame.StartEngine();
        int answers = 0;
        using var server = new LoopbackServer(response =>
        {
            // The first answer is a failure that carries 1000 and the second a success with 2000.
            // Finding 2000 stored shows that the body of a failed answer is ignored and the
            // request repeated.
            response.StatusCode = ++answers == 1 ? 500 : 200;
            response.OutputStream.Write(BitConverter.GetBytes(answers * 1000L));
        });
        ServiceSettings.Set("analytics.registration", server.Address);
        StoredSettings.SetInt("CountryCode", 1);

        var manager = new BkUserManager(BkUserManager.TEMP_ID);
        LoopbackServer.WaitFor(game, () => manager.Registration.IsCompleted);
        Assert.Equal("2000", StoredSettings.GetString("UserId"));
        Assert.Equal(("/etl", "{ \"name\" = 2254 }"), server.Requests.First());

        using var database = new BkUserDatabaseManager(2000);
        Assert.True(DataFolder.Exists("bqr_2000"));
    }

    static void Report(string text) => AnalyticsManager.AddEventData((AnalyticsEvent.UserAction, [new("text", text)]));

    static void Write(string[] texts)
    {
        // Everything is queued before the writer is resumed, and Quit must not return before it is
        // on disk, as the callers read the folder straight afterwards.
        var writer = new EventWriter(Folder, endpoint: "");
        foreach (string text in texts)
            writer.Enqueue(new EventData(AnalyticsEvent.UserAction, [new("text", text)], 1));
        writer.Resume();
        writer.Quit();
    }

    static string? TextOf(JToken record) => (string?)record["value"]!["text"];

    /// <summary>
    /// Tests that compare whole sequences rely on file names that sort in the order of writing.
    /// </summary>
    static List<JToken> Records(string folder) =>
        [.. Directory.GetFiles(folder).Order().SelectMany(path => JObject.Parse(File.ReadAllText(path))["records"]!)];
}
