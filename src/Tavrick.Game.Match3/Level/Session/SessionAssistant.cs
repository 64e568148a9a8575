namespace Tavrick.Game.Level;

/// <summary>Starts and ends the attempts at a level.</summary>
public sealed class SessionAssistant : Singleton<SessionAssistant>
{
    public void StartSession(LevelDesign design, bool ignorePresetColor)
    {
        var session = SessionInfo.current = new SessionInfo(design);
        GameScene.Instance.OnCreateBoosterStart();
        session.Bake(ignorePresetColor);
        session.rule.Run();
    }

    /// <summary>Ends the attempt and clears the board. No step's failure keeps the next from running.</summary>
    public void Quit()
    {
        SessionInfo.current?.isPlaying = false;
        Guard.Run("SessionAssistant Quit", ILiveContent.KillEverything);
        StopAllRoutines();
        Project.RaiseLevelEnd();
    }
}
