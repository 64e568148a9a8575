/*
 * Gives a dialog its link to the container that shows it, set before the first hook runs, and four
 * hooks that the container calls around push and pop.
 */
namespace Tavrick.Platform.Ui.Popups;

/// <summary>A dialog of the platform, shown on a <see cref="PopupContainer"/>.</summary>
public class Popup : Component
{
    [Transient]
    protected PopupContainer? _popupContainer;

    public PopupContainer? PopupContainer => _popupContainer;

    public void SetPopupContainer(PopupContainer? container) => _popupContainer = container;

    public virtual void OnBeforePushPopup() { }

    public virtual void OnAfterPushPopup() { }

    public virtual void OnBeforePopPopup() { }

    /// <summary>
    /// An override should call the base, or the pooled popup keeps its old container.
    /// </summary>
    public virtual void OnAfterPopPopup() => _popupContainer = null;
}
