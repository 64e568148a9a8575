namespace Tavrick.Game.UI;

/// <summary>Lets its node settle onto the screen from slightly above whenever it is shown.</summary>
public sealed class FalldownEffect : Component
{
    const float SettleSeconds = 0.3f;

    public float fromScale = 1.02f;

    /// <summary>Of the fade.</summary>
    public float duration = 0.1f;

    protected override void OnEnabled()
    {
        if (Get<AlphaGroup>() is { } group)
        {
            group.Alpha = 0;
            group.FadeTo(1, duration);
        }
        Node.Scaled(fromScale).ScaleTo(1, SettleSeconds).Eased(Ease.OutBack);
    }
}
