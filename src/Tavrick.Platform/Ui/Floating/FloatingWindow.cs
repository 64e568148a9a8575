namespace Tavrick.Platform.Ui.Floating;

/// <summary>A small panel that opens beside a control, shown by a <see cref="FloatingWindowContainer"/>.</summary>
public class FloatingWindow : Component
{
    [Transient]
    protected FloatingWindowContainer? _container;

    public FloatingWindowContainer? Container => _container;

    public void Initialize(FloatingWindowContainer container) => _container = container;

    public virtual void OnBeforeShow() { }

    public virtual void OnAfterShow() { }

    public virtual void OnBeforeClose() { }

    public virtual void OnAfterClose() { }
}

/// <summary>Raised when a floating window is asked for while another one is shown.</summary>
public sealed class AnotherFloatingWindowShowingException : Exception;
