namespace Tavrick.Platform.Ui.Main;

/// <summary>Shows the SDK's version once, the first time it is seen.</summary>
public sealed class MerovaSDKVersionUI : Component
{
    [Required]
    public Label _txtVersion = null!;

    protected override void OnStarted() => _txtVersion.Text = SdkServices.Manager?.Version ?? "";
}
