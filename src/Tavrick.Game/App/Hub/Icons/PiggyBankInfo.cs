/*
 * Shows the piggy bank as a medal that hops while it fills and rattles once full. StartEvent
 * follows the bank's full event and applies the present state through ShowFull, which sets the
 * clip, the alert and the plate together. A click opens the popup by itself just in a level.
 */
namespace Tavrick.Game.App;

/// <summary>The icon of the piggy bank, which rattles for good once it is full.</summary>
public sealed class PiggyBankInfo : InfoBase
{
    const int FlyingCoins = 5;
    const string FullClip = "idle_1";

    Node fullText;

    PiggyBankStatus? Bank => GetStatus<PiggyBankStatus>();

    public static RectNode Create(Action? onClick = null)
    {
        var info = new PiggyBankInfo();
        var icon = Medal(info, "home/piggy", Tone.Blue, ButtonID.Piggy, onClick);
        info.animIcon!.Add(new Clip(FullClip, 1.4f).Wobble("Art", 10, 0.7f, swings: 6).Looping());
        var full = Kit.Plate("home_text_state_full", Tone.Go, 60).FontSize(Theme.SmallSize).At(Anchor.Bottom, 0, 8);
        return icon.With(full.Inactive().As(out info.fullText));
    }

    public override void StartEvent()
    {
        base.StartEvent();
        if (Bank is not { } bank)
            return;
        // StartEvent can run again for the same bank, so the handler is removed before it is
        // added.
        bank.OnFullPiggyBank -= ShowFull;
        bank.OnFullPiggyBank += ShowFull;
        // Runs after the base start, whose timer may have changed the alert, so that ShowFull has
        // the last word.
        ShowFull(bank.isFull);
    }

    /// <summary>
    /// The periodic idle call must pick the rattle for a full bank, or the hop would replace it.
    /// </summary>
    public override void PlayIconIdleAnimation() => animIcon?.Play(Bank is { isFull: true } ? FullClip : "idle");

    public override void PlayResultAnimation(int number, Action? onComplete) =>
        FlyIn(EventItemID.Coin, FlyingCoins, number, doubled: false, onComplete, () =>
            EffectManager.Instance.PlayClickEffect(Node, withParticle: true)
        );

    public override void OnIconClick()
    {
        if (!InLevel || Bank is not { } bank)
            return;
        base.OnIconClick();
        PopupManager.Create<PiggyBankPopup>().Show(bank);
    }

    protected override void OnDestroyed()
    {
        Bank?.OnFullPiggyBank -= ShowFull;
        base.OnDestroyed();
    }

    void ShowFull(bool full)
    {
        if (full)
            animIcon?.Play(FullClip);
        // A full bank shows its plate instead of the alert.
        ShowAlert(!full && Bank is { claimable: true });
        fullText.SetActive(full);
    }
}
