namespace Tavrick.Game.Level;

// Once the goals are met, the moves that are left turn into blasts and coins.
public abstract partial class LevelRule
{
    const float CoinsPerSkippedMove = 2.5f;

    public BombsBonus? bombsBonusPrefab;
    public BombsBonus? bonus;

    /// <summary>Whether the logo of the won level still shows, once it has been shown.</summary>
    Func<bool>? logoShowing;

    public bool bonusTime;
    public int MoveBeforeBonus;
    public int RewardCoin;

    /// <summary>Switching it on stops the bonus and clears the board.</summary>
    public bool skipBonus
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (value)
                ClearBoard();
        }
    }

    bool LogoIsShowing => logoShowing?.Invoke() == true;

    /// <summary>Pays for the moves and power-ups that have not gone off yet, and ends the bonus.</summary>
    public void PayAndSkipBonus()
    {
        if (bonus != null)
            RewardCoin += (int)((MoveBeforeBonus - bonus.spawnedBombCount) * CoinsPerSkippedMove);
        RewardCoin += GetAllAlive<ISlotContent>(QueryID.IBomb).Sum(bomb => ISlotContent.BonusCoin(bomb.itemID));
        skipBonus = true;
    }

    IEnumerable PlayBonus()
    {
        LevelHost.Game.PlayStopped(Session.GetMovesCount());
        Session.isPlaying = false;
        Project.RaiseLevelEnd();
        if (!bonusTime)
            OpenBonus();
        bonusTime = true;

        if (Session.OutOfLimit())
        {
            yield return PlayingMode.YouWin;
            yield break;
        }
        while (LogoIsShowing)
            yield return null;

        GameScene.Instance.ShowSkipBonus(PayAndSkipBonus);
        if (bonus == null && bombsBonusPrefab != null)
            bonus = Content.Emit(bombsBonusPrefab);
        if (bonus == null || bonus.IsComplete() || skipBonus)
        {
            yield return PlayingMode.YouWin;
            yield break;
        }

        skipReaction = true;
        var blasts = RoutineUtils.RunThrowingIterator(bonus.Logic(), null);
        // A skip clears the board, and with it the moves in flight that a wait of the blasts may be counting on.
        while (!skipBonus && blasts.MoveNext())
            yield return blasts.Current is IWaitable wait
                ? Wait.While(() => !wait.IsDone && !skipBonus)
                : blasts.Current;
        yield return skipBonus ? PlayingMode.YouWin : PlayingMode.Matching;
    }

    void OpenBonus()
    {
        LevelHost.Game.FillPowerBox();
        MoveBeforeBonus = Session.GetMovesCount();
        endLevelTime = DeviceClock.Now;
        logoShowing = LevelHost.Game.ShowWinLogo();
        TargetPanelAssistant.Instance.EmitBonusCoinCounter();
    }

    void ClearBoard()
    {
        RoutineHost.Instance.StopAllRoutines();
        if (bonus != null)
            bonus.StopAllRoutines();
        foreach (var live in all.Where(live => live != this).Reverse().ToList())
            Guard.Run("LevelRule skipBonus", live.Kill);
        Project.RaiseSkipBonus();
    }
}
