using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Tavrick.Server.Hosting;

namespace Tavrick.Server.Store;

/// <summary>Finds the node's store and brings it up to date before the node serves anyone.</summary>
public static class StoreOpener
{
    public const string SqliteFile = "server.db";

    public static async Task<Database> Open(ServerOptions options, ServerSettings settings, ILogger log)
    {
        Database database;
        if (options.Store == StoreKind.Postgres)
        {
            database = Database.Postgres(
                settings.PostgresConnection
                    ?? throw new StartupException(
                        $"--db postgres needs a connection string: set {ServerSettings.PostgresVariable} or "
                            + $"\"postgres\" in {ServerSettings.FileName} of the data folder."
                    )
            );
        }
        else
        {
            var file = Path.Combine(options.DataFolder, SqliteFile);
            database = Database.Sqlite(file);
            database.Log = log;
            if (File.Exists(file) && !await IsReadable(database))
            {
                var aside = SetAside(file);
                log.LogError("The store {File} could not be read; it was set aside as {Aside}.", file, aside);
            }
            await using var connection = await database.Open();
            await connection.ExecuteAsync("PRAGMA journal_mode = WAL");
        }
        var found = await Migrations.Run(database);
        if (found < Migrations.Latest)
        {
            log.LogInformation("The store went from version {From} to {To}.", found, Migrations.Latest);
        }
        return database;
    }

    static async Task<bool> IsReadable(Database database)
    {
        try
        {
            await using var connection = await database.Open();
            var check = await connection.QueryFirstAsync<string>("PRAGMA quick_check");
            return check == "ok";
        }
        catch (SqliteException)
        {
            return false;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
        }
    }

    /// <summary>Moves an unreadable store and its journal beside itself, under a name that is not taken yet.</summary>
    static string SetAside(string file)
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
