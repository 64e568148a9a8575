/*
 * Serves each player's call as one load, change and save of a HubState kept as JSON in the
 * database. Map binds the paths, and the static Player wraps each handler: it checks the
 * application key and bearer token, reads the body, then under Gate loads the state, ends a stale
 * session, runs the handler and stores the result. Handlers are synchronous, change the state in
 * place and leave saving to the wrapper. A grind runs through Prepare, repeated Sync and End, with
 * state.Grind as the one session an account can have. Edit changes a state from outside a player's
 * call under the same lock.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tavrick.PlatformServer.Data;

namespace Tavrick.PlatformServer.Hub;

/// <summary>
/// The hub: the player's profile, heroes and their selection, grind sessions, equipment, spins, wallet and the day's
/// figures, and the versions of the client that it accepts. Each call of a player carries its bearer token; the calls
/// that name the game carry its application key too.
/// </summary>
public static class HubRoutes
{
    const int GrindSecondsPerSpin = HubSeeds.GrindSecondsPerSpin;
    /// <summary>
    /// The most seconds one sync can credit, whatever it claims and however long it has been.
    /// </summary>
    const int PingSeconds = 5;
    const int MostTimeOut = 3600;
    const int MostPage = 500;

    /// <summary>
    /// One lock for all accounts. The state is read, changed and written whole, so without it two
    /// calls at once would each save their own copy and the later save would undo the earlier.
    /// </summary>
    static readonly Lock Gate = new();

    public static void Map(RouteGroupBuilder hub, PlatformStandIn standIn)
    {
        void Player(
            string method,
            string path,
            bool needsApplication,
            Func<HttpContext, Account, HubState, IResult> handle
        ) => HubRoutes.Player(hub, standIn, method, path, needsApplication, handle);

        hub.MapGet("/partner/app/config", () =>
            Answers.Ok(new { supportedVersions = standIn.Operator.SupportedVersions })
        );
        Player("GET", "/user", false, (context, account, state) => Answers.Ok(Profile(account, state)));
        Player("GET", "/user/wallet", true, (_, _, state) => Answers.Ok(new { gMRX = state.Gems }));
        Player("GET", "/user/nfts", true, (context, _, state) => List(context, state));
        Player("GET", "/user/selected-nft", true, (_, _, state) => Answers.Ok(Selection(state)));
        Player("POST", "/user/nft-unselect", true, (_, _, state) => RefusedSelection(standIn) ?? Unselect(state));
        Player("GET", "/nfts/{id}", true, (context, _, state) =>
            WithHero(context, state, hero => Answers.Ok(Wire(hero, state)))
        );
        Player("POST", "/nfts/{id}/select", true, (context, _, state) =>
            WithHero(context, state, hero => RefusedSelection(standIn) ?? Select(hero, state))
        );
        Player("GET", "/nfts/{id}/grind", true, (context, _, state) =>
            WithHero(context, state, hero => Answers.Ok(Detail(hero, state)))
        );
        Player("POST", "/nfts/{id}/grind/prepare", true, (context, _, state) => Prepare(context, state, standIn));
        Player("POST", "/nfts/{id}/grind/sync", true, (context, _, state) => Sync(context, state, standIn));
        Player("POST", "/nfts/{id}/grind/end", true, (context, _, state) => End(context, state));
        Player("GET", "/user/statistic", false, (_, _, state) => Answers.Ok(Statistics(state)));
        Player("GET", "/spin", false, (_, _, state) => Answers.Ok(
                new
                {
                    spinChance = state.SpinChance,
                    currentGrindSecs = state.SpinGrindSecs,
                    grindSecsPerSpin = GrindSecondsPerSpin,
                }
            ));
        Player("GET", "/spin/config", false, (_, _, _) => Answers.Ok(new { rewardUIs = Wheel }));
        Player("GET", "/inventory/user", false, (context, account, state) => Inventory(context, account, state));
    }

    static readonly object[] Wheel =
    [
        new
        {
            isGoodLuck = false,
            equipmentType = 1,
            kind = 6,
            type = 1,
        },
        new
        {
            isGoodLuck = false,
            equipmentType = 0,
            kind = 1,
            type = 1,
        },
        new
        {
            isGoodLuck = true,
            equipmentType = 0,
            kind = 0,
            type = 0,
        },
        new
        {
            isGoodLuck = false,
            equipmentType = 6,
            kind = 6,
            type = 6,
        },
        new
        {
            isGoodLuck = false,
            equipmentType = 0,
            kind = 1,
            type = 2,
        },
        new
        {
            isGoodLuck = false,
            equipmentType = 3,
            kind = 6,
            type = 3,
        },
    ];

    /// <summary>A route of a player: it checks the sender, loads the account's hub state, and saves what changed.</summary>
    static void Player(
        RouteGroupBuilder hub,
        PlatformStandIn standIn,
        string method,
        string path,
        bool needsApplication,
        Func<HttpContext, Account, HubState, IResult> handle
    )
    {
        var handler = Auth.AuthRoutes.Handle(async context =>
        {
            if (needsApplication && standIn.RefusesApplication(context) is { } refused)
                return refused;
            var (account, fault) = await standIn.Bearer(context);
            if (fault is not null)
                return fault;
            // The body is read here because a lock cannot be held across an await; handlers find
            // the text in context.Items.
            await BufferBody(context);
            lock (Gate)
            {
                var now = standIn.Clock.GetUtcNow();
                // Handlers may count on this step and the next: the day's figures belong to the
                // current UTC day, and a session found in state.Grind has not timed out.
                var state = Load(standIn, account!.Id, now);
                Expire(state, now);
                var answer = handle(context, account, state);
                // Saved after every answer, refusals and GETs included, which also stores a day
                // reset or an ended session. A handler that must not leave a half-made change
                // therefore checks first and changes last; one that throws saves nothing.
                standIn.Database.SetHubState(account.Id, JsonConvert.SerializeObject(state));
                return answer;
            }
        });
        if (method == "GET")
            hub.MapGet(path, handler);
        else
            hub.MapPost(path, handler);
    }

    /// <summary>
    /// Runs the edit on the loaded state without ending a stale session. It must not be called from
    /// a route handler for the same account: the lock lets the same thread in again, but the
    /// handler's own save would then overwrite the edit.
    /// </summary>
    internal static void Edit(PlatformDatabase database, long account, DateTimeOffset now, Action<HubState> edit)
    {
        lock (Gate)
        {
            var state = Load(database, account, now);
            edit(state);
            database.SetHubState(account, JsonConvert.SerializeObject(state));
        }
    }

    static HubState Load(PlatformStandIn standIn, long account, DateTimeOffset now) =>
        Load(standIn.Database, account, now);

    static HubState Load(PlatformDatabase database, long account, DateTimeOffset now)
    {
        // An account seen for the first time gets its seeds here; they reach the database only
        // when the caller saves.
        var state = database.HubState(account) is { } json
            ? JsonConvert.DeserializeObject<HubState>(json) ?? HubSeeds.For(account, now)
            : HubSeeds.For(account, now);
        var today = DateOnly.FromDateTime(now.UtcDateTime);
        // The test is for a different day, not a later one, so a clock moved back resets too.
        // SpinGrindSecs, SpinChance and a running session are not touched and carry over midnight.
        if (state.Today != today)
        {
            state.Today = today;
            state.GrindSecondsToday = 0;
            state.RewardToday = 0;
            state.SpinsToday = 0;
            state.HeroesUsedToday.Clear();
            // A new day resets each hero's daily limit as well, so that the heroes and the day's figures agree.
            foreach (var hero in state.Heroes)
                hero.GrindTime = 0;
        }
        return state;
    }

    // A session that no sync kept alive for its time-out ends by itself.
    static void Expire(HubState state, DateTimeOffset now)
    {
        // Strictly more than the time-out: with 60 seconds and a last sync at 12:00:00, the
        // session still lives at 12:01:00 and is gone a moment later. What was credited stays with
        // the hero.
        if (state.Grind is { } session && now - session.LastSync > TimeSpan.FromSeconds(session.TimeOutSeconds))
            state.Grind = null;
    }

    static async Task BufferBody(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        context.Items["body"] = await reader.ReadToEndAsync();
    }

    static JObject? Body(HttpContext context)
    {
        try
        {
            return JToken.Parse(context.Items["body"] as string ?? "") as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static IResult WithHero(HttpContext context, HubState state, Func<Hero, IResult> then) =>
        Find(context, state) is { } hero ? then(hero) : UnknownHero(context);

    static Hero? Find(HttpContext context, HubState state)
    {
        string id = HeroId(context);
        return state.Heroes.Find(hero => hero.Id == id);
    }

    /// <summary>
    /// The id in the path, decoded once from the raw target: the route's own value keeps an escaped slash escaped, so
    /// that an id holding one would be read as another.
    /// </summary>
    static string HeroId(HttpContext context)
    {
        // For a target ending in /nfts/hero-a%2Fb/grind the cut runs from after /nfts/ to the next
        // slash and gives hero-a%2Fb, then hero-a/b once decoded. Decoding before the cut would
        // end the id at hero-a.
        string raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? "";
        int start = raw.IndexOf(HeroPath, StringComparison.Ordinal);
        // Routes match without regard to case but this search does not, so a path such as /NFTS/
        // takes the route's own value.
        if (start < 0)
            return context.Request.RouteValues["id"] as string ?? "";
        start += HeroPath.Length;
        int end = raw.IndexOfAny(['/', '?', '#'], start);
        return Uri.UnescapeDataString(end < 0 ? raw[start..] : raw[start..end]);
    }

    const string HeroPath = "/nfts/";

    // A hero of another account is not the player's; an id that no account has is no hero at all.
    static IResult UnknownHero(HttpContext context)
    {
        string id = HeroId(context);
        // The prefix alone decides; no other account is looked at. An unknown hero-99 counts as
        // somebody else's, while abc is no hero.
        return id.StartsWith("hero-", StringComparison.Ordinal)
            ? Answers.BadInput("You do not own this hero", Answers.NftNotOwned)
            : Answers.BadInput("No hero has this id", Answers.HeroIdInvalid);
    }

    /// <summary>
    /// Built from the account row and constants; the hub state is not read. The avatar runs from 1
    /// to 6: id 6 gives 1 and id 11 gives 6. The nickname is the address up to its @, so a stored
    /// address must hold one.
    /// </summary>
    static object Profile(Account account, HubState state) =>
        new
        {
            address = "0x" + Convert.ToHexString(BitConverter.GetBytes(account.Id * 2654435761L)).ToLowerInvariant(),
            ageRange = 2,
            avatar = (int)(account.Id % 6) + 1,
            avatarFrame = 1,
            biographic = "",
            changeNameTicket = 1,
            country = "NZ",
            createdAt = 1767225600L,
            id = "user-" + account.Id.ToString(CultureInfo.InvariantCulture),
            nameColor = 0,
            nickname = account.Email is { } email ? email[..email.IndexOf('@')] : "Guest " + account.Id,
            email = account.Email ?? "",
            walletProvider = "merova",
        };

    /// <summary>
    /// Selection and session are separate: grindId and nftGrind are empty without a session, while
    /// selected stays as it is when a session ends.
    /// </summary>
    static object Selection(HubState state) =>
        new
        {
            grindId = state.Grind?.Id ?? "",
            nftGrind = state.Grind?.Hero ?? "",
            selected = state.Selected,
        };

    static IResult Select(Hero hero, HubState state)
    {
        if (hero.Market.Length > 0)
            return Answers.BadInput("The hero is in a sale", Answers.NftNotOwned);
        // A hero marked with TakenOnSelectBy is lost to that app at the first select, and the next
        // check then refuses. The change is saved although the answer is a refusal, so later
        // selects and Prepare are refused as well.
        if (hero.TakenOnSelectBy is { } taker)
            (hero.ElsewhereApp, hero.TakenOnSelectBy) = (taker, null);
        if (hero.ElsewhereApp is not null)
            return Answers.BadInput("The hero grinds in another game", Answers.GrindingInAnotherGame);
        if (state.Grind is { } running && running.Hero != hero.Id)
            return Answers.BadInput("Another hero grinds in this game", Answers.AnotherNftIsGrinding);
        if (hero.MaxGrindTime > 0 && hero.GrindTime >= hero.MaxGrindTime)
            return Answers.BadInput("The hero has grinded all it may today", Answers.DailyLimitReached);
        state.Selected = hero.Id;
        return Answers.Ok(new { });
    }

    /// <summary>The operator's answer to every selection and unselection, when one is set.</summary>
    static IResult? RefusedSelection(PlatformStandIn standIn) =>
        standIn.Operator.RefuseSelectionWith switch
        {
            null => null,
            Answers.UserBanned => Answers.Refuse(
                StatusCodes.Status403Forbidden,
                Answers.UserBanned,
                "This account is banned"
            ),
            Answers.GrindingInAnotherGame => Answers.BadInput(
                "The hero grinds in another game",
                Answers.GrindingInAnotherGame
            ),
            Answers.AnotherNftIsGrinding => Answers.BadInput(
                "Another hero grinds in this game",
                Answers.AnotherNftIsGrinding
            ),
            Answers.DailyLimitReached => Answers.BadInput(
                "The hero has grinded all it may today",
                Answers.DailyLimitReached
            ),
            int code => Answers.BadInput("The selection was refused", code),
        };

    /// <summary>
    /// Ends no session: a hero that grinds goes on doing so after it is unselected.
    /// </summary>
    static IResult Unselect(HubState state)
    {
        state.Selected = "";
        return Answers.Ok(new { });
    }

    /// <summary>Pages count from 1, and page 0 reads as page 1; the orders are signed codes, negative ones downwards.</summary>
    static IResult List(HttpContext context, HubState state)
    {
        var query = context.Request.Query;
        // A missing or unreadable limit becomes 20, and the rest is pulled into 1 to 500: 0 reads
        // as 1 and 9999 as 500.
        int limit = Math.Clamp(Int(query["limit"], 20), 1, MostPage);
        int page = Math.Max(1, Int(query["page"], 1));
        IEnumerable<Hero> heroes = state.Heroes;
        IOrderedEnumerable<Hero>? ordered = null;
        // The first code sorts and the later ones only break ties: 3,-5 puts low Rarity first and,
        // where that is equal, high GrindPoint first.
        foreach (string code in (query["sorts"].ToString()).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(code, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int sort))
                return Answers.BadInput("The orders are numbers");
            Func<Hero, float> key = Math.Abs(sort) switch
            {
                3 => hero => hero.Rarity,
                4 => hero => hero.Stage,
                5 => hero => hero.GrindPoint,
                6 => hero => hero.Slots.Values.Count(slot => slot.EquippedId.Length > 0),
                7 => hero => hero.GrindTime,
                8 => hero => hero.World,
                12 => hero => hero.EquipmentEffect,
                _ => _ => 0,
            };
            ordered = (ordered, sort < 0) switch
            {
                (null, true) => heroes.OrderByDescending(key),
                (null, false) => heroes.OrderBy(key),
                (_, true) => ordered.ThenByDescending(key),
                _ => ordered.ThenBy(key),
            };
        }
        var all = (ordered ?? heroes).ToList();
        // Page 3 with a limit of 20 skips 40 heroes. A page past the end is an empty list, still
        // with the full total.
        var part = all.Skip((page - 1) * limit).Take(limit).Select(hero => Wire(hero, state)).ToList();
        return Answers.Ok(new { data = part, total = all.Count }, all.Count);
    }

    static int Int(Microsoft.Extensions.Primitives.StringValues value, int otherwise) =>
        int.TryParse(value.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            ? number
            : otherwise;

    static object Wire(Hero hero, HubState state) =>
        new
        {
            id = hero.Id,
            gen = hero.Gen,
            ingameInfo = new
            {
                gameId = hero.World,
                ingameID = hero.IngameId,
                rarity = hero.Rarity,
                kind = 5,
                type = hero.Skin,
            },
            metaData = new { name = hero.Name },
            equipmentSet = hero.Slots.ToDictionary(
                slot => slot.Key.ToString(CultureInfo.InvariantCulture),
                slot => new { equippedId = slot.Value.EquippedId, requiredTypeId = slot.Value.RequiredTypeId }
            ),
            grindInfo = GrindInfo(hero, state),
            marketInfo = new { status = hero.Market },
            onchainInfo = new { tokenId = hero.Token },
        };

    /// <summary>
    /// Another app's hold wins over a session here and is shown as lasting the whole UTC day. A
    /// session's timeOut is counted from its last sync, so it moves on with each accepted ping and
    /// matches the moment that Expire uses. Null means that the hero grinds nowhere.
    /// </summary>
    static object? Status(Hero hero, HubState state) =>
        hero.ElsewhereApp is { } app
            ? new
            {
                appId = "lantern",
                appName = app,
                grindId = "elsewhere-" + hero.Id,
                startGrindAt = state.Today.ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc),
                timeOut = state.Today.ToDateTime(TimeOnly.MaxValue, DateTimeKind.Utc),
            }
        : state.Grind is { } session && session.Hero == hero.Id
            ? new
            {
                appId = "tavrick",
                appName = "Tavrick",
                grindId = session.Id,
                startGrindAt = session.Started.UtcDateTime,
                timeOut = (session.LastSync + TimeSpan.FromSeconds(session.TimeOutSeconds)).UtcDateTime,
            }
        : null;

    /// <summary>
    /// nextReset is the UTC midnight after state.Today, the moment from which Load sets GrindTime
    /// back to 0. reachMaxStage uses the same test by which Prepare refuses a hero.
    /// </summary>
    static object GrindInfo(Hero hero, HubState state) =>
        new
        {
            status = Status(hero, state),
            grindPoint = hero.GrindPoint,
            currentGrindSpeed = hero.Speed,
            maxGrindSpeed = hero.MaxSpeed,
            grindAbility = hero.Ability,
            stage = hero.Stage,
            maxStage = hero.MaxStage,
            reachMaxStage = hero.Stage >= hero.MaxStage,
            grindTime = hero.GrindTime,
            maxGrindTime = hero.MaxGrindTime,
            nextReset = state.Today.AddDays(1).ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc),
            equipmentEffect = hero.EquipmentEffect,
        };

    static object Detail(Hero hero, HubState state) =>
        new
        {
            grindPoint = hero.GrindPoint,
            grindTime = hero.GrindTime,
            currentGrindSpeed = hero.Speed,
            maxGrindSpeed = hero.MaxSpeed,
            maxGrindTime = hero.MaxGrindTime,
            stage = hero.Stage,
            maxStage = hero.MaxStage,
            // In percent, where the hero record's effect is a fraction.
            grindRewardBonus = hero.EquipmentEffect * 100,
            maxGrindRewarBonus = 20f,
            status = Status(hero, state),
        };

    /// <summary>
    /// All checks come before the first change, so a refused call leaves a running session as it
    /// was.
    /// </summary>
    static IResult Prepare(HttpContext context, HubState state, PlatformStandIn standIn)
    {
        if (Find(context, state) is not { } hero)
            return UnknownHero(context);
        // Only a JSON integer passes: 60 does, while "60", 60.5 and a missing value are refused.
        if (Body(context)?["timeOutGrind"] is not { Type: JTokenType.Integer } limit)
            return Answers.BadInput("A time-out is needed");
        if (hero.Token.Length == 0)
            return Answers.BadInput("The hero is not minted", Answers.NftNotMinted);
        if (hero.Market.Length > 0)
            return Answers.BadInput("The hero is in a sale", Answers.NftNotOwned);
        if (hero.ElsewhereApp is not null)
            return Answers.BadInput("The hero grinds in another game", Answers.GrindingInAnotherGame);
        // The same hero may be prepared again: its session is then replaced by one with a new id
        // and a new start.
        if (state.Grind is { } running && running.Hero != hero.Id)
            return Answers.BadInput("Another hero grinds in this game", Answers.AnotherNftIsGrinding);
        if (hero.MaxGrindTime > 0 && hero.GrindTime >= hero.MaxGrindTime)
            return Answers.BadInput("The hero has grinded all it may today", Answers.DailyLimitReached);
        if (hero.Stage >= hero.MaxStage)
            return Answers.BadInput("The hero is at its last stage", Answers.MaxGrindStage);
        var now = standIn.Clock.GetUtcNow();
        // LastSync starts at now, so the first ping is credited only for time since this call. The
        // time-out is held to 1 to 3600 seconds: 0 becomes 1 and 7200 becomes 3600.
        state.Grind = new Session
        {
            Id = "grind-" + Guid.NewGuid().ToString("N")[..12],
            Hero = hero.Id,
            Started = now,
            LastSync = now,
            TimeOutSeconds = Math.Clamp(limit.Value<int>(), 1, MostTimeOut),
        };
        state.HeroesUsedToday.Add(hero.Id);
        return Answers.Ok(state.Grind.Id);
    }

    /// <summary>A ping claims its seconds; the hub credits no more than passed since the last one.</summary>
    static IResult Sync(HttpContext context, HubState state, PlatformStandIn standIn)
    {
        if (Find(context, state) is not { } hero)
            return UnknownHero(context);
        // A session that timed out was already cleared by Expire, so a late ping ends here and the
        // game has to prepare again.
        if (state.Grind is not { } session || session.Hero != hero.Id)
            return Answers.BadInput("The hero is not grinding", Answers.HeroNotGrinding);
        int claimed = Body(context)?.Value<int?>("grindTimeInc") ?? 0;
        var now = standIn.Clock.GetUtcNow();
        int passed = (int)Math.Floor((now - session.LastSync).TotalSeconds);
        // The smallest of the claim, the whole seconds passed and 5, and never below 0. A claim of
        // 5 after 3.7 seconds gives 3, one of 30 after 30 seconds gives 5, and a negative claim or
        // a clock moved back gives 0.
        int credit = Math.Clamp(Math.Min(claimed, passed), 0, PingSeconds);
        // Set even when nothing is credited, so any accepted ping keeps the session alive. It has
        // to follow the line that reads it for passed.
        session.LastSync = now;
        // Cuts the credit to what is left of the day: with a limit of 7200 and 7198 used, 5
        // becomes 2. The sums below all use the cut value, so this must stay above them.
        credit = (int)Math.Min(credit, Math.Max(0, hero.MaxGrindTime - hero.GrindTime));
        session.Credited += credit;
        hero.GrindTime += credit;
        float reward = credit * hero.Speed;
        hero.GrindPoint += reward;
        state.GrindSecondsToday += credit;
        state.RewardToday += reward;
        state.SpinGrindSecs += credit;
        // What is left after a spin stays for the next one: 3 seconds past the mark leave
        // SpinGrindSecs at 3.
        while (state.SpinGrindSecs >= GrindSecondsPerSpin)
        {
            state.SpinGrindSecs -= GrindSecondsPerSpin;
            state.SpinChance++;
            state.SpinsToday++;
        }
        return Answers.Ok(new { credited = credit });
    }

    static IResult End(HttpContext context, HubState state)
    {
        if (Find(context, state) is not { } hero)
            return UnknownHero(context);
        if (state.Grind is not { } session || session.Hero != hero.Id)
            return Answers.BadInput("The hero is not grinding", Answers.HeroNotGrinding);
        // The local session still holds the object, so Credited can be read after the state lets
        // go of it. Seconds since the last sync are not added.
        state.Grind = null;
        return Answers.Ok(new { grindSeconds = session.Credited });
    }

    /// <summary>
    /// All four figures start again at UTC midnight through Load. incSpinChanceToday is the number
    /// of spins earned today, not the balance, which /spin gives.
    /// </summary>
    static object Statistics(HubState state) =>
        new
        {
            grindTimeToday = state.GrindSecondsToday,
            grindRewardToday = state.RewardToday,
            incSpinChanceToday = state.SpinsToday,
            nftUsed = state.HeroesUsedToday.Count,
        };

    static IResult Inventory(HttpContext context, Account account, HubState state)
    {
        if (!int.TryParse(context.Request.Query["kind"].ToString(), CultureInfo.InvariantCulture, out int kind))
            return Answers.BadInput("A kind is needed");
        // Asking for EquipmentKind brings the items of SlotPieceKind along; asking for
        // SlotPieceKind brings those alone. A kind that no item has gives an empty list.
        return Answers.Ok(
            state
                .Equipment.Where(item =>
                    item.Kind == kind || kind == HubSeeds.EquipmentKind && item.Kind == HubSeeds.SlotPieceKind
                )
                .Select(item => new
                {
                    id = item.Id,
                    userId = "user-" + account.Id.ToString(CultureInfo.InvariantCulture),
                    kind = item.Kind,
                    type = item.Type,
                    amount = item.Amount,
                    props = new { stars = item.Stars, status = item.Status },
                })
        );
    }
}
