namespace Tavrick.Game.PowerUps;

/// <summary>Runs the selected booster while the level is in its booster mode, and places the start boosters.</summary>
public sealed class BoosterAssistant : Singleton<BoosterAssistant>
{
    /// <summary>The mode that the rule reports while a booster runs, and takes afterwards.</summary>
    public PlayingMode boosterMode = PlayingMode.Wait;
    public IBooster? currentLogic;
    public bool isRunning;

    /// <summary>False from the moment that the running booster has its target.</summary>
    public bool canCancel = true;

    IMultipleUseBooster? Waiting =>
        SessionInfo.current?.settings.mBoostersEnable == true ? currentLogic as IMultipleUseBooster : null;

    public IEnumerator Run(IBooster template)
    {
        if (!canCancel || (LevelHost.Game.Stock(template.itemID) < 1 && currentLogic is IMultipleUseBooster))
            yield break;
        isRunning = true;
        currentLogic = FieldAssistant.Instance.Adopt(Content.Emit(template));
        yield return this.StartThrowingRoutine(currentLogic.Logic(), Abandon);
        (currentLogic, isRunning, canCancel) = (null, false, true);
    }

    public void Cancel()
    {
        if (canCancel)
            Waiting?.Cancel();
    }

    public void Accept() => Waiting?.Accept();

    /// <summary>Puts the start boosters in place of plain chips, and hands the gifts to the power-up box.</summary>
    /// <param name="level">The level of the box.</param>
    /// <returns>False, with nothing placed, when the board has too few plain chips.</returns>
    public bool RunStartBooster(List<ItemID> startBoosters, List<ItemID> butlerGiftBoosters, int level)
    {
        if (StartBoosterPlacement.Plan([.. startBoosters, .. butlerGiftBoosters]) is not { } placement)
            return false;
        foreach (var id in startBoosters)
        {
            StartBoosterPlacement.Create(id, placement.Take(id));
            AudioAssistant.PlaySound("BoosterCreation");
        }
        if (level != 0)
            PowerupBoxCtrl.Instance.StartShow(butlerGiftBoosters, butlerGiftBoosters.ConvertAll(placement.Take), level);
        return true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Project.onLevelEnd += Cancel;
    }

    [SceneContent(SceneName.GameScene, order: -150)]
    static Node Build() => new Node(nameof(BoosterAssistant)).With(new BoosterAssistant());

    /// <summary>A booster that has failed must not be run again and again.</summary>
    void Abandon()
    {
        SessionInfo.current.SelectedBooster = null;
        boosterMode = PlayingMode.Matching;
        currentLogic?.Kill();
    }
}
