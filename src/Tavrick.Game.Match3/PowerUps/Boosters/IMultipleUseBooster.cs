namespace Tavrick.Game.PowerUps;

/// <summary>A booster that waits for the player to aim it, and can be cancelled until then.</summary>
public abstract class IMultipleUseBooster : IBooster
{
    public bool canceled { get; private set; }
    public bool accepted { get; private set; }

    protected abstract bool IsAimed { get; }

    public void Cancel() => canceled = true;

    public void Accept() => accepted = true;

    public void NoAccept() => accepted = false;

    public override void Initialize()
    {
        base.Initialize();
        canceled = accepted = false;
    }

    public override IEnumerator Logic()
    {
        var assistant = BoosterAssistant.Instance;
        assistant.boosterMode = PlayingMode.Booster;
        StartListening();
        while (!IsAimed && !canceled)
            yield return null;
        StopListening();

        if (canceled)
            assistant.boosterMode = PlayingMode.Wait;
        else
        {
            yield return Apply();
            // The board reacts as it does after a move, though none was spent.
            SessionInfo.current.rule.eachMoveReaction++;
            assistant.boosterMode = PlayingMode.Matching;
            yield return Linger();
        }

        if (SessionInfo.current.SelectedBooster?.itemID == itemID)
            SessionInfo.current.SelectedBooster = null;
        Leave();
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        StopListening();
    }

    /// <summary>The target is chosen: there is no way back.</summary>
    protected static void Commit() => BoosterAssistant.Instance.canCancel = false;

    protected abstract void OnClick(Slot slot);

    protected abstract IEnumerator Apply();

    /// <summary>What to wait for after the board has been let go.</summary>
    protected virtual IWaitable? Linger() => null;

    protected virtual void Leave() => Kill();

    protected virtual void StartListening() => ControlAssistant.Instance.onClick += OnClick;

    protected virtual void StopListening() => ControlAssistant.Instance.OrNull()?.onClick -= OnClick;
}
