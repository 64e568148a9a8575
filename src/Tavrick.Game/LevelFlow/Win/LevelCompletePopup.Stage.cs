/*
 * Builds the win popup's node tree and runs its show. Build and its helpers fill the fields that
 * the rest relies on, and name the nodes that the animation clips address by path. Celebrate
 * resets the stage, plays the "Enter" clip and starts PlayShow, which adds sounds, particles and
 * the coin count. Clip and routine run side by side and stay in step through shared time
 * constants. PlayShow does not end by itself; EndCelebration stops it and plays an exit clip.
 */
namespace Tavrick.Game.LevelFlow;

// The celebration: the dog jumps up behind a banner, the star lands among rays and confetti, and the coins count up.
public sealed partial class LevelCompletePopup
{
    const float StarSize = 440;
    /// <summary>
    /// Used by the entrance clip and by PlayShow, so landing and sound move together. It must stay
    /// between 0.42 and 0.85, the fixed keys on either side of it in the prize's scale.
    /// </summary>
    const float StarLandsAt = 0.55f;
    /// <summary>
    /// Must not be earlier than the landing, since PlayShow waits for the difference: 0.85 - 0.55 =
    /// 0.3 seconds.
    /// </summary>
    const float CoinsAppearAt = 0.85f;
    const float CoinCountSeconds = 0.6f;
    const string HintShow = "tapcontinue_show";
    const string HintHide = "tapcontinue_hide";

    /// <summary>
    /// BuildParticles makes one firework for each colour, and PlayShow picks among them by this
    /// array's length.
    /// </summary>
    static readonly int[] FireworkColors = [0xffd23d, 0xff7ab8, 0x6fd0ff, 0xa5ec3a];

    PlayerCounters counters;
    Animator stage;
    Animator animTapContinue;
    RectNode star;
    Image starPicture;
    Label starCount;
    Node coinGroup;
    Label coinEarnTxt;
    LocalizedText subtitle;
    Node preventClick;
    Node sky;
    Node burst;
    Node cannons;
    Node firework;
    AdsButton btnAdsX2Gold;
    WinEventItemManager eventManager;
    WinPowerUpBox powerBoxProgress;
    Routine? show;

    public void ShowTapContinue(bool value) => animTapContinue.Play(value ? HintShow : HintHide);

    void Celebrate()
    {
        AudioAssistant.Instance.MusicOn = false;
        AudioAssistant.PlaySound("LevelWin");

        // Running tweens are ended first, or they would go on moving the star after its pose is
        // reset below.
        star.KillTweens();
        star.SetActive(true);
        (star.AnchoredPosition, star.LocalScale, star.LocalAngle) = (Vector2.Zero, Vector3.One, 0);
        starPicture.Sprite = Art.Get(ambrosaLeagueJoined ? "tokens/cup" : "prizes/star");
        // A count is shown from two stars up, and not at all when the cup takes the star's place.
        starCount.Text = !ambrosaLeagueJoined && result.starCollected > 1 ? $"x{result.starCollected}" : "";
        coinGroup.SetActive(true);
        coinEarnTxt.Text = "0";
        subtitle.Set("win_popup_text_level", result.level);
        stage.Play("Enter");
        show = StartRoutine(PlayShow());
    }

    IEnumerator PlayShow()
    {
        yield return Wait.Seconds(StarLandsAt);
        AudioAssistant.PlaySound("Star");
        AudioAssistant.PlaySound("FireworkPaper");
        VibrateManager.HapticMedium();
        burst.PlayParticles();
        cannons.PlayParticles();
        sky.PlayParticles();

        yield return Wait.Seconds(CoinsAppearAt - StarLandsAt);
        // The share of time passed gives the number: for 100 coins, 0.3 of 0.6 seconds shows 50.
        // The cast cuts fractions off and the loop may stop short of the end, so the exact sum is
        // set after it.
        for (float time = 0; time < CoinCountSeconds; time += Time.Delta)
        {
            coinEarnTxt.Text = ((int)(result.coinNumber * time / CoinCountSeconds)).ToString();
            yield return null;
        }
        coinEarnTxt.Text = result.coinNumber.ToString();
        AudioAssistant.PlaySound("CoinCollect");

        // Runs until the routine is stopped. Even shots go up on the left and odd ones on the
        // right, while the colours take turns. With four fireworks and at least 0.35 seconds
        // between shots, one is reused after 1.4 seconds at the earliest, when its sparks, which
        // last up to 0.8, are gone.
        for (int shot = 0; ; shot++)
        {
            var rocket = firework.ChildrenSnapshot()[shot % FireworkColors.Length];
            rocket.At((shot % 2 == 0 ? -1 : 1) * Chance.Decor.Range(260f, 430), Chance.Decor.Range(-80f, 680));
            rocket.PlayParticles();
            yield return Wait.Seconds(Chance.Decor.Range(0.35f, 0.7f));
        }
    }

