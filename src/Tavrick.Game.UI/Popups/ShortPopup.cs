namespace Tavrick.Game.UI;

/// <summary>A bubble that plays its clip once and removes itself.</summary>
public class ShortPopup : Component
{
    public Animator animator;
    public Clip showAnimation;

    /// <summary>Runs once, when the bubble goes for whatever reason.</summary>
    public Action? OnShowFinished;

    public static IEnumerator WaitAnimationFinish(float delay, Action onFinish)
    {
        yield return Wait.Seconds(delay);
        onFinish();
    }

    public virtual void Show()
    {
        Node.SetActive(true);
        // Under a screen that has just closed the bubble cannot be seen, and goes at once.
        if (!Node.ActiveInHierarchy)
        {
            Hide();
            return;
        }
        animator.Play(showAnimation);
        StartRoutine(WaitAnimationFinish(showAnimation.Length, Hide));
    }

    public void Hide()
    {
        var finished = OnShowFinished;
        OnShowFinished = null;
        finished.SafeInvoke();
        Node.Destroy();
    }

    protected override void OnDisabled() => Hide();
}
