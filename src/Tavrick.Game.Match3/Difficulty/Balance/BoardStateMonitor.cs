namespace Tavrick.Game.Difficulty;

/// <summary>
/// Looks at the board whenever it waits for the player and reports to the auto-balancer. It also counts which of the
/// swaps that would have made a power-up the player took and missed.
/// </summary>
public sealed class BoardStateMonitor : InstantiateSingleton<BoardStateMonitor>
{
    /// <summary>Flyer, rocket, bomb, disco ball: the order of the bits and of the counters.</summary>
    const string KindLetters = "FRBD";
    const int Flyer = 0;
    const int Bomb = 2;
    const int Disco = 3;
    const int FirstMissedKey = 1;
    const int FirstTakenKey = 5;

    /// <summary>The counts are reported as single digits.</summary>
    const int MostCounted = 9;

    public int discoCount;
    public int boomCount;
    public int numOfBooster;
    public int remainMove;

    /// <summary>Keys 1 to 4 count the missed swaps of each kind, 5 to 8 the taken ones.</summary>
    public Dictionary<int, int>? missedPreBoosters;

    /// <summary>The swaps that make a power-up, each as the kind's letter and two cells.</summary>
    readonly List<string> preBoosterMoveList = [];
    int checkExistBooster;
    UserSwapMonitor usMonitor;
    AutoBalancingManager abManager;

    public static int GetCurrentOnBoardDP() => DifficultyPoints.OnBoard();

    public void Initilize(AutoBalancingManager autoBalancingManager, UserSwapMonitor userSwapMonitor)
    {
        missedPreBoosters = Enumerable.Range(FirstMissedKey, 2 * KindLetters.Length).ToDictionary(key => key, _ => 0);
        (abManager, usMonitor) = (autoBalancingManager, userSwapMonitor);
        Project.OnMoveCountChanged -= OnMoveCountChanged;
        Project.OnMoveCountChanged += OnMoveCountChanged;
        Project.onPlayingModeChanged -= OnModeChanged;
        Project.onPlayingModeChanged += OnModeChanged;
    }

    void OnMoveCountChanged(int moveCount) => remainMove = moveCount;

    void OnModeChanged(PlayingMode playingMode)
    {
        if (playingMode != PlayingMode.Wait)
            return;
        var boosters = APManager.GetCurrentBoosterPos();
        numOfBooster = Count(boosters);
        discoCount = Count(boosters.OfFamily(BoosterKind.Horizontalx5));
        boomCount = Count(boosters.OfFamily(BoosterKind.Cross));

        if (usMonitor.userLastSwapType != 0 || usMonitor.userLastSwap != "")
        {
            JudgeLastSwap();
            preBoosterMoveList.Clear();
            checkExistBooster = 0;
            CPManager.GetExistPreBoosterListNew(
                LevelRule.curNoActiveBoosterMoves,
                preBoosterMoveList,
                ref checkExistBooster
            );
            Guard.Run("BoardStateMonitor OnModeChanged", () =>
                Project.RaiseBoardStateChecked(discoCount, OpenSwaps(Disco), boomCount, OpenSwaps(Bomb), numOfBooster)
            );
        }

        (usMonitor.userLastSwap, usMonitor.userLastSwapType) = ("", 0);
        int points = GetCurrentOnBoardDP();
        abManager.Process(
            remainMove,
            points,
            new PowerUpCensus(numOfBooster, discoCount, boomCount, IsOpen(Disco), IsOpen(Bomb)),
            MatchThreeSwapRule.matchPreviousMoveCount
        );

        // An attempt of the progress manager shows its points through the game state; the balancer's only here.
        if (APManager.disableAPM)
            MatchThreeSwapGameState
                .Instance
                .diffText
                ?.Text = $"DP {points}   {PlayModeContext.Steering} {abManager.AutoState}";

        static int Count(BoosterMap map) => Math.Min(map.Cells.Count, MostCounted);
    }

    bool IsOpen(int kind) => (checkExistBooster & (1 << kind)) != 0;

    int OpenSwaps(int kind) => preBoosterMoveList.Count(move => move[0] == KindLetters[kind]);

    void JudgeLastSwap()
    {
        var taken = preBoosterMoveList
            .Where(move => move[1..] == usMonitor.userLastSwap)
            .Select(move => KindLetters.IndexOf(move[0]))
            .ToList();
        foreach (int kind in taken)
        {
            missedPreBoosters![FirstTakenKey + kind]++;
            abManager.NoteSeen(disco: kind == Disco, bomb: kind == Bomb, any: true);
        }

        // Only a swap that would have made something better counts as missed.
        if (taken.Contains(Disco) || (taken.Count == 0 && !usMonitor.WasPlainSwap))
            return;
        int leastMissed =
            taken.Count == 0 ? Flyer
            : taken.Min() < Bomb ? Bomb
            : Disco;
        for (int kind = leastMissed; kind <= Disco; kind++)
            if (IsOpen(kind))
                missedPreBoosters![FirstMissedKey + kind]++;
    }
}

/// <summary>The power-ups on a board at rest, and whether a swap could make a disco ball or a bomb.</summary>
public readonly record struct PowerUpCensus(int Total, int Discos, int Bombs, bool PreDiscoExist, bool PreBombExist);
