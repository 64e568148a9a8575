namespace Tavrick.Game.Level;

/// <summary>The way out for ingredients: one that comes to rest in this cell is collected.</summary>
public sealed class IngredientHolder : ISlotModifier
{
    const float RestingDistance = 0.1f;

    public static bool IsTagVisible(SlotSettings slot) => slot.HasContent(nameof(ItemID.IngredientHolder));

    public override void Initialize()
    {
        base.Initialize();
        AddRoutine(React());
    }

    IEnumerator React()
    {
        while (true)
        {
            if (
                slot?.chip is { ingredient: true, destroying: false } chip
                && chip.tf.LocalPosition.Length() <= RestingDistance
            )
                chip.Hit(HitContext.Spawn(HitReason.Ingredient, itemID));
            yield return null;
        }
    }
}
