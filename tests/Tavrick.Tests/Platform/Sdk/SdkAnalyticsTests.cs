/*
 * Checks the SDK's analytics queue against the test platform, which verifies each event's
 * signature and keeps the accepted ones. A login produces the first event by itself, so the tests
 * wait for that one before they log their own. A refused event stays in the queue and is sent
 * again, until it is accepted or a log out clears it.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Tavrick.Platform.Sdk;

namespace Tavrick.Tests.Platform.Sdk;

public sealed class SdkAnalyticsTests
{
    /// <summary>
    /// Keeps the order in which the parameters were sent, which matters because the signature runs
    /// over the values in that order.
    /// </summary>
    static string[] Keys(JObject e) => [.. e["eventParams"]!.Select(p => (string)p["key"]!)];

    [Fact]
    public void A_login_reaches_the_platform_signed_over_its_time_and_values_with_its_parameters_in_order()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        rig.Register("eve@example.org");
        rig.WaitFor(() => rig.Server.Analytics.Accepted.Any());
        var login = rig.Server.Analytics.Accepted.Single();
        Assert.Equal("mh_sdk_login_success", (string?)login["eventName"]);
        Assert.Equal(
            [
                "login_type",
                "client_id",
                "user_id",
                "email",
                "country",
                "device_id",
                "device_name",
                "wallet_address",
                "wallet_provider",
                "nft_hero_balance",
                "gmrx_balance",
            ],
            Keys(login)
        );
        // Indexes follow the list above: 0 is login_type and 9 is nft_hero_balance.
        Assert.Equal("BrenlowId", (string?)login["eventParams"]![0]!["value"]);
        Assert.Equal("160", (string?)login["eventParams"]![9]!["value"]);
        // Joins the time and the values without separators, and the key is added at the end. Time
        // 5 with values "a" and "b" gives "5ab" plus the key, which is then hashed as UTF-8 and
        // written in lower-case hex.
        string input =
            (long)login["timeStamp"]! + string.Concat(login["eventParams"]!.Select(p => (string?)p["value"]));
        string expected = Convert.ToHexStringLower(
            SHA256.HashData(Encoding.UTF8.GetBytes(input + rig.Server.Analytics.Key))
        );
        Assert.Equal(expected, (string?)login["merova"]);
        Assert.Equal(("Android", "Android"), ((string?)login["platform"], (string?)login["deviceOS"]));
    }

    [Fact]
    public void A_refused_event_comes_again_a_second_later_unchanged_and_a_log_out_empties_the_queue()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        rig.Register("fay@example.org");
        rig.WaitFor(() => rig.Server.Analytics.Accepted.Count == 1);
        var analytics = rig.Manager.AnalyticService!;

        // Makes the server refuse a single event, so the next sending of the same one can succeed.
        rig.Server.Operator.RefuseAnalytics = 1;
        analytics.LogErrorOccured("Login", "SendCode", true, "a test");
        rig.WaitFor(() => analytics.QueuedCount == 1);
        // The queue sends one event a second by the wall clock, on a count that runs on from before the refusal, so
        // the event comes back within a second, not after a fixed wait.
        Assert.Single(rig.Server.Analytics.Accepted);
        rig.WaitFor(() => rig.Server.Analytics.Accepted.Count == 2);
        var error = rig.Server.Analytics.Accepted.Last();
        Assert.Equal(
            ["user_id", "client_id", "game_version", "is_grinding", "screen", "source", "is_show_popup", "description"],
            Keys(error)
        );
        // Index 2 is game_version in the list above.
        Assert.Equal("0.9.12_S", (string?)error["eventParams"]![2]!["value"]);

        rig.Server.Operator.RefuseAnalytics = 1;
        analytics.LogErrorOccured("Login", "SendCode", true, "another");
        rig.WaitFor(() => analytics.QueuedCount == 1);
        rig.Manager.LogOut();
        Assert.Equal(0, analytics.QueuedCount);
        // Well past the one-second interval: an event that had survived the log out would have
        // arrived by now as a third.
        rig.Game.Run(3);
        Assert.Equal(2, rig.Server.Analytics.Accepted.Count);
    }

    /// <summary>
    /// First pins the hash to the well-known SHA-256 digest of "abc", then sends an event whose
    /// signature can't match.
    /// </summary>
    [Fact]
    public void The_digest_and_a_bad_signature()
    {
        Assert.Equal(
            "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad",
            MerovaSDKUtilities.Hash("abc", "")
        );
        using var rig = SdkRig.Start();
        rig.Initialize();
        rig.Register("gil@example.org");
        rig.WaitFor(() => rig.Server.Analytics.Accepted.Count == 1);
        var analytics = rig.Manager.AnalyticService!;
        // "00" is two characters where a digest has 64, so the platform has to refuse the event.
        // It stays queued, and only the login's event is accepted.
        analytics.LogEvent(
            new Tavrick.Platform.Sdk.Services.SDKAnalyticRequestModel
            {
                eventName = "forged",
                timeStamp = 1,
                merova = "00",
            }
        );
        rig.WaitFor(() => analytics.QueuedCount == 1);
        Assert.Single(rig.Server.Analytics.Accepted);
    }
}
