/*
 * Builds a pressable chest from two images, the picture and a tinted shadow, that share one
 * sprite. ChangeChestType swaps both at once, while SetChestAnimReady and ResetChestAnim start and
 * end the rocking.
 */
namespace Tavrick.Game.App;

/// <summary>A chest that can be pressed, and that rocks when it is ready to open.</summary>
public sealed class ChestItem : Component
{
    const string ReadyClip = "ChestRotateRoot";

    // In the order of ChestType.
    static readonly string[] Kinds = ["golden", "silver", "wooden", "legend", "plain"];

    /// <summary>
    /// Read at the moment of each press, so it can be set or replaced after Create has returned.
    /// </summary>
    public Action? OnChestClick;

    Animator animator;
    Image chestIcon;
    Image chestShadow;

    public static RectNode Create(float size = 140)
    {
        var chest = new ChestItem();
        // The clip finds its target by the node name "Chest", so only the picture rocks and the
        // shadow stays still.
        var rock = new Clip(ReadyClip, 1.6f).Wobble("Chest", 9, 0.8f, swings: 6).Looping();
        var node = Kit.Box(
                size,
                size,
                Kit.Icon(null, size)
                    .Tint(Theme.Shade.WithAlpha(0.3f))
                    .At(Anchor.Center, 0, -8)
                    .As(out chest.chestShadow),
                Kit.Icon(null, size).Named("Chest").At(Anchor.Center).As(out chest.chestIcon)
            )
            .With(chest.animator = new Animator().Add(rock))
            .With(chest)
            .OnClick(() => chest.OnChestClick.SafeInvoke());
        // Both images are created without a sprite, so this gives them their first one.
        chest.ChangeChestType(ChestType.None);
        return node;
    }

    public static ChestType TypeFromChestId(PrizeID id) =>
        id switch
        {
            PrizeID.WoodenChest => ChestType.Brown,
            PrizeID.SilverChest => ChestType.Silver,
            PrizeID.GoldenChest => ChestType.Golden,
            _ => ChestType.None,
        };

    /// <summary>
    /// The enum's number is the index into Kinds, so a new ChestType needs its entry at the same
    /// place, or this throws or shows another chest.
    /// </summary>
    public void ChangeChestType(ChestType type) =>
        chestIcon.Sprite = chestShadow.Sprite = Art.Get($"prizes/chest-{Kinds[(int)type]}");

    public void SetChestAnimReady() => animator.Play(ReadyClip);

    /// <summary>Stops the rocking and stands the chest upright.</summary>
    public void ResetChestAnim()
    {
        animator.Reset();
        chestIcon.Node.LocalRotation = Quaternion.Identity;
    }
}
