/*
 * Plays steering plans on live boards sketched as text and checks that the matches, swaps and
 * stops they lead to agree with what was requested or simulated. Many of the tests go through
 * SteeredRun, which plays one swap at a time, queues a request once the move is counted, lets the
 * board settle and returns a PlayedMove. The others drive TestLevel and BSManager themselves to
 * run simulations ahead of the swap or on a worker thread. Game state is reached through static
 * members such as Slot.allActive, LevelRule.curNoActiveBoosterMoves and the Project events, so a
 * level must be open and settled before they are read.
 */
using Xunit.Abstractions;
using static Tavrick.Game.Difficulty.SmartGeneratorTaskType;

namespace Tavrick.Tests;

/// <summary>Plans are played on the live board, which must fall and refill exactly as the matrix did.</summary>
public class SmartGeneratorTests(ITestOutputHelper output)
{
    /// <summary>
    /// Joined directly to the first row of a sketch, so it must keep its closing line break or that
    /// row would run into the colours line.
    /// </summary>
    const string Settings = "generators: on\nmoves: 999\ncolors: 5\n";

    /// <summary>The longest push of a blast, out and back again.</summary>
    const float BlastPush = 0.3f;

    const string BombAmongChips = """
        ? ? ? ?    ? ? ?
        ? ? ? ?    ? ? ?
        ? ? ? bomb ? ? ?
        ? ? ? ?    ? ? ?
        ? ? ? ?    ? ? ?
        ? ? ? ?    ? ? ?
        ? ? ? ?    ? ? ?
        """;

    /// <summary>
    /// The keys double as theory data: a sketch added here is also played by the test that takes
    /// Boards, and has to meet its limits for played and aborted plans.
    /// </summary>
    static readonly Dictionary<string, string> boards = new()
    {
        ["plain"] = string.Join("\n", Enumerable.Repeat("? ? ? ? ? ? ? ?", 8)),
        ["holes"] = """
            # ? ? ? ? ? ? #
            ? ? ? ? ? ? ? ?
            ? ? # ? ? # ? ?
            ? ? ? ? ? ? ? ?
            ? ? ? # # ? ? ?
            ? ? ? ? ? ? ? ?
            ? ? ? ? ? ? ? ?
            # ? ? ? ? ? ? #
            """,
        ["walls"] = """
            ? ? ?   ?   ? ?   ? ?
            ? ? ?   ?   ? ?   ? ?
            ? ? ?+_ ?   ? ?+_ ? ?
            ? ? ?   ?   ? ?   ? ?
            ? ? ?   ?+| ? ?   ? ?
            ? ? ?   ?+| ? ?   ? ?
            ? ? ?   ?   ? ?   ? ?
            """,
        ["teleports"] = """
            ?                      ?                      ?                      ?                      # ? ? ? ?
            ?                      ?                      ?                      ?                      # ? ? ? ?
            ?                      ?                      ?                      ?                      # ? ? ? ?
            ?                      ?                      ?                      ?                      # ? ? ? ?
            ?+Teleport(target=5;6) ?+Teleport(target=6;6) ?                      ?                      # ? ? ? ?
            ?+gen                  ?+gen                  ?                      ?                      # ? ? ? ?
            ?                      ?                      ?+Teleport(target=8;6) ?+Teleport(target=7;6) # ? ? ? ?
            """,
        ["crates"] = """
            ?   ?   ?   ?   ?   ?   ?   ?
            ?   ?   ?   ?   ?   ?   ?   ?
            ?   ?   ?   ?   ?   ?   ?   ?
            ?   X:3 ?   ?   ?   ?   X:3 ?
            ?   ?   ?   ?   ?   ?   ?   ?
            ?   ?   ?   ?   ?   ?   ?   ?
            ?   ?   ?   ?   ?   ?   ?   ?
            X:3 X:3 X:3 X:3 X:3 X:3 X:3 X:3
            """,
    };

    public static TheoryData<string> Boards => [.. boards.Keys];

