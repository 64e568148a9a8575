/*
 * Shows one reel's symbol and plays the three clips that Build makes for it. The machine's content
 * calls Show when a reel stops, Celebrate at the payout and Clear when the reels go blank again.
 * Build remembers the sprite that the symbol starts with, and Clear compares with it to tell a
 * filled reel from a blank one.
 */
namespace Tavrick.Game.Elements;

/// <summary>One window of the slot machine: a question mark, or the picture of the prize.</summary>
public sealed class SlotMachineReel : Component
{
    const float SymbolSize = 0.46f;

    Animator animator;
    SpriteRenderer symbol;
    Sprite blank;

    public static SlotMachineReel Build(Node node, int order)
    {
        var picture = node.AddChild(Blueprint.Picture("elements/slot-machine-blank", order).Named("Symbol"));
        var symbol = picture.Require<SpriteRenderer>();
        symbol.Size = new Vector2(SymbolSize);
        // The symbol is squashed flat at 0.12 and 0.28, just when MoveY throws it from -0.2 back
        // to 0.2 within 0.01. The jump is therefore hidden, and the symbol seems to roll past.
        var spin = new Clip(SlotMachineContent.Collect)
            .ScaleY("Symbol", (0, 0), (0.06f, 1), (0.12f, 0), (0.2f, 1), (0.28f, 0), (0.5f, 1, Ease.OutBack))
            .MoveY("Symbol", (0, 0.2f), (0.12f, -0.2f), (0.13f, 0.2f), (0.28f, -0.2f), (0.29f, 0.2f), (0.5f, 0));
        var jackpot = new Clip(SlotMachineContent.CollectAll)
            .Scale("Symbol", (0, 1), (0.12f, 1.35f), (0.24f, 1), (0.36f, 1.35f), (0.5f, 1))
            .Flash("Symbol", (0, 0), (0.12f, 0.7f), (0.24f, 0), (0.36f, 0.7f), (0.5f, 0));
        var off = new Clip(SlotMachineContent.CollectOff).ScaleY("Symbol", (0, 0), (0.25f, 1, Ease.OutBack));
        return node.Add(
            new SlotMachineReel
            {
                animator = node.Add<Animator>().Add(spin, jackpot, off),
                symbol = symbol,
                blank = symbol.Sprite!,
            }
        );
    }

    public void Show(Sprite? prize)
    {
        // The clip starts at ScaleY 0, so the change of picture isn't seen.
        symbol.Sprite = prize;
        animator.Play(SlotMachineContent.Collect);
    }

    public void Celebrate() => animator.Play(SlotMachineContent.CollectAll);

    public void Clear()
    {
        // A reel that is already blank plays nothing, so a reset animates just the reels that had
        // been filled.
        if (symbol.Sprite == blank)
            return;
        symbol.Sprite = blank;
        animator.Play(SlotMachineContent.CollectOff);
    }
}
