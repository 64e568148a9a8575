using Tavrick.Protocol;
using RequestBase = Tavrick.Protocol.RequestBase;

namespace Tavrick.Server.Sockets;

/// <summary>A socket command: the record its request is read as, and the rule that answers it.</summary>
public sealed record SocketCommand(Type Request, bool NeedsLogin, Func<SocketSession, RequestBase, Task<Reply>> Handle);

/// <summary>
/// Every code the server serves, each group of them added by its feature below; a code that is not here gets
/// state 1.
/// </summary>
public static partial class SocketCommands
{
    static readonly Dictionary<string, SocketCommand> commands = [];

    static SocketCommands()
    {
        AccountCommands.Register();
        ChatCommands.Register();
        FriendCommands.Register();
        TeamCommands.Register();
        LifeCommands.Register();
        BoardCommands.Register();
        EventCommands.Register();
    }

    public static void Add<T>(string code, Func<SocketSession, T, Task<Reply>> handle, bool needsLogin = true)
        where T : RequestBase => commands[code] = new(typeof(T), needsLogin, (session, r) => handle(session, (T)r));

    public static bool TryGet(string code, out SocketCommand command) => commands.TryGetValue(code, out command!);
}
