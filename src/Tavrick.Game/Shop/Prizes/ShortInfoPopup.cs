namespace Tavrick.Game.Shop;

/// <summary>A short text beside an icon. A tap on the icon shows and hides it, and a press anywhere else hides it.</summary>
public sealed class ShortInfoPopup : Component, ISelectable
{
    const float FadeSeconds = 0.2f;

    public Node content;

    /// <summary>Without one, the button on this node is taken, if there is any.</summary>
    public Button? button;

    /// <summary>Whether the bubble moves to this node when it is shown.</summary>
    public bool reposition = true;

    /// <summary>Stands still while the bubble shows, so that it does not carry it away.</summary>
    Animator? affectingAnimator;

    public void OnClick()
    {
        if (content.ActiveSelf)
            HideContent();
        else
            ShowContent();
    }

    public void ShowContent()
    {
        affectingAnimator?.Speed = 0;
        content.KillTweens();
        content.SetActive(true);
        if (reposition)
            content.Position = Node.Position;
        EffectManager.Instance.PlayFadeInEffect(content, Vector3.One, FadeSeconds, Ease.OutBack);
        Pointer.Select(Node);
    }

    public void HideContent()
    {
        affectingAnimator?.Speed = 1;
        if (!content.ActiveSelf)
            return;
        content.KillTweens();
        EffectManager.Instance.PlayFadeOutEffect(content, FadeSeconds, Ease.InSine, () => content.SetActive(false));
    }

    public void OnDeselect() => HideContent();

    protected override void OnCreated()
    {
        affectingAnimator = Node.GetInParents<Animator>();
        button ??= Get<Button>();
        button?.Clicked += OnClick;
    }
}
