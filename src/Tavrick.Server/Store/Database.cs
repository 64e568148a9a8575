using System.Data.Common;
using System.Diagnostics;
using System.Threading.Channels;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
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
/// The store did not answer (it is down, restarting or out of reach): the request fails, and the next may find it back.
/// It crosses between nodes, where the store's own exceptions cannot.
/// </summary>
[GenerateSerializer]
public sealed class StoreUnavailableException(string message, DbException? cause = null) : Exception(message)
{
    /// <summary>What the store said, kept on the node that met it: it does not cross to other nodes.</summary>
    [NonSerialized]
    readonly DbException? cause = cause;

    /// <summary>What the store said, where it was said: a failed start tells from it what its operator can do.</summary>
    public DbException? Cause => cause;
}

/// <summary>
/// Opens connections to the one store of a node. Every statement is written once, with parameters, and runs on both
/// kinds; only the table definitions of the migrations differ.
/// </summary>
public sealed class Database
{
    readonly string connectionString;

    public StoreKind Kind { get; }

    /// <summary>
    /// SQLite lets one writer in at a time. Its writes go to one writer, which commits each batch of waiting
    /// writes in one transaction, every write in a savepoint of its own: a write is acknowledged once its batch
    /// has committed, and one that fails or rolls back leaves the others as they are.
    /// </summary>
    readonly Channel<(
        Func<DbConnection, DbTransaction, Task<object?>> Work,
        TaskCompletionSource<object?> Done
    )>? writes;

    /// <summary>Each open SQLite connection holds files; so many readers at once keep the node within its limit.</summary>
    readonly SemaphoreSlim? readers;

    /// <summary>Where the SQLite writer tells, once a minute while it writes, how busy it was.</summary>
    public ILogger? Log { get; set; }

    static readonly TimeSpan ReportEvery = TimeSpan.FromMinutes(1);
    long reportedAt = Stopwatch.GetTimestamp();
    TimeSpan busy;
    int written,
        batches;

    void Account(long started, int count)
    {
        busy += Stopwatch.GetElapsedTime(started);
        written += count;
        batches++;
        var since = Stopwatch.GetElapsedTime(reportedAt);
        if (since < ReportEvery)
        {
            return;
        }
        Log?.LogInformation(
            "The store's writer committed {Writes} writes in {Batches} batches in {Seconds:F0} s, busy {Busy:P0} of the time.",
            written,
            batches,
            since.TotalSeconds,
            busy / since
        );
        (reportedAt, busy, written, batches) = (Stopwatch.GetTimestamp(), TimeSpan.Zero, 0, 0);
    }

    const int MostReaders = 32;
    const int MostInBatch = 512;

    /// <summary>SQLite's answers for a disk that takes no write.</summary>
    const int SqlitePermission = 3,
        SqliteReadOnly = 8,
        SqliteIoError = 10,
        SqliteFull = 13,
        SqliteCannotOpen = 14;

    /// <summary>The extended result codes keep the primary one in their low byte.</summary>
    const int PrimaryCode = 0xFF;

    /// <summary>Whether the store's disk has refused a write, and none has gone through since.</summary>
    int refusing;

    /// <summary>
    /// Whether a failure is the store's disk saying no: full, read-only, failing, or not the node's to write. It is told
    /// once, in one line, until a write goes through again, as the game asks again every few seconds: the requests
    /// meanwhile are answered with an error and no line of their own.
    /// </summary>
    public bool Refused(Exception e)
    {
        for (var cause = e; cause != null; cause = cause.InnerException)
        {
            if (
                cause is SqliteException sqlite
                && (sqlite.SqliteErrorCode & PrimaryCode)
                    is SqliteFull
                        or SqliteReadOnly
                        or SqliteIoError
                        or SqliteCannotOpen
                        or SqlitePermission
            )
            {
                if (Interlocked.Exchange(ref refusing, 1) == 0)
                {
                    Log?.LogWarning(
                        "The store refuses writes ({Error}): free space on its disk, or let the node write it. Until then each request that writes is answered with an error.",
                        sqlite.Message.TrimEnd('.')
                    );
                }
                return true;
            }
        }
        return false;
    }

    /// <summary>A write went through: a spell of refusals, if there was one, is over.</summary>
    void Wrote()
    {
        if (Volatile.Read(ref refusing) == 1 && Interlocked.Exchange(ref refusing, 0) == 1)
        {
            Log?.LogInformation("The store takes writes again.");
        }
    }

    Database(StoreKind kind, string connectionString)
    {
        (Kind, this.connectionString) = (kind, connectionString);
        if (kind == StoreKind.Sqlite)
        {
            readers = new SemaphoreSlim(MostReaders);
            writes = Channel.CreateUnbounded<(
                Func<DbConnection, DbTransaction, Task<object?>>,
                TaskCompletionSource<object?>
            )>(new UnboundedChannelOptions { SingleReader = true });
            _ = Task.Run(WriteLoop);
        }
    }

    async Task<IDisposable> Reading()
    {
        if (readers == null)
        {
            return NoGate.Instance;
        }
        await readers.WaitAsync();
        return new Gate(readers);
    }

    sealed class Gate(SemaphoreSlim semaphore) : IDisposable
    {
        public void Dispose() => semaphore.Release();
    }

    sealed class NoGate : IDisposable
    {
        public static readonly NoGate Instance = new();

        public void Dispose() { }
    }

    async Task<T> Write<T>(Func<DbConnection, DbTransaction, Task<T>> work)
    {
        var done = new TaskCompletionSource<object?>(TaskCreationOptions.RunContinuationsAsynchronously);
        await writes!.Writer.WriteAsync((async (c, t) => await work(c, t), done));
        return (T)(await done.Task)!;
    }

