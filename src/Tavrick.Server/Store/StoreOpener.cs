using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Npgsql;
using Tavrick.Server.Hosting;

namespace Tavrick.Server.Store;

/// <summary>Finds the node's store and brings it up to date before the node serves anyone.</summary>
public static class StoreOpener
{
    public const string SqliteFile = "server.db";

    /// <summary>What SQLite answers for a file that is not a sound store: only such a store is set aside.</summary>
    const int SqliteCorrupt = 11,
        SqliteNotADatabase = 26;

    /// <summary>SQLite's result codes for a store that is sound but cannot be used as it is.</summary>
    const int SqliteError = 1,
        SqlitePermission = 3,
        SqliteBusy = 5,
        SqliteLocked = 6,
        SqliteReadOnly = 8,
        SqliteIoError = 10,
        SqliteFull = 13,
        SqliteCannotOpen = 14,
        SqliteConstraint = 19,
        SqliteMismatch = 20;

    /// <summary>The extended result codes keep the primary one in their low byte.</summary>
    const int PrimaryCode = 0xFF;

    public static async Task<Database> Open(ServerOptions options, ServerSettings settings, ILogger log)
    {
        var database = Create(options, settings);
        database.Log = log;
        await Prepare(database, options, log);
        return database;
    }

    /// <summary>The node's store, not opened yet: it touches no file and no server until it is used.</summary>
    public static Database Create(ServerOptions options, ServerSettings settings) =>
        options.Store == StoreKind.Postgres
            ? Database.Postgres(StartChecks.PostgresConnection(settings))
            : Database.Sqlite(Path.Combine(options.DataFolder, SqliteFile));

    /// <summary>Opens the store, sets it aside if it is damaged, and brings its tables up to date.</summary>
    public static async Task Prepare(Database database, ServerOptions options, ILogger log)
    {
        if (options.Store == StoreKind.Sqlite)
        {
            var file = Path.Combine(options.DataFolder, SqliteFile);
            try
            {
                if (File.Exists(file) && await Damage(database) is { } damage)
                {
                    var aside = SetAside(file);
                    log.LogError(
                        "The store {File} is damaged ({Damage}): it was set aside as {Aside}, and a new one begins.",
                        file,
                        damage,
                        aside
                    );
                }
                await using var connection = await database.Open();
                await connection.ExecuteAsync("PRAGMA journal_mode = WAL");
            }
            catch (SqliteException e)
            {
                throw new StartupException(Unusable(file, e, migrating: false));
            }
        }
        int found;
        try
        {
            found = await Migrations.Run(database);
        }
        catch (StoreTooNewException e)
        {
            throw new StartupException(e.Message);
        }
        catch (Exception e) when (e is DbException or StoreUnavailableException)
        {
            throw new StartupException(Failed(options, e));
        }
        if (found < Migrations.Latest)
        {
            log.LogInformation("The store went from version {From} to {To}.", found, Migrations.Latest);
        }
    }

    /// <summary>
    /// The one line of a start that the store stopped once it was open (while its tables were brought up to date or
    /// seeded, or at the node's first write), from what SQLite or PostgreSQL answered.
    /// </summary>
    public static string Failed(ServerOptions options, Exception e) =>
        e switch
        {
            SqliteException sqlite => Unusable(Path.Combine(options.DataFolder, SqliteFile), sqlite, migrating: true),
            PostgresException refused => Refused(refused),
            // PostgreSQL that is short of room, memory or connections calls that passing, but it is there: what it
            // said is told as it is.
            StoreUnavailableException { Cause: PostgresException answered }
                when answered.SqlState.StartsWith(InsufficientResources, StringComparison.Ordinal) => Refused(answered),
            _ when options.Store == StoreKind.Postgres =>
                $"PostgreSQL went away while the store was opened: {e.Message}",
            _ => Unusable(Path.Combine(options.DataFolder, SqliteFile), e.Message, advice: null),
        };