    /// <summary>
    /// Success is what the generator reports, while the kept count comes from the board itself. For
    /// BoosterAtRandomPosition the kind must be among the cascades; for PreBoosterAtRandomPosition
    /// it must be among the swaps offered once the board is at rest. With 4 successes at least 3
    /// must be kept, with 10 at least 8.
    /// </summary>
    [Theory]
    [InlineData(BoosterAtRandomPosition, BoosterKind.Square)]
    [InlineData(BoosterAtRandomPosition, BoosterKind.Horizontalx4)]
    [InlineData(BoosterAtRandomPosition, BoosterKind.Verticalx4)]
    [InlineData(BoosterAtRandomPosition, BoosterKind.Cross)]
    [InlineData(BoosterAtRandomPosition, BoosterKind.Horizontalx5)]
    [InlineData(PreBoosterAtRandomPosition, BoosterKind.Square)]
    [InlineData(PreBoosterAtRandomPosition, BoosterKind.Verticalx4)]
    [InlineData(PreBoosterAtRandomPosition, BoosterKind.Cross)]
    [InlineData(PreBoosterAtRandomPosition, BoosterKind.Horizontalx5)]
    public void A_plan_that_succeeds_makes_its_power_up_or_offers_its_swap(
        SmartGeneratorTaskType type,
        BoosterKind kind
    )
    {
        using var run = new SteeredRun(boards["plain"]);
        // The delegate builds a new request for each of the 40 moves, so no plan starts from an
        // object that an earlier one has used.
        var successes = run.Play(40, () => Request(type, kind)).FindAll(move => move.Succeeded);
        int kept = successes.Count(move =>
            (type == BoosterAtRandomPosition ? move.Cascades : move.Offered).Exists(made => made.IsSame(kind))
        );
        output.WriteLine($"{successes.Count} of 40 succeeded, {kept} kept");
        Assert.True(successes.Count >= 4, $"only {successes.Count} plans succeeded");
        // Now and then a chip that lands early makes the match larger, or a later cascade carries the swap off.
        Assert.True(kept >= successes.Count * 0.75, $"{kept} of {successes.Count}");
    }

    /// <summary>
    /// The slice from index onwards pairs each kind with itself and with those after it, which
    /// gives 4 + 3 + 2 + 1 = 10 pairs without repeating one in reverse order. All of them are
    /// played on the same board, one after the other.
    /// </summary>
    [Fact]
    public void Every_pair_of_power_ups_can_be_planned_in_one_cascade()
    {
        BoosterKind[] kinds =
        [
            BoosterKind.Square,
            BoosterKind.Horizontalx4,
            BoosterKind.Cross,
            BoosterKind.Horizontalx5,
        ];
        using var run = new SteeredRun(boards["plain"]);
        foreach (
            var (first, second) in kinds.SelectMany((kind, index) => kinds[index..].Select(other => (kind, other)))
        )
        {
            var request = Request(MultiBoosters, first, second);
            request.ComboMix = true;
            // The query is lazy, so moves are played one by one and stop at the first success; 300
            // is the limit of tries for a pair, not the usual number of moves.
            var move = Enumerable
                .Range(0, 300)
                .Select(_ => run.Play(1, () => request)[0])
                .FirstOrDefault(move => move.Succeeded);
            Assert.True(move is not null, $"{first} and {second} never came");
            // The two kinds are counted together with "or", so one line also serves a pair of
            // equal kinds, where two matches of that kind are needed.
            Assert.True(move.Cascades.Count(made => made.IsSame(first) || made.IsSame(second)) >= 2);
        }
    }

