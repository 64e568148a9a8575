/*
 * Checks that a default run of the game stays on this machine. ConnectionWatch listens to the
 * runtime's networking events, and its Remote queue gathers the targets that are not loopback. The
 * test first proves the watch works with a probe socket, then clears the queue and takes the game
 * into a level and back to the menu. Whatever stands in the queue at the end fails the test.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Net;
using System.Net.Sockets;

namespace Tavrick.Tests;

public class NetworkTests
{
    [Fact]
    public void A_default_run_opens_no_connection_to_another_machine()
    {
        using var watch = new ConnectionWatch();
        // The watch must see what it is there for: a socket aimed at another machine.
        using (var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
            probe.Connect(IPAddress.Parse("192.0.2.1"), 9);
        // Connecting a UDP socket only sets its peer and sends nothing, yet the event is raised.
        // The exact match also proves that AddressOf cuts out the right bytes.
        Assert.Equal(["192.0.2.1"], watch.Remote);
        watch.Remote.Clear();

        using var game = ScratchGame.Start();
        GameStart.Play();
        game.RunUntil(() => SceneLoader.IsGameScene && SessionInfo.current?.rule.mode == PlayingMode.Wait);
        game.Run(5);
        SceneLoader.Instance.LoadScene(SceneName.MenuScene);
        game.RunUntil(() => SceneLoader.IsMenuScene && !SceneLoader.Instance.IsLoading);
        game.Run(10);

        Assert.Empty(watch.Remote);
    }

    /// <summary>
    /// Hears the runtime's own reports of every connection, name lookup and web request in this process, and keeps
    /// those that lead off this machine.
    /// </summary>
    sealed class ConnectionWatch : EventListener
    {
        static readonly string[] Sources = ["System.Net.Sockets", "System.Net.NameResolution", "System.Net.Http"];

        /// <summary>
        /// Events arrive on the threads that raise them, hence a concurrent queue.
        /// </summary>
        public ConcurrentQueue<string> Remote { get; } = [];

        /// <summary>
        /// The base constructor already calls this for sources that exist by then, so it may rely
        /// only on what initializers set.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (Sources.Contains(source.Name))
                EnableEvents(source, EventLevel.Informational);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            string? target = written.EventName switch
            {
                "ConnectStart" => AddressOf($"{written.Payload?[0]}"),
                "ResolutionStart" or "RequestStart" =>
                    $"{written.Payload?[written.EventName == "RequestStart" ? 1 : 0]}",
                _ => null,
            };
            // A host name other than "localhost" counts as remote without being looked up.
            if (target is not null && !IsLoopback(target))
                Remote.Enqueue(target);
        }

        /// <summary>The address in a socket address as the runtime writes it: "InterNetwork:16:{0,9,192,0,2,1,...}".</summary>
        static string AddressOf(string written)
        {
            var parts = written.Split(':', 3);
            if (parts.Length < 3 || parts[0] is not ("InterNetwork" or "InterNetworkV6"))
                return "localhost";
            var bytes = parts[2].Trim('{', '}').Split(',').Select(byte.Parse).ToArray();
            // The port takes the first two bytes: in 0,9,192,0,2,1 it is 9, and bytes 2 to 5 give
            // 192.0.2.1. IPv6 has four bytes of flow information before its sixteen of address.
            return parts[0] == "InterNetwork"
                ? new IPAddress(bytes[2..6]).ToString()
                : new IPAddress(bytes[6..22]).ToString();
        }

        static bool IsLoopback(string host) =>
            host == "localhost" || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
    }
}
