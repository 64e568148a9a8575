namespace Tavrick.Game.UI;

/// <summary>Stars that spin as they fly: a won one into the star counter, or spent ones from there to a task.</summary>
public sealed class StarSpawner : SpawnerBase
{
    const float CounterScale = 0.3f;

    public StarInfo? starInfo;

    public void SetStarInfo(StarInfo counter) => starInfo = counter;

    /// <summary>Flies copies of a star to the target, one after the other; each leaves the counter, if one is set.</summary>
    public void SpawnStar(
        Node spawnStar,
        int number,
        float timeOffset,
        float scaleFactor,
        bool reverseMove,
        Action? onItemSpawnFinished,
        Action? onFinished
    )
    {
        RegisterSpawnFinish(onFinished);
        int landed = 0;
        if (number > 0)
            Run(Launch());
        else
            OnFinishSpawn();

        IEnumerator Launch()
        {
            for (int i = 0; i < number; i++)
            {
                var star = CopyInPlace(spawnStar);
                EffectManager.Instance.PlayClickEffect(spawnStar, withParticle: false);
                starInfo.OrNull()?.ReduceStar();
                AudioAssistant.PlaySound("BoosterCreation");
                Send(star, scaleFactor, reverseMove, Land);
                yield return Wait.Seconds(timeOffset);
            }
        }

        void Land()
        {
            if (reverseMove)
                AudioAssistant.PlaySound("SmallPrizeOnLand");
            if (targetPosition)
                EffectManager.Instance.PlayParticle(targetPosition, asSibling: false);
            onItemSpawnFinished.SafeInvoke();
            if (++landed == number)
                OnFinishSpawn();
        }
    }

    /// <summary>Shows one new star and flies it to the target. The caller finishes the spawner.</summary>
    public void SpawnStar(Action? onFinished, bool reverseMove)
    {
        var star = MakeItem(spawnObj);
        PlayAppearAnimation(star, () => Send(star, 1, reverseMove, onFinished));
    }

    /// <summary>Flies a copy of a star to the target. The caller finishes the spawner.</summary>
    public void MoveStarInstance(Node spawnStar, bool reverseMove, Action? onFinished) =>
        Send(CopyInPlace(spawnStar), 1, reverseMove, onFinished);

    public void MoveStar(Node spawnedStar, StarInfo counter, Node target, Action? onFinished)
    {
        SetStarInfo(counter);
        MoveStar(spawnedStar, target, onFinished);
    }

    /// <summary>Flies a star of the caller's own screen into a counter, and switches it off there.</summary>
    public void MoveStar(Node spawnedStar, Node target, Action? onFinished)
    {
        RegisterSpawnFinish(onFinished);
        RotateAndScale(spawnedStar, CounterScale);
        Run(Arrive(Curve(spawnedStar, target)));

        IEnumerator Arrive(Tween flight)
        {
            yield return flight;
            spawnedStar.SetActive(false);
            starInfo.OrNull()?.OnStarCollect();
            OnFinishSpawn();
        }
    }

    public void RotateAndScale(Node obj, float scaleFactor)
    {
        obj.GetInChildren<Animator>()?.Enabled = false;
        obj.RotateBy(360 - obj.LocalAngle, moveTime).Eased(Ease.InOutSine);
        obj.ScaleTo(scaleFactor, moveTime).Eased(Ease.InOutSine);
    }

    public void PlayAppearAnimation(Node obj, Action onCompleted)
    {
        PlayAppearParticle(obj, 0, asSibling: false);
        Later(appearDuration, onCompleted);
    }

    protected override void Clear()
    {
        base.Clear();
        starInfo = null;
    }

    Node CopyInPlace(Node star)
    {
        var copy = MakeItem(star);
        copy.Position = Overlay.PositionOf(star);
        copy.PlayParticles();
        return copy;
    }

    void Send(Node star, float scaleFactor, bool reverseMove, Action? onLanded)
    {
        RotateAndScale(star, scaleFactor);
        Action land = star.Destroy;
        if (reverseMove)
            MoveToPositionReverse(star, land + onLanded);
        else
            MoveToPosition(star, land + onLanded);
    }

    [Template(SpawnerID.StarSpawner)]
    static Node Build() =>
        new RectNode().With(
            new StarSpawner
            {
                spawnObj = Templates.GetOrBuild("FlyingStar", () => Kit.Icon("prizes/star", 130)),
                appearParticle = RewardEffects.Appear,
                moveType = Ease.InOutQuad,
                moveTime = 0.7f,
            }
        );
}
