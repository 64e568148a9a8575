namespace Tavrick.Game.Difficulty;

public static partial class PlayModeContext
{
    public static PlayMode playMode;
}
