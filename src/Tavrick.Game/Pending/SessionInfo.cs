/*
 * Gives static access to the current session, with its rule, level and playing flag.
 */
namespace Tavrick.Game.Level;

public sealed partial class SessionInfo
{
    public static SessionInfo current;

    public LevelRule rule;
    public bool isPlaying;
    public int level;
}
