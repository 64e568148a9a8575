using Tavrick.Game.Platform;
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using State = Tavrick.Platform.Rest.MerovaNetworkClientState;

namespace Tavrick.Tests.Platform.Sdk;

public sealed class SdkStartTests
{
    [Fact]
    public void A_players_run_keeps_the_sdk_asleep_and_its_button_hidden()
    {
        using var game = ScratchGame.Start();
        game.Run(2);
        var manager = MerovaSDKManager.Instance!;
        Assert.Equal(State.NotInitialized, manager.NetworkClientState);
        Assert.False(manager.Node.Find(MerovaSDKTree.SessionName)!.ActiveSelf);
        Assert.False(manager.IsInitialized);
        Assert.Equal(MerovaSDKManager.BuiltInVersion, manager.Version);

        // Assigns the opposite of what is read, so the false that follows shows that the setter
        // cannot turn the button on while the SDK sleeps.
        MerovaManager.CanShowMerova = !MerovaManager.CanShowMerova;
        Assert.False(MerovaManager.CanShowMerova);
        MerovaManager.PauseGrind();
        MerovaManager.ShowButtonMainAction();
        MerovaManager.StopGrind();
        Assert.Equal(State.NotInitialized, manager.NetworkClientState);
    }

    [Fact]
    public void Initialising_reports_once_with_the_session_and_a_version_ending_in_one_mark()
    {
        using var rig = SdkRig.Start();
        Assert.Equal(State.NotLoggedIn, rig.Initialize());
        Assert.Equal("0.9.12_S", rig.Manager.Version);
        Assert.True(rig.Manager.IsVersionSupported);
        Assert.True(rig.Manager.IsInitialized);
        Assert.Equal(1, rig.Asked("/partner/app/config"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_temporary_version_or_a_platform_down_is_asked_again_after_growing_pauses_and_reports_once_it_clears(
        bool down
    )
    {
        using var rig = SdkRig.Start();
        SetTrouble(true);
        var reports = new List<State>();
        MerovaSDKTree.Wake(rig.Manager);
        // Called directly instead of through the rig's Initialize, which would wait for a report
        // that must not come yet.
        rig.Manager.Initialize(default, reports.Add);
        rig.WaitFor(() => rig.Asked("/remote-config/view") == 1);
        // Pauses of 2, 4 and 8 seconds: by 13 seconds in, three more asks and no fourth.
        rig.Game.Run(1.5f);
        Assert.Equal(1, rig.Asked("/remote-config/view"));
        // Brings the time run to 2.5 seconds, past the first pause of 2. The later runs work
        // alike: 4 seconds cover the second pause, and 7 stay inside the third, of 8.
        rig.Game.Run(1);
        rig.WaitFor(() => rig.Asked("/remote-config/view") == 2);
        rig.Game.Run(4);
        rig.WaitFor(() => rig.Asked("/remote-config/view") == 3);
        rig.Game.Run(7);
        Assert.Equal(3, rig.Asked("/remote-config/view"));
        Assert.Empty(reports);

        SetTrouble(false);
        // With the 7 seconds already run this passes the end of the 8-second pause, so the next
        // ask meets a healthy server.
        rig.Game.Run(2);
        rig.WaitFor(() => reports.Count > 0);
        // One more second gives a wrongly repeated report time to show up before the list is
        // compared.
        rig.Game.Run(1);
        Assert.Equal([State.NotLoggedIn], reports);

        // Down, every call answers 503, as a platform that does not serve.
        void SetTrouble(bool on)
        {
            if (down)
                rig.Server.Operator.Maintenance = on;
            else
                rig.Server.Operator.TemporaryVersion = on;
        }
    }
}
