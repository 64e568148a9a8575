namespace Tavrick.Game.MiniEvents;

/// <summary>A slot of the digit wheel: a number on a coloured segment, lit while it passes the pointer.</summary>
public sealed class SpinSlot : Component
{
    const float HiddenY = 500;

    public Label txtNumber;
    public Image image;
    public Color currentColor = Color.Rgb(0xfff3a0);

    public void SetData(int number) => txtNumber.Text = number.ToString();

    public void SetIsCurrent(bool isCurrent) => image.Color = isCurrent ? currentColor : Color.Rgb(0xffffff);

    /// <summary>The number slips out of the slot and the new one back in.</summary>
    public void ChangeNumber(int newNumber, float duration)
    {
        var text = (RectNode)txtNumber.Node;
        float y = text.AnchoredPosition.Y;
        text.SlideTo(new Vector2(text.AnchoredPosition.X, HiddenY), duration / 2)
            .Eased(Ease.InQuad)
            .OwnedBy(Node)
            .OnComplete(() =>
            {
                SetData(newNumber);
                text.SlideTo(new Vector2(text.AnchoredPosition.X, y), duration / 2).Eased(Ease.OutBack).OwnedBy(Node);
            });
    }

    /// <summary>Three quick white flashes.</summary>
    public void SetFlicker()
    {
        image.Color = Color.Rgb(0xffffff);
        var look = image.Look;
        Tween
            .Sequence()
            .Then(Tween.Value(0f, 1, 0.1f, flash => image.Look = look with { Flash = flash }))
            .Then(Tween.Value(1f, 0, 0.1f, flash => image.Look = look with { Flash = flash }))
            .Loop(3)
            .OwnedBy(Node);
    }
}

/// <summary>A digit of the reward: locked, "?" while its spin waits, or the digit that landed.</summary>
public sealed class LuckySpinResultNumber : Component
{
    public Node objLock;
    public Node objShow;
    public Label txtNumber;
    public Node unlockFx;
    public Node hoiChamFx;

    public void SetData(int number)
    {
        bool locked = number == -1;
        objLock.SetActive(locked);
        objShow.SetActive(!locked);
        txtNumber.Node.SetActive(!locked);
        txtNumber.Text = number == 0 ? "?" : number.ToString();
        hoiChamFx.SetActive(number == 0);
    }

    public void OnUnlock(int number)
    {
        unlockFx.PlayParticles();
        SetData(number);
        Node.PunchScale(0.25f, 0.35f, 6).OwnedBy(Node);
    }
}

/// <summary>A milestone of the streak on the bar: its wins, lit once reached, ticked once spun.</summary>
public sealed class LuckySpinProgressItem : Component
{
    public Label txtLevel;
    public float progressValueByLevel;
    public Node unlockedObj;
    public Node unlockFx;
    public Node claimedObj;

    public void SetData(int level, bool unlocked, bool claimed)
    {
        txtLevel.Text = level.ToString();
        unlockedObj.SetActive(unlocked);
        claimedObj.SetActive(claimed);
    }

    public void OnReached()
    {
        AudioAssistant.PlaySound("RewardClaim");
        unlockFx.PlayParticles();
        unlockedObj.SetActive(true);
        unlockedObj.PunchScale(0.3f, 0.4f, 6).OwnedBy(Node);
    }
}
