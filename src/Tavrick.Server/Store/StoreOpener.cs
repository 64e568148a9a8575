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
                throw new StartupException(Unusable(file, e));
            }
        }
        int found;
        try
        {
            found = await Migrations.Run(database);
        }
        catch (SqliteException e)
        {
            throw new StartupException(Unusable(Path.Combine(options.DataFolder, SqliteFile), e));
        }
        catch (PostgresException e)
        {
            throw new StartupException($"PostgreSQL refused the store's tables: {e.MessageText} ({e.SqlState}).");
        }
        catch (NpgsqlException e)
        {
            throw new StartupException($"PostgreSQL went away while the store was opened: {e.Message}");
        }
        catch (StoreTooNewException e)
        {
            throw new StartupException(e.Message);
        }
        catch (StoreUnavailableException e)
        {
            throw new StartupException(
                options.Store == StoreKind.Postgres
                    ? $"PostgreSQL went away while the store was opened: {e.Message}"
                    : Unusable(Path.Combine(options.DataFolder, SqliteFile), e.Message)
            );
        }
        if (found < Migrations.Latest)
        {
            log.LogInformation("The store went from version {From} to {To}.", found, Migrations.Latest);
        }
    }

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

    static string Unusable(string file, SqliteException e) => Unusable(file, e.Message);

    static string Unusable(string file, string error) =>
        $"The store {file} cannot be opened ({error.TrimEnd('.')}): free space on its disk, or let the node's user "
        + "write its folder. The store was left as it was.";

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
