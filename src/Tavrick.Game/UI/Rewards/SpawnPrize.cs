/*
 * Shows one prize as a PrizeValue together with a flare of rays; SetData stores the prize and
 * refreshes both, and multiplying goes through it again, so the stored data and the picture stay
 * in step.
 */
namespace Tavrick.Game.UI;

/// <summary>One prize of a presentation: its picture and amount, which an ad may multiply.</summary>
public sealed class SpawnPrize : Component
{
    PrizeValue prizeValue;
    Node objFlare;
    /// <summary>
    /// Starts as a blank prize, so PrizeID and PrizeNum can be read before SetData.
    /// </summary>
    PrizeData prizeData = new();

    public PrizeID PrizeID => prizeData.itemID;

    public int PrizeNum => prizeData.number;

    public static RectNode Create(float size)
    {
        var view = new SpawnPrize();
        return Kit.Box(
                size,
                size,
                Kit.Rays(size * 1.7f).As(out view.objFlare).Inactive(),
                PrizeValue.Build(size).As(out view.prizeValue)
            )
            .With(view);
    }

    public static bool IsInfinitePrize(PrizeData prize) => prize.PrizeInfinite;

    /// <summary>
    /// A count of 5 reads "x5"; an infinite prize supplies its own text instead.
    /// </summary>
    public static string GetPrizeNumber(PrizeData prize) =>
        prize.PrizeInfinite ? prize.GetPrizeNumber() : $"x{prize.number}";

    public void SetData(PrizeID id, int number) => SetData(new PrizeData(id, number));

    public void SetData(PrizeData prize)
    {
        prizeData = prize;
        prizeValue.SetData(prize);
        objFlare.SetActive(prize.ContainsX2Reward);
    }

    public void MultiplyPrizeData(int factor)
    {
        SetData(UserAssistant.Instance.MultiplyPrizeData(prizeData, factor));
        EffectManager.Instance.PlayParticle(prizeValue.Node, asSibling: false);
    }
}
