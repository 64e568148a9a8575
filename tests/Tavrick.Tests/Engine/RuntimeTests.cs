/*
 * Exercises the engine's run-time services: waits in routines, calls tied to a node, logging
 * during shutdown, random draws in jobs and stored settings. Each test starts a scratch game,
 * works through static services such as Time, DataFolder and StoredSettings, and disposes of the
 * game before it starts another. The tests advance the game themselves with Run, so the frame on
 * which something happens can be counted exactly.
 */
namespace Tavrick.Tests;

public class RuntimeTests
{
    /// <summary>
    /// At 60 frames a second, null costs 1 frame, half a second 30, a condition that already holds
    /// none, the nested routine 1 and a real second 60. At half scale the last half second takes 60
    /// frames, from 92 to 152.
    /// </summary>
    [Fact]
    public void A_routine_resumes_on_the_frames_that_its_waits_name()
    {
        using var game = ScratchGame.StartEngine();
        var frames = new List<int>();
        game.Run(Steps());
        Assert.Equal([0, 1, 31, 31, 32, 92, 152], frames);

        IEnumerator Steps()
        {
            object?[] waits = [null, Wait.Seconds(0.5f), Wait.Until(() => true), OneFrame(), Wait.RealSeconds(1)];
            foreach (object? wait in waits)
            {
                frames.Add(Time.Frame);
                yield return wait;
            }
            frames.Add(Time.Frame);
            Time.Scale = 0.5f;
            yield return Wait.Seconds(0.5f);
            frames.Add(Time.Frame);
        }

        static IEnumerator OneFrame()
        {
            yield return null;
        }
    }

    [Fact]
    public void A_routine_dies_with_its_node_and_a_failing_one_fails_the_run()
    {
        using var game = ScratchGame.StartEngine();
        var owner = Node.Create("owner").Add<Owner>();
        owner.After(0.1f, () => throw new InvalidOperationException("too late"));
        // Switching the node off drops the pending call and switching it on again does not revive
        // it; otherwise "too late" would fail the run below.
        owner.Node.SetActive(false);
        owner.Node.SetActive(true);
        game.Run(1);

        owner.After(0.1f, () => throw new InvalidOperationException("boom"));
        Assert.Contains("boom", Assert.Throws<GameErrorException>(() => game.Run(1)).Message);
        Assert.Contains("boom", DataFolder.ReadText("logs/game.log"));
    }

    [Fact]
    public void Lines_that_other_threads_write_while_the_game_closes_never_keep_its_folder_from_going()
    {
        // A late socket answer or timer may log just as the game quits; its line must not land in a folder being deleted.
        for (int round = 0; round < 20; round++)
        {
            var game = ScratchGame.StartEngine();
            string folder = DataFolder.Root;
            bool stop = false;
            var writers = Enumerable
                .Range(0, 4)
                .Select(i => new Thread(() =>
                {
                    while (!Volatile.Read(ref stop))
                    {
                        Log.Note("info", $"late line {i}");
                        AnalyticsJournal.Write("test", "late", ("writer", i));
                    }
                }))
                .ToArray();
            foreach (var writer in writers)
                writer.Start();
            Thread.Sleep(5);
            // The writers are still running here, and are stopped only afterwards, so that lines
            // do arrive during and after the closing.
            game.Dispose();
            Volatile.Write(ref stop, true);
            foreach (var writer in writers)
                writer.Join();
            // Checked once the writers have ended, so that a folder made anew by a last line would
            // be found.
            Assert.False(Directory.Exists(folder), $"round {round} left {folder}");
        }
    }

    [Fact]
    public void A_job_draws_the_same_numbers_on_a_thread_as_inline_and_leaves_the_rules_alone()
    {
        Assert.Equal(Draw(inline: true), Draw(inline: false));

        static (int InJob, int After) Draw(bool inline)
        {
            using var game = ScratchGame.Start(new() { Boot = false, InlineJobs = inline });
            int drawn = 0;
            // Joined before the next draw, so the order is fixed in both modes. A job that moved
            // the rules' generator only when run inline would make the second numbers differ.
            Jobs.Run("draw", _ => drawn = Chance.Rules.Range(0, 1_000_000)).Join();
            return (drawn, Chance.Rules.Range(0, 1_000_000));
        }
    }

    [Fact]
    public void Settings_survive_a_restart_and_a_broken_file_is_set_aside()
    {
        using var game = ScratchGame.StartEngine();
        StoredSettings.SetFloat("volume", 1);
        StoredSettings.SetString("when", "2026-01-01T00:00:00Z");
        game.Restart();
        Assert.Equal(
            (1f, "2026-01-01T00:00:00Z"),
            (StoredSettings.GetFloat("volume"), StoredSettings.GetString("when"))
        );

        // One damaged copy loses nothing; with both gone the settings start afresh.
        DataFolder.WriteText(StoredSettings.FileName, "{ \"volume\": ");
        game.ExpectError("set aside");
        game.Restart(killed: true);
        Assert.Equal(1f, StoredSettings.GetFloat("volume"));
        Assert.True(DataFolder.Exists(StoredSettings.FileName + ".bad"));

        game.Restart();
        Assert.Equal(1f, StoredSettings.GetFloat("volume"));
        // Neither copy is usable now: the one is empty, and the other is valid JSON but a list
        // instead of named values.
        DataFolder.WriteText(StoredSettings.FileName, "");
        DataFolder.WriteText(StoredSettings.SpareName, "[1]");
        game.Restart(killed: true);
        Assert.False(StoredSettings.HasKey("volume"));
        Assert.True(DataFolder.Exists(StoredSettings.SpareName + ".bad"));
    }

    sealed class Owner : Component;
}
