namespace Tavrick.Game.Shop;

/// <summary>The pig trembles, takes a blow of the hammer and bursts into coins.</summary>
public sealed class PiggyBankClaimPopup : BasePopup
{
    const string BurstClip = "on";
    const int CoinSounds = 12;
    const float CoinSoundGap = 0.1f;

    static readonly string[] animationSequence = ["tremble", BurstClip];

    Animator piggy;
    Node textSpawnPos;
    Node burst;

    public void Show(int coinNum, Action? onHidden = null)
    {
        Show(overlay: true, onHideComplete: onHidden);
        HideOthers();
        StartRoutine(PlayAnimation(coinNum));
    }

    IEnumerator PlayAnimation(int coinNum)
    {
        foreach (string clip in animationSequence)
        {
            if (clip == BurstClip)
                Burst(coinNum);
            yield return piggy.PlayAndWait(clip);
        }
        Hide();
        ShowOthers();
    }

    void Burst(int coinNum)
    {
        TextPopup.Show("text_popup_text_showincreaseitem", textSpawnPos, TextPopup.AmountSize, coinNum.ToString());
        burst.PlayParticles();
        AudioAssistant.PlaySound("PiggyCrack");
        StartRoutine(PlaySound("SmallPrizeAppear", CoinSounds, CoinSoundGap));
    }

    static IEnumerator PlaySound(string soundName, int time, float repeatRate)
    {
        for (int i = 0; i < time; i++)
        {
            AudioAssistant.PlaySound(soundName);
            yield return Wait.Seconds(repeatRate);
        }
    }

    [Template(PopupID.PiggyBankClaimPopup)]
    static Node Build() =>
        Kit.Popup<PiggyBankClaimPopup>(popup =>
        {
            var tremble = new Clip(animationSequence[0])
                .Scale("Coins", (0, 0))
                .Wobble("Pig", 6, 0.8f, swings: 8)
                .Rotate("Hammer", (0, 0), (0.6f, -35, Ease.OutQuad), (0.8f, 55, Ease.InQuad));
            var open = new Clip(BurstClip, 1.5f)
                .Scale("Pig", (0, 1.15f), (0.08f, 0))
                .Scale("Hammer", (0, 0))
                .Scale("Coins", (0, 0.4f), (0.35f, 1, Ease.OutBack));
            var shards = Fx.Emitter(Fx.Shards.Tinted(0xffc2d4, 0xff7fa6).Times(2).InPixels(4));
            var stage = Kit.Box(
                600,
                600,
                Kit.Rays(1000),
                Kit.Icon("shop/pig", 560).Named("Pig"),
                Kit.Icon("shop/coins-3", 500).Named("Coins"),
                Kit.Icon("prizes/hammer", 320).Named("Hammer").Pivoted(new(0.2f, 0.1f)).At(Anchor.Center, 170, 130),
                popup.burst = RewardEffects.CreateChestBurst().With(shards),
                Kit.Box(0, 0).At(Anchor.Top).As(out popup.textSpawnPos)
            );
            return [stage.With(popup.piggy = new Animator().Add(tremble, open))];
        });
}
