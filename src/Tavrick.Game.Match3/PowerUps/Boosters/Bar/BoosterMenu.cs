namespace Tavrick.Game.PowerUps;

/// <summary>Lets a control of the level's screen mark the level as started.</summary>
public sealed class BoosterMenu : Component
{
    public static BoosterMenu main;

    public void StartLevel() => SessionInfo.current.startLevel = true;

    protected override void OnCreated() => main = this;
}
