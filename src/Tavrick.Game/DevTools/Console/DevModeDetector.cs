namespace Tavrick.Game.DevTools;

/// <summary>A hidden switch: under <c>--dev</c>, enough taps by a player of the developers' country show a screen's tools.</summary>
public sealed class DevModeDetector : Component, IPointerClick
{
    const string NormalState = "Normal";
    const string DevState = "DevMode";

    public StateChangeManager stateManager;
    public string developerCountry = "us";
    public int DetectTouchCount = 5;

    int touchCount;
    bool isEnable;

    /// <summary>The element, which gets a button for the debug console beside it in the developer state.</summary>
    public static RectNode Around(RectNode element)
    {
        var tools = DevKit.Button("Console", () => DebugConsole.Instance.IsOpen = true, Tone.Purple, 220).Inactive();
        var shown = new ObjectStateChange();
        shown.When(NormalState, new ObjectState(tools, false)).When(DevState, new ObjectState(tools, true));
        var states = new StateChangeManager(shown);
        element.CatchingPointer().With(shown).With(states).With(new DevModeDetector { stateManager = states });
        return Kit.Row(element.Named("Version"), tools);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!Runtime.Dev || isEnable || PlayerStatus.Instance.country != developerCountry)
            return;
        isEnable = ++touchCount >= DetectTouchCount;
        if (isEnable)
            stateManager.ChangeState(DevState);
    }

    protected override void OnStarted() => stateManager.ChangeState(NormalState);
}
