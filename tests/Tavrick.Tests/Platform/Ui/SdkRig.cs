using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Screens;

namespace Tavrick.Tests.Platform.Ui;

/// <summary>A platform canvas with a screen stack and the helper's layer, in a game that runs only its engine.</summary>
sealed class SdkRig : IDisposable
{
    public ScratchGame Game { get; } = ScratchGame.StartEngine();
    public UIHelperContainer Helper { get; }
    public ScreenContainer Screens { get; }
    public RectNode Content { get; }

    public SdkRig(bool animateFirstScreen = false, bool canPopToEmpty = false)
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
