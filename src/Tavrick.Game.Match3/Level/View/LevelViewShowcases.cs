/*
 * Stages scenes of the level view for the showcase runner. The coroutines first wait for Open to
 * launch the sketched level, because they then reach for its slots, session and panels. The goal
 * previews open no level and only need a selected design.
 */
namespace Tavrick.Game.Level;

/// <summary>Moments of the level's view that a board at rest does not show.</summary>
static class LevelViewShowcases
{
    const string Sketch = """
        number: 12
        moves: 6
        goal: WoodBoxGoal ColorGoal(Red=3,Blue=24,Green=8)
        # ? ? ? # ? ? ? #
        ? ? ? ? ? ? ? ? ?
        ? ?+_ ?+_ ? ? ? ?+| ? ?
        ? ? ? G B ? ?+| ? ?
        ? ? B Y R G ? ? ?
        ? G R R B Y ? ? ?
        ? ? X X X X X ? ?
        # X X:2 X X:3 X X:2 X #
        """;

    /// <summary>Shoot it as a strip of frames.</summary>
    [Showcase("view-match")]
    static IEnumerator ShowMatch()
    {
        // Rows count from the bottom, from 0. Row 2 holds R at columns 2 and 3, and the R at (4,
        // 3) stands over a B, so swapping it down lines up three.
        yield return Open();
        ((MatchThreeSwapRule)SessionInfo.current.rule).SwapByPlayer(Slot.all[4, 3], Side.Bottom);
    }

    [Showcase("view-focus")]
    static IEnumerator ShowFocus()
    {
        yield return Open();
        // These are the three cells of that match and the one the R comes from; the last entry
        // also places the arrow, so the order matters.
        List<Slot> cells = [Slot.all[2, 2]!, Slot.all[3, 2]!, Slot.all[4, 2]!, Slot.all[4, 3]!];
        UIFocus.Instance.FocusOnSlots(cells, isBlock: true, clickToHidePanel: false);
        UIFocus.Instance.SetArrowPosition(cells[^1].Node.Position, new Vector2(0, 160), arrowUpwards: false);
    }

    [Showcase("view-effects")]
    static IEnumerator ShowEffects()
    {
        yield return Open();
        LevelView.Current.Dress(LevelHard.SuperHard);
        // The filter below leaves diagonal gaps, such as columns 3 and 7 in row 5, so the outline
        // has inner corners and cells that meet only at a corner to draw.
        Node region = SlotRenderer.Build("Region", Color.Rgb(0x47b1ff, 0.45f), Color.White, SortingLayer.ChipsFront);
        Scenes
            .Active.Add(region)
            .Require<SlotRenderer>()
            .Rebuild(
                SessionInfo
                    .current.design.slots.Select(slot => slot.position)
                    .Where(cell => cell.y > 4 && (cell.x + cell.y) % 4 != 0)
            );
        Fx.Blast.EmitAt(Slot.all[2, 1]!.Node.Position);
        Fx.Shine.EmitAt(Slot.all[5, 1]!.Node.Position);
        Fx.Poof.EmitAt(Slot.all[7, 1]!.Node.Position);
        Feedback.Instance.PlayAnim("amazing");
    }

    [Showcase("view-reward")]
    static IEnumerator ShowReward()
    {
        yield return Open();
        LevelView.Current.Dress(LevelHard.Hard);
        TargetPanelAssistant.Instance.EmitBonusCoinCounter();
        // The rows run 3, 4, 5, 2, 3, 4, 5 for columns 1 to 7, which spreads the bonuses over the
        // board.
        for (int x = 1; x < 8; x++)
            Project.RaiseBonusDestroy(Slot.all[x, x % 4 + 2]!.Node.Position, 1);
    }

    [Showcase("view-goal-previews")]
    static void ShowPreviews()
    {
        // The design must be selected before the panels emit counters, or they come out empty.
        // Target and Complete both avoid the session, which Current would read.
        LevelDesign.selected = LevelSketch.Parse(Sketch);
        RectNode Preview(PreviewType type) => Kit.Well().With(new TargetPanelPreview { type = type });
        RectNode card = Kit.Card(Preview(PreviewType.Target), Preview(PreviewType.Complete));
        Scenes.Active.Add(Kit.Screen("Previews", 0, card.Width(Theme.DialogWidth).At(Anchor.Center)));
    }

    static IWaitable Open() => LevelLauncher.Open(LevelFile.Of(LevelSketch.Parse(Sketch)));
}
