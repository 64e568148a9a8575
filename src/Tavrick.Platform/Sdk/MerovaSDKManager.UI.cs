namespace Tavrick.Platform.Sdk;

/// <summary>The manager's screens: the platform button, the login, the main screen and the message popups.</summary>
public sealed partial class MerovaSDKManager
{
    /// <summary>The platform button's object; hidden until a host shows it.</summary>
    public Node? _btnMainActionNode;

    public void ShowButtonMainAction() => _btnMainActionNode.OrNull()?.SetActive(true);

    /// <summary>Hides the platform button and closes the SDK's screens.</summary>
    public void HideButtonMainAction()
    {
        _btnMainActionNode.OrNull()?.SetActive(false);
        _onCloseMainUI?.Invoke();
    }

    public void OpenScreenSelectNFT() { }
}
