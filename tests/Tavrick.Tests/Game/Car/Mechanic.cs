namespace Tavrick.Tests;

/// <summary>Works on the car with the pointer alone, doing whatever the screen asks for.</summary>
sealed class Mechanic(ScratchGame game)
{
    const float SecondsPerTask = 40;
    const float SecondsWithTool = 12;

    /// <summary>The option that it picks in every choice.</summary>
    public int Option { get; set; } = 1;

    public static CarDecorManager Director => CarDecorManager.Instance;
    static CarEventManager Panels => CarEventManager.Instance;

    public static bool IsReady(PopupID id) =>
        PopupManager.Instance.popupStacks.LastOrDefault() is { DoneShow: true } top
        && top.id == id
        && !ClickPreventer.Instance.IsBlocking;

    public void WaitFor(PopupID id)
    {
        game.RunUntil(() => IsReady(id));
        game.Run(0.5f);
    }

    public void OpenTasks()
    {
        game.RunUntil(() => HomeManager.Instance.IsShowing && !ClickPreventer.Instance.IsBlocking);
        game.Run(0.5f);
        game.Click(LocalizationManager.Text("home_button_tasks"));
        WaitFor(PopupID.DesignTaskPopup);
    }

    public void PressFirstTask() => game.Click(Scenes.Find<DesignItemManager>()!.Items[0]!);

    /// <summary>From the open list of tasks until the first of them has ended.</summary>
    /// <param name="watch">Looks at the garage after each frame of the task.</param>
    public void DoNextTask(Action? watch = null)
    {
        var task = Director.NextAction!;
        PressFirstTask();
        game.RunUntil(() => Director.CurrentAction == task);
        for (double end = Time.ExactReal + SecondsPerTask; Director.CurrentAction == task; game.Step())
        {
            Assert.True(Time.ExactReal < end, $"{task.id} does not end.");
            if (!ClickPreventer.Instance.IsBlocking)
                Work();
            watch?.Invoke();
        }
    }

    public void Pick()
    {
        WaitFor(PopupID.DecorationPopup);
        if (Scenes.Find<DecorationItemManager>() is { } list)
            game.Click(list.Items[Option]!);
        else
            game.Click(game.PositionOf(game.FindWidget("Slider")!) + new Vector2(200, 0) * Screen.Scale);
        game.Run(0.6f);
    }

    public void Swipe(float share)
    {
        var handle = Panels.dragEvent.handler;
        var start = game.PositionOf(handle.knob);
        game.Drag(start, start + handle.Travel * share);
    }

    void Work()
    {
        if (IsReady(PopupID.DecorationPopup))
        {
            Pick();
            game.Click("Confirm");
        }
        else if (Panels.dragEvent.Node.ActiveSelf)
        {
            game.Run(0.2f);
            Swipe(0.8f);
        }
        else if (Panels.holdEvent.Node.ActiveSelf)
        {
            game.Step();
            game.Press(game.PositionOf(Panels.holdEvent.holdHandler.Node));
            game.RunUntil(() => !Panels.holdEvent.Node.ActiveSelf, seconds: 2);
            game.Release();
        }
        else if (Panels.paintEvent.currentObject is { grip.Enabled: true } tool)
        {
            Scrub(Panels.paintEvent, tool);
        }
    }

    void Scrub(CarPaintEvent panel, CarTool tool)
    {
        if (!tool.Node.ActiveSelf)
        {
            game.Drag(Screen.Size * 0.5f, Screen.Size * new Vector2(0.7f, 0.5f));
            return;
        }
        game.Press(panel.dragObject.controlCamera.WorldToScreen(tool.Node.Position).XY);
        for (float t = 0; !panel.endFx.ActiveSelf; t += Time.RealDelta)
        {
            Assert.True(t < SecondsWithTool, $"{Director.CurrentAction!.id} is stuck at {Paintable.Coverage:P0}.");
            game.MoveTo(
                Screen.Size / 2 + new Vector2(200 + 200 * MathF.Sin(t * 4), 250 * MathF.Sin(t * 11)) * Screen.Scale
            );
        }
        game.Release();
    }
}
