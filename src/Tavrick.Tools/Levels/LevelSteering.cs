using static Tavrick.Game.Level.MatchThreeSwapRule.Combination.Type;

namespace Tavrick.Tools;

/// <summary>Writes a level's steering data (see docs/steering.md), scaled to its moves and to the work on its board.</summary>
public static class LevelSteering
{
    /// <summary>Any value but 0, which marks a level whose tasks are given by hand.</summary>
    const int FinishedLevel = 1;

    /// <summary>A win aims to leave one move in so many unused.</summary>
    const int MovesPerSpareMove = 8;

    /// <summary>The difficulty points at the start, read from the real board. It runs a game, so no other may be running.</summary>
    /// <returns>0 for a level that cannot be played.</returns>
    public static int MeasureStartPoints(Func<LevelDesign> makeDesign)
    {
        using var game = ScratchGame.Start();
        var file = LevelFile.Of(makeDesign());
        if (file.FindFaults().Count > 0)
            return 0;
        LevelLauncher.Open(file);
        game.RunUntil(() => SessionInfo.current is { isPlaying: true }, 30, "the board has been built");
        return (int)MatchThreeSwapGameState.Instance.startDP;
    }

    /// <summary>Replaces the design's steering data. Deep levels, bonus levels and levels without any work get none.</summary>
    public static void Apply(LevelDesign design, int startPoints)
    {
        if (design.targetDiff == 0)
            design.targetDiff = design.levelHard switch
            {
                LevelHard.SuperHard => 7,
                LevelHard.Hard => 4,
                _ => 1,
            };
        design.pConfigs = [];
        if (design.deep || design.goals.Exists(goal => goal.prefab is RewardGoal) || startPoints < 1)
            return;

        var scale = new Scale(startPoints, design.movesCount);
        design.pConfigs = [Generous(scale), Close(scale), Sparing(scale)];
        (design.actionType, design.progType) = (FinishedLevel, (int)PType.SE);
        design.targetRM = Math.Max(1, design.movesCount / MovesPerSpareMove);
    }

    /// <summary>Big power-ups at every stage, and move targets so early that the player mostly counts as slow and is helped.</summary>
    static ProgressConfig Generous(Scale at) =>
        at.Config(
            PType.W,
            stopPercent: 6,
            [
                at.Booster(100, 95, Cross, Horizontalx4, Verticalx4),
                at.Combo(80, 85, Cross, Horizontalx4),
                at.Booster(60, 70, Horizontalx5, Cross),
                at.Combo(42, 55, Cross, Square),
                at.Booster(24, 40, Horizontalx5, Cross, Square),
            ],
            Luck(booster: 30, preBooster: 25, freeMatch: 30, native: 15),
            Luck(booster: 35, preBooster: 25, freeMatch: 30, native: 10),
            Luck(booster: 45, preBooster: 20, freeMatch: 30, native: 5),
            Luck(booster: 30, preBooster: 20, freeMatch: 20, native: 30)
        );

    /// <summary>An even pace that reaches the goal at about the last move.</summary>
    static ProgressConfig Close(Scale at) =>
        at.Config(
            PType.SE,
            stopPercent: 12,
            [
                at.PreBooster(88, 86, Cross, Horizontalx4, Verticalx4),
                at.Booster(62, 64, Cross, Horizontalx4, Verticalx4),
                at.Booster(36, 40, Cross, Horizontalx4, Verticalx4, Square),
            ],
            Luck(booster: 10, preBooster: 15, freeMatch: 20, native: 40, quiet: 15),
            Luck(booster: 12, preBooster: 15, freeMatch: 20, native: 38, quiet: 15),
            Luck(booster: 15, preBooster: 15, freeMatch: 20, native: 35, quiet: 15),
            Luck(preBooster: 10, freeMatch: 5, native: 25, quiet: 60)
        );

    /// <summary>
    /// Quiet refills, and move targets so late that the player hardly ever counts as slow. Without any move target the
    /// progress manager would hand out a small power-up at every move.
    /// </summary>
    static ProgressConfig Sparing(Scale at) =>
        at.Config(
            PType.H,
            stopPercent: 20,
            [at.PreBooster(55, 30, Square, Horizontalx4, Verticalx4), at.Quiet(30, 8)],
            Luck(preBooster: 4, native: 6, quiet: 70, strict: 20),
            Luck(preBooster: 6, native: 6, quiet: 68, strict: 20),
            Luck(preBooster: 6, native: 4, quiet: 65, strict: 25),
            Luck(quiet: 60, strict: 40)
        );

    static CommonStageConfig Luck(
        int booster = 0,
        int preBooster = 0,
        int freeMatch = 0,
        int native = 0,
        int quiet = 0,
        int strict = 0
    ) =>
        new()
        {
            boosterLuckyPercentage = booster,
            preBoosterPercentage = preBooster,
            freeMatchPercentage = freeMatch,
            nativePercentage = native,
            lightNoBoosterPercentage = quiet,
            noBoosterPercentage = strict,
        };

    /// <summary>Makes stages from percentages of the level's starting points and of its moves, both as they remain.</summary>
    sealed record Scale(int Points, int Moves)
    {
        public ProgressConfig Config(
            PType type,
            int stopPercent,
            StageConfig[] stages,
            params CommonStageConfig[] luck
        ) =>
            new()
            {
                id = (int)type,
                progType = type,
                pipeline = Pipeline.P3,
                stopTargetSlot = Share(Points, stopPercent),
                // On a small board several stages round to the same target.
                configs = [.. stages.DistinctBy(stage => stage.DP)],
                commonStages = [.. luck],
            };

        public StageConfig Quiet(int points, int moves) => Stage(LuckyType.NoBooster, points, moves);

        public StageConfig Booster(int points, int moves, params BoosterKind[] kinds) =>
            Stage(LuckyType.Booster, points, moves, kinds);

        public StageConfig PreBooster(int points, int moves, params BoosterKind[] kinds) =>
            Stage(LuckyType.PreBooster, points, moves, kinds);

        public StageConfig Combo(int points, int moves, BoosterKind first, BoosterKind second)
        {
            var stage = Stage(LuckyType.Combo, points, moves);
            stage.combos = [(first, second, 1)];
            return stage;
        }

        static int Share(int whole, int percent) => Math.Max(1, Maths.RoundToInt(whole * percent / 100f));

        StageConfig Stage(LuckyType luck, int points, int moves, params BoosterKind[] kinds) =>
            new()
            {
                luckyType = luck,
                DP = Share(Points, points),
                targetMove = Share(Moves, moves),
                boosters = [.. kinds.Select(kind => (kind, 1))],
            };
    }
}