    async Task WriteLoop()
    {
        var batch =
            new List<(Func<DbConnection, DbTransaction, Task<object?>> Work, TaskCompletionSource<object?> Done)>();
        var results = new List<(object? Result, Exception? Error)>();
        while (await writes!.Reader.WaitToReadAsync())
        {
            batch.Clear();
            results.Clear();
            var started = Stopwatch.GetTimestamp();
            while (batch.Count < MostInBatch && writes.Reader.TryRead(out var item))
            {
                batch.Add(item);
            }
            try
            {
                await using var connection = await Open();
                await using var transaction = await connection.BeginTransactionAsync();
                foreach (var (work, _) in batch)
                {
                    await connection.ExecuteAsync("SAVEPOINT one_write", transaction: transaction);
                    try
                    {
                        var result = await work(connection, transaction);
                        await connection.ExecuteAsync("RELEASE one_write", transaction: transaction);
                        results.Add((result, null));
                    }
                    catch (Exception e)
                    {
                        await connection.ExecuteAsync("ROLLBACK TO one_write", transaction: transaction);
                        await connection.ExecuteAsync("RELEASE one_write", transaction: transaction);
                        results.Add(e is Rollback rollback ? (rollback.Result, null) : (null, e));
                    }
                }
                await transaction.CommitAsync();
                Wrote();
                for (var i = 0; i < batch.Count; i++)
                {
                    if (results[i].Error is { } error)
                    {
                        batch[i].Done.TrySetException(error);
                    }
                    else
                    {
                        batch[i].Done.TrySetResult(results[i].Result);
                    }
                }
            }
            catch (Exception e)
            {
                // The batch did not commit: none of its writes is acknowledged.
                foreach (var (_, done) in batch)
                {
                    done.TrySetException(e);
                }
            }
            Account(started, batch.Count);
        }
    }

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

    /// <summary>
    /// A node runs the same few dozen statements again and again, on every connection of its pool. Unless the
    /// connection string says otherwise, each connection prepares those that it has run a few times, so that
    /// PostgreSQL parses and plans them once rather than at every write: under load that was a quarter of its processor.
    /// </summary>
    public static Database Postgres(string connectionString)
    {
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        var named = given.Keys.Cast<string>().Any(key => Squeezed(key) == Squeezed(AutoPrepareKey));
        return new(
            StoreKind.Postgres,
            named
                ? connectionString
                : new NpgsqlConnectionStringBuilder(connectionString)
                {
                    MaxAutoPrepare = PreparedPerConnection,
                }.ConnectionString
        );
    }

    /// <summary>A key as Npgsql reads it, which takes it with or without its blanks, in any case.</summary>
    static string Squeezed(string key) => key.Replace(" ", "").ToLowerInvariant();

    const string AutoPrepareKey = "Max Auto Prepare";

    /// <summary>More than the statements that a node runs often, so that none pushes another out.</summary>
    const int PreparedPerConnection = 64;

    public async Task<DbConnection> Open()
    {
        DbConnection connection =
            Kind == StoreKind.Sqlite ? new SqliteConnection(connectionString) : new NpgsqlConnection(connectionString);
        try
        {
            await connection.OpenAsync();
            if (Kind == StoreKind.Sqlite)
            {
                // Waiting writers queue on the lock rather than failing. Under the write-ahead log a commit that has
                // returned survives a crash of the process; only the machine losing power may take the last ones.
                await connection.ExecuteAsync("PRAGMA busy_timeout = 30000; PRAGMA synchronous = NORMAL;");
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
    public Task<T> InTransaction<T>(Func<DbConnection, DbTransaction, Task<T>> work) =>
        Answered(() => Transaction(work));

    async Task<T> Transaction<T>(Func<DbConnection, DbTransaction, Task<T>> work)
    {
        if (writes != null)
        {
            return await Write(work);
        }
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

    /// <summary>Runs one statement that writes, as its own transaction.</summary>
    public Task<int> Execute(string sql, object? parameters = null) =>
        Answered(async () =>
        {
            if (writes != null)
            {
                return await Write((connection, transaction) => connection.ExecuteAsync(sql, parameters, transaction));
            }
            await using var connection = await Open();
            return await connection.ExecuteAsync(sql, parameters);
        });

    public Task<T?> One<T>(string sql, object? parameters = null) =>
        Answered(
            async () =>
            {
                using var turn = await Reading();
                await using var connection = await Open();
                return await connection.QueryFirstOrDefaultAsync<T>(sql, parameters);
            },
            reading: true
        );

    public Task<List<T>> List<T>(string sql, object? parameters = null) =>
        Answered(
            async () =>
            {
                using var turn = await Reading();
                await using var connection = await Open();
                return (List<T>)[.. await connection.QueryAsync<T>(sql, parameters)];
            },
            reading: true
        );

    /// <summary>
    /// A store that does not answer fails the work as one, whatever kind of store it is. PostgreSQL's idle connections
    /// are dropped then: after a restart each of them would fail once more. A reading is tried once again at once, on a
    /// fresh connection; a write is not, as it may have been done.
    /// </summary>
    async Task<T> Answered<T>(Func<Task<T>> work, bool reading = false)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return await work();
            }
            catch (DbException e) when (e.IsTransient)
            {
                if (Kind == StoreKind.Postgres)
                {
                    NpgsqlConnection.ClearAllPools();
                }
                if (!reading || attempt > 0)
                {
                    throw new StoreUnavailableException(e.Message, e);
                }
            }
        }
    }
}
