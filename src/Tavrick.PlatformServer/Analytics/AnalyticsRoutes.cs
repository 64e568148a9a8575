/*
 * Receives analytics events over HTTP and keeps the accepted ones in a queue in memory and in a
 * log file. Map creates the instance, whose constructor settles the signing key, and binds Analyze
 * to the route. Analyze checks the bearer token, the body, the signature and the operator's
 * refusal count in that order, and only an event that passes them all reaches the queue and Write.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrick.PlatformServer.Analytics;

/// <summary>
/// The platform's analytics: an event of a logged-in player, signed with the key that the game shares with it over
/// its time and the values of its parameters. A bad signature is refused with code 5; accepted events are kept.
/// </summary>
public sealed class AnalyticsRoutes
{
    public const int KeyLength = 16;
    const string KeyName = "analytics-key";

    /// <summary>Where a developer reads the accepted events, one a line, as the mailbox keeps the mailed codes.</summary>
    public const string LogFile = "analytics.log";
    /// <summary>
    /// Leaves out I, O, l, 0 and 1, which are easily mistaken for one another when a key is read or
    /// copied by hand.
    /// </summary>
    const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZabcdefghijkmnopqrstuvwxyz23456789";

    readonly PlatformStandIn standIn;
    readonly byte[] key;
    /// <summary>
    /// Keeps appends to the log one at a time; each opens the file anew, so two at once could
    /// collide.
    /// </summary>
    readonly Lock logGate = new();

    AnalyticsRoutes(PlatformStandIn standIn)
    {
        this.standIn = standIn;
        // A configured key wins and is taken at whatever length it has; KeyLength applies only to
        // the key that the factory generates.
        Key = standIn.Options.AnalyticsKey
            ?? standIn.Database.Secret(KeyName, () => RandomNumberGenerator.GetString(Alphabet, KeyLength));
        key = Encoding.UTF8.GetBytes(Key);
    }

    /// <summary>The shared signing key.</summary>
    public string Key { get; }

    /// <summary>Every event that was accepted, as it came.</summary>
    public ConcurrentQueue<JObject> Accepted { get; } = [];

    public static AnalyticsRoutes Map(RouteGroupBuilder analytics, PlatformStandIn standIn)
    {
        var routes = new AnalyticsRoutes(standIn);
        analytics.MapPost("/tundra/analyze", Auth.AuthRoutes.Handle(routes.Analyze));
        return routes;
    }

    void Write(JObject accepted)
    {
        var values = (accepted["eventParams"] as JArray ?? [])
            .OfType<JObject>()
            .Select(parameter => $"{parameter.Value<string?>("key")}={parameter.Value<string?>("value")}");
        string line =
            $"{standIn.Clock.GetUtcNow():u} {accepted.Value<string?>("eventName")} {string.Join(' ', values)}\n";
        lock (logGate)
            File.AppendAllText(Path.Combine(standIn.DataFolder, LogFile), line);
    }

    async Task<IResult> Analyze(HttpContext context)
    {
        var (_, fault) = await standIn.Bearer(context);
        if (fault is not null)
            return fault;
        JObject? body;
        try
        {
            using var reader = new StreamReader(context.Request.Body);
            body = JToken.Parse(await reader.ReadToEndAsync()) as JObject;
        }
        catch (JsonException)
        {
            // Malformed JSON ends as null, just like valid JSON that is not an object, so the
            // check below answers both as bad input.
            body = null;
        }
        // The time must be a JSON integer, so a quoted number is refused. A null body fails here
        // too, which is why the code after it can use body freely.
        if (
            body?["timeStamp"] is not { Type: JTokenType.Integer } time
            || body.Value<string?>("merova") is not { } signature
        )
            return Answers.BadInput("An event needs its time and signature");
        // The game has to hash the same bytes: the time in plain digits, then each value in array
        // order with nothing between, then the key. Time 1700 with values "a" and "b" gives
        // "1700ab" and the key.
        var signed = new StringBuilder(time.Value<long>().ToString(CultureInfo.InvariantCulture));
        foreach (var parameter in body["eventParams"] as JArray ?? [])
            signed.Append(parameter.Value<string?>("value"));
        // The digest is in lower-case hex and is compared byte for byte, so the same signature in
        // capitals does not match.
        string expected = Convert.ToHexStringLower(
            SHA256.HashData([.. Encoding.UTF8.GetBytes(signed.ToString()), .. key])
        );
        if (
            !CryptographicOperations.FixedTimeEquals(
                Encoding.UTF8.GetBytes(signature),
                Encoding.UTF8.GetBytes(expected)
            )
        )
            return Answers.BadInput("The signature does not match", Answers.WrongFormat);
        // The lock makes the test and the decrement one step, so two requests cannot both spend
        // the last refusal. With the count at 2, the next two correctly signed events get a 500
        // and are not kept; badly signed ones were turned away earlier and use none up.
        lock (standIn.Operator)
            if (standIn.Operator.RefuseAnalytics > 0)
            {
                standIn.Operator.RefuseAnalytics--;
                return Answers.Refuse(StatusCodes.Status500InternalServerError, 0, "The analytics are down");
            }
        Accepted.Enqueue(body);
        Write(body);
        return Answers.Ok(new { });
    }
}
