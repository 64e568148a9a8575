using System.Text;
using Microsoft.Extensions.Logging;
using Tavrick.Protocol;
using Tavrick.Server.Accounts;
using Tavrick.Server.Hosting;
using Tavrick.Server.Players;

namespace Tavrick.Server.Sockets;

/// <summary>Login, the ping, the profile and the cloud record.</summary>
static class AccountCommands
{
    public static void Register()
    {
        SocketCommands.Add<PingReq>(
            WSCommand.PING,
            (_, _) => Task.FromResult(Reply.Ok(new PingData { ti = (int)(Clock.NowMs / 1000) })),
            needsLogin: false
        );
        SocketCommands.Add<LoginReq>(WSCommand.LOGIN, Login, needsLogin: false);
        SocketCommands.Add<DevClockReq>(WSCommand.DEV_CLOCK, FollowGameClock);
        SocketCommands.Add<LogoutReq>(WSCommand.LOGOUT, async (session, _) =>
        {
            await session.LogOut();
            return Reply.Done;
        });
        SocketCommands.Add<SaveGameReq>(WSCommand.SAVE_GAME, (session, r) =>
            Encoding.UTF8.GetByteCount(r.d) > session.Context.Settings.MaxRecordBytes || !CloudRecord.IsWhole(r.d)
                ? Task.FromResult<Reply>(ResponeState.INVALID_PARAM)
                : Own(session)?.SaveRecord(r.d) ?? Denied()
        );
        SocketCommands.Add<LoadGameReq>(WSCommand.LOAD_GAME, (session, _) => Own(session)?.LoadRecord() ?? Denied());
        SocketCommands.Add<ReadConfigReq>(WSCommand.READ_CONFIG, (_, _) =>
            Task.FromResult(Reply.Ok(new ReadConfigDataRes()))
        );
        SocketCommands.Add<PushProfileReq>(WSCommand.PUSH_PROFILE, PushProfile);
        SocketCommands.Add<ReadProfileReq>(WSCommand.READ_PROFILE, ReadProfile);
        SocketCommands.Add<ReadAssetReq>(WSCommand.READ_ASSET, (_, _) => Task.FromResult(Reply.Done));
    }

    /// <summary>
    /// A socket logs in with the token of a sign-in. It acts as the token's player, or, when the account was granted
    /// an operator identity, as that identity; any other id is refused.
    /// </summary>
    static async Task<Reply> Login(SocketSession session, LoginReq r)
    {
        var context = session.Context;
        var limits = context.Settings.Limits;
        if (!Fields.IsName(r.n, limits.NameChars) || !Fields.IsCountry(r.cc, limits) || !Fields.IsAvatar(r.a, limits))
        {
            return session.Refuse(
                ResponeState.INVALID_PARAM,
                $"a login with the name \"{Fields.Shown(r.n)}\", country \"{Fields.Shown(r.cc)}\" and avatar {r.a}"
            );
        }
        var account = r.i.Length == 0 ? null : await context.Accounts.FindByToken(Secrets.HashToken(r.i));
        if (account == null)
        {
            return ResponeState.AUTHEN_FAIL;
        }
        if (r.k == account)
        {
            await session.LogIn(account, account);
            var reply = await session.Player.Login(Trimmed(r.n), r.a, r.cc);
            var profile = await context.Profiles.Get(account);
            (session.Name, session.Avatar, session.Country) = (profile!.name, profile.avatar, profile.country);
            return reply;
        }
        if (r.k.Length > 0 && await context.Accounts.OperatorOf(account) == r.k)
        {
            await session.LogIn(account, r.k);
            (session.Name, session.Avatar, session.Country) = (Trimmed(r.n), r.a, r.cc.ToLowerInvariant());
            return Reply.Ok(new LoginData { n = session.Name });
        }
        return ResponeState.AUTHEN_FAIL;
    }

    /// <summary>
    /// A player's profile, the own for an empty id (no player's id is blank). An id that names no player wakes no
    /// grain: each one woken would hold its id, as long as a message may be, for as long as a grain stays idle.
    /// </summary>
    static async Task<Reply> ReadProfile(SocketSession session, ReadProfileReq r)
    {
        if (r.k.Length > 0 && string.IsNullOrWhiteSpace(r.k))
        {
            return ResponeState.INVALID_PARAM;
        }
        var id = r.k.Length == 0 ? session.PlayerId! : r.k;
        if (id != session.PlayerId && await session.Context.Profiles.Get(id) == null)
        {
            return ResponeState.UNSUCCESS;
        }
        return await session.Context.Grains.GetGrain<IPlayerGrain>(id).ReadProfile();
    }

    static async Task<Reply> PushProfile(SocketSession session, PushProfileReq r)
    {
        if (Own(session) is not { } player)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        var settings = session.Context.Settings;
        if (!Fields.IsName(r.n, settings.Limits.NameChars) || !Fields.IsAvatar(r.a, settings.Limits))
        {
            return session.Refuse(
                ResponeState.INVALID_PARAM,
                $"a profile with the name \"{Fields.Shown(r.n)}\" and avatar {r.a}"
            );
        }
        if (
            !Fields.IsLevel(r.lv, settings)
            || Math.Min(Math.Min(r.cp, r.ftw), Math.Min(r.hm, r.hr)) < 0
            || Math.Min(Math.Min(r.ccp, r.pS), r.cup) < 0
        )
        {
            return session.Refuse(
                ResponeState.INVALID_PARAM,
                $"a profile at level {r.lv} with counters {r.cp}, {r.ftw}, {r.hm}, {r.hr}, {r.ccp}, {r.pS}, {r.cup}"
            );
        }
        var reply = await player.PushProfile(
            new ProfileUpdate(Trimmed(r.n), r.a, r.lv, r.cp, r.ftw, r.hm, r.hr, r.ccp, r.pS, r.cup)
        );
        if (reply.State == ResponeState.SUCCESS)
        {
            session.Name = Trimmed(r.n).Length > 0 ? Trimmed(r.n) : session.Name;
            session.Avatar = r.a;
        }
        return reply;
    }

    /// <summary>The player's own grain; an operator identity has no record or profile of its own.</summary>
    static IPlayerGrain? Own(SocketSession session) => session.IsOperator ? null : session.Player;

    static Task<Reply> Denied() => Task.FromResult<Reply>(ResponeState.PERMISSION_DENIED);

    static string Trimmed(string? name) => (name ?? "").Trim();

    /// <summary>
    /// A developer's game whose clock was moved tells the time it shows, and the server runs on it from then on, so
    /// that the event runs, windows and simulated scores it answers are those of the game's day. Only a server
    /// started with --dev, which serves loopback alone, follows; any other refuses as for a code it does not serve.
    /// </summary>
    static Task<Reply> FollowGameClock(SocketSession session, DevClockReq r)
    {
        if (!session.Context.Developer)
        {
            return Task.FromResult<Reply>(ResponeState.ERROR);
        }
        var before = Clock.Shift;
        Clock.MoveTo(r.ms);
        if (Math.Abs((Clock.Shift - before).TotalSeconds) >= 1)
        {
            session.Context.Log.LogInformation(
                "The clock follows the game of {Player}: {Time:u}.",
                session.PlayerId,
                DateTimeOffset.FromUnixTimeMilliseconds(r.ms)
            );
        }
        return Task.FromResult(Reply.Done);
    }
}
