using System.Globalization;
using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>
/// Zuzuv Erizedu: won levels give spin tokens; the wheel moves a train round a board of 24 squares, whose prizes fill
/// three slots, each shared with a simulated companion. Slots passing 5000, 10000 and 20000 build the track's nine
/// pieces, and chests open along it.
/// </summary>
public sealed partial class TrainJourneyStatus : EventStatusSingleton<TrainJourneyStatus>
{
    /// <summary>Raised as the tokens left change, with their number.</summary>
    public static event Action<int>? OnTokenRemainChange;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetOnTokenRemainChange() => OnTokenRemainChange = null;

    public const int NUM_OF_BOTS = 10;
    public const int NUM_OF_TRACKS = 9;
    public const int END_INDEX = 23;
    public const int Squares = END_INDEX + 1;
    public const int Slots = 3;
    public const int NoTestColor = 99;
    public const int DefaultUnlockLevel = 76;
    public const string RewardSource = "TrainJourney";
    const string ReadBlock = "TrainJourney";

    /// <summary>The name under which a failure of the cloud hooks is reported.</summary>
    const string ReportName = "TrainJourney";

    /// <summary>Companion score over this many hours is its pace.</summary>
    const float PaceHours = 240;
    const int SlowestPace = 9000;
    const int FastestPace = 12000;

    public static int[] MAX_SCORE = [20000, 20000, 20000];

    [NonSerialized]
    public float[] iqBot = [1, 2, 3];

    /// <summary>Per slot, the trusted time up to which its companion has earned, as round-trip UTC text.</summary>
    public string[] lastTimeOnlineStr = ["", "", ""];
    public int[] maxScoreBotPlay = [0, 0, 0];
    public float[] scoreRemainder = [0, 0, 0];

    /// <summary>Forces the wheel's landing segment, 0 to 3; 99 lets it land where it stops. Set from the console.</summary>
    public int Test_Color = NoTestColor;
    public bool isFirstOpenEvent = true;
    public bool isFirstBonusSpin = true;

    [JsonProperty]
    int _indexCurrent;
    public int currentUser;
    public int[] currentScoreList = [0, 0, 0];

    [JsonProperty]
    List<BotTrainJourneyItemData>? _botTrainJourneyAll = [];

    [JsonProperty]
    BotTrainJourneyItemData?[] _botTrainJourneyJoined = new BotTrainJourneyItemData?[Slots];
    public int numOfDoneTrack;
    public bool[] doneMilestonesProgress = new bool[NUM_OF_TRACKS];
    public int lastNumOfDoneTrack;
    public List<int> greenIndex = [0, 2, 4, 7, 11, 15];
    public List<int> blueIndex = [1, 5, 9, 18, 20, 22];
    public List<int> yellowIndex = [3, 12, 14, 16, 19, 23];
    public List<int> redIndex = [6, 8, 10, 13, 17, 21];
    public List<int> multipleOrder = [1, 5, 10, 20, 50];

    [JsonProperty]
    bool _isX2;

    [JsonProperty]
    int _multiple = 1;

    [JsonProperty]
    bool _isBonus;

    [JsonProperty]
    int _tokenRemain;

    /// <summary>The spin under way, from its payment until its prize is in the score.</summary>
    public TrainSpin spin;
    public int spinCost;
    public int spinLanded;
    public int spinStart;
    public int spinEnd;
    public int spinPrize;

    /// <summary>Chests 0 to 2 and the final prize that have been paid, so that one owed is paid at the next opening.</summary>
    public bool[] paidChests = new bool[4];

    public TrainJourneyStatus()
        : base(LiveOpsID.TrainJourney, DefaultUnlockLevel)
    {
        activeID = originalID;
        collectable = false;
    }

    public int indexCurrent
    {
        get => _indexCurrent;
        set => SetAndSave(ref _indexCurrent, value);
    }

    public int CurrentUser
    {
        get => currentUser;
        set => SetAndSave(ref currentUser, value);
    }