    /// <summary>
    /// For each seed the simulation runs first on the settled board, then the swap it assumed is
    /// played and its finished plan is queued. The plan only fits the board if that very swap comes
    /// first.
    /// </summary>
    [Theory]
    [InlineData(BoosterMixableBooster)]
    [InlineData(PreboosterMixableBooster)]
    public void A_plan_that_was_simulated_ahead_plays_after_the_predicted_swap(SmartGeneratorTaskType type)
    {
        int played = 0;
        for (int seed = 1; seed <= 8; seed++)
        {
            using var level = TestLevel.Start(Settings + BombAmongChips, seed);
            level.Settle();
            // Find gives null when no prediction succeeded, and the pattern then fails just as it
            // does for a missing task, so such a seed is skipped and adds nothing to the count.
            if (Simulate(level, type).Find(prediction => prediction.simSucess) is not { sucessTask: { } plan } ready)
                continue;
            var matrix = plan.matrixColor;
            Project.OnGeneratorTaskDone += (_, result) => played += result == SmartGeneratorTaskResult.Succes ? 1 : 0;
            // The plan is added when the swap succeeds, so this must be subscribed before the swap
            // is played below.
            Project.onSwapSuccess += () => MatchThreeSwapSmartGenerator.Instance.AddTask(plan);
            level.Play(ready.predictMove[0]);
            level.Settle();
            // Compares references: the plan has to be played with the matrix that the simulation
            // filled, not with one built anew.
            Assert.Same(matrix, plan.matrixColor);
        }
        // Skipped seeds count against the lower limit. More than 8 successes from 8 seeds would
        // mean that some plan reported its end more than once.
        Assert.InRange(played, 5, 8);
    }

    /// <summary>
    /// Each round disturbs the game at three points: a tap during a simulation, a hit on a chip
    /// that belongs to a plan, and a new opening of the level while a plan is under way. The traces
    /// are looked for at the start of the next round, right after the level opens.
    /// </summary>
    [Fact]
    public void With_a_real_worker_nothing_that_the_player_does_in_mid_plan_leaves_a_trace()
    {
        const int Rounds = 200;
        using var game = ScratchGame.Start(new() { InlineJobs = false });
        var file = LevelFile.Of(
            LevelSketch.Parse($"number: 20\ngoal: ColorGoal(Purple=9999)\n{Settings}{BombAmongChips}")
        );
        for (int round = 0; round < Rounds; round++)
        {
            // Opening the level again leaves the last one in the middle of its plan.
            var level = TestLevel.Open(game, file);
            // Checked before anything is started in this round, so whatever is still running or
            // stopped here was left over by the round before.
            Assert.False(MatchThreeSwapRule.smInThread || SlotGenerator.stopGenerate || BSManager.Instance.IsRunning);
            Assert.All(Slot.allActive.Values, cell => Assert.NotNull(cell.chip));

            StartSimulating(BoosterMixableBooster);
            // Steps 0, 1 or 2 frames in turn, so the tap meets the simulation at different stages.
            game.Step(round % 3);
            level.Tap(0, 0);
            RunWhileWorking(() => BSManager.Instance.IsRunning);

            StartPlan(level);
            // Comparing a missing path with 0 gives false, so chips without a planned step are
            // passed over. If no chip has one, there is nothing to hit and the round goes on.
            if (Slot.allActive.Values.FirstOrDefault(cell => cell.chip?.smartMovePath?.matchStep >= 0) is { } planned)
                level.Hit(planned.position.x, planned.position.y);
            RunWhileWorking(() => !level.IsSettled || MatchThreeSwapRule.smInThread);
            // This second plan is deliberately not waited for; it is what the next opening has to
            // clear away. The check is needed because StartPlan takes the first open swap, and an
            // empty list has none.
            if (LevelRule.curNoActiveBoosterMoves.Count > 0)
                StartPlan(level);
        }

        void StartPlan(TestLevel level)
        {
            // The request is queued only after the swap has taken the game out of Wait. Otherwise
            // the next wait, which also accepts Wait for the case that no plan starts, would end
            // at once.
            level.Play(LevelRule.curNoActiveBoosterMoves[0]);
            game.RunUntil(() => level.Rule.mode != PlayingMode.Wait);
            APManager.AddQueueTask(
                Request(MultiBoosters, BoosterKind.Cross, BoosterKind.Horizontalx5),
                isUseMultitask: true
            );
            game.RunUntil(() => level.Rule.mode is PlayingMode.SmartGenerator or PlayingMode.Wait);
            // A random number of frames puts the disturbance that follows at a different point of
            // the plan each time.
            game.Step(Chance.Decor.Range(1, 20));
        }

        // Frames are stepped far faster than in play, so the worker is given time between them.
        void RunWhileWorking(Func<bool> busy) =>
            game.RunUntil(
                () =>
                {
                    // Sleeps only while a job is running, so the frames between jobs are not
                    // slowed down.
                    if (MatchThreeSwapRule.smInThread || BSManager.Instance.IsRunning)
                        Thread.Sleep(1);
                    return !busy();
                },
                seconds: 300
            );
    }

