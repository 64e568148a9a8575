/*
 * Switches the selection screen between a button that opens the platform's app and a QR code with
 * its loading, placeholder and error states. ChangeContentType picks which of the two is shown,
 * while the QR methods set the state inside the code part whether it is visible or not. Taps on
 * the open button go out through OnUserClickOpenMerovaAppCallback, so the login itself is started
 * elsewhere.
 */
namespace Tavrick.Platform.Sdk.Login;

/// <summary>The app login's part of the selection screen: a button that opens the app, or its code as a picture.</summary>
public sealed class ContentUILoginWithMerovaApp : Component
{
    public enum ContentType
    {
        TapOnMerovaApp = 0,
        QRCode = 1,
    }

    [Transient]
    public Action? OnUserClickOpenMerovaAppCallback;

    /// <summary>
    /// This and the other parts may be missing; each use checks for null, so a layout can leave
    /// some out.
    /// </summary>
    public Button? _btnSwitchLoginType;
    public Image? _imgLoginType;
    public Sprite? _sprIconTapMerovaApp;
    public Sprite? _spriteIconQRCode;
    public Node? _contentTapOnMerovaApp;
    public Button? _btnTapOnMerovaApp;
    public Node? _contentQRCode;
    public Image? _imgQRCode;
    public Image? _imgQRCodePlaceHolder;
    public Node? _contentQRCodeError;
    public Button? _btnRetryQRCode;
    public Node? _contentLoadingQR;

    [Transient]
    ContentType _currentContentType;

    [Transient]
    Action? _onClickRetryQRCode;

    public ContentType CurrentContentType => _currentContentType;

    protected override void OnCreated()
    {
        if (_btnRetryQRCode.OrNull() is { } retry)
            retry.Clicked += Retry;
        if (_btnTapOnMerovaApp.OrNull() is { } open)
            open.Clicked += OnUserClickOnMerovaApp;
        if (_btnSwitchLoginType.OrNull() is { } change)
            change.Clicked += OnClickSwitchLoginType;
        // Makes the visible part agree with _currentContentType from the start, whatever the
        // template had switched on.
        ChangeContentType(ContentType.TapOnMerovaApp);
    }

    /// <summary>The switch always shows the other way.</summary>
    public void ChangeContentType(ContentType newContentType)
    {
        _currentContentType = newContentType;
        if (_imgLoginType.OrNull() is { } icon)
            icon.Sprite = newContentType == ContentType.QRCode ? _sprIconTapMerovaApp : _spriteIconQRCode;
        _contentQRCode.OrNull()?.SetActive(newContentType == ContentType.QRCode);
        _contentTapOnMerovaApp.OrNull()?.SetActive(newContentType == ContentType.TapOnMerovaApp);
    }

    public void OnClickSwitchLoginType() =>
        ChangeContentType(_currentContentType == ContentType.QRCode ? ContentType.TapOnMerovaApp : ContentType.QRCode);

    /// <summary>
    /// Shows the picture and clears the other three states, so the code, the placeholder, the error
    /// and the loading sign do not overlap.
    /// </summary>
    public void SetQRCode(Sprite? qrCode)
    {
        if (_imgQRCode.OrNull() is { } image)
        {
            image.Sprite = qrCode;
            image.Enabled = true;
        }
        _imgQRCodePlaceHolder.OrNull()?.Enabled = false;
        _contentQRCodeError.OrNull()?.SetActive(false);
        _contentLoadingQR.OrNull()?.SetActive(false);
    }

    public void ShowQRPlaceHolder()
    {
        _contentLoadingQR.OrNull()?.SetActive(false);
        _imgQRCode.OrNull()?.Enabled = false;
        _imgQRCodePlaceHolder.OrNull()?.Enabled = true;
        _contentQRCodeError.OrNull()?.SetActive(false);
    }

    public void ShowErrorQRCode(Sprite? defaultQRCode, Action? onClickRetryCallback)
    {
        // Comes first because it hides the error panel; called after the next line, it would take
        // the error away again.
        SetQRCode(defaultQRCode);
        _contentQRCodeError.OrNull()?.SetActive(true);
        _onClickRetryQRCode = onClickRetryCallback;
    }

    // Each stored retry runs once.
    void Retry()
    {
        _contentQRCodeError.OrNull()?.SetActive(false);
        // The loading sign stays until SetQRCode, ShowQRPlaceHolder or ShowErrorQRCode is called
        // next.
        _contentLoadingQR.OrNull()?.SetActive(true);
        var retry = _onClickRetryQRCode;
        // Cleared before the call and not after it: a retry that fails at once may store a new
        // callback through ShowErrorQRCode, and clearing afterwards would lose it.
        _onClickRetryQRCode = null;
        retry?.Invoke();
    }

    public void OnUserClickOnMerovaApp() => OnUserClickOpenMerovaAppCallback?.Invoke();
}
