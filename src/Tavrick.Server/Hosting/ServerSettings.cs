using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Newtonsoft.Json;

namespace Tavrick.Server.Hosting;

/// <summary>
/// The node's settings: the file server.json in its data folder, then the environment over it. The file may hold
/// secrets, so it is read only when no one but its owner can read it.
/// </summary>
public sealed class ServerSettings
{
    public const string FileName = "server.json";
    public const string PostgresVariable = "TAVRICK_SERVER_POSTGRES";
    public const string RedisPasswordVariable = "TAVRICK_SERVER_REDIS_PASSWORD";

    /// <summary>The PostgreSQL connection string, password included; never logged.</summary>
    [JsonProperty("postgres")]
    public string? PostgresConnection { get; set; }

    [JsonProperty("redisPassword")]
    public string? RedisPassword { get; set; }

    /// <summary>Nodes that name the same cluster id in the same Redis form one cluster.</summary>
    [JsonProperty("clusterId")]
    public string ClusterId { get; set; } = "tavrick";

    /// <summary>The shortest time between two chat messages of one player.</summary>
    [JsonProperty("chatIntervalMs")]
    public int ChatIntervalMs { get; set; } = 2000;

    /// <summary>
    /// How long a chat message counts as sent again when its writer sends the same text in the same room once more:
    /// the game sends a message again when it did not hear that it was kept, and the room then keeps and shows it once.
    /// </summary>
    [JsonProperty("chatRetrySeconds")]
    public int ChatRetrySeconds { get; set; } = 60;

    /// <summary>
    /// The largest socket message or HTTP body read: a longer message closes the socket (1009), a longer body gets
    /// status 8.
    /// </summary>
    [JsonProperty("maxMessageBytes")]
    public int MaxMessageBytes { get; set; } = 1 << 20;

    /// <summary>The largest cloud record kept; a longer one is refused with state 5.</summary>
    [JsonProperty("maxRecordBytes")]
    public int MaxRecordBytes { get; set; } = 512 << 10;

    /// <summary>The country the country endpoint answers; empty takes the region of the server's host.</summary>
    [JsonProperty("country")]
    public string Country { get; set; } = "";

    /// <summary>A certificate (PKCS #12) to serve TLS with, needed beyond loopback; a relative path lies in the data folder.</summary>
    [JsonProperty("certificate")]
    public string? Certificate { get; set; }

    [JsonProperty("certificatePassword")]
    public string? CertificatePassword { get; set; }

    X509Certificate2? tls;

    /// <summary>The certificate read, once; one that does not read stops the start in one line.</summary>
    public X509Certificate2 ReadCertificate()
    {
        if (tls != null)
        {
            return tls;
        }
        try
        {
            return tls = X509CertificateLoader.LoadPkcs12FromFile(Certificate!, CertificatePassword);
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException(
                $"The certificate {Certificate} cannot be read ({e.Message.Split('\n', 2)[0].Trim().TrimEnd('.')}): "
                    + "give the path of a PKCS #12 file and its password."
            );
        }
    }

    /// <summary>
    /// The balancers and proxies in front of the nodes, each an address or a network ("10.0.0.0/8"). A request that
    /// one of them passes on counts as the address that it names in X-Forwarded-For, so that the limits per address
    /// count players and not the proxy; no other request's header is believed. Empty: none.
    /// </summary>
    [JsonProperty("trustedProxies")]
    public string[] TrustedProxies { get; set; } = [];

    /// <summary>The trusted proxies read.</summary>
    internal IPNetwork[] Proxies { get; private set; } = [];

    /// <summary>How long the single-use token of the local provider sign-in stays good.</summary>
    [JsonProperty("providerTokenSeconds")]
    public int ProviderTokenSeconds { get; set; } = 300;

    /// <summary>The game's last level: only players past it are in the World League.</summary>
    [JsonProperty("lastLevel")]
    public int LastLevel { get; set; } = 300;

