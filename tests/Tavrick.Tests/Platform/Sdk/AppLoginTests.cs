/*
 * Drives the login in which the game shows a link with a code and a phone app, logged in to its
 * own account, confirms it. The client gets the code over a socket, passes the link to a callback
 * and is told over that socket when the code is confirmed. The tests cover the full login, the
 * console's use of it, broken and silent sockets, and a socket address that must be refused. All
 * of them start an SdkRig and initialize it before asking for the login process, and they wait on
 * conditions because answers arrive on other threads.
 */
using System.Net.Http.Headers;
using System.Text;
using Tavrick.Platform.Rest;
using State = Tavrick.Platform.Rest.MerovaNetworkClientState;

namespace Tavrick.Tests.Platform.Sdk;

public sealed class AppLoginTests
{
    /// <summary>
    /// Takes the text between "code=" and the next ampersand. The word logincode in the link is
    /// followed by a question mark, so it does not match.
    /// </summary>
    static string CodeOf(string link) => link.Split("code=")[1].Split('&')[0];

    [Fact]
    public void A_code_confirmed_in_the_app_by_another_account_logs_the_game_in_as_that_account()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        var app = rig.Manager.AuthenProcessContainer!.MerovaAppAuthenProcess;
        var links = new List<string>();
        bool loggedIn = false;
        app.PrepareForLoginWithQRCode(
            rig.Manager.NetworkClient!,
            links.Add,
            error => Assert.Fail(error.ToString()),
            null,
            () => loggedIn = true
        );
        rig.WaitFor(() => links.Count == 1);
        Assert.StartsWith("merovaquill://logincode?code=", links[0]);
        Assert.Contains("&source=&name=Tavrick", links[0]);

        // An account apart from the game's own, standing for the one logged in on the phone.
        long other = rig.Server.Database.Create("hal@example.org", "AND_phone")!.Id;
        var (access, _) = rig.Server.Tokens.PairFor(other);
        using var http = new HttpClient { BaseAddress = new Uri(rig.Server.Address) };
        using var confirm = new HttpRequestMessage(HttpMethod.Post, "/auth/api/v1/app/confirm")
        {
            Content = new StringContent($"{{\"code\":\"{CodeOf(links[0])}\"}}", Encoding.UTF8, "application/json"),
        };
        // The account comes from this header and the login from the code in the body; together
        // they tell the server whom to log in where.
        confirm.Headers.Authorization = new AuthenticationHeaderValue("Bearer", access);
        Assert.True(http.Send(confirm).IsSuccessStatusCode);

