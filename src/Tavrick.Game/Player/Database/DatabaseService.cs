/*
 * Wraps an IDatabase so that callers need no null check of their own. Each public method hands a
 * description of itself to Connected, which returns the connection, or logs the description and
 * returns null; the null then skips the database call and leaves a fallback answer. Exceptions
 * from the database pass through here, and KeyValueTable guards against them for its own rows.
 */
namespace Tavrick.Game.Player;

/// <summary>A local database. Until it is given a connection, each call is reported and answers as if nothing was found.</summary>
public sealed class DatabaseService(IDatabase? database = null)
{
    /// <summary>
    /// Below zero, so a test such as the "&gt; 0" in KeyValueTable counts a missing connection as a
    /// failure.
    /// </summary>
    const int NotConnected = -1;

    /// <summary>
    /// The initializer reads the constructor parameter; in the methods the same name means this
    /// field, so a change to it takes effect on the next call.
    /// </summary>
    public IDatabase? database = database;

    public int Insert(object dto, Type? type = null) =>
        Connected($"Insert {dto}")?.Insert(dto, type ?? dto.GetType(), replace: false) ?? NotConnected;

    public int InsertOrReplace(object dto) =>
        Connected($"InsertOrReplace {dto}")?.Insert(dto, dto.GetType(), replace: true) ?? NotConnected;

    public void ExecuteNonQuery(string cmdText, params object?[] args) =>
        Connected($"ExecuteNonQuery cmdText : {cmdText}")?.Execute(cmdText, args);

    public void CloseConnection()
    {
        Connected("CloseConnection")?.Dispose();
        // From here on a further call, even a second close, is logged as not connected.
        database = null;
    }

    public void CreateTable<T>() => Connected($"CreateTable<{typeof(T)}>")?.CreateTable(typeof(T));

    public void DropTable<T>() => Connected($"DropTable<{typeof(T)}>")?.DropTable(typeof(T));

    public int Delete<T>(object pk) => Connected($"Delete<{typeof(T)}>")?.Delete(typeof(T), null, pk) ?? NotConnected;

    /// <summary>Deletes the rows whose column <paramref name="key"/> holds the value.</summary>
    public int Delete<T>(string key, object? value) =>
        Connected($"Delete key : {key} | value : {value}")?.Delete(typeof(T), key, value) ?? NotConnected;

    public void DeleteAll<T>() => Connected($"DeleteAll<{typeof(T)}>")?.DeleteAll(typeof(T));

    /// <summary>
    /// Null means no connection, whereas ToListData answers with an empty list.
    /// </summary>
    public List<T>? ExecuteQuery<T>(string cmdText, params object?[] args)
        where T : new() => Connected($"ExecuteQuery<{typeof(T)}>")?.Query<T>(cmdText, args);

    /// <summary>
    /// T may be a value type, which rules out the ?. form used elsewhere. Without a connection an
    /// int query answers 0, the same as a stored 0.
    /// </summary>
    public T? ExecuteScalar<T>(string cmdText, params object?[] args) =>
        Connected($"Scalar<{typeof(T)}>") is { } open ? open.Scalar<T>(cmdText, args) : default;

    public T? Find<T>(object pk)
        where T : class, new() => Connected($"Find<{typeof(T)}>")?.Find<T>(pk);

    public List<T> ToListData<T>()
        where T : new() => Connected($"ToListData<{typeof(T)}>")?.All<T>() ?? [];

    public int UpdateAllSynced<T>(string query) =>
        Connected($"UpdateAllSynced query : {query}")?.Execute(query) ?? NotConnected;

    public int UpdateSyncBlocked<T>(string query, int minBundle) =>
        Connected($"UpdateSynced query : {query} | minBundle : {minBundle}")?.Execute(query, minBundle) ?? NotConnected;

    public int UpdateSynced<T>(string query, int Bundle) =>
        Connected($"UpdateSynced query : {query} | Bundle : {Bundle}")?.Execute(query, Bundle) ?? NotConnected;

    IDatabase? Connected(string call)
    {
        if (database == null)
            Log.Error($"[DBService] {call}");
        return database;
    }
}
