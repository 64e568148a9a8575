using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Tavrick.Tools;

public enum NoteKind
{
    /// <summary>The game has read its saves, and holds this.</summary>
    Started,

    /// <summary>What the player holds has changed to this.</summary>
    Holds,

    /// <summary>A file is about to be replaced by contents with this hash.</summary>
    Writes,
    Grants,

    /// <summary>A purchase has been confirmed, and its pack is about to be delivered.</summary>
    Buys,

    /// <summary>Told in every frame of a reward's fly-in.</summary>
    FlyIn,
    FlyInEnded,

    /// <summary>The record that a level is being played is about to reach the disk.</summary>
    EntersLevel,

    /// <summary>A level's first move has been made, and the disk holds that it is being played.</summary>
    InLevel,

    /// <summary>The record of a level in play is about to be cleared on the disk.</summary>
    LeavesLevel,

    /// <summary>
    /// Told in every frame after a rewarded ad has been earned and before the player leaves it; the disk holds its view
    /// and what it pays.
    /// </summary>
    AdEarned,
    Failed,

    /// <summary>A cloud record with this hash has gone to the server, for the account in the note's file.</summary>
    SendsRecord,

    /// <summary>The server has answered that it keeps the cloud record with this hash.</summary>
    RecordKept,

    /// <summary>Nothing waits to be written: the disk holds this, and a start may come back to no less.</summary>
    Stored,
}

/// <summary>
/// One line from a game that is about to be killed. Each is sent before what it tells of reaches the disk, unless its
/// kind says otherwise. <paramref name="Charged"/> tells, on a start, that it charged for a level that a kill cut short;
/// <paramref name="Lives"/>, with a holding, the lives that the player has, unlimited ones aside (-1: not told).
/// </summary>
public sealed record Note(
    NoteKind Kind,
    string Text = "",
    string File = "",
    int Level = 0,
    bool Charged = false,
    int Lives = -1
);