    /// <summary>How many times faster than the clock the simulated rivals of the event boards win their cups.</summary>
    [JsonProperty("eventRivalSpeed")]
    public double EventRivalSpeed { get; set; } = 1;

    /// <summary>
    /// On a developer's server (--dev), how many times faster than the clock the simulated players of the World League
    /// and the team events score: 0 stands them still, so that a developer can reach a paying place by hand. Any other
    /// server keeps their own pace.
    /// </summary>
    [JsonProperty("devSimulatedSpeed")]
    public double DevSimulatedSpeed { get; set; } = 1;

    /// <summary>The factor on the simulated players' hours in the league and the team events.</summary>
    public double SimulatedSpeed(ServerOptions options) => options.Developer ? Math.Max(0, DevSimulatedSpeed) : 1;

    /// <summary>
    /// How long a grain that nothing calls stays in memory. A room forgets its followers, and a player's grain the
    /// sockets it reaches, when it is put away.
    /// </summary>
    [JsonProperty("idleGrainSeconds")]
    public int IdleGrainSeconds { get; set; } = 15 * 60;

    /// <summary>How often a socket tells its player's grain and its rooms that it is still there.</summary>
    [JsonProperty("socketKeepSeconds")]
    public int SocketKeepSeconds { get; set; } = 2 * 60;

    /// <summary>What the server takes from a client at all: the bounds of every field and the limits of rate and time.</summary>
    [JsonProperty("limits")]
    public ServerLimits Limits { get; set; } = new();

    public static ServerSettings Load(string dataFolder)
    {
        var settings = new ServerSettings();
        var file = Path.Combine(dataFolder, FileName);
        if (File.Exists(file))
        {
            if (
                !OperatingSystem.IsWindows()
                && (File.GetUnixFileMode(file) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead)) != 0
            )
            {
                throw new StartupException($"{file} may hold passwords: let only its owner read it (chmod 600).");
            }
            try
            {
                JsonConvert.PopulateObject(File.ReadAllText(file), settings);
            }
            catch (JsonException e)
            {
                throw new StartupException($"{file} does not read: {e.Message}");
            }
        }
        if (settings.IdleGrainSeconds < 2 || settings.SocketKeepSeconds < 1 || settings.ChatRetrySeconds < 0)
        {
            throw new StartupException(
                $"{file}: idleGrainSeconds must be at least 2, socketKeepSeconds at least 1 and chatRetrySeconds at least 0."
            );
        }
        if (settings.Limits.Wrong() is { } wrong)
        {
            throw new StartupException($"{file}: limits.{wrong} must be above 0.");
        }
        settings.Proxies = [.. settings.TrustedProxies.Select(proxy => Network(file, proxy))];
        if (!string.IsNullOrEmpty(settings.Certificate))
        {
            settings.Certificate = Path.GetFullPath(settings.Certificate, Path.GetFullPath(dataFolder));
        }
        else
        {
            settings.Certificate = null;
        }
        settings.PostgresConnection = Environment.GetEnvironmentVariable(PostgresVariable)
            ?? settings.PostgresConnection;
        settings.RedisPassword = Environment.GetEnvironmentVariable(RedisPasswordVariable) ?? settings.RedisPassword;
        return settings;
    }

    static IPNetwork Network(string file, string? proxy)
    {
        var text = proxy?.Trim() ?? "";
        if (IPAddress.TryParse(text, out var address))
        {
            var plain = ForwardedAddress.Plain(address);
            return new IPNetwork(
                plain,
                plain.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork ? 32 : 128
            );
        }
        if (IPNetwork.TryParse(text, out var network))
        {
            return network;
        }
        throw new StartupException(
            $"{file}: trustedProxies holds \"{text}\", which is neither an address nor a network."
        );
    }
}

