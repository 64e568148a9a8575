using Dapper;
using Microsoft.Data.Sqlite;
using Tavrick.PlatformServer.Data;

namespace Tavrick.Tests.PlatformServer;

/// <summary>The stand-in's store under requests that come at once.</summary>
public sealed class PlatformDatabaseTests
{
    /// <summary>
    /// An account made while another request reads the file waits for that read to end rather than failing: the
    /// insert returns the new row, and its commit comes only after the row has been read.
    /// </summary>
    [Fact]
    public async Task An_account_made_during_another_requests_read_waits_for_the_read_to_end()
    {
        string folder = Directory.CreateTempSubdirectory("platform-store-").FullName;
        try
        {
            string file = Path.Combine(folder, "platform.db");
            var database = new PlatformDatabase(file);
            using var reader = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString()
            );
            reader.Open();
            // Until it ends, the read keeps the file from being written.
            using (var reading = reader.BeginTransaction(deferred: true))
            {
                reader.ExecuteScalar<long>("SELECT count(*) FROM accounts", transaction: reading);
                var made = Task.Run(() => database.Create("ivy@example.org", null));
                await Task.WhenAny(made, Task.Delay(300));
                Assert.False(made.IsCompleted, "the account was written under a read, or its write failed");
                reading.Commit();
                Assert.Equal("ivy@example.org", (await made)!.Email);
            }
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
