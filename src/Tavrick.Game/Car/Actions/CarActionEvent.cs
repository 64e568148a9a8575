/*
 * Waits until Click has set a flag, then starts the part's remove animation and raises Done one
 * frame later, whether or not the animation has ended.
 */
namespace Tavrick.Game.Car;

/// <summary>Takes one part off when a control is clicked.</summary>
public sealed class CarActionEvent : Component
{
    public CarPart part;

    bool clickOn;

    public bool Done { get; private set; }

    public void Click() => clickOn = true;

    protected override void OnStarted() => StartRoutine(Remove());

    IEnumerator Remove()
    {
        yield return Wait.Until(() => clickOn);
        part.PlayRemoveAnimation();
        yield return null;
        Done = true;
    }
}
