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

    /// <summary>The largest socket message read; a longer one is refused with state 5.</summary>
    [JsonProperty("maxMessageBytes")]
    public int MaxMessageBytes { get; set; } = 1 << 20;

    /// <summary>The largest cloud record kept; a longer one is refused with state 5.</summary>
    [JsonProperty("maxRecordBytes")]
    public int MaxRecordBytes { get; set; } = 512 << 10;

    /// <summary>The country the country endpoint answers; empty takes the region of the server's host.</summary>
    [JsonProperty("country")]
    public string Country { get; set; } = "";

    /// <summary>A certificate (PKCS #12) to serve TLS with, needed beyond loopback.</summary>
    [JsonProperty("certificate")]
    public string? Certificate { get; set; }

    [JsonProperty("certificatePassword")]
    public string? CertificatePassword { get; set; }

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
        if (settings.IdleGrainSeconds < 2 || settings.SocketKeepSeconds < 1)
        {
            throw new StartupException(
                $"{file}: idleGrainSeconds must be at least 2 and socketKeepSeconds at least 1."
            );
        }
        settings.PostgresConnection = Environment.GetEnvironmentVariable(PostgresVariable)
            ?? settings.PostgresConnection;
        settings.RedisPassword = Environment.GetEnvironmentVariable(RedisPasswordVariable) ?? settings.RedisPassword;
        return settings;
    }
}
