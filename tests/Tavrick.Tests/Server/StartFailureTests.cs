/*
 * Runs the server as a child process in conditions it cannot serve in, and checks how it ends. The
 * tests share one path: prepare a data folder or store, run Start, then look at the exit code, the
 * output and what was left behind. Where a store exists beforehand, its digest or table list is
 * taken before the run and compared after it, so nothing else may touch the store in between.
 * TestServer.Start stands for the other side: it makes a sound store first, or shows that the same
 * folder serves once the obstacle is gone. Change edits a SQLite store only while no node runs on
 * it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Tavrick.Protocol;
using Tavrick.Tools;

namespace Tavrick.Tests.Server;

/// <summary>
/// A node that cannot serve says why in one line and ends with exit code 2, before it has written anything: in its
/// data folder, in the shared store or in the cluster.
/// </summary>
public sealed class StartFailureTests
{
    [Fact]
    public async Task A_port_in_use_a_store_or_membership_that_does_not_answer_or_content_that_does_not_read_is_one_line_and_nothing_written()
    {
        await using var services = await ThrowawayServices.Start();
        // Port 0 lets the system pick a free port. The listener lives until the test ends, so the
        // port stays taken for both the HTTP case and the silo case.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var busy = ((IPEndPoint)taken.LocalEndpoint).Port;
        var closed = ClosedPort();
        var good = new Dictionary<string, string> { ["TAVRICK_SERVER_POSTGRES"] = services.Postgres };
        var nowhere = new Dictionary<string, string>
        {
            ["TAVRICK_SERVER_POSTGRES"] = $"Host=127.0.0.1;Port={closed};Username=tavrick;Database=tavrick",
        };
        // The same PostgreSQL under another database name: it answers but turns the node away,
        // which must read differently from one that does not answer. The connection string has to
        // spell Database=tavrick exactly, or Replace changes nothing and the case runs against the
        // good database.
        var noDatabase = new Dictionary<string, string>
        {
            ["TAVRICK_SERVER_POSTGRES"] = services.Postgres.Replace("Database=tavrick", "Database=elsewhere"),
        };
        // The silo case appends a second --silo-port after this one, and so relies on the later of
        // two equal options taking effect.
        string[] cluster = ["--db", "postgres", "--cluster", services.Redis, "--silo-port", "0"];
        var noContent = Directory.CreateTempSubdirectory("tavrick-content-").FullName;
        var cases = new (string What, Dictionary<string, string> Environment, string[] Args, string Says)[]
        {
            ("the port in use", [], ["--listen", $"127.0.0.1:{busy}"], $"Port {busy} is in use"),
            ("the silo's port in use", good, [.. cluster, "--silo-port", $"{busy}"], $"Port {busy} is in use"),
            (
                "PostgreSQL not there",
                nowhere,
                ["--db", "postgres"],
                $"PostgreSQL at 127.0.0.1:{closed} does not answer"
            ),
            ("PostgreSQL without the database", noDatabase, ["--db", "postgres"], "refused the node"),
            ("content without its players", [], ["--content", noContent], "holds no social/players.json"),
            (
                "Redis not there",
                good,
                ["--db", "postgres", "--cluster", $"redis://127.0.0.1:{closed}"],
                $"Redis at 127.0.0.1:{closed} does not answer"
            ),
        };
        foreach (var (what, environment, args, says) in cases)
        {
            // Only the parent is created here, so whatever the data folder holds afterwards came
            // from the node. The cleanup deletes the parent for the same reason.
            var folder = Path.Combine(Directory.CreateTempSubdirectory("tavrick-start-").FullName, "data");
            try
            {
                // The clock covers the whole process, its launch included. The 15 s allowed below
                // are far less than the 60 s after which Start gives up.
                var clock = Stopwatch.StartNew();
                var (code, output) = await Start(folder, environment, args);
                Assert.True(code == 2, $"{what}: exit code {code}, saying {output}");
                // The output is standard output followed by standard error, so a stack trace or a
                // stray message on either one makes a second line and fails the case.
                var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.True(line.Contains(says), $"{what}: \"{line}\"");
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), $"{what}: {clock.Elapsed} to say so");
                Assert.True(
                    !Directory.Exists(folder) || Directory.GetFileSystemEntries(folder).Length == 0,
                    $"{what}: the data folder holds {string.Join(", ", Directory.GetFileSystemEntries(folder))}"
                );
            }
            finally
            {
                Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
            }
        }
        // Without recursion this throws on a folder that is not empty, so it also shows that
        // nothing was written beside the content.
        Directory.Delete(noContent);
        // The shared store was never opened: not one table was made in it.
        Assert.Equal(
            "0",
            await services.Sql("SELECT COUNT(*) FROM information_schema.tables WHERE table_schema = 'public'")
        );
    }

    /// <summary>
    /// A certificate that does not read stops the start in one line, before anything is written; a relative path lies
    /// in the data folder beside server.json, where a node that reads it serves TLS.
    /// </summary>
    [Fact]
    public async Task A_certificate_that_does_not_read_is_one_line_and_one_in_the_data_folder_serves()
    {
        // Unlike in the other tests the data folder itself exists before the start, because it has
        // to hold the certificate and server.json.
        var folder = Directory.CreateTempSubdirectory("tavrick-start-").FullName;
        try
        {
            using (var key = RSA.Create(2048))
            {
                var request = new System.Security.Cryptography.X509Certificates.CertificateRequest(
                    "CN=localhost",
                    key,
                    HashAlgorithmName.SHA256,
                    RSASignaturePadding.Pkcs1
                );
                // Valid from a day ago to a day ahead, so a small difference between clocks does
                // not matter.
                using var made = request.CreateSelfSigned(
                    DateTimeOffset.UtcNow.AddDays(-1),
                    DateTimeOffset.UtcNow.AddDays(1)
                );
                // The PKCS#12 export carries the private key along with the certificate, which a
                // server needs for TLS; only the password "right" opens it.
                File.WriteAllBytes(
                    Path.Combine(folder, "node.p12"),
                    made.Export(System.Security.Cryptography.X509Certificates.X509ContentType.Pkcs12, "right")
                );
            }
            // Rewrites server.json for the next start. The values go into the JSON unescaped, so a
            // quote or a backslash in one of them would break the file.
            async Task Settings(string certificate, string password)
            {
                var file = Path.Combine(folder, "server.json");
                await File.WriteAllTextAsync(
                    file,
                    $$"""{"certificate": "{{certificate}}", "certificatePassword": "{{password}}"}"""
                );
                // Readable and writable by the owner alone. The call is not supported on Windows,
                // so the test needs a Unix system.
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
            // One obstacle at a time: the last two cases give the right password, so only the file
            // can be at fault. The last names server.json itself, which exists and can be read but
            // holds JSON.
            foreach (
                var (what, certificate, password) in new[]
                {
                    ("a wrong password", "node.p12", "wrong"),
                    ("a file that is not there", "elsewhere.p12", "right"),
                    ("a file that is no certificate", "server.json", "right"),
                }
            )
            {
                await Settings(certificate, password);
                var (code, output) = await Start(folder, [], []);
                Assert.True(code == 2, $"{what}: exit code {code}, saying {output}");
                var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                // The setting holds a bare file name and the message must show the full path,
                // which proves that the name was resolved against the data folder and not the
                // working directory.
                Assert.Contains($"The certificate {Path.Combine(folder, certificate)} cannot be read", line);
                // Just the two files the test put there may remain, not even a log folder. Sorting
                // makes the comparison independent of the order in which the system lists them.
                Assert.Equal(
                    new[] { "node.p12", "server.json" },
                    Directory.GetFileSystemEntries(folder).Select(entry => Path.GetFileName(entry)).Order().ToArray()
                );
            }
            // The same folder that was refused three times now serves, and the https scheme shows
            // that the certificate was taken into use.
            await Settings("node.p12", "right");
            await using var server = await TestServer.Start(folder, "--no-seed");
            Assert.Equal("https", server.Address.Scheme);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A store on a full disk and in a folder that may not be written is sound, and stays where it is: the start ends
    /// in one line with exit code 2, the store as it was, and a start with room again serves its players.
    /// </summary>
    [SkippableFact]
    public async Task A_full_disk_and_a_read_only_folder_stop_the_start_in_one_line_and_leave_the_store_as_it_was()
    {
        // Declared first and so disposed last, after the server and the socket at the end of the
        // test that still use the folder on it.
        using var disk = SmallDisk.Mount(megabytes: 16);
        var folder = Path.Combine(disk.Folder, "server");
        // Declared outside the block because its account, with id and token, is needed for the
        // login after the first server has gone.
        PlayerClient ada;
        var record = "{\"level\":12,\"coins\":340}";
        await using (var server = await TestServer.Start(folder, "--no-seed"))
        {
            ada = await server.SignIn("Ada", level: 12);
            Assert.Equal(0, (await ada.Ask(new SaveGameReq(record))).s);
        }
        // Taken after the server has stopped, when its files no longer change. Contents reads the
        // folder's top level only and leaves out node.json, so the log under logs may grow between
        // two digests.
        var before = Contents(folder);

        // Each case brings its own undo, so that the second obstacle is met on a disk that is
        // otherwise as before.
        foreach (
            var (what, make, undo) in new (string, Action, Action)[]
            {
                ("a full disk", disk.Fill, disk.Empty),
                ("a read-only folder", () => disk.ReadOnly(true), () => disk.ReadOnly(false)),
            }
        )
        {
            make();
            var (code, output) = await Start(folder, [], ["--no-seed"]);
            // Undone before the checks, so that the digest is read from a disk in its normal
            // state.
            undo();
            Assert.True(code == 2, $"{what}: exit code {code}, saying {output}");
            var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("takes no writes", line);
            Assert.Equal(before, Contents(folder));
        }

        await using var again = await TestServer.Start(folder, "--no-seed");
        using var back = await again.Connect(ada.Account);
        // The token was issued before the failed starts. That it still logs in, and that the
        // record comes back character for character, shows a store that works and not merely one
        // with equal bytes.
        Assert.Equal(0, (await back.Ask(new LoginReq(ada.Id, "", 1002, ada.Account.token, "se"))).s);
        Assert.Equal(record, (await back.Ask<LoadGameRes>(new LoadGameReq())).d.d);
    }

    /// <summary>
    /// A store that a newer server has brought past this server's versions is left as it is: the start ends in one line
    /// with exit code 2.
    /// </summary>
    [Fact]
    public async Task A_store_newer_than_the_server_stops_the_start_in_one_line_and_stays_as_it_was()
    {
        var folder = Path.Combine(Directory.CreateTempSubdirectory("tavrick-start-").FullName, "data");
        try
        {
            // A real start makes the store, and the end of the block stops that server before the
            // file is edited.
            await using (var server = await TestServer.Start(folder, "--no-seed"))
            {
                await server.SignIn("Ada", level: 3);
            }
            // Adds one row above the highest version: if that were 4, the store would now claim 5,
            // which this server does not know.
            await Change(
                Path.Combine(folder, "server.db"),
                "INSERT INTO schema_version (version) SELECT MAX(version) + 1 FROM schema_version"
            );
            // Taken after the edit, so the comparison covers the store exactly as the refused
            // start finds it.
            var before = Contents(folder);
            var (code, output) = await Start(folder, [], ["--no-seed"]);
            Assert.True(code == 2, $"exit code {code}, saying {output}");
            var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("newer than this server's", line);
            Assert.Equal(before, Contents(folder));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    /// <summary>
    /// A sound store that cannot be brought up to date stays where it is, and the start's one line says why from what
    /// the store answered: tables that a hand or another program changed, or a store the node may not write, are not a
    /// full disk.
    /// </summary>
    [SkippableFact]
    public async Task A_sound_store_that_cannot_be_brought_up_to_date_says_why_in_one_line_and_stays_as_it_was()
    {
        await using var services = await ThrowawayServices.Start();
        var root = Directory.CreateTempSubdirectory("tavrick-start-").FullName;
        try
        {
            var made = Path.Combine(root, "made");
            await using (await TestServer.Start(made, "--no-seed")) { }
            // Moves what the write-ahead log still holds into server.db and empties the log. Only
            // the one file is read next, and without this step the copies could lack the latest
            // writes.
            await Change(Path.Combine(made, "server.db"), "PRAGMA wal_checkpoint(TRUNCATE)");
            var store = await File.ReadAllBytesAsync(Path.Combine(made, "server.db"));
            const string Tables = "tables are not the ones this server keeps";
            // Drops a table and the versions from 2 up, so that the start has tables to bring up
            // to date. That takes a write, which the read-only view then refuses.
            const string Behind = "DROP TABLE weekly_scores; DELETE FROM schema_version WHERE version >= 2";
            var postgres = new Dictionary<string, string> { ["TAVRICK_SERVER_POSTGRES"] = services.Postgres };
            // Each is met at another step: bringing the tables up to date, seeding them, the node's first write.
            var cases = new (string What, string Change, bool ReadOnly, bool Postgres, bool Seeds, string Says)[]
            {
                (
                    "a version table of another shape",
                    "DROP TABLE schema_version; CREATE TABLE schema_version (other INTEGER)",
                    false,
                    false,
                    false,
                    Tables
                ),
                (
                    "the newest table there, its version not",
                    "DELETE FROM schema_version WHERE version = (SELECT MAX(version) FROM schema_version)",
                    false,
                    false,
                    false,
                    Tables
                ),
                ("a table that the seeding reads dropped", "DROP TABLE meta", false, false, true, Tables),
                ("the table of the nodes dropped", "DROP TABLE nodes", false, false, false, Tables),
                (
                    "a read-only store a version behind",
                    Behind,
                    true,
                    false,
                    false,
                    "let the node's user read and write it"
                ),
                (
                    "PostgreSQL with a table of ours made by hand",
                    "CREATE TABLE accounts (id TEXT)",
                    false,
                    true,
                    false,
                    Tables
                ),
            };
            // A case whose read-only view cannot be mounted is noted here and passed over, so that
            // the remaining cases still run. The test reports itself as skipped only after they
            // have passed.
            var skipped = new List<string>();
            foreach (var (what, change, readOnly, isPostgres, seeds, says) in cases)
            {
                // The case's name becomes its folder, for example
                // "the-table-of-the-nodes-dropped", so the names must differ from each other and
                // be fit for a path.
                var folder = Path.Combine(root, what.Replace(' ', '-'));
                Directory.CreateDirectory(folder);
                var file = Path.Combine(folder, "server.db");
                Func<Task<string>> contents;
                if (isPostgres)
                {
                    // The database is shared by the whole test and not reset between cases. A
                    // second PostgreSQL case would still find the accounts table made here.
                    await services.Sql(change);
                    // Gives the table names as one sorted list. It shows a table added or dropped
                    // by the start, but not a change to rows or columns.
                    contents = () =>
                        services.Sql(
                            "SELECT string_agg(table_name, ',' ORDER BY table_name) FROM information_schema.tables "
                                + "WHERE table_schema = 'public'"
                        );
                }
                else
                {
                    // Every SQLite case starts from the same saved bytes, so one case's change
                    // does not reach the next.
                    await File.WriteAllBytesAsync(file, store);
                    // Its owner's alone, as the node leaves it: a node narrows the mode of a file that has more.
                    File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    await Change(file, change);
                    // The store's own bytes: a read-only store leaves the index of its journal beside it.
                    contents = async () => Convert.ToHexString(SHA256.HashData(await File.ReadAllBytesAsync(file)));
                }
                ReadOnlyView? view = null;
                // The view is laid over the file only after the change above has been written to
                // it. For a case that is not read-only the left side decides, nothing is mounted
                // and the view stays null.
                if (readOnly && (view = ReadOnlyView.Over(file, out var refused)) == null)
                {
                    skipped.Add($"{what}: {refused}");
                    continue;
                }
                // Releases the view at the end of each pass, before the finally below deletes the
                // folders. A null view is fine here, as using passes over null.
                using var mounted = view;
                var before = await contents();
                // The PostgreSQL case adds --db postgres and --no-seed. The case that drops meta
                // adds neither, because only a start that seeds gets as far as reading that table.
                var (code, output) = await Start(
                    folder,
                    isPostgres ? postgres : [],
                    [.. isPostgres ? (string[])["--db", "postgres"] : [], .. seeds ? (string[])[] : ["--no-seed"]]
                );
                Assert.True(code == 2, $"{what}: exit code {code}, saying {output}");
                var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                // Wording about free space must be absent: these stores fail for other reasons,
                // and such a line would send an operator to look at the disk.
                Assert.True(line.Contains(says) && !line.Contains("free space"), $"{what}: \"{line}\"");
                Assert.Equal(before, await contents());
            }
            Skip.If(skipped.Count > 0, $"No read-only view can be mounted here: {string.Join("; ", skipped)}");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Runs statements on a SQLite store as another program would, and closes it again.</summary>
    static async Task Change(string file, string statements)
    {
        // Opening creates the file if there is none, which the test of the bound port relies on.
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open while a node or a digest uses it.
        await using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = statements;
        // Runs all statements of the text in turn, so a change may hold several, separated by
        // semicolons.
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>Every file of the data folder but its log and run file, with a digest of its bytes.</summary>
    static string Contents(string folder) =>
        string.Join(
            "\n",
            Directory
                .GetFiles(folder)
                .Where(file => !file.EndsWith("node.json", StringComparison.Ordinal))
                .Order()
                .Select(file =>
                    $"{Path.GetFileName(file)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))}"
                )
        );

    /// <summary>
    /// A store that cannot be brought up to date is found once the port is bound: a request that reached the port by
    /// then is refused, and the node ends at once rather than when its stop gives up on that request.
    /// </summary>
    [Fact]
    public async Task A_start_that_fails_once_its_port_is_bound_refuses_what_waits_and_ends_at_once()
    {
        var folder = Path.Combine(Directory.CreateTempSubdirectory("tavrick-start-").FullName, "data");
        try
        {
            Directory.CreateDirectory(folder);
            // Makes the store from nothing, with a version table that lacks the version column, so
            // the start fails only when it turns to the tables.
            await Change(Path.Combine(folder, "server.db"), "CREATE TABLE schema_version (other INTEGER)");
            // The port must be known in advance, since requests are sent before the node could
            // tell which one it took.
            var port = ClosedPort();
            // Not awaited yet: the loop below sends its requests while this start is under way.
            var starting = Start(folder, [], ["--listen", $"127.0.0.1:{port}", "--no-seed"]);
            // A request may wait until the start has failed. One that outlasts this timeout ends
            // in a cancellation, which the loop does not catch, so it fails the test.
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
            var answers = new List<(HttpStatusCode Code, int Status)>();
            // Ends when the node does, or at the latest when Start gives up after its 60 s, since
            // a failed task counts as completed too.
            while (!starting.IsCompleted)
            {
                try
                {
                    using var body = new StringContent(
                        Wire.ToJson(new PingHttpRequest()),
                        System.Text.Encoding.UTF8,
                        "application/json"
                    );
                    using var reply = await http.PostAsync($"http://127.0.0.1:{port}{BackendPaths.Http}", body);
                    // PostAsync does not throw on an error status such as 503, so the body can be
                    // read and its own status checked beside the HTTP one.
                    var answer = Wire.FromJson<HttpResponseBase>(await reply.Content.ReadAsStringAsync());
                    answers.Add((reply.StatusCode, answer.status));
                }
                catch (HttpRequestException)
                {
                    // Nothing listens yet, or the node has just gone. The short pause keeps the
                    // loop from spinning, yet tries often enough to meet the time between binding
                    // the port and the end.
                    await Task.Delay(5);
                }
            }
            // The task has already completed; awaiting it hands over the result, or throws what
            // made Start fail.
            var (code, output) = await starting;
            Assert.True(code == 2, $"exit code {code}, saying {output}");
            Assert.Contains("cannot be opened", output);
            // Answered, where the stop used to give up on it and reset it half a minute later; as a server that takes
            // no players now, which the game meets as a server that is gone.
            Assert.NotEmpty(answers);
            // Every answer collected must match, so a single request served as if the node were up
            // fails the test.
            Assert.All(answers, answer =>
                Assert.Equal((HttpStatusCode.ServiceUnavailable, (int)HttpResStatus.SERVER_MAINTAIN), answer)
            );
            Assert.Contains(
                "with HTTP 503: the node's start failed",
                File.ReadAllText(Path.Combine(folder, "logs", "server.log"))
            );
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    static async Task<(int Code, string Output)> Start(
        string folder,
        Dictionary<string, string> environment,
        string[] args
    )
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (
            var arg in (string[])
                [
                    TestServer.Program,
                    "--data",
                    folder,
                    "--content",
                    ContentFiles.Root,
                    "--listen",
                    "127.0.0.1:0",
                    .. args,
                ]
        )
        {
            // Each argument is added on its own, so a path with spaces needs no quoting.
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment)
        {
            // Added to the variables the child inherits from the test process, replacing one of
            // the same name.
            start.Environment[name] = value;
        }
        using var run = Process.Start(start)!;
        // Both streams are read while the program runs; if a pipe filled up, the program would
        // block and never exit.
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        try
        {
            // A node that serves instead of failing never exits by itself, so the wait ends in a
            // TimeoutException. The finally then kills it with its children, since disposing a
            // Process does not stop it.
            await run.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            if (!run.HasExited)
            {
                run.Kill(entireProcessTree: true);
            }
        }
        return (run.ExitCode, await output + await errors);
    }

    /// <summary>
    /// Gives a port on which nothing listens: the system picks a free one, and the listener is
    /// closed on return. The number is not reserved afterwards.
    /// </summary>
    static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Read after Start, because the system assigns the real port only when the listener binds.
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
