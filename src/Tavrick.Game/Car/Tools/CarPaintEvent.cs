namespace Tavrick.Game.Car;

/// <summary>The panel in which the player drags a spray can, a hose or a grinder over the car until enough is covered.</summary>
public sealed partial class CarPaintEvent : Component
{
    const float DefaultTarget = 0.98f;
    const float AimReach = 5;
    const float FadeSeconds = 1;
    const float SnapDampening = 10_000;
    const float FollowDampening = 10;
    const float TurnRate = 10;

    public Node uiPanel;
    public Button btnSkip;
    public ProgressControl paintProgress;
    public CarTool sprayCan;
    public CarTool hose;
    public CarTool grindMachine;
    public DragObject dragObject;
    public PitchYawControl camController;
    public Node endFx;

    /// <summary>Says what to do, until the first stroke.</summary>
    public Node hint;

    /// <summary>Takes the tool by its grip and carries it to the car, over and over, while the hint shows.</summary>
    public RectNode hand;

    /// <summary>
    /// A stroke that covers less than this share more has found nothing left where it went: the rest lies out of sight,
    /// and the glove shows it at once rather than once the tool has lain idle.
    /// </summary>
    const float IdleStroke = 0.02f;

    readonly OriginalTransform originalObjectTransform = new();
    Vector2 originalPitchYaw;
    bool isEnding;
    bool holdingObject;

    /// <summary>What was covered when the present stroke began.</summary>
    float coveredAtStroke;

    /// <summary>The last stroke found nothing to cover.</summary>
    bool strokeFoundNothing;
    float currentTarget = DefaultTarget;
    Action? OnCompleted;

    /// <summary>Null while the panel is closed.</summary>
    public CarTool? currentObject { get; private set; }

    public float CameraOffset
    {
        get => dragObject.controlCamera.Node.LocalPosition.Z;
        set => dragObject.controlCamera.Node.At(0, 0, value);
    }

    public void StartPaint(Vector3 targetPos, Color paintColor, Action? onComplete)
    {
        Start(sprayCan, targetPos, onComplete);
        ChangeSprayColor(paintColor);
        CheckTutorial();
    }

    public void StartWash(Vector3 targetPos, float target, Action? onComplete)
    {
        currentTarget = target;
        Start(hose, targetPos, onComplete);
    }

    public void StartGrinding(Vector3 targetPos, Action? onComplete) => Start(grindMachine, targetPos, onComplete);

    public void ChangeSprayColor(Color color) => sprayCan.SetColor(color);

    public void OnSkipClick() => EndPaint(transition: false);

    /// <param name="transition">Lets the tool fade away first.</param>
    public void EndPaint(bool transition)
    {
        if (currentObject is not { } tool)
            return;
        btnSkip.Node.SetActive(false);
        isEnding = true;
        tool.grip.Enabled = false;
        if (dragObject.IsDragging)
            dragObject.EndDrag();
        if (transition)
            EffectManager.Instance.FadeOutMeshes(tool.Node.GetAllInChildren<MeshRenderer>(), FadeSeconds, ResetPaint);
        else
            ResetPaint();
    }

    /// <summary>Closes the panel at once and reports that it is done.</summary>
    public void ResetPaint()
    {
        SceneObjectUtils.SetObjActive([Node, uiPanel, endFx, hand], false);
        (camController.Pitch, camController.Yaw) = (originalPitchYaw.X, originalPitchYaw.Y);
        if (currentObject is { } tool)
        {
            CarDecorManager.SoundHandler?.StopSound();
            tool.grip.Enabled = true;
            tool.Node.SetActive(false);
        }
        var completed = OnCompleted;
        (currentObject, OnCompleted, isEnding, holdingObject, currentTarget, cue) = (
            null,
            null,
            false,
            false,
            DefaultTarget,
            null
        );
        strokeFoundNothing = false;
        completed.SafeInvoke();
    }

    /// <summary>On a first painting, holds the can back until the player has turned the view.</summary>
    public void CheckTutorial()
    {
        if (TutorialManager.IsTutorialDone(TutID.CarPaintIntro) || TutorialManager.Instance is not { } tutorials)
            return;
        tutorials.ShowTut(TutID.CarPaintIntro);
        StartRoutine(Teach(tutorials));
    }

    protected override void OnCreated()
    {
        originalPitchYaw = new(camController.Pitch, camController.Yaw);
        dragObject.OnStart += BeginStroke;
        dragObject.OnDrag += Aim;
        dragObject.OnEnd += EndStroke;
    }

    protected override void OnFrame()
    {
        if (currentObject is null)
            return;
        var ratio = Paintable.Coverage;
        paintProgress.SetProgress(ratio >= currentTarget ? 1 : ratio);
        if (ratio < currentTarget)
            return;
        endFx.SetActive(true);
        if (!isEnding && !dragObject.IsDragging)
            EndPaint(transition: true);
    }

