using Microsoft.Data.Sqlite;

namespace Tavrick.Tools;

/// <summary>
/// What the games sent to their server as cloud records, and what it answered as kept. A killed server must then hold,
/// for each account, the last record it acknowledged or one sent after it, whose answer the kill took away.
/// </summary>
public sealed class ServerLedger
{
    readonly Dictionary<string, Account> accounts = [];
    readonly Lock gate = new();

    sealed class Account
    {
        /// <summary>The last record kept, as its hash; null before the first.</summary>
        public string? Kept;

        /// <summary>The records sent after the last one kept, which the server may hold as well.</summary>
        public readonly List<string> Since = [];
    }

    public int RecordsChecked { get; private set; }
    public int RecordsKept { get; private set; }

    public void Read(Note note)
    {
        if (note.Kind is not (NoteKind.SendsRecord or NoteKind.RecordKept) || note.File.Length == 0)
            return;
        lock (gate)
        {
            if (!accounts.TryGetValue(note.File, out var account))
                accounts[note.File] = account = new();
            if (note.Kind == NoteKind.SendsRecord)
            {
                account.Since.Add(note.Text);
                return;
            }
            // Replies come in the order of the requests: what was sent before the kept one is behind it.
            var at = account.Since.IndexOf(note.Text);
            account.Since.RemoveRange(0, at + 1);
            account.Kept = note.Text;
            RecordsKept++;
        }
    }

    /// <summary>Reads every account's record in the store of a server that has been killed.</summary>
    /// <exception cref="SoakException">A record is neither the one acknowledged last nor one sent after it.</exception>
    public void Check(string store)
    {
        var stored = new Dictionary<string, string>();
        using (
            var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder
                {
                    DataSource = store,
                    Mode = SqliteOpenMode.ReadOnly,
                    Pooling = false,
                }.ToString()
            )
        )
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT id, data FROM records";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                stored[reader.GetString(0)] = KillWorker.HashOfText(reader.GetString(1));
        }
        lock (gate)
        {
            foreach (var (id, account) in accounts)
            {
                var held = stored.GetValueOrDefault(id);
                RecordsChecked++;
                if (held == account.Kept || (held != null && account.Since.Contains(held)))
                    continue;
                throw new SoakException(
                    held == null
                        ? $"The killed server lost the record of {id} that it had acknowledged."
                        : $"The killed server holds a record of {id} that is not the last one it acknowledged "
                            + "nor one sent after it."
                );
            }
        }
    }
}
