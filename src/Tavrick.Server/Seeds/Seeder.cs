/*
 * Writes simulated players, teams and chat history into a store that has no seeded mark yet. Run
 * reads the player list from disk, then checks the mark, calls Seed and sets the mark in a single
 * transaction. Seed keeps a fixed order, since later steps build on earlier ones: players, teams
 * cut from a shuffled list, then messages that copy their sender's profile. A player's id carries
 * its index in the list, which the later steps parse back.
 */
using System.Globalization;
using Dapper;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Tavrick.Server.Accounts;
using Tavrick.Server.Chat;
using Tavrick.Server.Hosting;
using Tavrick.Server.Store;

namespace Tavrick.Server.Seeds;

/// <summary>
/// Fills a new store with simulated players, teams and room histories, so that a lone player meets live boards,
/// teams and chat. Simulated players have no token, so no one signs in as them.
/// </summary>
public static class Seeder
{
    /// <summary>
    /// The digits after the prefix are a player's position in the list. Seed cuts the prefix off
    /// and parses the rest, so nothing but the number may follow it.
    /// </summary>
    public const string IdPrefix = "fakeId_";
    public const string PlayersFile = "social/players.json";
    const int LastLevel = 300;
    const int Frames = 5;
    const int Avatars = 8;
    const int TeamIcons = 8;
    /// <summary>
    /// The L makes products with it long: 399 days are 34,473,600,000 ms, far past an int.
    /// </summary>
    const long Day = 24 * 60 * 60 * 1000L;

    /// <summary>What a player who has not chosen a name is called.</summary>
    public const string UnnamedName = "Unnamed";

    /// <summary>About one seeded player in twelve has no name of its own.</summary>
    const int NamelessPlayers = 28;

    /// <summary>One simulated player as the shared list gives it.</summary>
    sealed class ListedPlayer
    {
        public string name = "";
        public string cc = "";
    }

