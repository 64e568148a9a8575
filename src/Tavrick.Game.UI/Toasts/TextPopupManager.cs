namespace Tavrick.Game.UI;

/// <summary>Keeps the one toast that each parent may have. Its own canvas is the parent of toasts that name none.</summary>
public sealed class TextPopupManager : Singleton<TextPopupManager>
{
    readonly Dictionary<Node, TextPopup> textPopupDict = [];

    public int Count => textPopupDict.Count;

    public TextPopup CreateInstance(Node parent)
    {
        if (textPopupDict.GetValueOrDefault(parent).OrNull() is { } toast)
            return toast;
        return textPopupDict[parent] = Pool.Take(Templates.Get<TextPopup>(nameof(TextPopup)), parent);
    }

    public void RemoveTextPopup(Node key)
    {
        if (textPopupDict.Remove(key, out var toast))
            Pool.Return(toast);
        else
            Log.Error("No toast has the key: " + key);
    }

    /// <summary>Drops the entry of a toast that is being destroyed.</summary>
    internal void Forget(Node key) => textPopupDict.Remove(key);

    [SceneContent(Scenes.Boot)]
    static Node Build() => Overlay.Canvas(nameof(TextPopupManager), CanvasOrder.Toasts).With(new TextPopupManager());
}
