namespace Tavrick.Tools;

/// <summary>
/// Tells a board that never waits for the player again: refills that match, clear and refill once more, for ever. Its
/// mode keeps changing, so a watch on the mode alone would not see it.
/// </summary>
sealed class RestWatch : IDisposable
{
    /// <summary>Longer than the longest cascade of a real board, a whole board's disco blast included.</summary>
    public const int RestlessSeconds = 60;

    int lastRest = Time.Frame;

    public RestWatch() => Project.onPlayingModeChanged += OnModeChanged;

    /// <summary>How often the board has come to rest.</summary>
    public int Rests { get; private set; }

    public bool IsRestless => Time.Frame - lastRest > RestlessSeconds * Time.FramesPerSecond;

    public static string Fault =>
        $"the board has not come to rest for {RestlessSeconds} s: its refills match and refill again for ever";

    /// <summary>Runs the game until a level has opened, which it does once its board has first come to rest.</summary>
    /// <exception cref="TimeoutException">The board never came to rest.</exception>
    public static void Open(ScratchGame game, IWaitable opening)
    {
        try
        {
            game.RunUntil(
                () =>
                {
                    BotControl.EndTutorials();
                    return opening.IsDone;
                },
                RestlessSeconds
            );
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"the level has not opened: {Fault}");
        }
    }

    public void Dispose() => Project.onPlayingModeChanged -= OnModeChanged;

    void OnModeChanged(PlayingMode mode)
    {
        // Playing off the moves left over is no waiting either, but it ends by itself.
        if (mode is not (PlayingMode.Wait or PlayingMode.Bonus or PlayingMode.YouWin or PlayingMode.YouLose))
            return;
        lastRest = Time.Frame;
        Rests++;
    }
}
