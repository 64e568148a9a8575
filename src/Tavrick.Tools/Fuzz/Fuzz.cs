using System.Diagnostics;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Tavrick.Tools;

/// <summary>What was fed to the game in one case, and what went wrong with it.</summary>
public sealed record FuzzFault(int Case, string Kind, string File, string How, string Fault)
{
    public override string ToString() => $"case {Case}, {Kind} {File} ({How}): {Fault}";
}

/// <summary>
/// Feeds damaged level files, saves, settings, overrides and remote documents to the real loading paths. Each must end
/// in a report that names what was damaged, or in no report at all; a crash, a hang or a nameless report is a fault.
/// </summary>
public sealed partial class Fuzz(long seed)
{
    /// <summary>A case that takes longer than this in real time is a hang, and ends the process.</summary>
    public static TimeSpan HangLimit { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Game time in which a started level must show its board or its refusal.</summary>
    const float LevelStartSeconds = 30;

    /// <summary>Game time for which the bot plays a damaged level that has started.</summary>
    const float PlaySeconds = 60;

    /// <summary>Of the damaged level files that the check reads, one in so many is also played.</summary>
    const int LaunchEvery = 6;

    /// <summary>What the saves of a played profile are played to.</summary>
    const int ProfileLevel = 4;

    static readonly string[] LeftAlone = ["logs", "lock"];

    /// <summary>The suffix of a save's second copy.</summary>
    const string SpareSuffix = ".bak";

    readonly List<FuzzFault> faults = [];
    string[]? levelFiles;
    string? profile;
    List<(string Key, string Text)>? documents;
    byte[]? decorFile;
    ServerFuzz? server;

    public IReadOnlyList<FuzzFault> Faults => faults;

    /// <summary>Feeds only the server's cases, in place of every kind in turn.</summary>
    public bool ServerOnly { get; init; }

    /// <summary>The inputs fed, by kind.</summary>
    public SortedDictionary<string, int> Counts { get; } = [];

    public TimeSpan Elapsed { get; private set; }

    /// <summary>The cases that ended in at least one report.</summary>
    public int Reported { get; private set; }

    /// <summary>Runs so many cases, spread over the kinds, from the given first case on.</summary>
    public void Run(int inputs, int firstCase = 0, Action? afterEach = null)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            for (int index = firstCase; index < firstCase + inputs; index++)
            {
                RunCase(index);
                afterEach?.Invoke();
            }
        }
        finally
        {
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            server = null;
            platform?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            platform = null;
            if (profile is not null)
                Directory.Delete(profile, recursive: true);
            profile = null;
            Elapsed = watch.Elapsed;
        }
    }

    void RunCase(int index)
    {
        // Each case has a stream of its own, the same in every process, so that one case can be run again alone.
        var chance = new Random(unchecked((int)(seed * 1_000_003 + index)));
        var mutator = new Mutator(chance);
        // Level files are cheap to check and have the most ways to be wrong, so they get half of the cases.
        switch (ServerOnly ? 11 : index % 12)
        {
            case 11:
                ServerCase(index, chance, mutator);
                break;
            case 10:
                HostileCase(index, chance);
                break;
            case < 5:
                LevelCase(index, chance, mutator);
                break;
            case 5 or 6:
                ProfileCase(index, chance, mutator, settings: false);
                break;
            case 7:
                ProfileCase(index, chance, mutator, settings: true);
                break;
            case 8:
                OverrideCase(index, mutator);
                break;
            // A third of the document cases go to the villas' progress file, and a third to the platform's records.
            case 9 when index / 12 % 3 == 1:
                DecorCase(index, mutator);
                break;
            case 9 when index / 12 % 3 == 2:
                PlatformCase(index, chance, mutator);
                break;
            default:
                DocumentCase(index, chance, mutator);
                break;
        }
    }

    /// <summary>
    /// The villas' progress file, damaged in its records or in its document, beside the saves of a played profile: it
    /// must be set aside with a report that names it, and the villas must start afresh; the saves must be left as a run
    /// on the intact file leaves them.
    /// </summary>
    void DecorCase(int index, Mutator mutator)
    {
        decorFile ??= DecoratedFile();
        profile ??= PlayedProfile();
        var (bytes, how) =
            index / 22 % 2 == 0
                ? mutator.MutateBytes(decorFile)
                : Rewrapped(
                    mutator.MutateJson(DecorFile.ToJson(DecorFile.Read(decorFile, DecorDataController.FileName)))
                );
        var saves = Stored(profile);
        // The account's sign-in answers from the server's own thread, so whether a run has saved its refreshed token
        // (sealed afresh each time) before the game closes follows the machine's load, not the damage.
        var clean = Clean("decor", With(saves, DecorDataController.FileName, decorFile), OpenVillas, timed: name =>
            name == LocalCredentialStore.FileName
        );
        Dictionary<string, byte[]>? after = null;
        Judge(
            index,
            "decor",
            DecorDataController.FileName,
            how,
            [DecorDataController.FileName],
            options => after = RunOn(With(saves, DecorDataController.FileName, bytes), options, OpenVillas),
            reported => Overwritten(clean, after!, DecorDataController.FileName, bytes, reported)
        );
        Count("decor");

        // The profile was played on the harness's first day; the next start comes a day later.
        static void OpenVillas(ScratchOptions options)
        {
            using var game = ScratchGame.Start(options with { Dev = true, ClockStart = options.ClockStart.AddDays(1) });
            new VillaRun(game, 1).Open();
            game.Run(1);
        }

        static (byte[], string) Rewrapped((byte[] Bytes, string How) damaged)
        {
            var text = Encoding.UTF8.GetString(damaged.Bytes);
            byte[] whole;
            try
            {
                whole = DecorFile.Write(DecorFile.FromJson(text, DecorDataController.FileName));
            }
            catch (InvalidDataException)
            {
                // A document that no longer reads goes into the file as it is, within good records.
                var head = DecorFile.Write(new PlayerDecorData([]));
                var json = damaged.Bytes;
                using var file = new MemoryStream();
                file.Write(head.AsSpan(0, 22));
                using (var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
                    writer.Write7BitEncodedInt(json.Length);
                file.Write(json);
                file.WriteByte(0x0B);
                whole = file.ToArray();
            }
            return (whole, damaged.How + " in the document");
        }
    }

    /// <summary>A progress file of the villas with some of their slots placed.</summary>
    static byte[] DecoratedFile()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var run = new VillaRun(game, 7);
        run.Open();
        for (int i = 0; i < 3; i++)
            run.DecorateNext();
        return DataFolder.ReadBytes(DecorDataController.FileName)!;
    }

    void LevelCase(int index, Random chance, Mutator mutator)
    {
        levelFiles ??= [.. CheckLevelsCommand.ShippedFiles];
        var source = levelFiles[chance.Next(levelFiles.Length)];
        var name = Path.GetFileName(source);
        var (bytes, how) = mutator.MutateXml(File.ReadAllText(source));
        var folder = Directory.CreateTempSubdirectory("tavrick-fuzz-").FullName;
        try
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            bool readable = false;
            Judge(index, "level", name, how, [name], options =>
            {
                using var game = ScratchGame.Start(options with { Dev = true });
                // The designer's check: every fault is listed, and names the file.
                var found = CheckLevelsCommand.FaultsOf(path).ToList();
                if (found.Find(fault => !fault.Contains(name)) is { } nameless)
                    throw new FuzzException($"the check names no file: {nameless}");
                // The game's own reading: the file is playable, or refused with its name.
                try
                {
                    LevelFile.At(path, name).Read();
                    readable = true;
                }
                catch (LevelFileException e) when (e.Message.StartsWith(name, StringComparison.Ordinal)) { }
                if (readable && found.Count > 0 && LevelChecks.Blocking(ReadDesign(path)).Any())
                    throw new FuzzException("the game plays a file that the check refuses");
                if (readable ? index % (LaunchEvery * 10) < 5 : index % (LaunchEvery * 50) < 5)
                    Launch(game, LevelFile.At(path, name), readable, name);
            });
            Count(readable ? "level (readable)" : "level (refused)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A profile or a level that someone has made to do harm, or that a careless hand has broken in a way that no
    /// damage to the bytes makes: a journal that names other files, a profile whose copies are both lost, a file nested
    /// or grown far beyond its kind, a folder where a file belongs.
    /// </summary>
    void HostileCase(int index, Random chance)
    {
        profile ??= PlayedProfile();
        var copy = Directory.CreateTempSubdirectory("tavrick-fuzz-").FullName;
        var outside = Directory.CreateTempSubdirectory("tavrick-fuzz-outside-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(profile))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            var saves = Directory
                .GetFiles(copy)
                .Select(path => Path.GetFileName(path))
                .Where(name => char.IsAsciiLetterUpper(name[0]) && !name.Contains('.'))
                .Order()
                .ToArray();
            string Pick(params string[] names) => names[chance.Next(names.Length)];
            switch (chance.Next(8))
            {
                case 0:
                {
                    var name = Pick(
                        "../escaped",
                        Path.Combine(outside, "planted"),
                        "settings.json",
                        "sub/PlayerStatus"
                    );
                    var journal = new JObject
                    {
                        ["files"] = new JObject
                        {
                            ["PlayerStatus"] = Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"coinNum\": 1}")),
                            [name] = Convert.ToBase64String(Encoding.UTF8.GetBytes("planted")),
                        },
                        ["settings"] = new JObject(),
                    };
                    File.WriteAllText(Path.Combine(copy, "journal"), journal.ToString());
                    Judge(index, "hostile", "journal", $"names \"{name}\"", ["journal"], options =>
                    {
                        StartOn(options, copy);
                        if (
                            Directory.EnumerateFileSystemEntries(outside).Any()
                            || File.Exists(Path.Combine(copy, "..", "escaped"))
                            || Directory.Exists(Path.Combine(copy, "sub"))
                        )
                            throw new FuzzException("the journal wrote a file that is not a save");
                    });
                    break;
                }
                case 1:
                {
                    var how = Pick("cut short", "a number too large", "a string for a number");
                    foreach (var name in new[] { "PlayerStatus", "PlayerStatus" + SpareSuffix })
                    {
                        var path = Path.Combine(copy, name);
                        var text = File.ReadAllText(path);
                        File.WriteAllText(
                            path,
                            how switch
                            {
                                "cut short" => text[..(text.Length / 2)],
                                "a number too large" => text.Replace(
                                    "\"coinNum\":",
                                    "\"coinNum\": 99999999999, \"x\":"
                                ),
                                _ => text.Replace("\"level\":", "\"level\": \"twelve\", \"y\":"),
                            }
                        );
                    }
                    Judge(index, "hostile", "PlayerStatus", $"both copies {how}", ["PlayerStatus"], options =>
                    {
                        bool told = false;
                        StartOn(options, copy, game =>
                        {
                            try
                            {
                                game.RunUntil(() => told |= Tells(LostProfile.Notice), LevelStartSeconds);
                            }
                            catch (TimeoutException) { }
                        });
                        if (!told)
                            throw new FuzzException("the player is not told that the progress was lost");
                        if (
                            File.Exists(Path.Combine(copy, "BoosterStatus"))
                            && !File.Exists(Path.Combine(copy, "BoosterStatus.lost"))
                        )
                            throw new FuzzException("a new profile plays on with the saves of the old one");
                    });
                    break;
                }
                case 2:
                {
                    levelFiles ??= [.. CheckLevelsCommand.ShippedFiles];
                    var source = levelFiles[chance.Next(levelFiles.Length)];
                    var name = Path.GetFileName(source);
                    int depth = chance.Next(20, 100_000);
                    var nest =
                        string.Concat(Enumerable.Repeat("<param>", depth))
                        + string.Concat(Enumerable.Repeat("</param>", depth));
                    var text = File.ReadAllText(source);
                    var at = text.LastIndexOf("</level>", StringComparison.Ordinal);
                    var path = Path.Combine(copy, name);
                    File.WriteAllText(path, at < 0 ? nest : text.Insert(at, nest));
                    Judge(index, "hostile", name, $"nested {depth} deep", [name], options =>
                    {
                        using var game = ScratchGame.Start(options with { Dev = true });
                        if (
                            CheckLevelsCommand.FaultsOf(path).ToList() is not [_, ..] found
                            || !found.All(fault => fault.Contains(name))
                        )
                            throw new FuzzException(
                                "the check does not refuse a file nested deeper than a level, by name"
                            );
                        try
                        {
                            LevelFile.At(path, name).Read();
                            throw new FuzzException("the game reads a file nested deeper than a level");
                        }
                        catch (LevelFileException e) when (e.Message.StartsWith(name, StringComparison.Ordinal)) { }
                    });
                    Count("level (refused)");
                    return;
                }
                case 3 or 4 or 5:
                {
                    var name = chance.Next(3) switch
                    {
                        0 => saves[chance.Next(saves.Length)],
                        1 => StoredSettings.FileName,
                        _ => LocalRemoteConfig.OverrideFile,
                    };
                    var path = Path.Combine(copy, name);
                    // Valid JSON, and megabytes longer than any such file is.
                    var body = File.Exists(path) ? File.ReadAllText(path).TrimEnd() : "{}";
                    int megabytes = chance.Next(5, 40);
                    File.WriteAllText(
                        path,
                        body[..^1] + (body.Length > 2 ? ", " : "") + $"\"x\": \"{new string('x', megabytes << 20)}\"}}"
                    );
                    Judge(index, "hostile", name, $"{megabytes} MB long", [name], options => StartOn(options, copy));
                    break;
                }
                default:
                {
                    var name = chance.Next(3) switch
                    {
                        0 => saves[chance.Next(saves.Length)],
                        1 => StoredSettings.FileName,
                        _ => LocalRemoteConfig.OverrideFile,
                    };
                    var path = Path.Combine(copy, name);
                    File.Delete(path);
                    Directory.CreateDirectory(Path.Combine(path, "inside"));
                    Judge(index, "hostile", name, "a folder in its place", [name], options =>
                    {
                        // The game writes the two copies together: once it has written the other, the folder's place
                        // must hold a file too.
                        bool spareWritten = false;
                        StartOn(
                            options with
                            {
                                BeforeBoot = () =>
                                    SafeFile.BeforeReplace = replaced =>
                                        spareWritten |= Path.GetFileName(replaced) == name + SpareSuffix,
                            },
                            copy
                        );
                        if (name != LocalRemoteConfig.OverrideFile && spareWritten && !File.Exists(path))
                            throw new FuzzException("nothing was saved in place of the folder");
                    });
                    break;
                }
            }
            Count("hostile");
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
            Directory.Delete(outside, recursive: true);
            File.Delete(Path.Combine(Path.GetTempPath(), "escaped"));
        }
    }

    /// <summary>Whether the notice with this text stands on the screen.</summary>
    static bool Tells(string notice) =>
        BasePopup.IsShowed<InfoPopup>() && Scenes.Find<InfoPopup>() is { } popup && popup.ContentKey == notice;

    static LevelDesign ReadDesign(string path) => LevelDesign.Preload(File.ReadAllText(path)).Load();

    /// <summary>Starts the level as the player would: a board that waits for a move, or a message that names the file.</summary>
    static void Launch(ScratchGame game, LevelFile file, bool readable, string name)
    {
        if (readable)
        {
            var started = LevelLauncher.Open(file);
            game.RunUntil(
                () =>
                {
                    BotControl.EndTutorials();
                    return started.IsDone;
                },
                LevelStartSeconds,
                "the level has started"
            );
            Play(game);
        }
        else
        {
            const int Level = 99999;
            LevelFileManager.Instance.Pin(Level, file);
            PlayerStatus.Instance.Level = Level;
            SceneLoader.Instance.LoadScene(SceneName.GameScene, null);
            game.RunUntil(() => game.Texts.Any(text => text.Contains(name)), LevelStartSeconds, "the refusal shows");
        }
        game.Run(1);
    }

    /// <summary>Has the bot play the damaged level for a while: its moves must go on, and its cascades end.</summary>
    static void Play(ScratchGame game)
    {
        var rule = SessionInfo.current.rule;
        if (rule.IsEndGame)
            return;
        float lastChange = Time.Real;
        Project.onPlayingModeChanged += _ => lastChange = Time.Real;
        MatchThreeBot.Instance!.Run(BotType.Human, 0);
        for (float end = Time.Real + PlaySeconds; Time.Real < end && !rule.IsEndGame; game.Step())
            if (Time.Real - lastChange > LevelStartSeconds)
                throw new TimeoutException($"the level is stuck in mode {rule.mode}");
    }

    void ProfileCase(int index, Random chance, Mutator mutator, bool settings)
    {
        profile ??= PlayedProfile();
        var saves = Stored(profile);
        var files = saves.Keys.Where(file => file.StartsWith(StoredSettings.FileName) == settings).Order().ToArray();
        var target = files[chance.Next(files.Length)];
        var original = saves[target];
        var (bytes, how) = target.Contains(".json")
            ? mutator.MutateJson(Encoding.UTF8.GetString(original))
            : mutator.MutateBytes(original);
        // Most often one copy is damaged, which must lose nothing; sometimes both are.
        var spare = target.EndsWith(SpareSuffix) ? target[..^SpareSuffix.Length] : target + SpareSuffix;
        bool both = chance.Next(3) == 0 && files.Contains(spare);
        var damaged = With(saves, target, bytes);
        if (both)
            damaged[spare] = bytes;
        string baseName = target.Replace(SpareSuffix, "");
        var clean = Clean("profile", saves, Start, timed: name => name == LocalCredentialStore.FileName);
        bool written = false;
        Dictionary<string, byte[]>? after = null;
        Judge(
            index,
            settings ? "settings" : "save",
            target,
            both ? how + ", both copies" : how,
            [baseName],
            options =>
                after = RunOn(
                    damaged,
                    options with
                    {
                        BeforeBoot = () =>
                            SafeFile.BeforeReplace = path =>
                                written |=
                                    Path.GetFileName(path) is var name && name.Replace(SpareSuffix, "") == baseName,
                    },
                    Start
                ),
            // A save that the game wrote again after reading it must hold what it holds after a run on intact files.
            _ => both || !written || !IsKeptTwice(baseName) ? null : Lost(clean, after!, baseName)
        );
        Count(settings ? "settings" : "save");

        static void Start(ScratchOptions options) => StartOn(options, options.DataFolder!);
    }

    /// <summary>The saves and the settings, which the game keeps in two copies so that damage to one loses nothing.</summary>
    static bool IsKeptTwice(string name) =>
        name == StoredSettings.FileName || (char.IsAsciiLetterUpper(name[0]) && !name.Contains('.'));

    /// <summary>What a damaged copy that the game took for sound left in the file, against a run on the intact files.</summary>
    static string? Lost(CleanRun clean, Dictionary<string, byte[]> after, string name)
    {
        var differ = new[] { name, name + SpareSuffix }
            .Where(copy => clean.Files.ContainsKey(copy) && !clean.Changes(copy))
            .Where(copy => !after.TryGetValue(copy, out var now) || !now.SequenceEqual(clean.Files[copy]))
            .ToList();
        return differ.Count == 0
            ? null
            : $"one damaged copy was taken for sound: {string.Join(" and ", differ)} hold other than a run on the intact files leaves";
    }

    void OverrideCase(int index, Mutator mutator)
    {
        var plain = new JObject
        {
            ["normal_coin"] = 50,
            ["shop_ads_coin"] = 200,
            ["start_live_time"] = 30,
            ["limit_buy_move_level"] = 20,
            ["forceGoHomeLevels"] = "1,2",
            ["daily_reward_open_day_max"] = 30,
            ["AnalyticsEnable"] = true,
            ["rename_tut_level"] = 40,
            ["event_rewards"] = "",
            ["PrizeValueRemoteConfig"] = new JObject { ["m"] = 3000, ["v"] = new JArray(1) },
        };
        var (bytes, how) = mutator.MutateJson(plain.ToString());
        string[] names = [LocalRemoteConfig.OverrideFile, .. plain.Properties().Select(member => member.Name)];
        Judge(index, "override", LocalRemoteConfig.OverrideFile, how, names, options => StartWith(options, bytes));
        Count("override");
    }

    void DocumentCase(int index, Random chance, Mutator mutator)
    {
        var all = Documents();
        var (key, text) = all[chance.Next(all.Count)];
        var (bytes, how) = mutator.MutateJson(text);
        var damaged = Encoding.UTF8.GetString(bytes);
        // A document can stand in the file as JSON, or as a text that holds it.
        JToken value;
        try
        {
            value = chance.Next(2) == 0 ? JToken.Parse(damaged) : new JValue(damaged);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            value = new JValue(damaged);
        }
        var file = new JObject { [key] = value }.ToString();
        Judge(index, "document", key, how, [key], options => StartWith(options, Encoding.UTF8.GetBytes(file)));
        Count("document");
    }

    /// <summary>The shipped documents, the built-in tables that a document replaces, and examples of the rest.</summary>
    List<(string Key, string Text)> Documents()
    {
        if (documents is not null)
            return documents;
        using var game = ScratchGame.Start();
        var list = ContentFiles
            .List("config/documents", "*.json")
            .Select(file => (Path.GetFileNameWithoutExtension(file), ContentFiles.ReadText(file)!))
            .ToList();
        list.AddRange(FuzzDocuments.Examples);
        list.AddRange([
            (nameof(WelcomeBackConfig), SaveFormat.ToJson(WelcomeBackConfig.Instance.content)),
            (nameof(EnergyWarConfig), SaveFormat.ToJson(EnergyWarConfig.Instance.content)),
            (nameof(MechanicCupConfig), SaveFormat.ToJson(MechanicCupConfig.Instance.content)),
            (nameof(LevelChainConfig), SaveFormat.ToJson(LevelChainConfig.Instance.allLevelChainConfig)),
        ]);
        return documents = list;
    }

    static void StartWith(ScratchOptions options, byte[] overrides)
    {
        using var game = ScratchGame.Start(
            options with
            {
                BeforeBoot = () => DataFolder.WriteBytes(LocalRemoteConfig.OverrideFile, overrides),
            }
        );
        PlayToHome(game);
    }

    /// <param name="then">What the case looks at once the game stands at its first screen.</param>
    static void StartOn(ScratchOptions options, string folder, Action<ScratchGame>? then = null)
    {
        // The profile was played on the harness's first day; the next start comes a day later.
        using var game = ScratchGame.Start(
            options with
            {
                DataFolder = folder,
                ClockStart = options.ClockStart.AddDays(1),
            }
        );
        PlayToHome(game);
        then?.Invoke(game);
    }

    static void PlayToHome(ScratchGame game)
    {
        GameStart.Play();
        game.RunUntil(
            () => SceneLoader.Instance.curScene != SceneName.SplashScene,
            LevelStartSeconds,
            "the game has started"
        );
        game.Run(2);
    }

    /// <summary>A profile that has played a few levels, so that most saved types have a file.</summary>
    static string PlayedProfile()
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-fuzz-profile-").FullName;
        using (var game = ScratchGame.Start(new() { DataFolder = folder, Dev = true }))
            new Soak(game, ProfileLevel) { RestsAtNight = false }.Play();
        Directory.Delete(Path.Combine(folder, "logs"), recursive: true);
        return folder;
    }

    /// <summary>Runs one case under a watchdog, and records what went wrong.</summary>
    /// <param name="afterward">
    /// Once the case has ended without a fault, what it left wrong, if anything; told whether a report named the damage.
    /// </param>
    void Judge(
        int index,
        string kind,
        string file,
        string how,
        string[] names,
        Action<ScratchOptions> run,
        Func<bool, string?>? afterward = null
    )
    {
        var reports = new List<ErrorReport>();
        void Heard(ErrorReport report)
        {
            lock (reports)
                reports.Add(report);
        }
        var description = $"case {index}, {kind} {file} ({how})";
        using var watchdog = new Timer(
            _ =>
            {
                Console.Error.WriteLine($"Hung for {HangLimit.TotalSeconds:F0} s on {description}");
                Environment.Exit(ExitCode.Failed);
            },
            null,
            HangLimit,
            Timeout.InfiniteTimeSpan
        );
        try
        {
            run(new() { ErrorsGoTo = Heard });
            bool named;
            lock (reports)
                named = reports.Exists(report => names.Any(Message(report).Contains));
            if (afterward?.Invoke(named) is { } left)
                faults.Add(new(index, kind, file, how, left));
        }
        catch (FuzzException e)
        {
            faults.Add(new(index, kind, file, how, e.Message));
        }
        catch (TimeoutException e)
        {
            faults.Add(new(index, kind, file, how, $"stuck: {e.Message}"));
        }
        catch (Exception e)
        {
            faults.Add(new(index, kind, file, how, $"crashed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"));
        }
        if (reports.Count > 0)
            Reported++;
        lock (reports)
            foreach (var report in reports.Where(report => !names.Any(Message(report).Contains)))
                faults.Add(new(index, kind, file, how, $"a report that names no file: {report}"));
    }

    /// <summary>
    /// A damaged socket message, HTTP body or cloud record for the game's server, which one scratch server takes for
    /// the whole run.
    /// </summary>
    void ServerCase(int index, Random chance, Mutator mutator)
    {
        server ??= ServerFuzz.Start().GetAwaiter().GetResult();
        string kind = "server input",
            how = "";
        try
        {
            var (fed, damage, fault) = server.Run(chance, mutator).GetAwaiter().GetResult();
            (kind, how) = (fed, damage);
            Count(kind);
            if (fault != null)
                faults.Add(new(index, kind, "the server", how, fault));
        }
        catch (TimeoutException e)
        {
            faults.Add(new(index, kind, "the server", how, $"stuck: {e.Message}"));
        }
        catch (Exception e)
        {
            faults.Add(
                new(index, kind, "the server", how, $"crashed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}")
            );
        }
    }

    /// <summary>What a report says, as the log shows it, without the places in the code.</summary>
    static string Message(ErrorReport report)
    {
        var parts = new List<string> { report.Text };
        for (var cause = report.Exception; cause is not null; cause = cause.InnerException)
            parts.Add(cause.Message);
        return string.Join('\n', parts);
    }

    void Count(string kind) => Counts[kind] = Counts.GetValueOrDefault(kind) + 1;
}

/// <summary>A case that ended in a way that no player should see.</summary>
public sealed class FuzzException(string message) : Exception(message);