    /// <summary>Seeds once; a store that was seeded, even by another node, is left as it is.</summary>
    public static async Task Run(Database database, string contentFolder, ILogger log)
    {
        var file = Path.Combine(contentFolder, PlayersFile);
        List<ListedPlayer> players;
        try
        {
            // The list is read before the mark is checked, so a missing or broken list fails on a
            // seeded store too. Program prints a StartupException as one line and returns 2.
            players = JsonConvert.DeserializeObject<List<ListedPlayer>>(File.ReadAllText(file)) ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new StartupException($"The simulated players of {file} do not read: {e.Message}");
        }
        var seeded = await database.InTransaction(
            async (connection, transaction) =>
            {
                // Two nodes that start together could both find no mark and both seed. With the
                // lock the second waits until the first's transaction ends, then counts. This
                // holds only while each node passes the same number.
                if (database.Kind == StoreKind.Postgres)
                {
                    await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(7302)", transaction: transaction);
                }
                var done = await connection.ExecuteScalarAsync<int>(
                    "SELECT COUNT(*) FROM meta WHERE name = 'seeded'",
                    transaction: transaction
                );
                if (done > 0)
                {
                    return false;
                }
                await Seed(connection, transaction, players, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
                // Written in the same transaction as the data: when Seed throws, no mark is left
                // and the next start tries again. The value counts the listed players, not the
                // nameless ones.
                await connection.ExecuteAsync(
                    "INSERT INTO meta (name, value) VALUES ('seeded', @count)",
                    new { count = players.Count.ToString(CultureInfo.InvariantCulture) },
                    transaction
                );
                return true;
            }
        );
        if (seeded)
        {
            log.LogInformation("Seeded {Players} simulated players and their teams.", players.Count);
        }
    }

    static async Task Seed(
        System.Data.Common.DbConnection connection,
        System.Data.Common.DbTransaction transaction,
        List<ListedPlayer> listed,
        long now
    )
    {
        // The fixed seed repeats the same draws for the same list, while times move with now.
        // Adding, removing or reordering a draw changes what is generated after it.
        var random = new Random(7301);
        var ids = new List<string>();
        for (var i = 0; i < listed.Count; i++)
        {
            var id = IdPrefix + i.ToString(CultureInfo.InvariantCulture);
            ids.Add(id);
            await AddPlayer(id, listed[i].name, listed[i].cc);
        }

        // Insert comes first because the UPDATE only fills a row that is there. The level goes
        // straight to profiles and not through ProfileStore.Update, so it adds nothing to
        // weekly_scores.
        async Task AddPlayer(string id, string name, string country)
        {
            await AccountStore.Insert(
                connection,
                transaction,
                id,
                AccountStore.QuickPlay,
                name,
                country,
                now,
                seeded: true
            );
            // Most players are early in the campaign; some have come far, a few to its end.
            var level = 2 + (int)(Math.Pow(random.NextDouble(), 1.8) * (LastLevel - 1));
            // Levels run from 2 to 300, and the power of 1.8 pulls them down: a draw of 0.5 gives
            // 0.287 * 299, cut to 85, so level 87. From that follow cp 870 to 879, ftw 29 to 58,
            // ccp 2 and cup 0 to 174. Frame 3 with avatar 5 is stored as 3005.
            await connection.ExecuteAsync(
                """
                UPDATE profiles SET avatar = @avatar, level = @level, cp = @cp, ftw = @ftw, ccp = @ccp, ps = @ps,
                    cup = @cup, last_online = @lastOnline
                WHERE id = @id
                """,
                new
                {
                    id,
                    avatar = random.Next(Frames) * 1000 + random.Next(Avatars),
                    level,
                    cp = level * 10 + random.Next(10),
                    ftw = level / 3 + random.Next(level / 3 + 1),
                    ccp = level / 40,
                    ps = PlayingSince(now - random.Next(10, 400) * Day),
                    cup = random.Next(0, level * 2 + 1),
                    lastOnline = now - (long)(random.NextDouble() * 5 * Day),
                },
                transaction
            );
        }

        // After the shuffle each team takes the next slice, so a player lands in one team at most,
        // and those left when the names run out stay without one.
        var order = ids.OrderBy(_ => random.Next()).ToList();
        var next = 0;
        var teamIds = new List<long>();
        for (var t = 0; t < TeamNames.Length && next < order.Count; t++)
        {
            // One full team, a few large ones and many small ones, as a live game has.
            var size = t switch
            {
                0 => 50,
                < 4 => random.Next(12, 25),
                < 12 => random.Next(4, 11),
                _ => random.Next(1, 5),
            };
            // The last slice may be shorter than size, but the loop's check on next leaves at
            // least one player, so members[0] exists.
            var members = order.Skip(next).Take(size).ToList();
            next += members.Count;
            var leader = members[0];
            var country = listed[int.Parse(leader[IdPrefix.Length..], CultureInfo.InvariantCulture)].cc;
            // The position t sets the entry rules: every third team is not open, every fourth asks
            // for level 10 to 40. At t = 11 both apply.
            var teamId = await connection.ExecuteScalarAsync<long>(
                """
                INSERT INTO teams (name, icon, description, open, required_level, country, created, leader_id)
                VALUES (@name, @icon, @description, @open, @level, @country, @created, @leader) RETURNING id
                """,
                new
                {
                    name = TeamNames[t],
                    icon = random.Next(TeamIcons),
                    description = TeamMottos[t % TeamMottos.Length],
                    open = t % 3 == 2 ? 0 : 1,
                    level = t % 4 == 3 ? 10 * random.Next(1, 5) : 0,
                    country,
                    created = now - random.Next(2, 300) * Day,
                    leader,
                },
                transaction
            );
            teamIds.Add(teamId);
            foreach (var member in members)
            {
                await connection.ExecuteAsync(
                    "UPDATE profiles SET team_id = @teamId WHERE id = @member",
                    new { teamId, member },
                    transaction
                );
            }
        }

        var chat = new List<(string Room, string Sender, int Minutes)>();
        for (var i = 0; i < 40; i++)
        {
            chat.Add((ChatRooms.World, ids[random.Next(ids.Count)], random.Next(1, 3 * 24 * 60)));
        }
        foreach (var country in listed.Select(p => p.cc).Distinct())
        {
            // ids and listed run in the same order, so index i joins them. The country came from
            // the list, hence locals holds at least one player.
            var locals = ids.Where((_, i) => listed[i].cc == country).ToList();
            for (var i = 0; i < 6; i++)
            {
                chat.Add((ChatRooms.Country(country), locals[random.Next(locals.Count)], random.Next(1, 5 * 24 * 60)));
            }
        }
        foreach (var teamId in teamIds)
        {
            var members = (
                await connection.QueryAsync<string>(
                    "SELECT id FROM profiles WHERE team_id = @teamId",
                    new { teamId },
                    transaction
                )
            ).ToList();
            for (var i = 0; i < 5; i++)
            {
                chat.Add((ChatRooms.Team(teamId), members[random.Next(members.Count)], random.Next(1, 5 * 24 * 60)));
            }
        }
        // Stored oldest first, so that the newest message is also the last one written.
        foreach (var (room, sender, minutes) in chat.OrderByDescending(c => c.Minutes))
        {
            // The line follows from sender and age without a random draw: index 37 and 130 minutes
            // give 167 % 20 = 7, the line about the rocket, sent 7,800,000 ms before now.
            var index = int.Parse(sender[IdPrefix.Length..], CultureInfo.InvariantCulture);
            await connection.ExecuteAsync(
                """
                INSERT INTO messages (room, sender_id, name, country, avatar, text, time)
                SELECT @room, id, name, country, avatar, @text, @time FROM profiles WHERE id = @sender
                """,
                new
                {
                    room,
                    sender,
                    text = ChatLines[(index + minutes) % ChatLines.Length],
                    time = now - minutes * 60_000L,
                },
                transaction
            );
        }

        // Players who never chose a name, in no team and silent in the rooms, as a live game has them: the games show
        // a name of their own in their place.
        for (var n = 0; n < NamelessPlayers; n++)
        {
            // Ids go on after the list: 300 listed players would make these fakeId_300 to
            // fakeId_327. They are not added to ids and come after the teams and chat, which keeps
            // them out of both.
            var id = IdPrefix + (listed.Count + n).ToString(CultureInfo.InvariantCulture);
            await AddPlayer(id, n % 2 == 0 ? "" : UnnamedName, listed.Count > 0 ? listed[n % listed.Count].cc : "");
        }
    }

    /// <summary>
    /// Packs the UTC day, month and year into one decimal number: the last day of the year 2000
    /// becomes 31,122,000. With the day in front, such numbers do not sort by time.
    /// </summary>
    static int PlayingSince(long ms)
    {
        var day = DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime;
        return day.Day * 1_000_000 + day.Month * 10_000 + day.Year;
    }

    /// <summary>
    /// Order matters: the first name gets the team of 50, and inserting a name shifts size and
    /// entry rules for those after it.
    /// </summary>
    static readonly string[] TeamNames =
    [
        "Pit Crew",
        "Chrome Club",
        "Rust Busters",
        "Midnight Garage",
        "Torque Town",
        "Spark Plugs",
        "Gearheads",
        "Piston Pals",
        "Drift Kings",
        "Polish & Shine",
        "Nitro Nation",
        "Rally Rebels",
        "Classic Wheels",
        "Wrench Wizards",
        "Oil Slicks",
        "Hot Rods",
        "Sunday Drivers",
        "Lowrider Lounge",
        "Clutch Crew",
        "Road Kings",
        "Speed Demons",
        "Tune Squad",
        "Garage Gang",
        "Spare Parts",
        "Redline",
        "Chassis Lab",
        "Body Shop",
        "Turbo Twins",
        "V8 Society",
        "Coupe de Ville",
        "Old Timers",
        "Gas Station",
        "Gravel Road",
        "Lap Leaders",
        "Candy Paint",
        "Wax On",
        "Bolt Brigade",
        "Axle Grease",
        "Dashboard",
        "Headlights",
        "Tailfins",
        "Hubcap Heroes",
        "Fast Lane",
        "Pole Position",
        "Victory Lap",
        "Muffler Men",
        "Exhaust Notes",
        "Gear Shift",
        "Fuel Injection",
        "Carburettors",
        "Paint Booth",
        "Chequered Flag",
        "Restomod",
        "Barn Finds",
        "Convertibles",
        "Roof Down",
        "Mile Muncher",
        "Crank It",
        "Engine Bay",
        "Sparkle Crew",
        "Bumper Cars",
        "Roadsters",
        "Steering Wheel",
        "Brake Dancers",
        "Garage Band",
        "Motor Heads",
    ];

    static readonly string[] TeamMottos =
    [
        "We restore a car a week. Join us!",
        "Friendly team, lives every day.",
        "Only active players, please.",
        "Chrome, polish and good company.",
        "Help your mates, win together.",
        "From rust to shine.",
        "Casual players welcome.",
        "Top ten or bust!",
    ];

    /// <summary>
    /// The array's length is the divisor when a line is picked, so adding one changes which lines
    /// the messages get.
    /// </summary>
    static readonly string[] ChatLines =
    [
        "Hi all!",
        "Anyone need lives?",
        "Just finished the red coupe, so shiny",
        "Level 45 is so hard...",
        "Thanks for the lives!",
        "Good luck in the race today",
        "Who else is collecting for the cup?",
        "Use the rocket next to the chains",
        "Finally got past the ice level",
        "Morning from here",
        "That last car took forever",
        "Sent lives to everyone",
        "Any tips for the wooden boxes?",
        "Great team, glad to be here",
        "Two more stars and the garage is done",
        "The gold frame looks great",
        "Off to bed, see you tomorrow",
        "Combo of two bombs clears half the board",
        "Who is going for the top spot?",
        "Nice, new record!",
    ];
}
