/*
 * Presents one event token in a coroutine: it appears large with its count, gets the banner and
 * the full count if a factor applies, then shrinks and flies to targetPosition. Spawn registers
 * onFinish before it starts Present, whose last step is OnFinishSpawn. Movement and target come
 * from inherited members, some of which Build sets.
 */
namespace Tavrick.Game.UI;

/// <summary>One large event token that comes into view with its count, is multiplied if rewards are, and flies to its icon.</summary>
public sealed class BookSpawner : SpawnerBase
{
    const float SmallScale = 1.3f;
    const float ShownScale = 2.5f;
    const float MultipliedRest = 0.3f;

    public X2BannerEffect x2BannerEffect;

    public static void Scale(Node obj, float targetScale, float seconds, Ease type) =>
        obj.ScaleTo(targetScale, seconds).Eased(type);

    public static void FadeOutText(Label text, float duration) => text.FadeTo(0, duration);

    public void Spawn(EventItemID itemd, int bookNum, Action? onFinish)
    {
        EnableBlockRaycast(true);
        RegisterSpawnFinish(onFinish);
        Run(Present(MakeItem(spawnObj).Require<StageSpawnItem>(), itemd, bookNum));
    }

    IEnumerator Present(StageSpawnItem card, EventItemID id, int count)
    {
        // The count passed in already holds the factor: 10 at factor 2 shows 5 first, and 10 after
        // the banner. The division drops remainders, so 7 shows 3 and then 7. Max keeps a factor
        // of 0 from being divided by.
        int factor = Math.Max(1, UserAssistant.Instance.GetCurMultiply());
        card.SetData(id, count / factor);
        x2BannerEffect.objBanner.SetActive(false);
        x2BannerEffect.Node.SetAsLastSibling();
        AudioAssistant.PlaySound("PrizeAppear");
        Pulse();
        PlayAppearParticle(Node, appearParticleScale, asSibling: false);
        Appear(card.Node, SmallScale, ShownScale);
        yield return Wait.RealSeconds(appearDuration + 2 * appearDelay);

        if (factor > 1)
        {
            x2BannerEffect.SetMultiple(factor);
            // Waits for the banner to land, so the number changes only after that.
            yield return x2BannerEffect.IE_PlayEffect(null);
            card.SetData(id, count);
            EffectManager.Instance.ChangeX2Text(card.txtValue);
            yield return Wait.RealSeconds(MultipliedRest);
        }

        Scale(card.Node, SmallScale, moveTime, Ease.InSine);
        // The number is gone halfway through the shrink: after 0.3 of the 0.6 seconds set in
        // Build.
        FadeOutText(card.txtValue, moveTime / 2);
        yield return Curve(card.Node, targetPosition);
        AudioAssistant.PlaySound("PrizeOnLand");
        Pulse();
        OnFinishSpawn();
    }

    [Template(SpawnerID.BookSpawner)]
    static Node Build()
    {
        var spawner = new BookSpawner
        {
            spawnObj = Templates.Get(nameof(StageSpawnItem)),
            appearParticle = RewardEffects.Appear,
            appearParticleScale = 150,
            moveType = Ease.InCubic,
            moveTime = 0.6f,
        };
        return new RectNode().With(spawner).With(X2BannerEffect.Create().At(0, -130).Its(out spawner.x2BannerEffect));
    }
}
