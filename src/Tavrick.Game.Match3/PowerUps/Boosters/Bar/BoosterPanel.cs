/*
 * Builds the bar with one button per offered booster, fills the buttons for the running level, and
 * slides the bar in and out. Build creates the buttons and the template list that Init later pairs
 * up. Show goes through Init, and Init through Hide, so an entrance always refills the buttons and
 * starts from the hidden position. IEMovePos does both slides and calls back on arrival.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The bar of boosters under the board.</summary>
public sealed class BoosterPanel : Singleton<BoosterPanel>
{
    const int ScreenOrder = 10;
    const float Height = 220;
    const float SlideStep = 3;

    static readonly ItemID[] Offered =
    [
        ItemID.HammerBooster,
        ItemID.BoxingBooster,
        ItemID.DrillBooster,
        ItemID.HandBooster,
    ];
    static readonly Vector2 showPos = new(0, Height / 2);
    /// <summary>
    /// Static fields are set in the order in which they are written, so this must stay below
    /// showPos; above it, it would read a zero vector.
    /// </summary>
    static readonly Vector2 hidePos = new(showPos.X, -showPos.Y);

    [Shared]
    public List<IBooster> boosterPrefabs = [];
    public List<BoosterButton> boosterButtons = [];

    RectNode bar;

    /// <summary>The bar has slid all the way in.</summary>
    public bool IsInPlace => bar.AnchoredPosition == showPos;

    /// <summary>Whether a booster is of use under the running level's rule and goals.</summary>
    public static bool Validate(IBooster prefab) =>
        (prefab is not ILevelRuleExclusive byRule || byRule.IsCompatibleWith(SessionInfo.current.rule))
        && (prefab is not IGoalExclusive byGoal || SessionInfo.current.goals.Exists(byGoal.IsCompatibleWithGoal));

    public void Init()
    {
        // Zip stops at the shorter list, and the filter closes gaps: if only the boxing glove is
        // ruled out, the drill takes the second button and the fourth gets no prefab in this pass.
        foreach (var (button, prefab) in boosterButtons.Zip(boosterPrefabs.Where(Validate)))
            button.SetPrefab(prefab);
        Hide(immediate: true, null);
    }

    public void Show(Action? callback)
    {
        Init();
        StartRoutine(IEMovePos(showPos, callback));
    }

    public void Hide(bool immediate, Action? callback)
    {
        // A slide still under way would pull against the new one, 3 up and 3 down, and neither
        // would arrive. The callback of a slide stopped here is not called.
        StopAllRoutines();
        if (immediate)
            bar.AnchoredPosition = hidePos;
        StartRoutine(IEMovePos(hidePos, callback));
    }

    public void RefreshAll() => boosterButtons.ForEach(button => button.Refresh());

    [SceneContent(SceneName.GameScene, ScreenOrder)]
    static Node Build()
    {
        const float FirstButton = 128;
        const float ButtonPitch = 202;
        const float Overhang = 50;
        var panel = new BoosterPanel { boosterPrefabs = [.. Offered.Select(Content.GetTemplate<IBooster>)] };
        // The card that tells how to aim stays readable above the dark that a tutorial lays over the board.
        var prompts = Kit.Layer("Prompts").With(LevelView.Layer(SortingLayer.GameUI, UIFocus.BoardDimOrder + 1));
        var slab = Kit.Layer("Slab").Fill(new Insets(-Overhang, -Overhang, -Overhang, 0)).On(Slab.Panel, Tone.Blue);
        panel.bar = Kit.Box(1080, Height, slab).Named("Bar").At(Anchor.Bottom, hidePos.X, hidePos.Y);
        for (var i = 0; i < Offered.Length; i++)
        {
            var button = BoosterButton.Build(prompts).At(Anchor.Left, FirstButton + i * ButtonPitch, -8);
            panel.boosterButtons.Add(panel.bar.AddChild(button).Require<BoosterButton>());
        }
        return LevelView
            .Screen(nameof(BoosterPanel), ScreenOrder)
            .With(panel)
            .With(new BoosterMenu())
            .With(Kit.Layer("AboveBanner", panel.bar).With(new AboveBanner()), prompts);
    }

    IEnumerator IEMovePos(Vector2 target, Action? callback)
    {
        // MoveTowards returns the target itself once it is within a step, so the exact comparison
        // does end the loop. The 220 from hidePos to showPos take 74 steps, one per pass; a bar
        // already in place calls back without waiting.
        while ((bar.AnchoredPosition = Vector2.MoveTowards(bar.AnchoredPosition, target, SlideStep)) != target)
            yield return null;
        callback.SafeInvoke();
    }
}
