using System.Security.Cryptography;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Tavrick.PlatformServer.Data;

/// <summary>The stand-in's accounts, login codes and its own keys, in one SQLite file.</summary>
public sealed class PlatformDatabase
{
    const int KeyBytes = 32;
    const int MostAccountsOnADevice = 2;

    readonly string connection;

    public PlatformDatabase(string file)
    {
        connection = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString();
        using var db = Open();
        db.Execute(
            """
            CREATE TABLE IF NOT EXISTS settings (name TEXT PRIMARY KEY, value TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS accounts (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                email TEXT UNIQUE,
                device TEXT,
                guest INTEGER NOT NULL,
                banned INTEGER NOT NULL DEFAULT 0,
                linked INTEGER NOT NULL DEFAULT 0
            );
            CREATE INDEX IF NOT EXISTS accounts_by_device ON accounts (device, guest);
            CREATE TABLE IF NOT EXISTS hub (account INTEGER PRIMARY KEY, state TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS codes (
                email TEXT PRIMARY KEY,
                code INTEGER NOT NULL,
                expires INTEGER NOT NULL,
                tries INTEGER NOT NULL
            );
            """
        );
        // A file from before linking was remembered lacks the column.
        try
        {
            db.Execute("ALTER TABLE accounts ADD COLUMN linked INTEGER NOT NULL DEFAULT 0");
        }
        catch (SqliteException) { }
    }

    /// <summary>A secret that the server made at its first start and keeps: the signing key, say.</summary>
    public string Secret(string name, Func<string>? make = null)
    {
        using var db = Open();
        if (db.QuerySingleOrDefault<string>("SELECT value FROM settings WHERE name = @name", new { name }) is { } kept)
            return kept;
        string made = make?.Invoke() ?? Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyBytes));
        db.Execute("INSERT OR IGNORE INTO settings (name, value) VALUES (@name, @made)", new { name, made });
        return db.QuerySingle<string>("SELECT value FROM settings WHERE name = @name", new { name });
    }

    public Account? Find(long id)
    {
        using var db = Open();
        return db.QuerySingleOrDefault<Account>(Select + " WHERE id = @id", new { id });
    }

    public Account? FindByEmail(string email)
    {
        using var db = Open();
        return db.QuerySingleOrDefault<Account>(Select + " WHERE email = @email", new { email = Normal(email) });
    }

    /// <summary>
    /// The device's one guest, made on its first login. A device whose guest was linked to an address gets no other,
    /// and one with two accounts already gets none: the account it was refused for says why.
    /// </summary>
    public (Account? Guest, Account? Linked, bool TooMany) GuestOf(string device)
    {
        using var db = Open();
        if (
            db.QueryFirstOrDefault<Account>(
                Select + " WHERE device = @device AND guest = 1 ORDER BY id",
                new { device }
            ) is
            { } guest
        )
            return (guest, null, false);
        if (
            db.QueryFirstOrDefault<Account>(
                Select + " WHERE device = @device AND linked = 1 ORDER BY id",
                new { device }
            ) is
            { } linked
        )
            return (null, linked, false);
        if (
            db.QuerySingle<long>("SELECT COUNT(*) FROM accounts WHERE device = @device", new { device })
            >= MostAccountsOnADevice
        )
            return (null, null, true);
        return (
            db.QuerySingle<Account>(
                "INSERT INTO accounts (device, guest) VALUES (@device, 1) RETURNING id, email, device, guest, banned",
                new { device }
            ),
            null,
            false
        );
    }

    public string? HubState(long account)
    {
        using var db = Open();
        return db.QuerySingleOrDefault<string>("SELECT state FROM hub WHERE account = @account", new { account });
    }

    public void SetHubState(long account, string state)
    {
        using var db = Open();
        db.Execute(
            "INSERT INTO hub (account, state) VALUES (@account, @state) ON CONFLICT (account) DO UPDATE SET state = excluded.state",
            new { account, state }
        );
    }

    /// <summary>A new account for an address, or null when one has it already.</summary>
    public Account? Create(string email, string? device)
    {
        using var db = Open();
        return db.QuerySingleOrDefault<Account>(
            """
            INSERT INTO accounts (email, device, guest) VALUES (@email, @device, 0)
            ON CONFLICT (email) DO NOTHING RETURNING id, email, device, guest, banned
            """,
            new { email = Normal(email), device }
        );
    }

    /// <summary>Gives a guest account an address; false when the address is taken or the account is not a guest.</summary>
    public bool Link(long id, string email)
    {
        using var db = Open();
        try
        {
            return db.Execute(
                    "UPDATE accounts SET email = @email, guest = 0, linked = 1 WHERE id = @id AND guest = 1 AND email IS NULL",
                    new { id, email = Normal(email) }
                ) == 1;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 19) // the address belongs to another account
        {
            return false;
        }
    }

    public void SetBanned(long id, bool banned)
    {
        using var db = Open();
        db.Execute("UPDATE accounts SET banned = @banned WHERE id = @id", new { id, banned });
    }

    public void PutCode(string email, int code, long expires)
    {
        using var db = Open();
        db.Execute(
            """
            INSERT INTO codes (email, code, expires, tries) VALUES (@email, @code, @expires, 0)
            ON CONFLICT (email) DO UPDATE SET code = excluded.code, expires = excluded.expires, tries = 0
            """,
            new
            {
                email = Normal(email),
                code,
                expires,
            }
        );
    }

    public LoginCode? CodeOf(string email)
    {
        using var db = Open();
        return db.QuerySingleOrDefault<LoginCode>(
            "SELECT email, code, expires, tries FROM codes WHERE email = @email",
            new { email = Normal(email) }
        );
    }

    public void CountWrongTry(string email)
    {
        using var db = Open();
        db.Execute("UPDATE codes SET tries = tries + 1 WHERE email = @email", new { email = Normal(email) });
    }

    public void DropCode(string email)
    {
        using var db = Open();
        db.Execute("DELETE FROM codes WHERE email = @email", new { email = Normal(email) });
    }

    const string Select = "SELECT id, email, device, guest, banned FROM accounts";

    static string Normal(string email) => email.Trim().ToLowerInvariant();

    SqliteConnection Open()
    {
        var db = new SqliteConnection(connection);
        db.Open();
        // Requests come at once: a write that finds the file locked by another request's read waits its turn. The
        // library's own retries stop at a statement's first step, and the commit of a write that returns its row
        // comes only at its last.
        db.Execute($"PRAGMA busy_timeout = {LockWaitMilliseconds}");
        return db;
    }

    const int LockWaitMilliseconds = 10000;
}

/// <summary>One account: a guest of one device, or one known by its e-mail address.</summary>
public sealed class Account
{
    public long Id { get; set; }
    public string? Email { get; set; }
    public string? Device { get; set; }
    public bool Guest { get; set; }
    public bool Banned { get; set; }
}

/// <summary>The login code last sent to an address: good until <see cref="Expires"/> (Unix seconds) and five wrong tries.</summary>
public sealed class LoginCode
{
    public string Email { get; set; } = "";
    public long Code { get; set; }
    public long Expires { get; set; }
    public long Tries { get; set; }
}
