/*
 * Checks the key and value store on a real SQLite file: a second write replaces the first, keys
 * and values are bound as data, and a column name that carries SQL is refused.
 */
namespace Tavrick.Tests;

public class DatabaseTests
{
    [Fact]
    public void Values_are_kept_by_key_and_cannot_change_a_command()
    {
        using var game = ScratchGame.StartEngine();
        var db = new DatabaseService(new SqliteDatabase(DataFolder.PathOf("test.db")));
        const string hostile = "x' or '?'='?";
        db.CreateTable<StringStringPair>();
        db.SetInt<StringStringPair>("score", 1);
        db.SetInt<StringStringPair>("score", 7);
        db.SetString<StringStringPair>(hostile, "word");

        Assert.Equal((7, -1), (db.GetInt<StringStringPair>("score"), db.GetInt<StringStringPair>(hostile, -1)));
        // The quoted '?' is plain text and must not take the argument; only the last one is bound,
        // to "word", which leaves one row.
        Assert.Equal(
            1,
            db.ExecuteScalar<int>("select count(*) from StringStringPair where val != '?' and val = ?", "word")
        );
        Assert.Throws<ArgumentException>(() => db.Delete<StringStringPair>("1 = 1 or key", "none"));
        Assert.True(db.DeleteKey<StringStringPair>(hostile));
        Assert.Equal("score", Assert.Single(db.ToListData<StringStringPair>()).key);

        // Once the connection is closed, a write reports an error and returns false instead of
        // throwing.
        db.CloseConnection();
        game.ExpectError("[DBService] InsertOrReplace");
        Assert.False(db.SetBool<StringStringPair>("flag", true));
    }
}
