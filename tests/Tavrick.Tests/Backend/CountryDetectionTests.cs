using Tavrick.Tests.Server;

namespace Tavrick.Tests;

/// <summary>The player's country as the game's server judges it, learnt once a launch.</summary>
public sealed class CountryDetectionTests
{
    [Theory]
    // The server's JSON answer stands in for the geolocation service when no other is set.
    [InlineData("")]
    // An address that cannot be used sends the game to the server's bare code instead.
    [InlineData("not an address")]
    public void The_country_that_the_server_names_is_stored_in_lower_case(string lookupSetting)
    {
        var server = Sync(() => TestServer.StartWithSettings("""{"country": "VN"}""", "--no-seed"));
        try
        {
            string address = server.Address.ToString().TrimEnd('/');
            using var game = ScratchGame.Start(
                new ScratchOptions
                {
                    BeforeBoot = () =>
                    {
                        ServiceSettings.Set("backend.url", address);
                        ServiceSettings.Set(FlagManager.LookupSetting, lookupSetting);
                    },
                }
            );
            Assert.NotEqual("vn", PlayerStatus.Instance.country);
            LoopbackServer.WaitFor(game, () => PlayerStatus.Instance.country == "vn");
        }
        finally
        {
            Sync(server.DisposeAsync().AsTask);
        }
    }

    static T Sync<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    static void Sync(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();
}