    [Fact]
    public void Free_matches_cascade_and_a_quiet_stretch_makes_fewer_power_ups_than_chance()
    {
        Assert.All(Moves(() => Request(FreeMatch)).Where(move => move.Succeeded), move =>
            Assert.NotEmpty(move.Cascades)
        );
        // A null request queues nothing, so the second run shows how many power-ups fall by
        // chance. Both runs play 150 moves on the plain board, which makes the two sums
        // comparable.
        int quiet = PowerUps(Moves(() => Request(NoBooster)));
        int byChance = PowerUps(Moves(() => null));
        output.WriteLine($"{quiet} against {byChance}");
        Assert.True(quiet < byChance, $"{quiet} against {byChance}");

        static int PowerUps(List<PlayedMove> moves) => moves.Sum(move => move.Cascades.Count(kind => kind.IsBooster()));

        static List<PlayedMove> Moves(Func<StageTask?> request)
        {
            using var run = new SteeredRun(boards["plain"]);
            return run.Play(150, request);
        }
    }

    /// <summary>
    /// Runs the same search in three ways: everything searched and then filtered, power-up swaps
    /// alone, and power-up swaps alone with known swaps to draw on. All three must give the same
    /// swaps in the same order and leave the random generator in the same state. A fewestFound of 0
    /// asks for that agreement without demanding that any such swap exists.
    /// </summary>
    [Theory]
    [InlineData("holes", 5)]
    [InlineData("walls", 0)]
    [InlineData("crates", 0)]
    [InlineData("teleports", 0)]
    public void The_search_for_power_up_swaps_alone_finds_what_the_whole_search_keeps_and_draws_alike(
        string name,
        int fewestFound
    )
    {
        using var run = new SteeredRun(boards[name]);
        // One snapshot serves all the searches, since each bakes it into a matrix of its own.
        var board = BoardSnapshot.Take();
        // The swaps of the board as it stands, told again on its copies where these leave what they read as it was.
        var known = new KnownSwaps(board);
        known.Learn();
        int found = 0;
        foreach (var move in LevelRule.curNoActiveBoosterMoves)
            for (long seed = 1; seed <= 4; seed++)
            {
                // Before the board falls every colour is fixed; after it, the refilled cells are open.
                foreach (bool fallen in new[] { false, true })
                {
                    var (whole, wholeNext) = Search(seed, move, fallen, boostersOnly: false);
                    var (alone, aloneNext) = Search(seed, move, fallen, boostersOnly: true);
                    var (told, toldNext) = Search(seed, move, fallen, boostersOnly: true, known);
                    Assert.Equal(whole, alone);
                    // Equal swaps are not enough: a search that drew more or fewer random numbers
                    // would change everything drawn after it, so the next bits are compared as
                    // well.
                    Assert.Equal(wholeNext, aloneNext);
                    Assert.Equal(alone, told);
                    Assert.Equal(aloneNext, toldNext);
                    found += alone.Count;
                }
            }
        output.WriteLine($"{found} power-up swaps, {known.Told} swaps told again");
        Assert.True(found >= fewestFound, $"only {found} power-up swaps were found");
        // Without a swap told again, the third search would agree with the second without having
        // tested the known swaps.
        Assert.True(known.Told > 0, "no swap was told again");

        (List<string> Swaps, ulong Next) Search(
            long seed,
            MatchThreeSwapRule.Move move,
            bool fallen,
            bool boostersOnly,
            KnownSwaps? known = null
        )
        {
            // Seeding comes before the matrix is spawned and falls, so the three searches with the
            // same seed start from the same random state and see the same board.
            Chance.Seed(seed);
            var matrix = MatrixColor.Spawn();
            matrix.Bake(board, PredictedMove.Of(move));
            matrix.SetAllFalling(fallen);
            if (fallen)
                matrix.Gravity(null, 12, generate: false);
            // A swap is kept with all its matches as soon as one of them makes a power-up, and the
            // filter applies to every variant. The text holds both cells and each match's kind and
            // slot, so a difference in any of them, or in their order, fails the comparison.
            var swaps = MatchThreeSwapSGHelper
                .FindMoves(
                    matrix,
                    BoosterKind.Match3,
                    checkAllSlots: true,
                    includeMatch3: true,
                    boostersOnly: boostersOnly,
                    known: known
                )
                .FindAll(swap => swap.solutions.Exists(match => match.bombType.IsBooster()))
                .ConvertAll(swap =>
                    $"{swap.from}>{swap.to}: "
                    + string.Join(",", swap.solutions.Select(match => $"{match.bombType}@{match.bombSlot}"))
                );
            return (swaps, Chance.Steering.NextBits());
        }
    }

