namespace Tavrick.Game.DevTools;

/// <summary>A state of a bot whose work is one routine, which runs for as long as the state is current.</summary>
public abstract class BotState(bool outlastsScene = false) : IState
{
    Routine? work;

    public virtual void OnEnter() => work = CoroutineHandler.Instance.RunCoroutine(Work(), !outlastsScene);

    public void OnExit() => CoroutineHandler.Instance.Stop(work);

    protected abstract IEnumerator Work();
}