    /// <summary>Whether what the store answered says that its tables are not the ones this server keeps.</summary>
    public static bool TablesDiffer(Exception e) =>
        e switch
        {
            SqliteException sqlite => (sqlite.SqliteErrorCode & PrimaryCode)
                is SqliteError
                    or SqliteConstraint
                    or SqliteMismatch,
            PostgresException refused => PostgresTablesDiffer.Contains(refused.SqlState),
            _ => false,
        };

    /// <summary>
    /// Why the store is damaged, or null when it is sound. A store that cannot be read for any other reason, such as a
    /// full disk or a folder that may not be written, is no damage: that throws, and the store stays where it is.
    /// </summary>
    static async Task<string?> Damage(Database database)
    {
        try
        {
            await using var connection = await database.Open();
            var check = await connection.QueryFirstAsync<string>("PRAGMA quick_check");
            return check == "ok" ? null : check;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
        }
    }

    /// <summary>
    /// The one line of a start that a sound store stopped, with what its operator can do about it, read from SQLite's
    /// result code. Tables that a migration cannot bring up to date were changed by a hand or another program.
    /// </summary>
    static string Unusable(string file, SqliteException e, bool migrating) =>
        Unusable(
            file,
            e.Message,
            (e.SqliteErrorCode & PrimaryCode) switch
            {
                SqliteFull => "free space on its disk",
                SqliteIoError => "its disk failed to read or write it: check the disk, and the room left on it",
                SqliteReadOnly or SqlitePermission or SqliteCannotOpen =>
                    "let the node's user read and write it and its folder, on a disk that is not mounted read-only",
                SqliteBusy or SqliteLocked => "another program holds it: end that program, or wait until it is done",
                SqliteError or SqliteConstraint or SqliteMismatch when migrating => TablesAdvice,
                _ => null,
            }
        );

    static string Unusable(string file, string error, string? advice) =>
        $"The store {file} cannot be opened ({error.TrimEnd('.')})"
        + (advice == null ? "." : $": {advice}.")
        + " The store was left as it was.";

    const string TablesAdvice =
        "its tables are not the ones this server keeps, as a hand or another program changed them; move it away "
        + "to begin a new store, or put back a copy that this server wrote";

    /// <summary>The class of PostgreSQL's codes for a server that lacks disk, memory or connections.</summary>
    const string InsufficientResources = "53";

    /// <summary>What a changed set of tables makes PostgreSQL answer to a migration.</summary>
    static readonly HashSet<string> PostgresTablesDiffer =
    [
        PostgresErrorCodes.DuplicateTable,
        PostgresErrorCodes.DuplicateColumn,
        PostgresErrorCodes.DuplicateObject,
        PostgresErrorCodes.UndefinedTable,
        PostgresErrorCodes.UndefinedColumn,
        PostgresErrorCodes.DatatypeMismatch,
        PostgresErrorCodes.WrongObjectType,
        PostgresErrorCodes.NotNullViolation,
        PostgresErrorCodes.UniqueViolation,
    ];

    static string Refused(PostgresException e) =>
        $"PostgreSQL refused the store's tables: {e.MessageText} ({e.SqlState})."
        + e.SqlState switch
        {
            PostgresErrorCodes.DiskFull => " Free space on PostgreSQL's disk.",
            _ when PostgresTablesDiffer.Contains(e.SqlState) =>
                " The store's tables are not the ones this server keeps, as a hand or another program changed them: give "
                    + "the node a database of its own, or put back a copy that this server wrote.",
            _ => "",
        };

    /// <summary>Moves a damaged store and its journal beside itself, under a name that is not taken yet.</summary>
    static string SetAside(string file)
    {
        try
        {
            return MoveAside(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(
                $"The store {file} is damaged and cannot be set aside ({e.Message.TrimEnd('.')}): let the node's user "
                    + "write its folder, or move the store away."
            );
        }
    }

    static string MoveAside(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{file}.unreadable-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{file}.unreadable-{stamp}-{n}";
        }
        File.Move(file, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(file + suffix))
            {
                File.Move(file + suffix, aside + suffix);
            }
        }
        return aside;
    }
}
