namespace Tavrick.Engine;

/// <summary>
/// Lets a vertical scroll view be pulled down past its top to refresh it: an indicator grows with the pull, turns while
/// the refresh runs, and goes when the owner says that it is done.
/// </summary>
public sealed class PullToRefresh : Component
{
    const float SecondsPerTurn = 0.9f;

    /// <summary>Shown above the content while pulled or refreshing; it turns while refreshing.</summary>
    [Required]
    public RectNode Indicator = null!;

    /// <summary>How far past the top, in the view's units, the content must be pulled.</summary>
    public float PullDistance { get; set; } = 180;

    /// <summary>Raised when the content is let go far enough past its top.</summary>
    public event Action? Refreshed;

    /// <summary>The indicator shows and a refresh is under way.</summary>
    public bool IsRefreshing { get; private set; }

    /// <summary>How far the content is pulled, as a share of <see cref="PullDistance"/>.</summary>
    public float Pulled { get; private set; }

    ScrollView View => Node.Get<ScrollView>()!;

    protected override void OnCreated()
    {
        View.DragEnded += OnDragEnded;
        Indicator.SetActive(false);
    }

    /// <summary>Shows the indicator at a share of the pull; <paramref name="refreshing"/> lets it turn.</summary>
    public void ShowIndicator(float pulled = 1, bool refreshing = true)
    {
        Pulled = Math.Clamp(pulled, 0, 1);
        IsRefreshing = refreshing;
        Indicator.SetActive(true);
        Indicator.LocalScale = new Vector3(Math.Max(Pulled, 0.2f));
    }

    public void HideIndicator()
    {
        (IsRefreshing, Pulled) = (false, 0);
        Indicator.SetActive(false);
        Indicator.LocalAngle = 0;
    }

    protected override void OnLateFrame()
    {
        if (IsRefreshing)
        {
            Indicator.LocalAngle -= 360 * Time.RealDelta / SecondsPerTurn;
            return;
        }
        float past = -View.Offset.Y;
        if (View.IsDragging && past > 1)
            ShowIndicator(past / PullDistance, refreshing: false);
        else if (!View.IsDragging && Indicator.ActiveSelf)
            HideIndicator();
    }

    void OnDragEnded()
    {
        if (IsRefreshing || -View.Offset.Y < PullDistance)
            return;
        ShowIndicator(1, refreshing: true);
        Refreshed?.Invoke();
    }
}
