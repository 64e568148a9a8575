namespace Tavrick.Tests;

public class RandomInputTests
{
    /// <summary>Only the popups of the road are pressed; any other is closed at once.</summary>
    static readonly PopupID[] Popups =
    [
        PopupID.StartLevelPopup,
        PopupID.QuitPopup,
        PopupID.LevelCompletePopup,
        PopupID.OutOfMovePopup,
        PopupID.ContinuePopup,
        PopupID.WarningPopup,
    ];

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void Clicks_and_escapes_on_the_road_never_stall_it(int seed, bool wins)
    {
        const int First = 30;
        const int Frames = 6000;
        const int LongestStay = 1500;

        using var level = TestLevel.Start(Road.OneMoveLoss(First), seed);
        var game = level.Game;
        var random = new Random(seed);
        (PlayerStatus.Instance.Coin, PlayerStatus.Instance.HasRename) = (0, true);
        for (int number = First; number < First + 60; number++)
            Road.Pin(wins ? Road.OneMoveWin(number) : Road.OneMoveLoss(number));

        var (attempt, since) = (SessionInfo.current, Time.Frame);
        for (int end = Time.Frame + Frames; Time.Frame < end; game.Step(random.Next(6)))
        {
            if (SessionInfo.current != attempt)
                (attempt, since) = (SessionInfo.current, Time.Frame);
            Assert.True(Time.Frame - since < LongestStay, string.Join(" | ", game.Texts));
            if (SceneLoader.Instance.IsLoading)
                game.Step();
            else if (SceneLoader.IsMenuScene)
                SceneLoader.Instance.LoadScene(SceneName.GameScene);
            else if (PopupManager.Instance.popupStacks is [.., var top] && !Popups.Contains(top.id) && top.DoneShow)
                top.Hide();
            // The back key pauses the level; a player who paused goes on by the same key.
            else if (SceneLoader.IsGameScene && GameScene.Instance is { isPause: true })
                game.PressKey(Key.Escape);
            else if (
                PopupManager.Instance.CurrentPopupNumber == 0
                && attempt is { isPlaying: true, rule.mode: PlayingMode.Wait }
            )
            {
                // Moves won from an advert can leave the small board with none; then the player leaves.
                if (LevelRule.curMoves is [var move, ..])
                    level.Play(move);
                else if (
                    new[] { "Leave", "Pause" }
                        .Select(game.FindWidget)
                        .FirstOrDefault(widget => widget != null && game.CanReach(widget)) is
                    { } menu
                )
                    game.Click(menu);
            }
            else if (random.Next(8) == 0)
                game.PressKey(Key.Escape);
            // A reward that flies in, such as an event's gift for joining, waits for a tap too.
            else if (PopupManager.Instance.CurrentPopupNumber > 0 || SpawnerManager.Instance.IsSpawning)
                game.Click(Screen.Size * new Vector2(random.NextSingle(), random.NextSingle()));
        }
    }
}