    /// <summary>
    /// Of 200 moves at least 150 plans must be played, and aborted ones may reach 15 percent of the
    /// played ones: with 160 played, up to 24.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void Nearly_every_plan_plays_to_its_end(string board)
    {
        using var run = new SteeredRun(boards[board]);
        run.Play(200, AnyRequest);
        output.WriteLine($"{PlanCount.Played} played, {PlanCount.Aborted} aborted");
        // These requests cascade far more than a level's usual ones, and a chip that lands early can join a planned match.
        Assert.True(
            PlanCount.Played >= 150 && PlanCount.Aborted <= PlanCount.Played * 0.15,
            $"{PlanCount.Aborted} of {PlanCount.Played}"
        );
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.2f, true)]
    public void A_ready_match_waits_for_the_chips_still_on_their_way_to_the_other_matches_of_its_step(
        float delay,
        bool pushed
    )
    {
        using var run = new SteeredRun(boards["plain"]);
        // A short delay leaves the steps whose chips land a little apart to the wait for them alone; a blast's push
        // holds the chips of some columns while the others land.
        Project.Instance.delay_matching = delay;
        // The push is given after each match while a plan is running, and only to the columns with
        // x below 3, so chips of one step land at clearly different times.
        if (pushed)
            Project.onMatchSolutionDone += _ =>
            {
                if (run.Rule.mode == PlayingMode.SmartGenerator)
                    foreach (var slot in Slot.allActive.Values.Where(slot => slot.position.x < 3))
                        slot.AddImpuls(new Vector3(0.1f, 0, 0), BlastPush);
            };
        // The counts are taken before and after, so only the stops and plans of these 100 moves
        // are judged.
        int lateBefore = LateStops();
        int playedBefore = PlanCount.Played;
        run.Play(100, AnyRequest);
        int late = LateStops() - lateBefore;
        int played = PlanCount.Played - playedBefore;
        output.WriteLine($"{played} played, {late} late");
        // The division is between integers: 80 to 99 played plans allow 1 late stop, and 100 allow
        // 2.
        Assert.True(played >= 80 && late <= played / 50, $"{late} late of {played} played");

        // A reason that has not occurred has no entry and counts as 0.
        static int LateStops() => PlanCount.AbortedBy.GetValueOrDefault(PlanStop.MatchesLate);
    }

    /// <summary>
    /// Success is read after the forced stop, so it shows that the plan was accepted because its
    /// swap already stood on the board, although the step had not ended.
    /// </summary>
    [Fact]
    public void A_stop_while_the_planned_swap_falls_into_place_leaves_a_plan_that_offers_it()
    {
        using var run = new SteeredRun(boards["plain"]);
        int matchedInStep = SmartGeneratorTask.InvalidStep;
        bool stoppedHere = false;
        // Remembers the step in which the last match was made; the check in each frame needs it to
        // tell that the current step has made its matches.
        Project.onMatchSolutionDone += _ => matchedInStep = MatchThreeSwapRule.smartCheckingStep;
        // Stops at most once per move. The check reads each matched cell as if the swap were done:
        // for the cell swap.from it looks at the chip now on swap.to, and the other way round.
        // Every such chip must be at rest and have the colour of the match.
        run.EachFrame = () =>
        {
            // As a hit elsewhere on the board would.
            if (!stoppedHere && IsWaitingOnOfferedSwap(run.Rule, matchedInStep))
            {
                MatchThreeSwapRule.StopSmartGenerator(PlanStop.PlannedChipHit);
                stoppedHere = true;
            }
        };
        int stopped = 0;
        int stood = 0;
        // The right moment does not come in every move, so up to 300 are played until 10 stops
        // have been made.
        for (int move = 0; move < 300 && stopped < 10; move++)
        {
            (stoppedHere, matchedInStep) = (false, SmartGeneratorTask.InvalidStep);
            var played = run.Play(1, () => Request(PreBoosterAtRandomPosition, BoosterKind.Horizontalx4))[0];
            stopped += stoppedHere ? 1 : 0;
            stood += stoppedHere && played.Succeeded ? 1 : 0;
        }
        output.WriteLine($"{stood} of {stopped} stood");
        Assert.True(stopped >= 5, $"only {stopped} stops");
        // Half is rounded down, so 2 of 5 stops or 5 of 10 must leave a successful plan.
        Assert.True(stood >= stopped / 2, $"{stood} of {stopped}");

        // The step's matches are made, the swap is in place, and the step still waits for chips elsewhere.
        static bool IsWaitingOnOfferedSwap(MatchThreeSwapRule rule, int matchedInStep) =>
            rule is { mode: PlayingMode.SmartGenerator, hasNoFalling: false, nextTask: { } task }
            && MatchThreeSwapRule.smartCheckingStep is var step
            && step == matchedInStep
            && MatchThreeSwapRule.smartDoneStep == step - 1
            && task.stepMoves.GetValueOrDefault(step) is [var swap, ..]
            && swap.solutions.TrueForAll(match =>
                match.contents.TrueForAll(cell =>
                    Slot.allActive[
                        cell == swap.from ? swap.to
                        : cell == swap.to ? swap.from
                        : cell
                    ]?.chip
                        is { isSimpleChip: true, falling: false, destroying: false } chip
                    && chip.color == match.matchColor
                )
            );
    }

    /// <summary>
    /// Returns while the simulation may still be running. The outcome is read from these same
    /// prediction objects, so wait until BSManager is no longer running before using them.
    /// </summary>
    static List<PredictTask> StartSimulating(SmartGeneratorTaskType type)
    {
        var swaps = CPManager.FindUniqeMoveList(LevelRule.curNoActiveBoosterMoves);
        var predictions = PredictTask.Create(
            swaps,
            () => [new(type, forceMix: true, 5)],
            BoosterKind.Horizontalx4,
            BoosterKind.Cross
        );
        BSManager.Instance.Simulate(predictions);
        return predictions;
    }

    static List<PredictTask> Simulate(TestLevel level, SmartGeneratorTaskType type)
    {
        var predictions = StartSimulating(type);
        level.Game.RunUntil(() => !BSManager.Instance.IsRunning);
        return predictions;
    }

    static StageTask Request(SmartGeneratorTaskType type, BoosterKind first = default, BoosterKind second = default) =>
        StageTask.Create(type, [first, second], null);

    /// <summary>
    /// Fills in colour, columns and limits whichever type is drawn, so a single helper can serve
    /// all the types.
    /// </summary>
    static StageTask AnyRequest()
    {
        var request = Request((SmartGeneratorTaskType)Chance.Decor.Range(1, 15), AnyKind(), AnyKind());
        (request.color, request.stepPerTry, request.maxMatch3) = (ItemColor.Red, 2, 2);
        (request.minColumIndex, request.maxColumIndex, request.ComboMix, request.useExitBooster) = (2, 4, true, true);
        return request;

        static BoosterKind AnyKind() => (BoosterKind)Chance.Decor.Range(1, 7);
    }

    /// <summary>What one swap led to: the matches after the player's own, and the swaps that the board then offered.</summary>
    sealed record PlayedMove(bool Succeeded, List<BoosterKind> Cascades, List<BoosterKind> Offered);

    /// <summary>
    /// Keeps one level open for many moves, so each move starts from the board that the last one
    /// left. The event handlers write to result and cascades, which PlayOne clears before a swap
    /// and reads after the board has settled; moves can therefore only be played one at a time.
    /// </summary>
    sealed class SteeredRun : IDisposable
    {
        readonly TestLevel level;
        readonly List<BoosterKind> cascades = [];
        SmartGeneratorTaskResult result;

        public SteeredRun(string board)
        {
            level = TestLevel.Start(Settings + board);
            // Settling comes before the subscriptions, so matches from the opening of the level
            // are not recorded.
            level.Settle();
            Project.OnGeneratorTaskDone += (_, outcome) => result = outcome;
            Project.onMatchSolutionDone += solution => cascades.Add(solution.bombType);
        }

        /// <summary>
        /// The list is filled before the method returns, so all moves have been played by then. The
        /// request is made before the move begins, and only once for each.
        /// </summary>
        public List<PlayedMove> Play(int count, Func<StageTask?> request) =>
            [.. Enumerable.Range(0, count).Select(_ => PlayOne(request()))];

        public MatchThreeSwapRule Rule => level.Rule;

        /// <summary>Acts on the board between the frames of each move.</summary>
        public Action? EachFrame { get; set; }

        public void Dispose() => level.Dispose();

        /// <summary>
        /// Power-ups are cleared first because that sets off matches and changes the open swaps;
        /// only then is a swap picked and the record emptied.
        /// </summary>
        PlayedMove PlayOne(StageTask? request)
        {
            ClearPowerUps();
            var moves = LevelRule.curNoActiveBoosterMoves;
            var move = Chance.Decor.Pick(moves);
            // A swap is listed once for each match it makes, and those matches come first in the
            // record. If it is listed twice and the record reads Match3, Match3, Square, two are
            // skipped and only Square counts as a cascade.
            int ownMatches = moves.Count(other => other.from == move.from && other.to == move.to);
            result = SmartGeneratorTaskResult.None;
            cascades.Clear();
            Project.OnMoveCountChanged += Queue;
            level.Play(move);
            level.Settle(eachFrame: EachFrame);
            // Taken off again so that the next move does not queue this request a second time.
            Project.OnMoveCountChanged -= Queue;
            return new(
                result == SmartGeneratorTaskResult.Succes,
                [.. cascades.Skip(ownMatches)],
                LevelRule.curNoActiveBoosterMoves.ConvertAll(offered => offered.solution!.bombType)
            );

            void Queue(int movesLeft)
            {
                if (request is not null)
                    APManager.AddQueueTask(request, isUseMultitask: true);
            }
        }

        /// <summary>Sets power-ups off before they crowd the board.</summary>
        void ClearPowerUps()
        {
            // Goes on while more than 3 power-ups lie on the board, or while there is no open swap
            // and a power-up is left to set off. The list is read anew each time, since one blast
            // may remove several or make new ones.
            while (
                Slot.allActive.Values.Where(slot => slot.chip is { isBomb: true }).ToList() is [var first, ..] boosters
                && (boosters.Count > 3 || LevelRule.curNoActiveBoosterMoves.Count == 0)
            )
            {
                level.Rule.Match(first);
                level.Settle();
            }
        }
    }
}