        // The callback and the state change are waited for together, so the test does not depend
        // on which comes first.
        rig.WaitFor(() => loggedIn && rig.State == State.LoggedIn);
        // The profile is loaded separately from the login, so its address may arrive later.
        rig.WaitFor(() => rig.Manager.ProfileService!.Email == "hal@example.org");
        // A login keeps its code, which is renewed as it runs out.
        Assert.Equal(CodeOf(links[0]), app.CurrentLoginCode.loginCode);
    }

    [Fact]
    public void The_consoles_app_login_shows_its_link_and_keeps_the_code_out_of_the_log()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        var lines = new List<string>();
        Log.Written += (_, line) => lines.Add(line);
        Tavrick.Game.Platform.PlatformConsole.AppLogin();
        // The link and then the console's status line are set on the thread of the socket's answer.
        rig.WaitFor(() =>
            Tavrick.Game.Platform.PlatformConsole.AppLink.Length > 0
            && Tavrick.Game.Platform.PlatformConsole.Status == Tavrick.Game.Platform.PlatformConsole.AppLink
        );
        string link = Tavrick.Game.Platform.PlatformConsole.AppLink;
        Assert.Equal(link, Tavrick.Game.Platform.PlatformConsole.Status);
        Assert.Contains(lines, line => line.Contains("An app-login code is ready"));
        // Only the code is looked for, since it alone would let someone confirm this login.
        Assert.DoesNotContain(lines, line => line.Contains(CodeOf(link)));
    }

    [Fact]
    public void A_broken_socket_renews_the_code_and_a_third_break_without_a_code_between_is_reported()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        var app = rig.Manager.AuthenProcessContainer!.MerovaAppAuthenProcess;
        var links = new List<string>();
        var errors = new List<BrenlowResponseError>();
        app.PrepareForLoginWithQRCode(rig.Manager.NetworkClient!, links.Add, errors.Add, null, null);
        rig.WaitFor(() => links.Count == 1);

        rig.BreakSockets();
        // A break while the server still answers is repaired without an error: a second link
        // simply arrives.
        rig.WaitFor(() => links.Count == 2);
        Assert.NotEqual(CodeOf(links[0]), CodeOf(links[1]));

        // From here the server accepts sockets but sends no code, so each attempt to renew ends in
        // an error.
        rig.Server.Operator.LoginSocketSilent = true;
        for (int broken = 1; broken <= 3; broken++)
        {
            // A round may start while a code is still held, as in the first one. Without a code it
            // waits until the previous round's error is in and no request is running, so that the
            // break hits a settled state and adds exactly one error.
            rig.WaitFor(() =>
                app.CurrentLoginCode.loginCode is not null || errors.Count == broken - 1 && !app.IsGettingLoginCode
            );
            rig.BreakSockets();
            rig.WaitFor(() => errors.Count == broken);
            rig.Game.Run(0.5f);
        }
        // The first two failures give -98 and the third in a row gives -99, after which no code is
        // held.
        Assert.Equal([-98, -98, -99], errors.Select(error => error.Code));
        Assert.Null(app.CurrentLoginCode.loginCode);
    }

    [Fact]
    public void In_a_paused_level_the_app_login_still_times_out_on_real_time_and_opens_the_app_once_a_code_comes()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        var app = rig.Manager.AuthenProcessContainer!.MerovaAppAuthenProcess;
        rig.Server.Operator.LoginSocketSilent = true;
        // Stops game time, so a timeout counted in scaled time would never come.
        Time.Scale = 0;
        var errors = new List<BrenlowResponseError>();
        // Without a code there is no link to open, so reaching the success callback here fails the
        // test.
        app.StartProcessLoginWithMerovaApp(rig.Manager.NetworkClient!, () => Assert.Fail("opened"), errors.Add);
        rig.WaitFor(() => errors.Count == 1);
        Assert.Equal((-98, "Timeout wait login code data"), (errors[0].Code, errors[0].Message));

        rig.Server.Operator.LoginSocketSilent = false;
        bool opened = false;
        app.StartProcessLoginWithMerovaApp(rig.Manager.NetworkClient!, () => opened = true, errors.Add);
        rig.WaitFor(() => opened);
        // The scale is shared by the whole engine, so it is set back to normal.
        Time.Scale = 1;
        // Still only the timeout from the first attempt: the second one added no error.
        Assert.Single(errors);
    }

    [Fact]
    public void The_login_socket_carries_the_application_key_to_no_other_machine_in_the_clear()
    {
        using var rig = SdkRig.Start();
        // A documentation address that nothing answers: a socket opened there would time out with -99.
        ServiceSettings.Set("platform.custom.AuthServiceWsURL", "ws://192.0.2.1/auth/ws");
        // The address has to be set before this call for the SDK to start with it.
        rig.Initialize();
        var app = rig.Manager.AuthenProcessContainer!.MerovaAppAuthenProcess;
        var errors = new List<BrenlowResponseError>();
        app.PrepareForLoginWithQRCode(rig.Manager.NetworkClient!, _ => Assert.Fail("a code"), errors.Add, null, null);
        rig.WaitFor(() => errors.Count == 1);
        // Code 0, not the -99 of a timeout, shows that the address was turned down before a socket
        // was opened.
        Assert.Equal(0, errors[0].Code);
        Assert.False(app.IsGettingLoginCode);
    }
}