    public int[] CurrentScoreList
    {
        get => currentScoreList;
        set => SetAndSave(ref currentScoreList, value);
    }

    public int CurrentScore => currentScoreList[currentUser];

    public int CurrentBotScore => Companion(currentUser)?.scoreEvent ?? 0;

    public int MaxScore => MAX_SCORE[currentUser];

    public List<BotTrainJourneyItemData>? BotTrainJourneyAll
    {
        get => _botTrainJourneyAll;
        set => SetAndSave(ref _botTrainJourneyAll, value);
    }

    public BotTrainJourneyItemData?[] BotTrainJourneyJoined
    {
        get => _botTrainJourneyJoined;
        set => SetAndSave(ref _botTrainJourneyJoined, value);
    }

    public int NumOfDoneTrack
    {
        get => numOfDoneTrack;
        set
        {
            QevLogger.Log("Number Of Done Track change from:" + numOfDoneTrack + "to: " + value);
            SetAndSave(ref numOfDoneTrack, value);
        }
    }

    public int LastNumOfDoneTrack
    {
        get => lastNumOfDoneTrack;
        set
        {
            QevLogger.Log("lastNumOfDoneTrack change from:" + lastNumOfDoneTrack + "to: " + value);
            SetAndSave(ref lastNumOfDoneTrack, value);
        }
    }

    public bool[] DoneMilestonesProgress
    {
        get => doneMilestonesProgress;
        set => SetAndSave(ref doneMilestonesProgress, value);
    }

    public bool isX2
    {
        get => _isX2;
        set
        {
            if (_isX2 == value)
                return;
            QevLogger.Log(value ? "The board turns to its double-prize map" : "The double-prize map is over");
            SetAndSave(ref _isX2, value);
        }
    }

    public bool isBonus
    {
        get => _isBonus;
        set
        {
            if (_isBonus == value)
                return;
            QevLogger.Log(value ? "The board turns to its bonus map" : "The bonus map is over");
            SetAndSave(ref _isBonus, value);
        }
    }

    public int multiple
    {
        get => _multiple;
        set => SetAndSave(ref _multiple, value);
    }

    public int tokenRemain
    {
        get => _tokenRemain;
        set
        {
            _tokenRemain = value;
            OnTokenRemainChange.SafeInvoke(value);
            Save();
        }
    }

    public bool IsFirstOpenEvent
    {
        get => isFirstOpenEvent;
        set => SetAndSave(ref isFirstOpenEvent, value);
    }

    public bool IsFirstBonusSpin
    {
        get => isFirstBonusSpin;
        set => SetAndSave(ref isFirstBonusSpin, value);
    }

    public int[] MaxScoreBotPlay
    {
        get => maxScoreBotPlay;
        set => SetAndSave(ref maxScoreBotPlay, value);
    }

    /// <summary>Per slot, when its companion last earned; null where the text is empty or cannot be read.</summary>
    public DateTime?[] LastTimeOnline
    {
        get => [.. lastTimeOnlineStr.Select(ReadTime)];
        set => lastTimeOnlineStr = [.. value.Select(time => time is { } known ? WriteTime(known) : "")];
    }

    public StateBoard Board =>
        isBonus ? StateBoard.Bonus
        : isX2 ? StateBoard.X2
        : StateBoard.Normal;

    /// <summary>Dates are kept in the invariant round-trip form, so that a change of language cannot misread them.</summary>
    static string WriteTime(DateTime time) =>
        DateTime.SpecifyKind(time, DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture);

    static DateTime? ReadTime(string text) =>
        DateTime.TryParse(
            text,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out var time
        )
            ? time
            : null;

    public BotTrainJourneyItemData? Companion(int slot) =>
        _botTrainJourneyJoined.ElementAtOrDefault(slot) is { IsEmpty: false } bot ? bot : null;

