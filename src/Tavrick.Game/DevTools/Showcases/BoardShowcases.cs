/*
 * Plays one sketched level and shows a swap, a hint, a shuffle or the tutorial's aids on it. Each
 * showcase waits for Open first, because the slots and the running rule exist only once the level
 * has been launched.
 */
namespace Tavrick.Game.DevTools;

/// <summary>The board in motion, and the aids that hints and tutorials put on it.</summary>
static class BoardShowcases
{
    const string Sketch = """
        number: 20
        goal: WoodBoxGoal(count=6)
        drop: 6 {"generateType":0,"weight":0.1,"untilReachGoal":false,"count":1,"content":{"name":"Ingredient"}}
        ? ? ? # ? ? ?
        ? ? ? ? ? ? ?
        ? # ? ? ? # ?
        ? ? # G ? ? ?
        ? X:2 B Y P X:4 ?
        ? G Y R B ? ?
        X R R G X:3 ? X
        # Y X B P ? #
        """;

    /// <summary>
    /// Looked up at each use, so they belong to the level that is open now. Counted from 0 at the
    /// sketch's bottom left, From is the R at (3, 2) and To the G below it; swapped, they complete
    /// R R R in columns 1 to 3.
    /// </summary>
    static Slot From => Slot.all[3, 2]!;
    static Slot To => Slot.all[3, 1]!;

    [Showcase("board-match")]
    static IEnumerator Match()
    {
        yield return Open();
        ((MatchThreeSwapRule)SessionInfo.current.rule).SwapByPlayer(From, Side.Bottom);
    }

    [Showcase("board-hint")]
    static IEnumerator Hint()
    {
        yield return Open();
        // The highlight waits until some chip on the board is flashing, so both are seen together.
        yield return Wait.Until(() => Slot.all.Values.Exists(slot => slot.chip is { flashing: true }));
        ((MatchThreeSwapRule)SessionInfo.current.rule).ShowHighLight([From.position, To.position]);
    }

    [Showcase("board-shuffle")]
    static IEnumerator Shuffle()
    {
        yield return Open();
        SessionInfo.current.rule.Shuffle(immediate: false);
    }

    [Showcase("board-tutorial-aids")]
    static IEnumerator TutorialAids()
    {
        yield return Open();
        List<Slot> cells = [From, To, To[Side.Left]!, Slot.all[1, 1]!];
        foreach (var cell in cells)
        {
            var frame = Content.Emit<TutSlot>(nameof(TutSlot));
            frame.position = cell.position;
            // The frame needs both the cell's place on the board and its place in the world before
            // Rebuild, which gets the whole list of cells.
            frame.tf.Position = cell.tf.Position;
            frame.Rebuild(cells);
        }
        Content.Emit<HandTut>(nameof(HandTut)).SetSlots(cells);

        var bubble = Content.Emit<SpeechBubble>(nameof(SpeechBubble));
        bubble.tf.SetParent(Scenes.Active.Add(Kit.Screen("Speech", CanvasOrder.Tutorial)), keepWorld: false);
        bubble.Say("Swap two chips to line up three of one colour!");
        yield return bubble.Show(new Vector2(0, 300));
    }

    static IWaitable Open() => LevelLauncher.Open(LevelFile.Of(LevelSketch.Parse(Sketch)));
}
