using Tavrick.Platform.Ui.Floating;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Heroes;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Screens;

namespace Tavrick.Platform.Ui.Main;

/// <summary>A floating window with a small stack of its own, which opens on the hero list.</summary>
public sealed class FloatingWindowMainUI : FloatingWindow
{
    public const string Template = "FloatingWindowMainUI";

    [Required]
    public ScreenContainer _screenContainer = null!;

    [Required]
    public ScreenContentMainUI _screenListNFTTemplate = null!;

    public UIHelperContainer? _uiHelperContainer;

    public override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Open().Forget();
    }

    public override void OnAfterClose()
    {
        _screenContainer.PopAllScreen();
        base.OnAfterClose();
    }

    async Task Open()
    {
        _uiHelperContainer ??= UIHelperContainer.For(Node);
        if (await _screenContainer.PushScreen(_screenListNFTTemplate) is ScreenContentMainUI page)
            page.Initialize(_uiHelperContainer);
    }

    // As wide as an upright window, which the narrow list fills edge to edge.
    const float WindowWidth = 1080;
    const float WindowFrame = 24;
    const float WindowHeight = 1000;

    [Template(Template)]
    static Node Build()
    {
        var window = new FloatingWindowMainUI
        {
            // The narrow list, two cards a row, whose detail is a page of the window's own stack.
            _screenListNFTTemplate = Templates.Get<ScreenListNFTPortrait>(ScreenListNFTPortrait.Template),
        };
        var stack = ScreenContainer.Build("WindowStack").Fill(new Insets(0, WindowFrame));
        window._screenContainer = stack.Require<ScreenContainer>();
        return SdkKit
            .Box(WindowWidth, WindowHeight, stack)
            .Named(Template)
            .On("platform/ui/surface")
            .CatchingPointer()
            .With(window);
    }
}

/// <summary>A floating window for a player who has not logged in: it only says so.</summary>
public sealed class FloatingWindowNotLoggin : FloatingWindow
{
    public const string Template = "FloatingWindowNotLoggin";

    [Template(Template)]
    static Node Build() =>
        SdkKit
            .Surface(
                SdkKit.Icon("platform/ui/hub-icon", 140),
                SdkKit.Title("Not logged in", SdkTheme.HeadingSize),
                SdkKit
                    .Muted("Log in to Merova Hub to see your heroes here.", SdkTheme.BodySize)
                    .Width(560)
                    .Aligned(Anchor.Center)
            )
            .Named(Template)
            .Gap(24)
            .Width(680)
            .With(new FloatingWindowNotLoggin());
}