/// <summary>A soak in a process of its own, on a real data folder, that tells what it does until it is killed.</summary>
public sealed record KillWorker(
    string Folder,
    long Seed,
    DateTime ClockStart,
    int UntilLevel,
    bool Shops,
    string? Backend = null
)
{
    public const string Argument = "--kill-worker";

    public const string JournalName = "journal";
    const int JournalWriteMs = 5;

    /// <summary>All that a prize can change, and the prizes that are still owed.</summary>
    static string Holdings
    {
        get
        {
            var (player, boosters) = (PlayerStatus.Instance, BoosterStatus.Instance);
            return $"level {player.level}, {player.coinNum} coins, {player.starNum} stars, {player.iapCount} purchases, "
                + $"boosters {boosters.rocket.number} {boosters.bomb.number} {boosters.disco.number} "
                + $"{string.Join(' ', PowerUpStatus.boosterDic.Values.Select(item => item.num))}, "
                + $"owed {DataPersistent.ReadSetting(UserAssistant.KEY_PENDINGREWARDS)}";
        }
    }

    /// <summary>
    /// Tells which cloud records went out and which the server answered as kept. The socket answers in order, so each
    /// "0" reply is that of the oldest record still waiting; a socket that closes takes its waiting ones with it.
    /// </summary>
    void ListenToServer(Action<Note> tell)
    {
        ServiceSettings.Set("backend.url", Backend!);
        var account = "";
        var waiting = new Queue<string>();
        Connection.OnRequestSent += request =>
        {
            if (request is LoginReq login)
                account = login.k;
            if (request is not SaveGameReq save)
                return;
            var hash = HashOfText(save.d);
            waiting.Enqueue(hash);
            tell(new(NoteKind.SendsRecord, hash, account));
        };
        Connection.OnCallbackResponseEvent += (key, reply) =>
        {
            if (key != WSCommand.SAVE_GAME || !waiting.TryDequeue(out var hash))
                return;
            if (reply.State == ResponeState.SUCCESS)
                tell(new(NoteKind.RecordKept, hash, account));
        };
        Connection.OnServerConnectionClose += waiting.Clear;
    }

    /// <summary>The count of lives itself: while they are unlimited the player sees them full.</summary>
    static int Lives => PlayerStatus.Instance.lifeInfo.number;

    static bool LevelInPlay => DataPersistent.ReadSetting(UserAssistant.LevelInPlayKey) != "";

    static bool IsSettingsWrite(string path) =>
        Path.GetFileName(path) is StoredSettings.FileName or StoredSettings.SpareName || KillLedger.IsJournal(path);

    /// <summary>
    /// A grant as the ledger knows it. The same pack may be bought again on the same day; a grant owed from before comes
    /// back with the same count of purchases.
    /// </summary>
    public static string GrantText(PrizeData prize, string source, DateTime clockStart) =>
        $"{prize.itemID} x{prize.number} from {source}{StepOf(source)} on {clockStart:d}, "
        + $"after {PlayerStatus.Instance.iapCount} purchases";

    /// <summary>
    /// Where a ladder, a trail, an event or an ad stands as it pays: two of its chests, stages, cells, runs or views may
    /// hold the same prize at one level, such as the drone's first two chests a hundred coins each, two wars won on one
    /// day or the shop's ad watched twice, and only a step paid again is a prize granted twice. So may two cars finished
    /// at one level: the first cars each pay a half-hour of lives.
    /// </summary>
    static string StepOf(string source) =>
        source switch
        {
            CarCompletePopup.PrizeSource => $" for {CarDataManager.Instance.currentCar}",
            "DroneRise" => $" at chest {DroneRiseStatus.Instance.stageList.Count(stage => stage.prizeClaimed)}",
            EndlessTreasureStatus.FreeSource or EndlessTreasureStatus.Source =>
                $" at cell {EndlessTreasureStatus.Instance.claimedIndex}",
            MagicCauldronStatus.PrizeSource => $" at stage {MagicCauldronStatus.Instance.curStageIdx}",
            DukeFortuneStatus.PrizeSource =>
                $" at stage {DukeFortuneStatus.Instance.stageList.Count(stage => stage.prizeClaimed)}",
            TeamQuestStatus.MilestoneSource =>
                $" at milestone {TeamQuestStatus.Instance.PrizeStates.Count(state => state == TeamQuestStatus.PrizeState.Claimed)}"
                    + RunOf(TeamQuestStatus.Instance),
            _ when AdPaying(source) is { } placement => $" at view {placement.WatchedToday} of the day",
            _ when EventPaying(source) is { } status => RunOf(status),
            _ => "",
        };

    /// <summary>A run of an event ends at its own time, which a kill leaves as it was.</summary>
    static string RunOf(EventStatus status) =>
        $" in the run to {status.EndTime.ToString("u", CultureInfo.InvariantCulture)}";

    /// <summary>The placement whose rewarded ad a prize pays for, counted as it was earned.</summary>
    static AdsData? AdPaying(string source) =>
        Enum.GetValues<AdLocation>().Where(location => AdsManager.PendingSource(location) == source).ToList()
            is [var location]
            ? AdsDataManager.Instance[location]
            : null;

    /// <summary>The competitive event whose join, row or milestone a prize pays for.</summary>
    static EventStatus? EventPaying(string source) =>
        source switch
        {
            EnergyWarStatus.PrizeSource => EnergyWarStatus.Instance,
            ArchitectureCupJoinSeqAction.PrizeSource => ArchitectureCupStatus.Instance,
            AmbrosaLeagueLeaderboardPopup.PrizeSource => AmbrosaLeagueStatus.Instance,
            TeamArenaLeaderboardPopup.PlayerSource
            or TeamArenaLeaderboardPopup.TeamSource
            or TeamArenaLeaderboardPopup.PendingSource => TeamArenaStatus.Instance,
            TeamQuestLeaderboardPopup.PlayerSource => TeamQuestStatus.Instance,
            BoatRaceStatus.PrizeSource or BoatRaceStatus.StartSource => BoatRaceStatus.Instance,
            LuckySpinStatus.PrizeSource => LuckySpinStatus.Instance,
            // A board's own row pays under the row's name: the board on top says whose run it is.
            _ when source.EndsWith(RankItem.PrizeSuffix, StringComparison.Ordinal) => BotControl.TopPopup switch
            {
                ArchitectureCupLeaderboard => ArchitectureCupStatus.Instance,
                EnergyWarLeaderboardPopup => EnergyWarStatus.Instance,
                _ => null,
            },
            _ => null,
        };

    public static string HashOf(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));

    public static string HashOfText(string text) =>
        Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)));

    public static int Run(string json)
    {
        // Whatever the game prints must not get into the notes.
        var notes = Console.Out;
        Console.SetOut(Console.Error);
        void Tell(Note note) => notes.WriteLine(JsonConvert.SerializeObject(note));
        try
        {
            JsonConvert.DeserializeObject<KillWorker>(json)!.Play(Tell);
            return ExitCode.Success;
        }
        catch (Exception e)
        {
            Tell(new(NoteKind.Failed, e.ToString()));
            return ExitCode.Failed;
        }
    }

    void Play(Action<Note> tell)
    {
        string? held = null;
        string? stored = null;
        int heldLives = -1;
        bool flying = false;
        bool inLevel = false;
        bool toldInLevel = false;
        using var game = ScratchGame.Start(
            new()
            {
                DataFolder = Folder,
                Seed = Seed,
                ClockStart = ClockStart,
                Dev = true,
                BeforeBoot = Listen,
            }
        );
        // The start charges for a level that a kill cut short in its first frame.
        game.Step();
        bool charged = UserAssistant.ChargedForLevelLeft;
        tell(
            new(
                NoteKind.Started,
                held = Holdings,
                Level: PlayerStatus.Instance.level,
                Charged: charged,
                Lives: heldLives = Lives
            )
        );
        toldInLevel = inLevel = LevelInPlay;
        new Soak(game, UntilLevel)
        {
            OnFrame = AfterFrame,
            RestsAtNight = false,
            Shops = Shops,
        }.Play();

        void Listen()
        {
            Log.Reported += report => tell(new(NoteKind.Failed, report.ToString()));
            if (Backend is not null)
                ListenToServer(tell);
            UserAssistant.Granting += (prize, source) =>
                tell(new(NoteKind.Grants, GrantText(prize, source, ClockStart), Level: PlayerStatus.Instance.level));
            InAppManager.onPlayerInApp += () => tell(new(NoteKind.Buys, Level: PlayerStatus.Instance.level));
            SafeFile.BeforeReplace = path =>
            {
                // What stands in the settings' copies, or in a journal that completes them, is the record on the disk.
                if (IsSettingsWrite(path) && inLevel != LevelInPlay)
                {
                    inLevel = !inLevel;
                    tell(
                        new(inLevel ? NoteKind.EntersLevel : NoteKind.LeavesLevel, Level: PlayerStatus.Instance.level)
                    );
                }
                TellHoldings();
                tell(new(NoteKind.Writes, HashOf(path + SafeFile.TemporarySuffix), path));
                // A transaction's writes follow each other too fast for a kill that is aimed at them.
                if (KillLedger.IsJournal(path) || File.Exists(Path.Combine(Folder, JournalName)))
                    Thread.Sleep(JournalWriteMs);
            };
        }

        void AfterFrame()
        {
            TellHoldings();
            if (DataPersistent.AllWritten && !StoredSettings.HasUnwrittenChanges && stored != held)
                tell(new(NoteKind.Stored, stored = held!, Lives: heldLives));
            if (inLevel && !toldInLevel)
                tell(new(NoteKind.InLevel, Level: PlayerStatus.Instance.level));
            toldInLevel = inLevel;
            if (Scenes.Find<HouseAdvert>() is { HasFinished: true })
            {
                // Told in every frame in which the player reads "Reward earned!", so that a kill can meet one.
                tell(new(NoteKind.AdEarned, Level: PlayerStatus.Instance.level));
                Thread.Sleep(1);
            }
            if (!flying && !SpawnerManager.Instance.IsSpawning)
                return;
            flying = SpawnerManager.Instance.IsSpawning;
            tell(new(flying ? NoteKind.FlyIn : NoteKind.FlyInEnded));
            // At full speed a fly-in would be over before a kill could reach it.
            Thread.Sleep(1);
        }

        void TellHoldings()
        {
            if (held is not null && (held != Holdings || heldLives != Lives))
                tell(new(NoteKind.Holds, held = Holdings, Lives: heldLives = Lives));
        }
    }
}
