namespace Tavrick.Game.MiniEvents;

/// <summary>The colour puzzle's icon on the home screen, into which the bottles of a won level fly.</summary>
public sealed class MagicCauldronInfo : InfoBase
{
    const float FlyingScale = 0.8f;

    public Node icon;

    static MagicCauldronStatus Cauldron => MagicCauldronStatus.Instance;

    public static RectNode Create()
    {
        var info = new MagicCauldronInfo();
        var medal = Medal(info, "home/cauldron", Tone.Purple, ButtonID.MagicPaint, info.OnIconClick);
        info.icon = medal.Find("Art")!;
        info.animIcon!.Add(new Clip("bubble", 1.4f).Squash("Art", (0, 1), (0.3f, 0.9f), (0.7f, 1.08f), (1.4f, 1)));
        return medal;
    }

    protected override void OnCreated()
    {
        Cauldron.OnBottleCountChanged -= CheckAlert;
        Cauldron.OnBottleCountChanged += CheckAlert;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Cauldron.OnBottleCountChanged -= CheckAlert;
    }

    public override void StartEvent()
    {
        base.StartEvent();
        CheckAlert(Cauldron.bottleCount);
    }

    public void CheckAlert(int bottleCount)
    {
        if (alertIcon != null)
        {
            alertIcon.SetActive(Cauldron.ShowAlert);
            icon.SetActive(true);
        }
        else
            icon.SetActive(false);
    }

    public override void ShowAlert(bool shown)
    {
        base.ShowAlert(shown);
        alertIcon?.SetActive(Cauldron.ShowAlert);
    }

    public override void PlayIconIdleAnimation() => animIcon?.Play(Chance.Decor.Percent(50) ? "bubble" : "idle");

    public override void PlayResultAnimation(int number, Action? onComplete) =>
        FlyIn(EventItemID.MagicCauldron, number, 0, UserAssistant.Instance.IsMultiple(), onComplete);

    public override void OnPointerClick(PointerEvent e) { }

    public override void OnIconClick()
    {
        base.OnIconClick();
        var status = Cauldron;
        void Open()
        {
            if (!status.HasJoined || status.IsFinished)
                PopupManager.Create<MagicCauldronStartPopup>().ShowPopup(status);
            else
                MagicCauldronPopup.Instance.ShowPopup(status);
        }
        if (HomeManager.Instance is { } home)
            home.PlayHomeAnimation(Open);
        else
            Open();
    }
}
