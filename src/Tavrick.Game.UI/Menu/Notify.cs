namespace Tavrick.Game.UI;

/// <summary>A badge that marks something new until it is tapped or seen.</summary>
public sealed class Notify : Component, IPointerClick
{
    public Node? notiObj;

    /// <summary>What the badge points to; while that shows, the badge is not needed.</summary>
    public Node? content;

    public void ShowNotify(bool excludeCond)
    {
        if (notiObj && !excludeCond && !(content && content.ActiveSelf))
            notiObj.SetActive(true);
    }

    public void HideNotify() => notiObj?.SetActive(false);

    public void OnSeenNotify() => HideNotify();

    public void OnPointerClick(PointerEvent e) => HideNotify();
}
