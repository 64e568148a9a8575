using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Main;

/// <summary>A link to a fixed page of the platform's website.</summary>
public sealed class ButtonOpenUrl : Component
{
    [Required]
    public Button _btnOpenUrl = null!;

    public string _url = "";

    /// <summary>A setting to read the address from when the button has none of its own.</summary>
    public string _urlSetting = "";

    public string Address => _url.Length > 0 ? _url : ServiceSettings.Get(_urlSetting);

    protected override void OnStarted() => _btnOpenUrl.Clicked += () => SdkLinks.OpenWeb(Address);

    public static RectNode Build(string caption, string url = "", string setting = "")
    {
        var link = new ButtonOpenUrl { _url = url, _urlSetting = setting };
        return SdkKit
            .Row(SdkKit.Accent(caption, SdkTheme.SmallSize), SdkKit.Icon("platform/ui/arrow-right", 40))
            .Named("ButtonOpenUrl")
            .Gap(8)
            .Pad(new Insets(20, 10))
            .Tappable(null)
            .As(out link._btnOpenUrl)
            .With(link);
    }
}
