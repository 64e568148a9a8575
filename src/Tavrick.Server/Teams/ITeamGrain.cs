using Tavrick.Server.Sockets;

namespace Tavrick.Server.Teams;

/// <summary>A team: who is in it, who asks to join and who decides, and the lives its members ask for.</summary>
public interface ITeamGrain : IGrainWithIntegerKey
{
    Task<Reply> AskToJoin(string playerId);
    Task<Reply> Decide(string leaderId, string requestId, bool approve);
    Task<Reply> CancelRequest(string playerId, string requestId);
    Task<Reply> Leave(string playerId);
    Task<Reply> Kick(string leaderId, string memberId);
    Task<Reply> ChangeLeader(string leaderId, string memberId);
    Task<Reply> Edit(string leaderId, string name, int icon, string description, bool open, int level);
    Task<Reply> Delete(string leaderId);
    Task<Reply> Info();
    Task<Reply> Requests(string memberId, int skip, int limit);
    Task<Reply> AskForLives(string playerId);
    Task<Reply> Asks(string memberId);
    Task<Reply> Help(string helperId, string askId);
}