    public bool SpendTokenToSpin()
    {
        if (isX2 || isBonus)
        {
            RecordSpin(0);
            return true;
        }
        if (tokenRemain < multiple)
            return false;
        DataPersistent.Transaction(() =>
        {
            tokenRemain -= multiple;
            RecordSpin(multiple);
        });
        return true;
    }

    void RecordSpin(int cost)
    {
        (spin, spinCost, spinPrize) = (TrainSpin.Paid, cost, 0);
        Save();
    }

    /// <summary>The wheel has stopped: the train's way is fixed before it starts to move.</summary>
    public void RecordLanding(int landed, int start, int end)
    {
        (spin, spinLanded, spinStart, spinEnd) = (TrainSpin.Landed, landed, start, end);
        Save();
    }

    /// <summary>The square is applied and its prize is on its way.</summary>
    public void RecordPrize(int prize)
    {
        (spin, spinPrize) = (TrainSpin.Paying, prize);
        Save();
    }

    public int GetNextMultipleOrder()
    {
        int at = multipleOrder.IndexOf(multiple);
        multiple = multipleOrder[(at + 1) % multipleOrder.Count];
        return multiple;
    }

    public int GetAvailableMultiple()
    {
        if (multiple < tokenRemain)
            return multiple;
        for (int i = multipleOrder.Count - 1; i >= 0; i--)
            if (multipleOrder[i] <= tokenRemain)
                return multiple = multipleOrder[i];
        return 1;
    }

    List<int> ListOf(ColorBoard color) =>
        color switch
        {
            ColorBoard.Red => redIndex,
            ColorBoard.Yellow => yellowIndex,
            ColorBoard.Blue => blueIndex,
            _ => greenIndex,
        };

    public int GetTargetIndex(ColorBoard color)
    {
        var squares = ListOf(color);
        if (isBonus)
            return squares.Find(square => square % 6 == 0) is var corner && squares.Contains(corner)
                ? corner
                : squares[0];
        foreach (int square in squares)
            if (square > indexCurrent)
                return square;
        return squares[0];
    }

    public static List<int> GetStepJump(int start, int end)
    {
        var path = new List<int>();
        if (start < end)
        {
            for (int i = start + 1; i <= end; i++)
                path.Add(i);
            return path;
        }
        for (int i = start + 1; i <= END_INDEX; i++)
            path.Add(i);
        for (int i = 0; i <= end; i++)
            path.Add(i);
        return path;
    }

    /// <summary>What the train's square pays: a prize, or -1 for a corner and -2 for an X2 square, which set their mode.</summary>
    public int GetResultAtCurrentIndex()
    {
        if (isBonus)
            return -9;
        switch (indexCurrent % 6)
        {
            case 0:
                isBonus = true;
                return -1;
            case 3:
                isX2 = true;
                return -2;
            default:
                return BaseScore(indexCurrent);
        }
    }

    /// <summary>The prize of a square at a multiplier of one; 0 for corners and X2 squares.</summary>
    public static int BaseScore(int square) =>
        (square % 6) switch
        {
            1 => 1,
            2 => 2,
            4 => 5,
            5 => 10,
            _ => 0,
        };

    public ColorBoard GetColorCurrentIndex() =>
        greenIndex.Contains(indexCurrent) ? ColorBoard.Green
        : blueIndex.Contains(indexCurrent) ? ColorBoard.Blue
        : yellowIndex.Contains(indexCurrent) ? ColorBoard.Yellow
        : redIndex.Contains(indexCurrent) ? ColorBoard.Red
        : ColorBoard.None;

    public ColorBoard GetColorBoardRandom() =>
        Utils.RandomInt(0, 100) switch
        {
            < 25 => ColorBoard.Green,
            < 50 => ColorBoard.Blue,
            < 75 => ColorBoard.Yellow,
            _ => ColorBoard.Red,
        };

    public void SetCurrentScore(int score)
    {
        currentScoreList[currentUser] = score;
        Save();
    }

    public void SetMilestonesProgress(int index, bool value)
    {
        doneMilestonesProgress[index] = value;
        Save();
    }

