namespace Tavrick.Game.MiniEvents;

/// <summary>
/// Viver Uvir: a streak of won levels earns spins of a digit wheel at 1, 3, 7 and 15 wins; the spins build a reward in
/// coins from the units up, and a lost level ends the streak with what was earned.
/// </summary>
public sealed partial class LuckySpinStatus() : EventStatusSingleton<LuckySpinStatus>(LiveOpsID.Lucky_Spin, UnlockLevel)
{
    public const string PrizeSource = "LuckySpin";
    public const int SlotCount = 6;
    const int UnlockLevel = 80;
    const int LastSpin = 3;
    const int FirstDigit = 1;
    const int HighestCheapDigit = 8;

    public List<int> LevelCounts = [1, 3, 7, 15];
    public int _startLevel;
    public int _winCount;
    public int _prevWinCount;
    public int _spinnedIndex = -1;
    public int _reward;
    public List<int> _randomNumbers = [];
    public int _curTargetNumber;
    public bool isPaused;

    int Goal => LevelCounts[^1];

    public int startLevel
    {
        get => _startLevel;
        set => SetAndSave(ref _startLevel, value);
    }

    public int prevWinCount
    {
        get => _prevWinCount;
        set => SetAndSave(ref _prevWinCount, value);
    }

    public int reward
    {
        get => _reward;
        set => SetAndSave(ref _reward, value);
    }

    public int curTargetNumber
    {
        get => _curTargetNumber;
        set => SetAndSave(ref _curTargetNumber, value);
    }

    public List<int> randomNumbers
    {
        get
        {
            if (_randomNumbers is not { Count: SlotCount })
                GenerateRandomNumbers();
            return _randomNumbers;
        }
        set => SetAndSave(ref _randomNumbers, value);
    }

