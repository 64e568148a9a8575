namespace Tavrick.Game.Player;

/// <summary>Opens the daily rewards before their level to a player who ends a level with no lives left.</summary>
public sealed class DailyLoginEarlyUnlock : Component
{
    [SceneContent(SceneName.GameScene)]
    static Node Build() => new Node(nameof(DailyLoginEarlyUnlock)).With(new DailyLoginEarlyUnlock());

    protected override void OnStarted() => Project.onLevelEnd += OnLevelEnd;

    protected override void OnDestroyed() => Project.onLevelEnd -= OnLevelEnd;

    static void OnLevelEnd()
    {
        var daily = DailyLoginStatus.Instance;
        if (!daily.IsUnlocked && PlayerStatus.Instance.lifeInfo.Number == 0)
            daily.UnlockShowed = true;
    }
}
