/*
 * Checks the record that a player's state is packed into for the backend, and the way it travels.
 * Some tests pin its keys and the order in which the states fill and read it; others decide when a
 * push is allowed. The last one runs two games in turn: the first fills ServerDataSave.ServerData,
 * its JSON is kept in a string, and the second receives that string as the backend's answer.
 * ServerDataSave is static, so tests set its data and level themselves before they rely on them.
 */
using Newtonsoft.Json.Linq;

namespace Tavrick.Tests;

public class CloudRecordTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    [Fact]
    public void The_record_keeps_its_keys_and_their_order()
    {
        var record = JObject.Parse(SaveFormat.ToJson(new ServerData()));
        // The keys are compared as one joined string, so a key that is renamed, added, dropped or
        // moved fails the test.
        Assert.Equal(
            "c ipt adt iapc intc rwdc s cC ia ra sa tk prD bD lD dD pD sD bhD fhD cD rD lsD drD dlD oD pl et lmD mcD dfD abD raD aD tjD pR",
            Keys(record)
        );
        Assert.Equal("fC s eT wCE kN st cS vA", Keys((JObject)record["sD"]!));

        static string Keys(JObject json) => string.Join(" ", json.Properties().Select(property => property.Name));
    }

    [Fact]
    public void Each_state_declares_its_section_once_and_they_are_filled_and_read_in_their_order()
    {
        var (pushed, read) = CloudSections.Order();
        // The two lists differ on purpose: CarDataManager is filled but not read here, while
        // PipelineDataManager, LuckyMoveData and ClanStatus are read but not filled.
        Assert.Equal(
            "PlayerStatus CarDataManager BoosterStatus PowerUpStatus DailyLoginStatus RemoveAdsPackStatus AdsDataManager",
            string.Join(" ", pushed)
        );
        Assert.Equal(
            "PlayerStatus BoosterStatus PowerUpStatus DailyLoginStatus PipelineDataManager LuckyMoveData "
                + "RemoveAdsPackStatus AdsDataManager ClanStatus",
            string.Join(" ", read)
        );
    }

    [Fact]
    public void Pauses_nest_and_a_hold_keeps_the_record_back_until_it_is_released()
    {
        using var game = ScratchGame.Start();
        (ServerDataSave.ServerData, ServerDataSave.ServerLevel) = (new(), -1);
        var switches = ServerDataSave.Switches;
        using (switches.Pause())
        {
            // Ending the inner pause must not end the outer one, so Paused stays true until the
            // outer block closes.
            using (switches.Pause()) { }
            Assert.True(switches.Paused);
        }
        Assert.False(switches.Paused);
        switches.Hold("read");
        // Holds go by name and are not counted: two holds called "read" are undone by one release,
        // unlike the nested pauses above.
        switches.Hold("read");
        Assert.False(ServerDataSave.CanPushServer);
        switches.Release("read");
        Assert.True(ServerDataSave.CanPushServer);
    }

    /// <summary>
    /// A server level of 0 stops the push even at level 45, while -1 lets level 1 through.
    /// Otherwise a player behind the server's level (40 against 45) is refused, an equal level is
    /// pushed, and a named hold stops even that.
    /// </summary>
    [Theory]
    [InlineData(0, 45, null, false)]
    [InlineData(45, 40, null, false)]
    [InlineData(45, 45, null, true)]
    [InlineData(-1, 1, null, true)]
    [InlineData(45, 45, "SignService", false)]
    public void A_state_behind_the_backend_or_blocked_is_not_pushed(
        int serverLevel,
        int level,
        string? block,
        bool pushed
    )
    {
        using var game = ScratchGame.Start();
        (ServerDataSave.ServerData, ServerDataSave.ServerLevel, Player.Level) = (new(), serverLevel, level);
        if (block != null)
            ServerDataSave.Switches.Hold(block);
        Player.PushServer();
        // A new player's 3000 coins in c show that the record was filled; 0 is what the fresh
        // ServerData held.
        Assert.Equal(pushed ? 3000 : 0, ServerDataSave.ServerData.c);
    }

    [Fact]
    public void A_second_device_takes_over_the_record_that_the_first_pushed()
    {
        string record;
        using (var first = ScratchGame.Start())
        {
            (Player.Level, Player.Coin, Player.AdsTotal) = (55, 1234, 1.23456);
            UserAssistant.Instance.ClaimPrizes([new(PrizeID.DrillBooster, 4), new(PrizeID._1HourDisco, 1)], "test");
            DailyLoginStatus.Instance.StreakDayNum = 3;
            // A pack's prizes that are owed, and two lives under an hour of unlimited ones.
            UserAssistant.Instance.AddPenddingReward("pack", new(PrizeID.Coin, 500));
            // Unlimited time is cleared first and added again last, so the stored count of 2 lies
            // beneath the unlimited hour and both have to travel.
            Player.lifeInfo.ClearInfiniteTime();
            Player.lifeInfo.number = 2;
            Player.lifeInfo.AddInfiniteTime(3600);
            Receive(first, "");
            // AdsTotal travels as a whole number of ten-thousandths, cut off and not rounded:
            // 1.23456 becomes 12345.
            Assert.Equal((55, 12345), (ServerDataSave.ServerLevel, ServerDataSave.ServerData!.adt));
            Assert.Equal(2, ServerDataSave.ServerData.lD.n);
            record = SaveFormat.ToJson(ServerDataSave.ServerData);
        }

        using var second = ScratchGame.Start();
        ServerDataSave.ProfileServerData = new ReadProfileResData
        {
            lv = 55,
            n = "Ann",
            pS = 1012026,
        };
        ServerDataSave.ServerLevel = 55;
        Receive(second, record);
        // The killed restart shows that what was received has also been saved on the second
        // device.
        second.Restart(killed: true);

        Assert.Equal((55, 1234, "Ann"), (Player.Level, Player.Coin, Player.PlayerName));
        // Seven drills are the 3 a new player starts with plus the 4 claimed on the first device.
        Assert.Equal((7, true), (PowerUpStatus.Instance.drill.num, BoosterStatus.Instance.disco.isInfinite));
        Assert.Equal(3, DailyLoginStatus.Instance.StreakDayNum);
        // The pack's 500 coins travel as a debt: the balance is still 1234 above, and becomes 1734
        // once the pending rewards are paid.
        UserAssistant.Instance.CheckPenddingRewards();
        Assert.Equal(1234 + 500, Player.Coin);
        // While time is unlimited the real count is hidden, so it is ended before the 2 lives can
        // be compared.
        Player.lifeInfo.ClearInfiniteTime();
        Assert.Equal(2, Player.lifeInfo.Number);
    }

    static void Receive(ScratchGame game, string record)
    {
        game.Step();
        ServerDataSave.OnRecordReceived(new LoadGameRes { d = { d = record } });
    }
}
