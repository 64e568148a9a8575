/*
 * Flies tokens one after another into a target while a label shows how many were won.
 * SpawnEventItem registers the final callback, shows the count and runs Shower; each token
 * appears, dips, leaps and is counted in Land. When all have landed and a short rest has passed,
 * the spawn finishes. SkipSpawn takes the same exit early, and Clear hides the count, the banner
 * and the multiplied look again.
 */
namespace Tavrick.Game.UI;

/// <summary>A shower of an event's tokens that dip and leap into its icon, under their count.</summary>
public sealed class EventItemSpawner : SpawnerBase
{
    const float AppearScale = 0.8f;
    const float RestAfterLast = 1;

    public float jumpHeight = 50;
    public float fallDistance = 30;
    public float fallTime = 1;
    public Ease fallType = Ease.OutSine;
    public float keySpawnOffset = 0.2f;
    public Ease jumpType = Ease.InSine;
    public int textSize = 50;
    public Label numTxt;
    public X2TextEffect x2TextEffect;
    public X2BannerEffect x2BannerEffect;
    public Node spawnTransform;
    public Animator txtAnimator;

    /// <param name="number">How many tokens fly.</param>
    /// <param name="realNumber">The count to show, if it is not 0.</param>
    /// <param name="isX2">Shows the count being multiplied.</param>
    public void SpawnEventItem(
        EventItemID eventItemID,
        int number,
        int realNumber,
        float scale,
        bool isX2,
        Action? onItemAnimationComplete,
        Action? onAnimationComplete
    )
    {
        // Registered before the check for zero, so that a claim with nothing to fly still reports
        // its end.
        RegisterSpawnFinish(onAnimationComplete);
        if (number <= 0)
        {
            OnFinishSpawn();
            return;
        }
        if (!SequenceManager.Instance.Skipable)
            Block($"Claim_{eventItemID}");
        // Tokens in flight and the shown count are separate: number 10 with realNumber 250 flies
        // ten tokens under "+250".
        ShowCount(realNumber != 0 ? realNumber : number, isX2);
        Run(Shower(eventItemID, number, scale, onItemAnimationComplete));
    }

    /// <summary>
    /// Waits neither for tokens still in the air nor for the rest after the last one.
    /// </summary>
    public void SkipSpawn() => OnFinishSpawn();

    public void ShowTextNum(int number, bool playAnim)
    {
        numTxt.Text = $"+{number}";
        numTxt.FontSize = textSize;
        // The count starts inactive and Clear hides it again, so it is switched on before its clip
        // plays.
        txtAnimator.Node.SetActive(true);
        if (playAnim)
            txtAnimator.Play(TextPopup.ClipName);
    }

    /// <summary>
    /// The dip is measured from the token's own height, so tokens keep their scatter. The leap's
    /// destination is worked out only when the dip ends, from where the token and the target are by
    /// then.
    /// </summary>
    public void JumpToPosition(Node go, Action? onJumpCompleted) =>
        go.MoveLocalYTo(go.LocalPosition.Y - fallDistance, fallTime)
            .Eased(fallType)
            .OnComplete(() =>
                go.JumpTo(Destination(go, targetPosition), jumpHeight * Screen.Scale, moveTime)
                    .Eased(jumpType)
                    .OnComplete(onJumpCompleted)
            );

    protected override void Clear()
    {
        base.Clear();
        txtAnimator.Node.SetActive(false);
        x2BannerEffect.objBanner.SetActive(false);
        x2TextEffect.ChangeX2Text(false);
    }

    /// <summary>
    /// The count is the total after multiplying. With 30 and a factor of 3 the label stands at
    /// "+10" while the banner plays, then rises as "+30". The division drops any rest, so 10 with a
    /// factor of 3 starts at "+3" but still ends at "+10".
    /// </summary>
    void ShowCount(int count, bool multiplied)
    {
        int factor = UserAssistant.Instance.GetCurMultiply();
        // A factor below 2 leaves nothing to show being multiplied, and this check also keeps the
        // division below from meeting a zero.
        if (!multiplied || factor < 2)
        {
            ShowTextNum(count, playAnim: true);
            return;
        }
        ShowTextNum(count / factor, playAnim: false);
        x2BannerEffect.SetMultiple(factor);
        x2BannerEffect.PlayEffect(() =>
        {
            x2TextEffect.ChangeX2Text(true);
            ShowTextNum(count, playAnim: true);
        });
    }

    IEnumerator Shower(EventItemID id, int number, float scale, Action? onLanded)
    {
        int landed = 0;
        for (int i = 0; i < number; i++)
        {
            var token = MakeItem(spawnObj, spawnTransform);
            token.LocalPosition = GetRandomPosition(RectNode).WithZ();
            // The template's own picture is only a default; each token takes the one of its event.
            token.Require<Image>().Sprite = EventTokens.SpriteOf(id);
            AudioAssistant.PlaySound("SmallPrizeAppear");
            Appear(token, AppearScale * scale, scale, () => JumpToPosition(token, () => Land(token)));
            yield return Wait.Seconds(keySpawnOffset);
        }
        // Tokens land through callbacks, long after the loop has made them, so the end of the loop
        // does not mean that the air is clear. Each token must reach Land once, or this wait does
        // not end.
        yield return Wait.Until(() => landed == number);
        yield return Wait.Seconds(RestAfterLast);
        OnFinishSpawn();

        void Land(Node token)
        {
            AudioAssistant.PlaySound("SmallPrizeOnLand");
            Pulse();
            token.Destroy();
            // Counted before the caller's callback, which runs once for each token, unlike the
            // final one.
            landed++;
            onLanded.SafeInvoke();
        }
    }

    [Template(SpawnerID.EventItemSpawner)]
    static Node Build()
    {
        var spawner = new EventItemSpawner
        {
            spawnObj = Templates.GetOrBuild("FlyingToken", () => Kit.Icon("tokens/key", 110)),
            moveTime = 0.4f,
            fallTime = 0.25f,
            keySpawnOffset = 0.12f,
            jumpHeight = 90,
            textSize = 76,
        };
        // The animator sits on this parent and its clip moves the child "Text", so the parent's
        // place and active state stay free for ShowTextNum and Clear.
        var count = new RectNode("Count")
            .At(0, 120)
            .With(Kit.Number("").Named("Text").Its(out spawner.numTxt))
            .Inactive();
        spawner.txtAnimator = count.Add<Animator>().Add(TextPopup.RiseClip("Text"));
        spawner.x2TextEffect = spawner.numTxt.Node.Add<X2TextEffect>();
        return new RectNode { Size = new(140, 110) }
            .With(spawner)
            .With(
                spawner.spawnTransform = new RectNode("Tokens"),
                count,
                X2BannerEffect.Create().At(0, 120).Its(out spawner.x2BannerEffect)
            );
    }
}
