namespace Tavrick.Tests;

/// <summary>What the events' tests against the real server share: waiting on it, and closing what comes between.</summary>
static class EventOnline
{
    /// <summary>Closes what the game shows before the screen that the test waits for.</summary>
    public static void CloseOthers(ScratchGame game, Func<bool> until)
    {
        for (int closed = 0; closed < 12 && !until(); closed++)
        {
            game.Run(2);
            if (until())
                break;
            if (Scenes.Find<ProfileSetupDialog>() is { isShowed: true } naming)
            {
                // It closes once the server has stored the name, which a loaded machine answers slowly.
                naming.OnFinishSetupProfile();
                WaitFor(game, () => !naming.isShowed, seconds: 60);
                game.Run(2);
            }
            else if (SpawnerManager.Instance.IsSpawning)
                game.TapAnywhere();
            else if (PopupManager.Instance.popupStacks is [.., { DoneShow: true }])
                game.Back();
        }
        if (!until())
            throw new InvalidOperationException(
                "Still open: "
                    + string.Join(", ", PopupManager.Instance.popupStacks.Select(p => $"{p.id} {p.DoneShow}"))
            );
    }

    /// <summary>Steps the game at about its real pace until the server's answers make the condition hold.</summary>
    public static void WaitFor(ScratchGame game, Func<bool> condition, float seconds = 40) =>
        game.RunUntil(() => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(Time.RealDelta)), seconds);
}