    void Start(CarTool tool, Vector3 targetPos, Action? onComplete)
    {
        Node.Position = targetPos.WithY(Node.Position.Y);
        (currentObject, OnCompleted, dragObject.dragObject) = (tool, onComplete, tool.Node);
        originalObjectTransform.StoreLocalTransform(tool.Node);
        SceneObjectUtils.SetObjActive([Node, uiPanel, btnSkip.Node, paintProgress.Node, hint, tool.Node], true);
        StartRoutine(SnapCamera());
        StartRoutine(ShowTheGrip(tool));
    }

    /// <summary>
    /// A press beside the tool turns the view, so the glove shows where to take hold; a press that picks nothing up
    /// starts its round again at once. After the first stroke it comes back only when the tool has lain idle a while.
    /// </summary>
    IEnumerator ShowTheGrip(CarTool tool)
    {
        const float Cycle = 3;
        const float IdleBeforeReminder = 4;
        var (animator, camera) = (hand.Require<Animator>(), dragObject.controlCamera);
        var (time, idle) = (Cycle, 0f);
        while (currentObject == tool && !isEnding)
        {
            idle = dragObject.IsDragging ? 0 : idle + Time.Delta;
            bool shown =
                tool.Node.ActiveSelf
                && !dragObject.IsDragging
                && (hint.ActiveSelf || idle >= IdleBeforeReminder || strokeFoundNothing)
                && TutorialManager.Instance is not { IsShowing: true };
            hand.SetActive(shown);
            if (!shown || Input.PointerPressed)
                time = Cycle;
            if (shown && time >= Cycle)
            {
                time = 0;
                ChooseCue(tool);
                animator.Play(TutorialManager.HandDrag);
            }
            var grip = camera.WorldToScreen(tool.grip.Node.TransformPoint(HandleOf(tool.grip.Box))).XY;
            // The grip is carried so that the working end comes to lie on what is shown.
            var target = CueOnScreen() + (cue is null ? default : grip - camera.WorldToScreen(tool.Node.Position).XY);
            float carried = Ease.InOutSine.Apply(Math.Clamp(time - 0.5f, 0, 1));
            hand.Position = Canvas.RootOf(hand)!.ScreenToWorld(Vector2.Lerp(grip, target, carried));
            time += Time.Delta;
            yield return null;
        }
        hand.SetActive(false);
    }

    /// <summary>The middle of the half of the grip that lies nearer the working end, where it is best seen.</summary>
    static Vector3 HandleOf(Bounds grip) => grip.Center + new Vector3(0, 0, grip.Size.Z / 4);

    IEnumerator SnapCamera()
    {
        camController.Dampening = SnapDampening;
        yield return null;
        yield return null;
        camController.Dampening = FollowDampening;
    }

    IEnumerator Teach(TutorialManager tutorials)
    {
        SceneObjectUtils.SetObjActive([sprayCan.Node, paintProgress.Node, hint, btnSkip.Node], false);
        for (var yaw = camController.Yaw; camController.Yaw == yaw && tutorials.IsShowing; )
            yield return null;
        // The turning lesson stays until the drag ends: the can's lesson waits only a while for the can, which comes
        // with the release, so a long turn would otherwise end the tutorial before the can is shown.
        while (Input.PointerHeld && tutorials.IsShowing)
            yield return null;
        TutUIEvents.Click(TutUI.None);
        SceneObjectUtils.SetObjActive([sprayCan.Node, paintProgress.Node], true);
        while (tutorials.IsShowing)
            yield return null;
        btnSkip.Node.SetActive(!isEnding);
    }

    void BeginStroke()
    {
        var tool = currentObject!;
        holdingObject = true;
        (coveredAtStroke, strokeFoundNothing) = (Paintable.Coverage, false);
        hint.SetActive(false);
        tool.SetRunning(true);
        tool.Get<TutItem>()?.OnTutItemDown();
        CarDecorManager.SoundHandler?.PlaySoundWhile(tool.sound, () => holdingObject);
    }

    void Aim()
    {
        var (tool, camera) = (currentObject!, dragObject.controlCamera);
        var alongView = Quaternion.LookRotation(tool.Node.Position - camera.Node.Position, camera.Node.Up);
        tool.Node.Rotation = Quaternion.Slerp(tool.Node.Rotation, alongView, Time.Delta * TurnRate);
        var aim = tool == hose ? dragObject.touchPos : camera.WorldToScreen(tool.mesh.Position).XY;
        var hit = Rays.Cast(camera.ScreenToRay(aim), AimReach, CarLayers.Workable);
        if (hit is { } onCar)
            tool.paintPoint.Position = onCar.Point;
        // The view holds still while the tool works on the car, so that the car does not slide away under it.
        dragObject.HoldsView = hit is { } touched && (1 << touched.Collider.Node.Layer & CarLayers.Body) != 0;
    }

    void EndStroke()
    {
        var tool = currentObject!;
        holdingObject = false;
        strokeFoundNothing = Paintable.Coverage - coveredAtStroke < IdleStroke;
        dragObject.HoldsView = false;
        originalObjectTransform.RestoreLocalTransform(tool.Node);
        tool.SetRunning(false);
        if (tool == grindMachine)
            CarDecorManager.SoundHandler?.PlaySound(CarSound.Grinding_Off);
        else
            CarDecorManager.SoundHandler?.StopSound();
    }
}
