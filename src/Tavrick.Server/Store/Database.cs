using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Tavrick.Server.Store;

public enum StoreKind
{
    Sqlite,
    Postgres,
}

/// <summary>Thrown inside a unit of work to undo it and hand back the result it carries.</summary>
public sealed class Rollback(object? result) : Exception
{
    public object? Result { get; } = result;
}

/// <summary>
/// Opens connections to the one store of a node. Every statement is written once, with parameters, and runs on both
/// kinds; only the table definitions of the migrations differ.
/// </summary>
public sealed class Database
{
    readonly string connectionString;

    public StoreKind Kind { get; }

    Database(StoreKind kind, string connectionString) => (Kind, this.connectionString) = (kind, connectionString);

    public static Database Sqlite(string file) =>
        new(
            StoreKind.Sqlite,
            new SqliteConnectionStringBuilder
            {
                DataSource = file,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Cache = SqliteCacheMode.Default,
                Pooling = true,
                DefaultTimeout = 30,
            }.ToString()
        );

    public static Database Postgres(string connectionString) => new(StoreKind.Postgres, connectionString);

    public async Task<DbConnection> Open()
    {
        DbConnection connection =
            Kind == StoreKind.Sqlite ? new SqliteConnection(connectionString) : new NpgsqlConnection(connectionString);
        try
        {
            await connection.OpenAsync();
            if (Kind == StoreKind.Sqlite)
            {
                // Waiting writers queue on the lock rather than failing, and a commit is on the disk when it returns.
                await connection.ExecuteAsync("PRAGMA busy_timeout = 30000; PRAGMA synchronous = FULL;");
            }
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>Runs a unit of work in one transaction, committed before the result is handed back.</summary>
    public async Task<T> InTransaction<T>(Func<DbConnection, DbTransaction, Task<T>> work)
    {
        await using var connection = await Open();
        for (var attempt = 0; ; attempt++)
        {
            await using var transaction = await connection.BeginTransactionAsync();
            try
            {
                var result = await work(connection, transaction);
                await transaction.CommitAsync();
                return result;
            }
            catch (Rollback rollback)
            {
                await transaction.RollbackAsync();
                return (T)rollback.Result!;
            }
            catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.SerializationFailure && attempt < 3)
            {
                await transaction.RollbackAsync();
            }
        }
    }

    public async Task InTransaction(Func<DbConnection, DbTransaction, Task> work) =>
        await InTransaction<bool>(
            async (connection, transaction) =>
            {
                await work(connection, transaction);
                return true;
            }
        );

    /// <summary>
    /// A list of values for "IN {list}", one parameter each: the two kinds of store take a list parameter apart,
    /// so the statement names each value.
    /// </summary>
    public static string InList(DynamicParameters parameters, string name, IEnumerable<string> values)
    {
        var names = new List<string>();
        foreach (var value in values)
        {
            var parameter = name + names.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            parameters.Add(parameter, value);
            names.Add("@" + parameter);
        }
        return names.Count == 0 ? "(NULL)" : "(" + string.Join(", ", names) + ")";
    }

    public async Task<int> Execute(string sql, object? parameters = null)
    {
        await using var connection = await Open();
        return await connection.ExecuteAsync(sql, parameters);
    }

    public async Task<T?> One<T>(string sql, object? parameters = null)
    {
        await using var connection = await Open();
        return await connection.QueryFirstOrDefaultAsync<T>(sql, parameters);
    }

    public async Task<List<T>> List<T>(string sql, object? parameters = null)
    {
        await using var connection = await Open();
        return [.. await connection.QueryAsync<T>(sql, parameters)];
    }
}
