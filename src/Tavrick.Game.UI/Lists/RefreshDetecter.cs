namespace Tavrick.Game.UI;

/// <summary>Asks for a refresh when the scroll view of its node is let go after being pulled well past its top.</summary>
public sealed class RefreshDetecter : Component
{
    /// <summary>In design pixels, so that the pull is as long in every window.</summary>
    const float PullDistance = 150;

    public event Action? refreshEvent;

    protected override void OnCreated()
    {
        var scrollRect = Node.Require<ScrollView>();
        scrollRect.DragEnded += () =>
        {
            if (scrollRect.Offset.Y < -PullDistance)
                refreshEvent?.Invoke();
        };
    }
}