    void EndCelebration()
    {
        StopRoutine(show);
        ShowTapContinue(false);
        // The sky is built from streaming emitters, which would otherwise keep raining through the
        // exit.
        sky.StopParticles();
        stage.Play(ambrosaLeagueJoined ? "LeaveWithCup" : "Leave");
    }

    [Template(PopupID.LevelCompletePopup)]
    static Node Build() =>
        Kit.Popup<LevelCompletePopup>(popup =>
            [
                Overlay
                    .Sheet("Tap", Color.Rgb(0x24126b, 0.95f))
                    .Set<Button>(sheet => sheet.Clicked += popup.OnTapScreen),
                popup.BuildStage(),
                WinEventItemManager.Create().As(out popup.eventManager),
                WinPowerUpBox.Create().At(Anchor.Bottom, 0, 150).As(out popup.powerBoxProgress),
                BuildHint().At(Anchor.Bottom, 0, 150).As(out popup.animTapContinue),
                PlayerCounters.Create(follow: false).As(out popup.counters),
                Overlay.Sheet("Block", Color.Clear).As(out popup.preventClick),
            ]
        );

    RectNode BuildStage()
    {
        var title = Kit.Box(
            940,
            170,
            Mascot.Portrait(Mascot.Cheering, 330).Named("Dog").At(Anchor.Top, 0, 140),
            Kit.Ribbon("win_popup_text_title", Tone.Danger, 940).Height(180).FontSize(96).Named("Banner"),
            Kit.Title("").FontSize(56).Named("Level").At(Anchor.Bottom, 0, -44).As(out subtitle)
        );
        var prize = Kit.Icon(null, StarSize).Named("Picture").As(out starPicture);
        prize.With(Kit.Number("", 110).Golden().At(Anchor.BottomRight, -40, 70).As(out starCount));
        // The idle float sits on the picture, inside the star box that Celebrate resets and the
        // "Prize" node that the stage clips move. With a node for each, the movements add up
        // instead of overwriting one another.
        prize.Add(
            new Animator().StartWith(
                new Clip("Float")
                    .Scale("", (0, 1), (0.9f, 1.06f), (1.8f, 1))
                    .Rotate("", (0, -3), (0.9f, 3), (1.8f, -3))
                    .Looping()
            )
        );
        var light = Kit.Box(0, 0, Kit.Icon("ui/glow", 1300).Tint(Color.Rgb(0xffb21f, 0.75f)), Kit.Rays(1250));
        var coins = Kit.Row(Kit.Icon("prizes/coins", 170), Kit.Number("", 120).Golden().As(out coinEarnTxt)).Gap(20);
        var doubler = AdsButton.Create(
            AdLocation.RewardX2,
            Kit.Icon("ui/video", 84),
            Kit.Title("win_popup_button_double").FontSize(60)
        );

        // Arguments are evaluated from left to right, so BuildParticles has to stand before
        // cannons and burst, whose fields it fills. The names given here are the paths used in
        // Entrance and Exit; a renamed node needs its clips changed too.
        var root = Kit.Layer(
            "Stage",
            light.Named("Light").At(Anchor.Center, 0, 10),
            BuildParticles(),
            // The cannons' confetti flies behind the words and buttons, which stay readable through the shower.
            cannons,
            title.Named("Title").At(Anchor.Center, 0, 380),
            Kit.Box(0, 0, Kit.Box(StarSize, StarSize, prize).As(out star)).Named("Prize").At(Anchor.Center, 0, 0),
            Kit.Box(0, 0, coins.As(out coinGroup)).Named("Coins").At(Anchor.Center, 0, -350),
            Kit.Box(0, 0, doubler.Height(140).As(out btnAdsX2Gold)).Named("Double").At(Anchor.Center, 0, -560),
            burst
        );
        // Glow and rays fade as one through this group, whose alpha the exit clips drive.
        root.Find("Light")!.Add<AlphaGroup>();
        stage = root.Add<Animator>().Add(Entrance(), Exit("Leave"), Exit("LeaveWithCup").Scale("Prize", Away));
        return root;
    }

