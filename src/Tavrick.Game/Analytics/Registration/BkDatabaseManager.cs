using Microsoft.Data.Sqlite;

namespace Tavrick.Game.Analytics;

/// <summary>Holds one open database of the data folder.</summary>
public abstract class BkDatabaseManager : IDisposable
{
    protected BkDatabaseManager(string fileName)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = DataFolder.PathOf(fileName), Pooling = false };
        Database = new SqliteConnection(source.ToString());
        Database.Open();
    }

    public SqliteConnection Database { get; }

    public void Dispose() => Database.Dispose();
}

/// <summary>The database of one backend user.</summary>
public sealed class BkUserDatabaseManager(long userId) : BkDatabaseManager($"bqr_{userId}");