    /// <summary>The wins of the streak; they count only while the player is in the run.</summary>
    public int winCount
    {
        get => _winCount;
        set
        {
            if (!HasJoined)
                return;
            if (value < 0)
                _winCount = 0;
            else
            {
                _winCount = Math.Min(value, Goal);
                if (_winCount == Goal)
                    LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Lucky_Spin);
                else if (_winCount == LevelCounts[2])
                    LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Lucky_Spin);
                else if (_winCount == LevelCounts[1])
                    LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Lucky_Spin);
            }
            if (_winCount >= Goal)
                state = EventState.Claimable;
            Save();
        }
    }

    /// <summary>The last spin made: -1 for none, 0 for the units ... 3 for the thousands.</summary>
    public int spinnedIndex
    {
        get => _spinnedIndex;
        set
        {
            _spinnedIndex = value;
            if (value < LastSpin)
                GenerateRandomNumbers();
            else
                state = EventState.Claimable;
            Save();
        }
    }

    public bool IsPaused
    {
        get => isPaused;
        set => SetAndSave(ref isPaused, value);
    }

    /// <summary>The index of the last milestone that the streak has reached; -1 for none.</summary>
    int ReachedMilestone => LevelCounts.FindLastIndex(count => _winCount >= count);

    public bool CanSpin() => _spinnedIndex < LastSpin && _spinnedIndex < ReachedMilestone;

    // The result row: -1 locked, 0 to spin ("?"), or the digit.
    public int DonVi => _spinnedIndex < 0 ? (CanSpin() ? 0 : -1) : _reward % 10;

    public int Chuc => DigitView(0, 10);

    public int Tram => DigitView(1, 100);

    public int Nghin => DigitView(2, 1000);

    public override string ToString() => "Viver Uvir";

    public override int NotiHour() => 21;

    public override string NotiTitle() => "Viver Uvir started!";

    public override string NotiContent() => Chance.Decor.Pick(["Try your luck with the lucky wheel!"]);

    public int GetResultBySpinIndex()
    {
        switch (_spinnedIndex)
        {
            case 0:
                return _reward % 10;
            case 1:
                return Chuc;
            case 2:
                return Tram;
            case 3:
                return Nghin;
            default:
                QevLogger.Log("Invalid spin index: " + _spinnedIndex);
                return -1;
        }
    }

    /// <summary>Books the spin that has landed: its digit joins the reward, and the next spin is drawn.</summary>
    public void NextNumber() =>
        // The digit and the step on reach the disk together: the first of their saves can be written at once, and a
        // kill before the second would have the same spin land and pay its digit again at the next start.
        DataPersistent.Transaction(() =>
        {
            reward += _curTargetNumber * (int)Math.Pow(10, _spinnedIndex + 1);
            spinnedIndex = _spinnedIndex + 1;
        });

    /// <summary>Five other digits in order, and the target last.</summary>
    public void GenerateRandomNumbers()
    {
        _curTargetNumber = RandomNumber();
        var others = Enumerable.Range(1, 9).Where(digit => digit != _curTargetNumber).ToList();
        Chance.Rules.Shuffle(others);
        _randomNumbers = [.. others.Take(SlotCount - 1).Order(), _curTargetNumber];
        Save();
    }

    /// <summary>
    /// The digit of the next spin. The lower three are 1 to 8; the thousands lean high for a player who has bought moves
    /// since joining.
    /// </summary>
    public int RandomNumber()
    {
        if (_spinnedIndex <= 1)
            return Chance.Rules.Range(FirstDigit, HighestCheapDigit + 1);
        int bought = 0;
        for (int level = _startLevel; level <= PlayerStatus.Instance.level; level++)
            bought += User.Instance.GetLevelStatistic(level, false)?.totalBuyMove ?? 0;
        int draw = Chance.Rules.Range(0, 100);
        var table =
            draw > 10 * bought + 50
                ? new Dictionary<int, int>
                {
                    [1] = 10,
                    [2] = 10,
                    [3] = 4 * bought + 30,
                    [4] = 5 * bought + 40,
                    [5] = 6 * bought + 50,
                }
                : new Dictionary<int, int>
                {
                    [6] = 30,
                    [7] = 2 * bought + 30,
                    [8] = 4 * bought + 20,
                    [9] = 6 * bought + 20,
                };
        return table.GetRandom();
    }

    public void OnWinGame()
    {
        if (HasJoined)
            winCount = _winCount + 1;
    }

    public void OnLoseGame()
    {
        if (HasJoined)
            state = CanSpin() || _spinnedIndex >= 0 ? EventState.Claimable : EventState.WaitingFinish;
    }

    public void OnPause()
    {
        if (HasJoined && !isPaused)
            IsPaused = true;
    }

    public void OnResume()
    {
        if (HasJoined && isPaused)
            IsPaused = false;
    }

    public override void OnStateChanged()
    {
        base.OnStateChanged();
        if (!HasJoined)
            return;
        _winCount = _prevWinCount = _reward = 0;
        startLevel = PlayerStatus.Instance.level;
        spinnedIndex = -1;
    }

    public override void OnLoaded()
    {
        if (ActualEndTime != EndTime)
            ActualEndTime = EndTime;
        base.OnLoaded();
        if (activeID == 0 || originalID == 0)
            activeID = originalID = LiveOpsID.Lucky_Spin;
        collectable = true;
        // A level that was running when the game was closed in the background ends the streak.
        if (HasJoined && isPaused)
            OnLoseGame();
        isPaused = false;
        Save();
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        unlockLevel = FirebaseRemote.GetLuckySpinUnlockLevel();
        Save();
    }

    /// <summary>The claim step after a won level that has left the wheel with its reward to pay.</summary>
    public SeqAction StepAfterWin(int priority) => new LuckySpinClaimSeqAction(priority);

    int DigitView(int spunBefore, int place) =>
        _spinnedIndex < spunBefore ? -1
        : _spinnedIndex == spunBefore ? (CanSpin() ? 0 : -1)
        : _reward / place % 10;
}
