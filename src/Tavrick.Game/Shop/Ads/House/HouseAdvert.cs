namespace Tavrick.Game.Shop;

/// <summary>
/// A short advert over the whole window, with a countdown. A rewarded one can be left early, without the reward. It runs
/// on real time, as the game is paused behind it.
/// </summary>
public sealed class HouseAdvert : Component
{
    const int RewardedSeconds = 5;
    const int InterstitialSeconds = 3;

    Image picture;
    LocalizedText slogan;
    LocalizedText countdown;
    Button close;
    Node proceed;
    bool finished;
    Action? onClick;
    Action? onEarned;
    Action<bool>? onClosed;

    /// <param name="onEarned">Told as soon as a rewarded advert has run to its end, before the player leaves it.</param>
    /// <param name="onClosed">Told whether the advert ran to its end.</param>
    public static void Play(bool rewarded, Action onClick, Action<bool> onClosed, Action? onEarned = null)
    {
        var advert = PopupManager.LoadResource<HouseAdvert>(nameof(HouseAdvert))!;
        (advert.onClick, advert.onClosed, advert.onEarned) = (onClick, onClosed, onEarned);
        var spot = HouseSpot.Next();
        advert.picture.Sprite = Art.Get(spot.Picture);
        advert.slogan.Set(spot.SloganKey);
        advert.StartRoutine(advert.CountDown(rewarded));
    }

    /// <summary>Whether it has run to its end, and can be left.</summary>
    public bool HasFinished => finished;

    // Late in the frame, so that the same press cannot also close a popup behind the advert.
    protected override void OnLateFrame()
    {
        if (finished && Input.WasPressed(Key.Escape))
            Close();
    }

    [Template(nameof(HouseAdvert))]
    static Node Build()
    {
        var advert = new HouseAdvert();
        var show = new Clip("Show")
            .MoveY("Product", (0, 0), (0.8f, 36, Ease.InOutQuad), (1.6f, 0, Ease.InOutQuad))
            .Rotate("Product", (0, -5), (0.8f, 5, Ease.InOutQuad), (1.6f, -5, Ease.InOutQuad))
            .Looping();
        var stage = Kit.Layer(
            "Stage",
            Kit.Rays(1500).At(Anchor.Center, 0, 130),
            Kit.Picture("ads/podium").At(Anchor.Center, 0, -190),
            Kit.Box(0, 0, LoadingRoad.Logo().At(Anchor.Center)).At(Anchor.Center, 0, 590),
            Kit.Icon(null, 440).Named("Product").At(Anchor.Center, 0, 120).As(out advert.picture),
            Mascot.Portrait(Mascot.Cheering, 330).Named("Mascot").At(Anchor.Center, -310, -222),
            Kit.Card(Kit.Body("").FontSize(56).As(out advert.slogan)).Width(920).At(Anchor.Center, 0, -480)
        );
        return Kit.Screen(
                nameof(HouseAdvert),
                CanvasOrder.Advert,
                Kit.Layer("Backdrop")
                    .On("ads/backdrop")
                    .With(new CoverWindow())
                    .CatchingPointer()
                    .Set<Button>(all => all.Clicked += () => advert.onClick?.Invoke()),
                stage.With(new Animator { RealTime = true }.StartWith(show)),
                Kit.Row(Kit.Icon("ui/video", 64), Kit.Caption("").As(out advert.countdown))
                    .Gap(14)
                    .Pad(32, 14)
                    .On("ui/track")
                    .Docked(Anchor.TopLeft, 40, -54),
                Kit.CloseButton(advert.Close).Named("CloseAd").At(Anchor.TopRight, -100, -100).As(out advert.close),
                Kit.Button("ads_button_continue", Tone.Go, advert.Close)
                    .At(Anchor.Center, 0, -770)
                    .Inactive()
                    .As(out advert.proceed)
            )
            .With(advert);
    }

    IEnumerator CountDown(bool rewarded)
    {
        close.Node.SetActive(rewarded);
        for (int left = rewarded ? RewardedSeconds : InterstitialSeconds; left > 0; left--)
        {
            countdown.Set(rewarded ? "ads_text_rewardin" : "ads_text_closein", left);
            yield return Wait.RealSeconds(1);
        }
        finished = true;
        countdown.Set(rewarded ? "ads_text_rewardearned" : "ads_text_label");
        if (rewarded)
            onEarned?.Invoke();
        close.Node.SetActive(true);
        proceed.SetActive(true);
    }

    void Close()
    {
        var answer = onClosed;
        onClosed = null;
        Node.Destroy();
        answer?.Invoke(finished);
    }
}
