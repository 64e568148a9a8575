/*
 * Opens small prepared levels and shows a power-up, a combo, a booster or a panel at work in them.
 * Marked methods either list named routines, as Blasts and Boosters do, or play one themselves.
 * Each routine waits for Open before it touches slots or panels, since those belong to the level
 * that Open launches. Blasts and swaps are then started through Rule, while boosters are driven by
 * clicks on their buttons and on the board.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>Each showcase ends as its blast begins, which is where a strip of frames starts.</summary>
static class PowerUpShowcases
{
    /// <summary>
    /// Blasts pairs each kind with itself and those after it, which gives 4 blasts and 4 + 3 + 2 +
    /// 1 = 10 combos with no pair listed twice. The dash in "rocket-" is meant for the sketch and
    /// is trimmed from the showcase names.
    /// </summary>
    static readonly string[] Kinds = ["rocket-", "bomb", "disco", "flyer"];

    /// <summary>
    /// Read afresh at each use, so it follows the level opened last; the cast throws if that level
    /// runs under another kind of rule.
    /// </summary>
    static MatchThreeSwapRule Rule => (MatchThreeSwapRule)SessionInfo.current.rule;

    /// <summary>A board with crates to aim at, and two things side by side in its middle.</summary>
    public static IWaitable Open(
        string left = "?",
        string right = "?",
        string settings = "number: 40\ngoal: WoodBoxGoal"
    ) =>
        LevelLauncher.Open(
            LevelFile.Of(
                LevelSketch.Parse(
                    $"""
                    {settings}
                    ? ? ? ? ? ? ? ? ?
                    ? ? ? ? ? ? ? ? ?
                    ? ? ? ? ? ? ? ? ?
                    ? ? ? ? ? ? ? ? ?
                    ? ? ? {left} {right} ? ? ? ?
                    ? ? ? ? ? ? ? ? ?
                    ? ? ? ? ? ? ? ? ?
                    X:2 ? ? ? ? ? ? ? X:2
                    X:4 X:2 X ? ? ? X X:2 X:4
                    """
                )
            )
        );

    [Showcases]
    static IEnumerable<Showcase> Blasts()
    {
        foreach (var (index, kind) in Kinds.Index())
        {
            yield return new Showcase($"blast-{kind.Trim('-')}", () => SetOff(kind));
            foreach (var partner in Kinds[index..])
                yield return new Showcase($"combo-{kind.Trim('-')}-{partner.Trim('-')}", () => Combine(kind, partner));
        }
    }

    [Showcase("power-ups")]
    static IEnumerator ShowAll()
    {
        yield return Open("rocket|", "rocket-");
        foreach (var (index, id) in new[] { ItemID.GrayBomb, ItemID.DiscoBall, ItemID.Flyer }.Index())
            FieldAssistant.Instance.Add(Content.GetTemplate<IChip>(id), Slot.all[2 + 2 * index, 6]);
    }

    [Showcase("energy-badge")]
    static IEnumerator ShowEnergyBadge()
    {
        yield return Open(right: "disco");
        var badge = Slot.all[4, 4]!.chip!.tf.GetInChildren<LightningRushEffect>(includeInactive: true)!;
        badge.ShowAbove(Slot.all[4, 4]!);
        badge.Count = 18;
    }

    [Showcase("bonus")]
    static IEnumerator ShowBonus()
    {
        yield return Open(right: "bomb", settings: "number: 40\nmoves: 12\ngoal: ColorGoal(Red=1)");
        Rule.Match(Slot.all[4, 4]!);
        yield return Wait.Until(() => Rule.bonus != null);
    }

    [Showcases]
    static IEnumerable<Showcase> Boosters() =>
        from name in new[] { "hammer", "boxing", "drill", "hand" }.Index()
        select new Showcase($"booster-{name.Item}", () => Use(name.Index));

    [Showcase("booster-aiming")]
    static IEnumerator ShowAiming()
    {
        LevelHost.Game.SetStock(ItemID.BoxingBooster, 0);
        yield return Open(settings: "number: 18\ngoal: WoodBoxGoal");
        BoosterPanel.Instance.boosterButtons[0].OnClick();
    }

    [Showcase("power-up-box")]
    static IEnumerator ShowBox()
    {
        yield return Open();
        SessionInfo.current.design.powerupBoxLevel = 3;
        DataAPICtrl.Instance!.CheckInitAndLoadData();
    }

    static IEnumerator Use(int button)
    {
        yield return Open();
        BoosterPanel.Instance.boosterButtons[button].OnClick();
        yield return Wait.Seconds(1.2f);
        // A booster that can still be cancelled after this click gets a second one on the
        // neighbouring cell half a second later. The routine ends without waiting for it.
        ControlAssistant.Instance.RaiseClick(Slot.all[3, 4]!);
        if (BoosterAssistant.Instance.canCancel)
            Tween.Delay(0.5f, () => ControlAssistant.Instance.RaiseClick(Slot.all[4, 4]!));
    }

    static IEnumerator SetOff(string kind)
    {
        yield return Open(right: kind);
        Rule.Match(Slot.all[4, 4]!);
    }

    static IEnumerator Combine(string dragged, string target)
    {
        // Open puts the dragged piece in cell (3, 4) and the target in (4, 4), so the swap to the
        // right brings them together. Moving the pair in the sketch means changing these
        // coordinates too.
        yield return Open(dragged, target);
        Rule.SwapByPlayer(Slot.all[3, 4], Side.Right);
    }
}