    Node BuildParticles()
    {
        burst = Fx.Group(
            "Burst",
            Fx.Flash.InPixels(4).Tinted(0xfff1a8),
            Fx.Ring.InPixels(4.5f).Tinted(0xffe066),
            Fx.Stars.InPixels(2.6f).Times(3)
        );

        var shot = Fx.Confetti.InPixels(1.25f).Times(1.6f) with { Speed = (900, 4200), Lifetime = (2f, 3.2f) };
        // The two cannons mirror each other about the vertical at 90: headings 50 to 85 on the
        // left become 180 - 85 = 95 to 180 - 50 = 130 on the right.
        cannons = new Node("Cannons").With(
            Fx.Emitter(shot with { Heading = (50, 85) }).At(-560, -520),
            Fx.Emitter(shot with { Heading = (95, 130) }).At(560, -520)
        );

        var rain = Fx.Confetti.InPixels().Streaming(16) with { Area = new(1200, 0), Speed = 0, Lifetime = (4f, 5.5f) };
        sky = new Node("Sky").With(
            Fx.Emitter(rain).At(0, 1000),
            Fx.Emitter(Fx.Twinkles.InPixels(1.8f).Streaming(9) with { Radius = (180, 380) })
        );

        // The children must be nothing but the fireworks, in the order of the colours, because
        // PlayShow finds them by index.
        firework = new Node("Fireworks");
        foreach (int rgb in FireworkColors)
        {
            var sparks = Fx.Sparks.InPixels().Times(3).Tinted(rgb) with
            {
                Additive = false,
                Speed = (500, 900),
                Lifetime = (0.5f, 0.8f),
                Drag = 4,
            };
            firework.With(
                Fx.Group("Firework", Fx.Glow.InPixels(1.5f).Tinted(rgb), sparks, Fx.Twinkles.InPixels(1.2f).Tinted(rgb))
            );
        }
        return new Node("Particles").With(sky, firework);
    }

    static Keyframe[] Away => [(0, 1), (0.25f, 0, Ease.InBack)];

    static Clip Entrance()
    {
        // Holds a part at zero until its time, then grows it past full size and back within 0.35
        // seconds. Pop(0.05) is full at 0.4; the "Double" button starts at 0.85 + 0.6 = 1.45, just
        // as the coin count ends, and is full at 1.8.
        static Keyframe[] Pop(float at) => [(0, 0), (at, 0), (at + 0.35f, 1, Ease.OutBack)];

        return new Clip("Enter")
            .ScaleX("Title/Banner", Pop(0.05f))
            .Scale("Title/Dog", Pop(0.25f))
            .MoveY("Title/Dog", (0.25f, -200), (0.6f, 0, Ease.OutBack))
            .Scale("Title/Level", Pop(0.3f))
            .Scale(
                "Prize",
                (0, 0),
                (0.2f, 0),
                (0.42f, 1.55f, Ease.OutQuad),
                (StarLandsAt, 0.88f, Ease.InQuad),
                (0.85f, 1, Ease.OutBack)
            )
            .Rotate("Prize", (0.2f, 300), (StarLandsAt, 0, Ease.OutQuad))
            .Scale("Light", Pop(StarLandsAt - 0.05f))
            .Scale("Coins", Pop(CoinsAppearAt))
            .Scale("Double", Pop(CoinsAppearAt + CoinCountSeconds));
    }

    /// <summary>
    /// The title and the button shrink away in 0.25 seconds while the light takes 0.4 to fade.
    /// Prize and coins are left alone here; "LeaveWithCup" adds the prize where it is built.
    /// </summary>
    static Clip Exit(string name) =>
        new Clip(name).Scale("Title", Away).Scale("Double", Away).Alpha("Light", (0, 1), (0.4f, 0));

    static RectNode BuildHint()
    {
        const string Text = "Text";
        var hint = Kit.Box(0, 0, Kit.Title("text_tap_to_continue").FontSize(56).Size(900, 80).Named(Text));
        // The hint stays unseen for 1.2 seconds, is fully visible at 1.5 and then goes over into
        // the looping pulse. Hiding sets its alpha straight to zero.
        hint.Add<Animator>()
            .Add(
                new Clip(HintShow).Alpha(Text, (0, 0), (1.2f, 0), (1.5f, 1)).Then("Pulse"),
                new Clip("Pulse").Scale(Text, (0, 1), (0.6f, 1.07f), (1.2f, 1)).Looping(),
                new Clip(HintHide).Alpha(Text, (0, 0))
            );
        return hint;
    }
}
