namespace Tavrick.Game.Level;

/// <summary>The oil can, which nothing can break and which has to be brought down, and the way out that takes it.</summary>
static class IngredientTemplates
{
    [Template(ItemID.Ingredient)]
    static Node Can() =>
        Blueprint
            .Of<BaseChip>(ItemID.Ingredient, can => can.ingredient = true)
            .Layers("ingredient/can")
            .HitBy(HitBy.None)
            .Breaks(Fx.Effect("IngredientOut", Fx.Ring, Fx.Twinkles), "PrizeAppear");

    [Template(ItemID.IngredientHolder)]
    static Node Holder()
    {
        var holder = new IngredientHolder
        {
            itemID = ItemID.IngredientHolder,
            isActiveContent = false,
            notGoalItem = true,
            notFlyerTarget = true,
        };
        var arrow = Art.Node("ingredient/exit").At(0, -0.43f).Scaled(0.8f);
        arrow.Add<Animator>().StartWith(new Clip("Beckon").MoveY("", (0, 0), (0.5f, -0.04f), (1, 0)).Looping());
        return new Node().With(holder).With(arrow);
    }

    [Template("IngredientGoal")]
    static Node Goal() => GoalTemplate.Of<IngredientsGoal>(ItemID.Ingredient);
}
