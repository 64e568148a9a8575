namespace Tavrick.Game.App;

/// <summary>A step that opens one popup and ends when that has gone.</summary>
public abstract class PopupStep<T> : SeqAction
    where T : BasePopup
{
    protected PopupStep(int priority) => this.priority = priority;

    /// <summary>Whether it first lets other popups and rewards finish.</summary>
    protected virtual bool WaitsItsTurn => false;

    public override void Init() => seqType = SeqType.WaitToFinish;

    public override IEnumerator DoAction()
    {
        if (WaitsItsTurn)
            yield return SequenceManager.WaitPopupReady();
        var popup = PopupManager.Create<T>();
        Show(popup);
        yield return Wait.Until(() => !popup || popup.DoneHidden);
        OnEventCompleted();
    }

    protected abstract void Show(T popup);
}
