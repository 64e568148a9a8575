/*
 * Reports its node to Layout when enabled, disabled or given a different setting; setters that go
 * through Change cost no layout for an equal value.
 */
namespace Tavrick.Engine;

/// <summary>A component whose presence and settings bear on layout.</summary>
public abstract class LayoutPart : Component
{
    protected override void OnEnabled() => Layout.Invalidate(Node);

    protected override void OnDisabled() => Layout.Invalidate(Node);

    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Layout.Invalidate(Node);
    }
}
