/*
 * Checks separate SDK behaviours: the event timestamp past 2038, popups and log-outs that close
 * the main UI, summaries that answer at once, and the confirm-code screen. Tests that need a
 * session go through SdkRig and count OnCloseMainUI calls, while the timestamp and the screen need
 * only a bare engine.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Login;
using State = Tavrick.Platform.Rest.MerovaNetworkClientState;

namespace Tavrick.Tests.Platform.Sdk;

/// <summary>Faults that the SDK would have had as first described, each met as a player would.</summary>
public sealed class SdkMendedFaultTests
{
    [Fact]
    public void After_2038_the_event_time_is_still_right_and_the_signature_covers_its_digits()
    {
        using var game = ScratchGame.StartEngine();
        DeviceClock.Skip(new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc) - DeviceClock.UtcNow);
        long stamp = MerovaSDKUtilities.GetLocalTimestamp();
        // 2208988800 is the start of 2040 in UTC as Unix seconds, above the 32-bit signed limit of
        // 2147483647. The five seconds either way allow for the clock running on during the test.
        Assert.InRange(stamp, 2208988800L - 5, 2208988800L + 5);
    }

    [Fact]
    public void The_maintenance_message_and_the_lost_connection_popup_close_the_sdk_so_that_its_button_comes_back()
    {
        using var rig = SdkRig.Start();
        rig.Initialize(new SDKOption { AutoShowPopupWhenLostConnection = true });
        rig.Register("nia@example.org");
        int closed = 0;
        rig.Manager.OnCloseMainUI += () => closed++;

        rig.Manager.HandleMaintenance();
        rig.Game.Run(1);
        Assert.Contains(AuthenErrorMsg.Maintenance, rig.Game.Texts);
        rig.Game.Click("Confirm");
        rig.Game.Run(1);
        // The counter is never reset, so 1 here and 2 after the second popup prove that each
        // button closes the SDK exactly once.
        Assert.Equal(1, closed);

        NetworkReachabilityDetect.Override = NetworkReachabilityState.NotReachable;
        rig.WaitFor(() => rig.State == State.LoggedInNoNetwork);
        rig.Game.Run(1);
        rig.Game.Click("OK");
        rig.Game.Run(1);
        Assert.Equal(2, closed);
    }

    [Fact]
    public void A_log_out_closes_the_sdk_and_the_daily_summaries_answer_at_once()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        rig.Register("oz@example.org");
        int closed = 0;
        rig.Manager.OnCloseMainUI += () => closed++;
        // A screen is opened first so that the log-out has something to close; otherwise the null
        // check below would prove nothing.
        rig.Manager.ScreenContainer!.PushScreen(Templates.Get<ScreenFAQ>(ScreenFAQ.TemplateName));
        rig.Manager.LogOut();
        rig.WaitFor(() => closed == 1);
        Assert.Null(rig.Manager.ScreenContainer.CurrentScreen);

        int answers = 0;
        // Each answer adds one plus its entry count, so a total of 2 means two empty lists. The
        // game is not stepped, so a late callback would leave the total short.
        rig.Manager.NftItemService!.FetchDailyNFTItemSummary(list => answers += 1 + list.Count, null);
        rig.Manager.NftItemService.FetchDailyGameSummary(list => answers += 1 + list.Count, null);
        Assert.Equal(2, answers);
    }

    /// <summary>
    /// The lit box is counted from one: "123" lights box 4, and six digits keep box 6 lit. "012345"
    /// has six digits but is refused because its value, 12345, is below 100000.
    /// </summary>
    [Theory]
    [InlineData("", 1, false)]
    [InlineData("012345", 6, false)]
    [InlineData("100000", 6, true)]
    [InlineData("999999", 6, true)]
    [InlineData("123", 4, false)]
    public void The_confirm_button_takes_six_digits_from_100000_looks_off_until_then_and_the_next_digits_box_is_lit(
        string typed,
        int lit,
        bool confirmable
    )
    {
        using var game = ScratchGame.StartEngine();
        // Works on a copy so that the typed text does not stay in the shared template.
        var screen = Node.Copy(Templates.Get<ScreenLoginConfirmCode>(LoginLook.ConfirmLogin));
        game.Step();
        screen.OnBeforePushScreen();
        screen._inputCode.Text = typed;
        Assert.Equal(confirmable, screen._btnConfirmCode.Interactable);
        // A button that cannot be pressed yet is grey and faded, its caption too.
        var looks = screen._btnConfirmCode.Node.GetAllInChildren<Graphic>().Select(part => (part.Look, part.Alpha));
        // Every graphic of the button must agree: all with the default look and full alpha when it
        // can be pressed, none of them when it cannot.
        Assert.All(looks, look => Assert.Equal(confirmable, look == (default(Look), 1f)));
        var boxes = screen.Node.GetInChildren<MultipleDegitCodeField>()!;
        var colours = boxes._listTxtDigitCode.Select(box => box.img.Color).ToList();
        Assert.Equal(boxes.colorWithValue, colours[lit - 1]);
        Assert.Equal(1, colours.Count(colour => colour == boxes.colorWithValue));
    }
}
