namespace Tavrick.Game.Backend;

/// <summary>The player's id on the server, shortened; a tap copies the whole of it.</summary>
public sealed class DeviceIdSettingHandler : Component, IPointerClick
{
    const int ShownLength = 10;
    const int ToastSize = 60;

    public LocalizedText txtId_changeLanguage;

    public static RectNode Create(float size)
    {
        // A bare label lets the pointer through: this one is tapped.
        var label = Kit.Text("", size).Localized("setting_popup_text_id").Named("PlayerId").CatchingPointer();
        return label.With(new DeviceIdSettingHandler { txtId_changeLanguage = label.Require<LocalizedText>() });
    }

    protected override void OnStarted() => Show();

    protected override void OnEnabled() => Show();

    void Show()
    {
        string id = PlayerStatus.Instance.Id;
        txtId_changeLanguage.Set("setting_popup_text_id", id.Length > ShownLength ? id[..ShownLength] : id);
    }

    public void OnPointerClick(PointerEvent e)
    {
        TextPopup.Show("text_popup_text_copied", ToastSize);
        Service.Get<IClipboard>().Text = PlayerStatus.Instance.Id;
    }
}
