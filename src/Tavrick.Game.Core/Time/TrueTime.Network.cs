using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Tavrick.Game.Core;

public sealed partial class TrueTime
{
    const int PacketLength = 48;
    const int TransmitTimeOffset = 40;
    const int AnswerTimeoutMs = 3000;

    /// <summary>No leap warning, version 3, client mode.</summary>
    const byte ClientHeader = 0x1B;

    static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    static string[] ntpServers =>
        ServiceSettings
            .Get("clock.timeServers")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The time in UTC from one SNTP exchange, or null. It blocks for up to three seconds.</summary>
    public static DateTime? GetNetworkTime(string server) => Ask(server, "TrueTime GetNetworkTime");

    /// <summary>Tells whether any of the time servers answers.</summary>
    public static void CheckInternetConnection(Action<bool> syncResult) =>
        syncResult(ntpServers.Any(server => Ask(server, "TrueTime CheckInternetConnection") != null));

    /// <summary>Tells, on a later frame, whether the clock's web page answers.</summary>
    public static void CheckInternetConnection(Component host, Action<bool> syncResult)
    {
        host.StartRoutine(Steps());

        IEnumerator Steps()
        {
            var request = WebPage.Probe(ServiceSettings.Get(TimeFromToGoogle.PageSetting));
            yield return request;
            syncResult(request.Result.Success);
        }
    }

    public static uint SwapEndianness(uint x) => BinaryPrimitives.ReverseEndianness(x);

    static DateTime? Ask(string server, string failureText)
    {
        try
        {
            return Exchange(server);
        }
        catch (Exception e)
        {
            Faults.Report(failureText, e);
            return null;
        }
    }

    static DateTime Exchange(string server)
    {
        var address = Dns.GetHostAddresses(server)[0];
        using var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        socket.ReceiveTimeout = AnswerTimeoutMs;
        socket.Connect(address, int.Parse(ServiceSettings.Get("clock.timeServerPort"), CultureInfo.InvariantCulture));

        byte[] packet = new byte[PacketLength];
        packet[0] = ClientHeader;
        socket.Send(packet);
        if (socket.Receive(packet) < PacketLength)
            throw new InvalidDataException("The time server's answer is too short.");

        // Seconds in the upper half, their binary fraction in the lower.
        ulong stamp = BinaryPrimitives.ReadUInt64BigEndian(packet.AsSpan(TransmitTimeOffset));
        return NtpEpoch.AddMilliseconds((long)(((UInt128)stamp * 1000) >> 32));
    }
}