    public void SetBotScoreAll(int score)
    {
        foreach (var bot in _botTrainJourneyJoined)
            if (bot is { IsEmpty: false })
                bot.scoreEvent = score;
        Save();
    }

    public int SlotTotal(int slot) => currentScoreList[slot] + (Companion(slot)?.scoreEvent ?? 0);

    public bool IsFullUserIndex(int index) => Companion(index) is not null && SlotTotal(index) >= MAX_SCORE[index];

    public TrainJourneyDataSet? GetPrizeAtIndex(int index) =>
        DataSetter.Instance.TrainJourneyData.ElementAtOrDefault(index);

    public bool GetClaimedPrizeAtIndex(int index) => index is >= 0 and <= 2 && index * 3 + 2 < LastNumOfDoneTrack;

    public void InitMaxScoreBotPlay(int index)
    {
        if (scoreRemainder is not { Length: Slots })
            scoreRemainder = new float[Slots];
        maxScoreBotPlay[index] = Utils.RandomInt(SlowestPace, FastestPace);
        scoreRemainder[index] = 0;
        Save();
    }

    /// <summary>Credits the companions for the time that nobody watched them, and keeps the clock on them from now.</summary>
    public void StartPlaying()
    {
        var now = AsynDateTime.GoogleNow;
        var since = LastTimeOnline;
        for (int i = 0; i < Slots; i++)
        {
            // An unreadable time credits nothing, rather than every hour since the year 1.
            if (since[i] is not { } last || now < last || Companion(i) is not { } bot || IsFullUserIndex(i))
                continue;
            float hours = (float)(now - last).TotalHours;
            float earned = maxScoreBotPlay[i] / PaceHours * hours + scoreRemainder[i];
            int whole = (int)earned;
            scoreRemainder[i] = earned - whole;
            bot.scoreEvent += whole;
        }
        Save();
        if (AsynDateTime.Instance is { } clock)
        {
            clock.OnTick -= OnTimeTick;
            clock.OnTick += OnTimeTick;
        }
    }

    public void OnTimeTick(DateTime now)
    {
        var times = LastTimeOnline;
        for (int i = 0; i < _botTrainJourneyJoined.Length && i < times.Length; i++)
            times[i] = now;
        LastTimeOnline = times;
    }

    /// <summary>Marks a slot's companion as earning from now on.</summary>
    public void StartCompanionClock(int slot)
    {
        var times = LastTimeOnline;
        times[slot] = AsynDateTime.GoogleNow;
        LastTimeOnline = times;
        Save();
    }

    /// <summary>
    /// Ends a spin that a kill cut short: tokens paid for a wheel that had not stopped come back; a spin that had
    /// landed is finished without its animation, its prize capped at the slot's full score and its milestones counted.
    /// </summary>
    public void SettleInterruptedSpin()
    {
        switch (spin)
        {
            case TrainSpin.Paid:
                DataPersistent.Transaction(() =>
                {
                    tokenRemain += spinCost;
                    spin = TrainSpin.None;
                    Save();
                });
                break;
            case TrainSpin.Landed:
                DataPersistent.Transaction(() =>
                {
                    bool slide = isBonus;
                    indexCurrent = spinEnd;
                    RecordPrize(ApplyLanding(slide, GetStepJump(spinStart, spinEnd)));
                    CreditPrize(spinPrize);
                });
                break;
            case TrainSpin.Paying:
                DataPersistent.Transaction(() => CreditPrize(spinPrize));
                break;
        }
    }

    /// <summary>Applies the square the train stopped on, and gives the prize it pays, as the board does.</summary>
    public int ApplyLanding(bool slide, IReadOnlyList<int> path)
    {
        int m = multiple;
        if (slide)
        {
            int each = isX2 ? 10 : 5;
            int prize = path.Count(square => square % 6 != 0) * each * m;
            isBonus = false;
            isX2 = false;
            GetAvailableMultiple();
            return prize;
        }
        int result = GetResultAtCurrentIndex();
        if (result < 1)
            return 0;
        int paid = result * m * (isX2 ? 2 : 1);
        isX2 = false;
        GetAvailableMultiple();
        return paid;
    }

