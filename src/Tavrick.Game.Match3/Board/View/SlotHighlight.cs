namespace Tavrick.Game.Board;

/// <summary>The glowing outline round the cells of a hinted move.</summary>
/// <remarks>It runs from its frame calls, so that a board at rest, which shows hint after hint, allocates nothing.</remarks>
public sealed class SlotHighlight : ILiveContent, IAnimated
{
    static readonly List<int2> NoCells = [];

    SlotRenderer renderer;
    ContentAnimator animator;
    bool showing;

    [Transient]
    Phase phase;

    [Transient]
    Clip? playing;

    /// <summary>The cells to show once the outline now on screen has faded.</summary>
    [Transient]
    List<int2>? next;

    [Transient]
    bool autoHide;

    [Transient]
    int movesWhenShown;

    enum Phase
    {
        Still,
        HidingForNext,
        Showing,
        WaitingForMove,
        Hiding,
    }

    public bool IsShown() => showing;

    public void Show(IEnumerable<Slot> slots, bool autoHide = true) =>
        Show([.. slots.Select(slot => slot.position)], autoHide);

    /// <param name="autoHide">It hides itself after the next move.</param>
    public void Show(List<int2> slots, bool autoHide = true)
    {
        (next, this.autoHide) = (slots, autoHide);
        if (showing)
            Begin(Phase.HidingForNext, AnimName.Hide);
        else
            ShowNext();
    }

    /// <summary>Builds the outlines of the hints to come, so that showing them later costs nothing.</summary>
    public void Prepare(List<List<int2>> outlines)
    {
        for (var i = 0; i < Math.Min(outlines.Count, SlotRenderer.MostKept - 1); i++)
            renderer.Kept(outlines[i]);
    }

    public void Hide()
    {
        if (showing)
            Begin(Phase.Hiding, AnimName.Hide);
    }

    public IEnumerable<string> GetAnimationNames() => [AnimName.Show, AnimName.Hide];

    public override void Initialize()
    {
        base.Initialize();
        (showing, phase, next) = (false, Phase.Still, null);
        renderer.ShowKept(NoCells);
    }

    protected override void OnFrame()
    {
        if (phase == Phase.Still || (phase != Phase.WaitingForMove && animator.IsPlaying(playing)))
            return;
        switch (phase)
        {
            case Phase.HidingForNext:
                ShowNext();
                break;
            case Phase.Showing when autoHide:
                (phase, movesWhenShown) = (Phase.WaitingForMove, SessionInfo.current.GetMovesCount());
                break;
            case Phase.WaitingForMove when SessionInfo.current.GetMovesCount() != movesWhenShown:
                Begin(Phase.Hiding, AnimName.Hide);
                break;
            case Phase.WaitingForMove:
                break;
            case Phase.Hiding:
                renderer.ShowKept(NoCells);
                (showing, phase) = (false, Phase.Still);
                break;
            default:
                phase = Phase.Still;
                break;
        }
    }

    // What a hidden board left half done is dropped, as a routine of its would be.
    protected override void OnDisabled() => phase = Phase.Still;

    void ShowNext()
    {
        renderer.ShowKept(next ?? NoCells);
        (showing, next) = (true, null);
        Begin(Phase.Showing, AnimName.Show);
    }

    void Begin(Phase phase, string clip) => (this.phase, playing) = (phase, animator.PlayOnly(clip));

    [Template(nameof(SlotHighlight))]
    static Node Build()
    {
        var node = new Node();
        var highlight = node.Add<SlotHighlight>();
        var outline = SlotRenderer.Build(
            "Outline",
            Color.Rgb(0x8fd4ff) with
            {
                A = 0.3f,
            },
            Color.White,
            SortingLayer.Slots,
            20
        );
        highlight.renderer = node.AddChild(outline).Require<SlotRenderer>();
        highlight.animator = node.Add<ContentAnimator>()
            .Add(
                new Clip(AnimName.Show).Alpha("Outline", (0, 0), (0.25f, 1)),
                new Clip(AnimName.Hide).Alpha("Outline", (0, 1), (0.15f, 0))
            );
        return node;
    }
}