/// <summary>
/// The bounds that every door of the server holds a client to, whichever door a field comes in by (login, profile
/// push, team forms, provider sign-in, HTTP bodies), and the limits of rate and time. A request past one is refused
/// with its state and one log line. server.json sets them under "limits", each key on its own.
/// </summary>
public sealed class ServerLimits
{
    /// <summary>The longest player or team name, in characters, after trimming.</summary>
    [JsonProperty("nameChars")]
    public int NameChars { get; set; } = 24;

    /// <summary>The longest country code a player may tell (letters only; the game's are two).</summary>
    [JsonProperty("countryChars")]
    public int CountryChars { get; set; } = 3;

    /// <summary>The longest team description.</summary>
    [JsonProperty("descriptionChars")]
    public int DescriptionChars { get; set; } = 200;

    /// <summary>The longest name and password of the sign-in stand-in.</summary>
    [JsonProperty("providerNameChars")]
    public int ProviderNameChars { get; set; } = 64;

    [JsonProperty("passwordChars")]
    public int PasswordChars { get; set; } = 256;

    /// <summary>How many avatars, avatar frames and team icons the game has: an index at or past it is refused.</summary>
    [JsonProperty("avatars")]
    public int Avatars { get; set; } = 25;

    [JsonProperty("avatarFrames")]
    public int AvatarFrames { get; set; } = 9;

    [JsonProperty("teamIcons")]
    public int TeamIcons { get; set; } = 25;

    /// <summary>The largest step a single score request ("at", "aw", "ap") may add or take.</summary>
    [JsonProperty("scoreStep")]
    public int ScoreStep { get; set; } = 100_000;

    /// <summary>The most crowns a single "ap" may add or take: a league level wins one.</summary>
    [JsonProperty("leagueStep")]
    public int LeagueStep { get; set; } = 1000;

    /// <summary>The highest score an event board ("puEv") takes.</summary>
    [JsonProperty("eventScore")]
    public int EventScore { get; set; } = 100_000;

    /// <summary>How many days from the server's clock the date in an event board's id may lie.</summary>
    [JsonProperty("eventDays")]
    public int EventDays { get; set; } = 14;

    /// <summary>How many sockets of one address may be open at once without having logged in.</summary>
    [JsonProperty("waitingSocketsPerAddress")]
    public int WaitingSocketsPerAddress { get; set; } = 50;

    /// <summary>How long a socket may stay open without logging in.</summary>
    [JsonProperty("loginDeadlineSeconds")]
    public int LoginDeadlineSeconds { get; set; } = 30;

    /// <summary>The requests one socket may make: this many a second on average, in bursts of up to the burst.</summary>
    [JsonProperty("socketRequestsPerSecond")]
    public int SocketRequestsPerSecond { get; set; } = 20;

    [JsonProperty("socketRequestBurst")]
    public int SocketRequestBurst { get; set; } = 200;

    /// <summary>New accounts (quick play, a new provider identity) that one address may make in the sign-up window.</summary>
    [JsonProperty("signUpsPerAddress")]
    public int SignUpsPerAddress { get; set; } = 20;

    [JsonProperty("signUpWindowSeconds")]
    public int SignUpWindowSeconds { get; set; } = 3600;

    /// <summary>Wrong passwords of the sign-in stand-in taken in the password window, on one name and from one address.</summary>
    [JsonProperty("passwordFailuresPerName")]
    public int PasswordFailuresPerName { get; set; } = 5;

    [JsonProperty("passwordFailuresPerAddress")]
    public int PasswordFailuresPerAddress { get; set; } = 20;

    [JsonProperty("passwordWindowSeconds")]
    public int PasswordWindowSeconds { get; set; } = 900;

    /// <summary>The name of the first limit that is not above 0, or none.</summary>
    internal string? Wrong() =>
        typeof(ServerLimits)
            .GetProperties()
            .Where(p => p.PropertyType == typeof(int) && (int)p.GetValue(this)! <= 0)
            .Select(p =>
                p.GetCustomAttributes(typeof(JsonPropertyAttribute), false)
                    .Cast<JsonPropertyAttribute>()
                    .First()
                    .PropertyName
            )
            .FirstOrDefault();
}