    /// <summary>Puts a prize into the score, up to the slot's full score, and counts the milestones it passes.</summary>
    public void CreditPrize(int prize)
    {
        SetCurrentScore(Math.Min(CurrentScore + prize, MaxScore));
        CountMilestones(currentUser);
        (spin, spinPrize) = (TrainSpin.None, 0);
        Save();
    }

    /// <summary>How many of a slot's three milestones its total has passed.</summary>
    public int MilestonesPassed(int slot)
    {
        int total = SlotTotal(slot);
        return total >= MAX_SCORE[slot] ? 3
            : total >= 10000 ? 2
            : total >= 5000 ? 1
            : 0;
    }

    /// <summary>Counts each milestone of the slot that is passed and not yet counted, as a piece of track to build.</summary>
    public void CountMilestones(int slot)
    {
        for (int k = 0; k < MilestonesPassed(slot); k++)
        {
            if (doneMilestonesProgress[slot * 3 + k])
                continue;
            SetMilestonesProgress(slot * 3 + k, true);
            NumOfDoneTrack++;
        }
    }

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        base.StartEvent(activeID, endTime);
        if (IsFinished)
        {
            state = EventState.Joined;
            LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.TrainJourney);
        }
        Reset();
        Save();
    }

    public void Reset()
    {
        QevLogger.Log("Reset");
        indexCurrent = 0;
        isBonus = false;
        isX2 = false;
        tokenRemain = 0;
        multiple = 1;
        currentScoreList = [0, 0, 0];
        NumOfDoneTrack = 0;
        LastNumOfDoneTrack = 0;
        _botTrainJourneyAll = null;
        _botTrainJourneyJoined = new BotTrainJourneyItemData?[Slots];
        lastTimeOnlineStr = ["", "", ""];
        doneMilestonesProgress = new bool[NUM_OF_TRACKS];
        paidChests = new bool[4];
        (spin, spinCost, spinPrize) = (TrainSpin.None, 0, 0);
        Save();
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        // The event is not offered to players: only the developer's console starts a run.
        unlockLevel = NoUnlockLevel;
        unlockShowed = false;
        Save();
    }

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(
            this,
            record =>
            {
                WriteServerData(record.tjD);
                record.tjD.UpdateServerData(
                    tokenRemain,
                    indexCurrent,
                    NumOfDoneTrack,
                    LastNumOfDoneTrack,
                    isX2,
                    isBonus,
                    currentScoreList,
                    _botTrainJourneyJoined.Select(bot => bot ?? new BotTrainJourneyItemData()),
                    doneMilestonesProgress,
                    IsFirstOpenEvent
                );
            },
            ReportName
        );

    public override void ReadServer(Action? OnReadDone = null) =>
        ServerDataSave.ReadSection(
            this,
            record =>
            {
                var cloud = record.tjD;
                ReadServerData(cloud);
                if (!IsState(EventState.Joined, EventState.Claimable))
                    return;
                ServerDataSave.Switches.Hold(ReadBlock);
                try
                {
                    tokenRemain = cloud.tr;
                    indexCurrent = cloud.cs;
                    NumOfDoneTrack = cloud.dt;
                    LastNumOfDoneTrack = cloud.ldt;
                    isX2 = cloud.x2;
                    isBonus = cloud.ib;
                    if (cloud.ms is { Count: Slots })
                        CurrentScoreList = [.. cloud.ms];
                    if (cloud.bi is { Count: Slots })
                        BotTrainJourneyJoined = [.. cloud.bi];
                    if (cloud.dmp is { Count: NUM_OF_TRACKS })
                        DoneMilestonesProgress = [.. cloud.dmp];
                    IsFirstOpenEvent = cloud.fo;
                }
                finally
                {
                    ServerDataSave.Switches.Release(ReadBlock);
                }
            },
            ReportName
        );
}
