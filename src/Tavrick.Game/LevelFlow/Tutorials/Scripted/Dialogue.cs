using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>The level extension that plays a level's tutorial script, once: see docs/tutorials.md.</summary>
public sealed partial class Dialogue : ILevelExtension
{
    public enum TutID
    {
        None,
        Match,
        Booster,
    }

    const string BoosterKey = "Ravost_BoosterTutID";

    public static Dialogue? instance;

    Node canvas;
    List<ActionInfo>? actions;
    Routine? run;
    Routine? acting;
    bool hiddenActionReached;

    /// <summary>The item id of the booster that is being taught, and is free until the level is won; else 0.</summary>
    public static int boosterTutID
    {
        get => StoredSettings.GetInt(BoosterKey);
        set
        {
            StoredSettings.SetInt(BoosterKey, value);
            BoosterPanel.Instance.OrNull()?.RefreshAll();
        }
    }

    /// <summary>The action that is running.</summary>
    public ActionInfo? Current { get; private set; }

    public TutID tutID => Current?.tutID ?? TutID.None;

    internal SpeechBubble? Bubble { get; private set; }

    static LevelRule Rule => SessionInfo.current.rule;

    public static string DoneKey(int level) => $"TutorialLevel{level}";

    public override void Setup(LevelExtensionInfo info)
    {
        instance = this;
        BlockTouches(true);
        // A script that cannot be read is told with the level file that holds it, for whoever mends that file.
        var session = SessionInfo.current;
        string file = session.design.FileName ?? LevelFileManager.FileNameOf(session.level);
        actions = GetActionList(info, (where, e) => QevAnalytic.Error($"{file}: {where}", e));
        actions.ForEach(action => action.OnDialogueCreated());
        Rule.hasDialog = GameScene.Instance.isTutShowing = true;
        Project.onLevelCreate += Show;
    }

    public void Show()
    {
        hiddenActionReached = false;
        run = StartRoutine(Run(actions!));
    }

    /// <summary>Ends a running script as if it had been played to its end.</summary>
    public void Skip()
    {
        if (run is not null)
            Finish();
    }

    public override void OnDespawn()
    {
        Project.onLevelCreate -= Show;
        Stop();
        if (instance == this)
            instance = null;
        base.OnDespawn();
    }

    /// <summary>Whether the unseen sheet that stops every press lies over the screen.</summary>
    internal static void BlockTouches(bool block) =>
        UIFocus.Instance.ActivePanel(UIFocus.Instance.transparentCanvasBlock, block);

    /// <param name="place">Where the bubble's middle stands and how it is scaled, given its height once it holds the text.</param>
    internal IEnumerator ShowBubble(string text, Func<float, (Vector2 At, float Scale)> place)
    {
        Bubble = Content.Emit<SpeechBubble>(nameof(SpeechBubble));
        Bubble.Node.SetParent(canvas, keepWorld: false);
        Bubble.RectNode.At(Anchor.Center).Scaled(1);
        Bubble.Say(text);
        var (at, scale) = place(Bubble.Height);
        return Bubble.Show(at, scale);
    }

    internal void HideBubble()
    {
        if (Bubble is { IsActiveAndEnabled: true })
            Bubble.Kill();
        Bubble = null;
    }

    /// <summary>How high a place of the level stands on the bubble's canvas.</summary>
    internal float HeightOf(Node place) => PointOf(place).Y;

    internal Vector2 PointOf(Node place) => ((RectNode)canvas).ScreenToLocal(Overlay.PositionOf(place).XY);

    internal Rect RectOf(RectNode widget)
    {
        var screen = widget.ScreenRect;
        return Rect.Between(((RectNode)canvas).ScreenToLocal(screen.Min), ((RectNode)canvas).ScreenToLocal(screen.Max));
    }

    /// <summary>The bubble's canvas, in its own units.</summary>
    internal Rect Space => ((RectNode)canvas).Rect;

    IEnumerator Run(List<ActionInfo> script)
    {
        bool failed = false;
        int speeches = 0;
        foreach (var action in script)
        {
            hiddenActionReached |= action.hidden;
            if (action is ActionSay)
                QevAnalytic.DataBucketTutorialAction(action.name, speeches);

            BlockTouches(true);
            action.dialogue = this;
            Current = action;
            yield return acting = this.StartThrowingRoutine(action.Logic(), () => failed = true);
            EndAction();
            if (failed)
                break;
            if (action is ActionSay)
                QevAnalytic.i_tutorialCompleted(action.name, speeches++);
        }

        // An empty script gets here while the level is still being made.
        BlockTouches(true);
        yield return null;
        Finish();
    }

    void EndAction()
    {
        StopRoutine(acting);
        var ended = Current;
        Current = null;
        ended?.End();
    }

    void Finish()
    {
        Stop();
        if (!hiddenActionReached)
            StoredSettings.SetInt(DoneKey(SessionInfo.current.level), 1);
        (Rule as MatchThreeSwapRule)?.ShowHint();
        Kill();
    }

    /// <summary>Gives the level back to the player, also when it ends under a running script.</summary>
    void Stop()
    {
        actions?.ForEach(action => action.OnDialogueComplete());
        actions = null;
        if (run is null)
            return;
        StopRoutine(run);
        run = null;
        Slot.interactive = null;
        if (GameScene.Instance == null || UIFocus.Instance == null)
            return;

        EndAction();
        HideBubble();
        Rule.CanPlayerSwap = Rule.CanPlayerClick = true;
        BlockTouches(false);
        GameScene.Instance.isTutShowing = false;
    }

    [Template(nameof(Dialogue))]
    static Node Build()
    {
        var screen = LevelView.Screen("Speech", 0).Set<Canvas>(canvas => canvas.SortingLayer = SortingLayer.UI);
        return new Node().With(screen).With(new Dialogue { canvas = screen });
    }
}
