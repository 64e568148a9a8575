using System.Globalization;
using Tavrick.Protocol;

namespace Tavrick.Server.Sockets;

/// <summary>What a rule answers: the reply's state and, on success, its payload already in wire form.</summary>
[GenerateSerializer, Immutable]
public readonly record struct Reply([property: Id(0)] ResponeState State, [property: Id(1)] string? Data)
{
    public static readonly Reply Done = new(ResponeState.SUCCESS, null);

    public static Reply Ok(object payload) => new(ResponeState.SUCCESS, Wire.ToJson(payload));

    public static Reply Refused(ResponeState state) => new(state, null);

    public static implicit operator Reply(ResponeState state) => new(state, null);

    /// <summary>The message for a request of the given code.</summary>
    public string ToMessage(string code) => Envelope(code, State, Data);

    /// <summary>A server message: the code, the state, an empty text and the payload, in that order.</summary>
    public static string Envelope(string code, ResponeState state, string? data)
    {
        var head =
            "{\"c\":" + Quote(code) + ",\"s\":" + ((int)state).ToString(CultureInfo.InvariantCulture) + ",\"t\":\"\"";
        return data == null ? head + "}" : head + ",\"d\":" + data + "}";
    }

    static string Quote(string text) => Newtonsoft.Json.JsonConvert.ToString(text);
}

/// <summary>
/// The server's time, which every rule reads. A developer's server can be moved to the time its game runs on, so that
/// runs, windows and the simulated players' scores follow a game whose clock was moved.
/// </summary>
public static class Clock
{
    static long shiftMs;

    public static long NowMs => MachineNowMs + Interlocked.Read(ref shiftMs);

    /// <summary>
    /// The machine's own time, for a stamp that is only shown as an age. A game measures those against its device
    /// clock, which a developer's moved game clock leaves alone, so they read right in every game on the server.
    /// </summary>
    public static long MachineNowMs => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>How far the clock stands from the machine's.</summary>
    public static TimeSpan Shift => TimeSpan.FromMilliseconds(Interlocked.Read(ref shiftMs));

    /// <summary>Sets the clock to read the given time now; it runs on from there.</summary>
    public static void MoveTo(long unixMs) =>
        Interlocked.Exchange(ref shiftMs, unixMs - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
}
