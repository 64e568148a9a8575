/*
 * Plays level 5 with a bot and checks what an attempt reports: the same outcome for the same seed,
 * a loss told apart from an error, and times that belong to the attempt alone. Attempts run
 * directly, through a pool or several in one game. The last test drives the engine itself, to see
 * that an ended game's board can be collected.
 */
using System.Runtime.CompilerServices;

namespace Tavrick.Tests;

public class BotRunTests
{
    [Fact]
    public void A_seed_gives_the_same_game_in_any_process_and_after_any_other_attempt()
    {
        BotAttempt[] attempts =
        [
            .. Enumerable.Range(1, 6).Select(seed => new BotAttempt(MainLevels.PathOf(5), seed, Steering: true)),
        ];
        // Seeds are played from 6 down to 1 and the results turned back into order, so each
        // attempt follows different ones here than in the pool.
        var here = attempts.Reverse().Select(attempt => attempt.Play()).Reverse().ToList();
        using var pool = new BotPool(jobs: 2);
        Assert.Equal(here.Select(Outcome), pool.Play(attempts).Select(Outcome));
        Assert.All(here, result => Assert.Null(result.Fault));
        // Without this, a game that ignored its seed would pass the comparison above.
        Assert.True(here.DistinctBy(result => result.BoardHash).Count() > 1);

        static object Outcome(AttemptResult result) =>
            (result.Won, result.MovesLeft, result.BoardHash, result.GameSeconds);
    }

    [Fact]
    public void Running_out_of_moves_is_a_loss_and_a_broken_file_is_an_error()
    {
        var lost = new BotAttempt(MainLevels.PathOf(5), Seed: 1, Moves: 1).Play();
        Assert.Equal((false, null), (lost.Won, lost.Fault));
        Assert.NotNull(new BotAttempt(ContentFiles.PathOf("services.json"), Seed: 1).Play().Error);
    }

    [Fact]
    public void A_level_file_written_over_between_attempts_is_played_as_it_reads_now()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("tavrick-trial-").FullName, "draft_5.xml");
        try
        {
            var level = System.Xml.Linq.XElement.Load(MainLevels.PathOf(5));
            level.SetAttributeValue("moves", 1);
            File.WriteAllText(path, level.ToString());
            var lost = new BotAttempt(path, Seed: 1).Play();
            Assert.Equal((false, null), (lost.Won, lost.Fault));
            // The same path now holds JSON, so an error can come only from reading the file anew.
            File.WriteAllText(path, File.ReadAllText(ContentFiles.PathOf("services.json")));
            Assert.NotNull(new BotAttempt(path, Seed: 1).Play().Error);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void The_attempts_of_one_game_share_its_wall_time_and_count_only_their_own_game_time()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var results = new BotAttempt(MainLevels.PathOf(5), Seed: 1, Moves: 2).PlayInOneGame(2);
        double elapsed = watch.Elapsed.TotalSeconds;
        // If each attempt reported the whole run, 10 seconds elapsed would sum to about 20, not 9
        // to 10.
        Assert.InRange(results.Sum(result => result.WallSeconds), 0.9 * elapsed, elapsed);
        // A clock running on from the first attempt would put the second near twice its time,
        // above the 1.5 limit.
        Assert.All(results, result => Assert.InRange(result.GameSeconds, 1, 1.5 * results[0].GameSeconds));
    }

    [Fact]
    public void A_game_that_has_ended_leaves_none_of_its_board_alive_for_the_next_one()
    {
        var board = PlayedBoard();
        using var next = ScratchGame.StartEngine();
        // Finalizers run between the two collections, so what only they release can go in the
        // second.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(board.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no local or temporary in the caller's frame still refers to the
    /// board during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PlayedBoard()
    {
        var game = ScratchGame.Start(new() { Seed = 1, Dev = true });
        using var level = TestLevel.Open(game, LevelFile.InContent("levels/main/level_5.xml"), steered: true);
        MatchThreeBot.Instance!.Run(BotType.Human, 0);
        level.Game.RunUntil(() => level.Moves < 15, 120);
        // The weak reference is made before the level is disposed on return, and does not itself
        // keep the cell alive.
        return new(level.Cell(4, 4));
    }
}
