/*
 * Checks the game's clocks: how durations are written, when a server's date overrides the
 * device's, how countdowns and scheduled tasks fire, and how a time server's reply is read.
 * Network tests run against servers on the local machine whose address or port is set through
 * ServiceSettings. Game time moves only as the tests run the game, so waits are given in game
 * seconds.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Tavrick.Tests;

public class ClockTests
{
    /// <summary>
    /// Fractions are cut, so 59.9 gives 00:59, and less than a minute has no short form. 9000
    /// seconds are exactly two and a half hours and become 2.5h, while one minute more needs 2h31m.
    /// </summary>
    [Theory]
    [InlineData(59.9, "00:59", "")]
    [InlineData(1830, "30:30", "30m")]
    [InlineData(9000, "02:30:00", "2.5h")]
    [InlineData(9060, "02:31:00", "2h31m")]
    [InlineData(90000, "1d 1h", "25h")]
    public void Durations_have_a_long_and_a_short_form(double seconds, string countdown, string brief) =>
        Assert.Equal((countdown, brief), (ClockUtil.SecondToString(seconds), ClockUtil.SecondToHours(seconds)));

    /// <summary>
    /// A server 50 seconds ahead is ignored, one two hours behind is followed. The tolerance of 6
    /// seconds below is small enough to tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(50, 0)]
    [InlineData(-7200, -7200)]
    public void The_trusted_clock_follows_a_servers_date_that_disagrees_also_when_it_syncs_late(
        int serverAhead,
        int shift
    )
    {
        using var server = new LoopbackServer(response =>
            response.Headers["Date"] = DeviceClock.UtcNow.AddSeconds(serverAhead).ToString("R")
        );
        var device = default(LocalDevice)!;
        // The device is created inside StartOffline, which must run before boot so that the game
        // never sees a connection at its start.
        using var game = ScratchGame.Start(new() { BeforeBoot = StartOffline });
        game.Run(100);
        Assert.Empty(server.Requests);

        device.Pretended = Reachability.LocalNetwork;
        AsynDateTime.Instance.AsynInternetTime();
        game.Run(20);
        LoopbackServer.WaitFor(game, () => AsynDateTime.Instance.syncTimeSuccess);
        Assert.Equal(DeviceClock.UtcNow.AddSeconds(shift), AsynDateTime.GoogleNow, TimeSpan.FromSeconds(6));

        void StartOffline()
        {
            Service.Provide<IDevice>(device = new LocalDevice { Pretended = Reachability.None });
            ServiceSettings.Set("clock.page", server.Address);
        }
    }

    [Fact]
    public void A_real_run_ignores_a_device_clock_that_is_moved()
    {
        ScratchGame.ResetStaticState();
        // Created before the skip, so it has a moment to count from when the device clock jumps
        // five hours.
        var clock = new LocalUnbiasedClock();
        DeviceClock.Skip(TimeSpan.FromHours(5));
        Assert.Equal(DateTime.UtcNow, clock.UtcNow, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void Countdowns_report_each_second_and_end_once()
    {
        using var game = ScratchGame.Start();
        List<string> byLength = [];
        List<string> byTarget = [];
        CountDownClock.CreateClockInstance().StartCountDown(0, 0, 2, byLength.Add, () => byLength.Add("end"));
        CountDownClock
            .CreateClockInstance()
            .StartCountDown(AsynDateTime.GoogleNow.AddSeconds(2), byTarget.Add, () => byTarget.Add("end"));
        game.Run(5);
        // A countdown by length reports its full 2 seconds first, one to a target time starts at
        // 00:01. Both send "end" once, after 00:00.
        Assert.Equal(["00:02", "00:01", "00:00", "end"], byLength);
        Assert.Equal(["00:01", "00:00", "end"], byTarget);
    }

    [Fact]
    public void A_scheduled_task_waits_for_the_clock_and_replaces_its_namesake()
    {
        using var game = ScratchGame.StartEngine();
        List<string> rung = [];
        TrueTime.Schedule(new Alarm(() => rung.Add("first")) { uniqueID = "alarm" });
        TrueTime.Schedule(new Alarm(() => rung.Add("second")) { uniqueID = "alarm" });
        // The clock is added only after both alarms are scheduled. They wait for it, and their one
        // second has not passed at 0.9.
        Node.Create("Clock").Add<TrueTime>();
        game.Run(0.9f);
        Assert.Empty(rung);
        game.Run(1);
        Assert.Equal(["second"], rung);
    }

    [Fact]
    public async Task A_time_servers_reply_is_decoded_and_a_short_one_refused()
    {
        using var game = ScratchGame.StartEngine();
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        ServiceSettings.Set("clock.timeServerPort", $"{((IPEndPoint)server.Client.LocalEndPoint!).Port}");
        byte[] reply = new byte[48];
        // An NTP reply holds its send time at byte 40: whole seconds since 1900, then the
        // fraction, where 0x80000000 is half a second. That gives the 500 milliseconds expected
        // below.
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), 0xE93C7F00_80000000);
        var serving = Task.Run(() =>
        {
            IPEndPoint? client = null;
            // Answers the first request in full and the second with 10 bytes, which must be
            // refused.
            foreach (int length in new[] { 48, 10 })
            {
                Assert.Equal(0x1B, server.Receive(ref client)[0]);
                server.Send(reply, length, client);
            }
        });

        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, 500), TrueTime.GetNetworkTime("127.0.0.1"));
        game.ExpectError("too short");
        Assert.Null(TrueTime.GetNetworkTime("127.0.0.1"));
        game.Dispose();
        // Brings a failed check inside the server task into the test.
        await serving;
    }

    sealed class Alarm(Action ring) : ScheduledTask
    {
        public override NextCall OnStart(DateTime time) =>
            new(
                () =>
                {
                    // Rings once: clearing nextCall leaves nothing more to run.
                    ring();
                    nextCall = null;
                },
                1f
            );
    }
}
