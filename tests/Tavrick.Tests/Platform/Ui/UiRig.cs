using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Screens;

namespace Tavrick.Tests.Platform.Ui;

/// <summary>A platform canvas with a screen stack and the helper's layer, in a game that runs only its engine.</summary>
sealed class UiRig : IDisposable
{
    public ScratchGame Game { get; } = ScratchGame.StartEngine();
    public UIHelperContainer Helper { get; }
    public ScreenContainer Screens { get; }
    public RectNode Content { get; }

    public UiRig(bool animateFirstScreen = false, bool canPopToEmpty = false)
    {
        Content = new RectNode("Content").Fill();
        var canvas = SdkKit.Canvas(
            "Sdk",
            600,
            portrait: true,
            ScreenContainer.Build("Stack", animateFirstScreen, canPopToEmpty),
            Content,
            UIHelperContainer.Build()
        );
        Scenes.Active.Add(canvas);
        Game.Step();
        Helper = canvas.GetInChildren<UIHelperContainer>()!;
        Screens = canvas.GetInChildren<ScreenContainer>()!;
    }

    public void Dispose() => Game.Dispose();
}

static class Awaited
{
    /// <summary>The result of a show, which must have come in the same call.</summary>
    public static T Done<T>(this Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "The show did not complete at once.");
        return task.GetAwaiter().GetResult();
    }
}

/// <summary>The platform's screens on a canvas of their own, in a game whose SDK runs against the stand-in.</summary>
sealed class Mounted
{
    public UIHelperContainer Helper { get; }
    public ScreenContainer Screens { get; }

    public Mounted(bool animateFirstScreen = false)
    {
        var canvas = SdkKit.Canvas(
            "Screens",
            600,
            portrait: Tavrick.Platform.Rest.Utils.GetCurrentScreenType() == Tavrick.Platform.Rest.ScreenType.Portrait,
            ScreenContainer.Build("Stack", animateFirstScreen, canPopToEmpty: false),
            UIHelperContainer.Build()
        );
        Scenes.Active.Add(canvas);
        Helper = canvas.GetInChildren<UIHelperContainer>()!;
        Screens = canvas.GetInChildren<ScreenContainer>()!;
        Screens.EnableButtonCloseScreen();
    }

    public T Push<T>(string template)
        where T : Tavrick.Platform.Ui.Main.ScreenContentMainUI
    {
        var page = (T)Screens.PushScreen(Templates.Get<T>(template)).Done();
        page.Initialize(Helper);
        return page;
    }
}
