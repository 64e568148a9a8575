namespace Tavrick.Tests;

/// <summary>Works on the car with the pointer alone, doing whatever the screen asks for.</summary>
sealed class Mechanic(ScratchGame game)
{
    const float SecondsPerTask = 90;
    const float SecondsWithTool = 60;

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
        WorkTool(game, panel, SecondsWithTool);
        game.Release();
    }

    /// <summary>
    /// Works the tool as a hand would, until the target is reached with the tool still held: strokes over all the car
    /// in sight, from sides that a drag beside the car turns the view to, and then wherever the glove carries the tool
    /// to show what is left. The view must hold still while the tool is on the car.
    /// </summary>
    /// <param name="sides">How many sides of the car are swept before the glove is followed.</param>
    public static void WorkTool(ScratchGame game, CarPaintEvent panel, float seconds, int sides = 4)
    {
        const int Rows = 6;
        const float SecondsARow = 0.4f;
        const float SecondsOnASpot = 0.6f;
        var (camera, view) = (panel.dragObject.controlCamera, panel.camController);
        float worked = 0;
        for (var stroke = 0; ; stroke++)
        {
            bool sweeping = stroke < sides;
            if (sweeping && stroke > 0)
                TurnTheView();
            if (!sweeping && !WaitForTheGlove())
                Assert.Fail($"{Paintable.Coverage:P1} is covered, and nothing is shown as left.");
            var tool = panel.currentObject!;
            game.Press(camera.WorldToScreen(tool.Node.Position).XY + new Vector2(20, -60));
            Assert.True(panel.dragObject.IsDragging);
            // The tool's working end lies off the finger by as much as it did when it was taken.
            var offset = Input.PointerPosition - camera.WorldToScreen(tool.Node.Position).XY;
            for (float t = 0; t < (sweeping ? Rows * SecondsARow : SecondsOnASpot); t += Time.RealDelta)
            {
                var end = sweeping ? Sweep(t) : camera.WorldToScreen(panel.WhatIsLeft!.Value).XY + Circle(t);
                if (Step(end + offset))
                    return;
            }
            game.Release();
        }

        // A quarter of a turn, by a drag that starts beside the car.
        void TurnTheView()
        {
            var beside = Enumerable
                .Range(1, 9)
                .Select(i => Screen.Size * new Vector2(0.04f, 0.1f * i))
                .First(point =>
                    Rays.Cast(camera.ScreenToRay(point), layerMask: CarLayers.Body | 1 << CarLayers.Tools) is null
                    && Pointer.HitAt(point) is null
                );
            var yaw = view.Yaw;
            game.Drag(beside, beside + new Vector2(Screen.Width * 0.3f, 0));
            Assert.NotEqual(yaw, view.Yaw);
            game.Run(0.5f);
        }

        bool Step(Vector2 to)
        {
            var (yaw, pitch) = (view.Yaw, view.Pitch);
            game.MoveTo(to);
            worked += Time.RealDelta;
            Assert.True(worked < seconds, $"Only {Paintable.Coverage:P1} is covered.");
            if (panel.dragObject.HoldsView)
                Assert.Equal((yaw, pitch), (view.Yaw, view.Pitch));
            return panel.endFx.ActiveSelf;
        }

        // It comes back once the tool has lain idle a while.
        bool WaitForTheGlove()
        {
            for (float t = 0; t < 8; t += Time.RealDelta)
            {
                game.Step();
                if (panel.WhatIsLeft is not null && panel.hand.ActiveSelf)
                {
                    game.Run(0.8f); // the view turns to it
                    return true;
                }
            }
            return false;
        }

        // Row after row across the middle of the screen, where the car is.
        static Vector2 Sweep(float t)
        {
            var (row, along) = ((int)(t / SecondsARow), t % SecondsARow / SecondsARow);
            float across = row % 2 == 0 ? along : 1 - along;
            return Screen.Size * new Vector2(0.15f + 0.7f * across, 0.3f + 0.4f * row / (Rows - 1));
        }

        static Vector2 Circle(float t) => new Vector2(MathF.Cos(t * 20), MathF.Sin(t * 20)) * 30 * Screen.Scale;
    }
}
