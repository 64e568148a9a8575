namespace Tavrick.Game.DevTools;

/// <summary>The frame of a developers' test scene: Escape leads back to the menu, and its controls stand at the foot.</summary>
public static class TestScene
{
    const float PanelWidth = 1000;

    /// <summary>The scene's root, which answers Escape.</summary>
    public static Node Root(string name) => new Node(name).With(new TestSceneBack());

    /// <summary>A dark strip at the foot of the screen with a title and rows of controls.</summary>
    public static RectNode Panel(string title, params Node?[] rows) =>
        Overlay
            .Canvas("Controls", CanvasOrder.Popups)
            .With(
                Kit.Column([DevKit.Text(title, 44).Tint(Theme.Sand), .. rows])
                    .Gap(16)
                    .Pad(28)
                    .Width(PanelWidth)
                    .With(new Image { Color = DevKit.Backdrop })
                    .Docked(Anchor.Bottom, 0, 40)
            );
}

/// <summary>Leads Escape from a test scene back to the menu.</summary>
public sealed class TestSceneBack : Component
{
    protected override void OnStarted() =>
        QevSceneManager.Instance.RegiserLoadBackSceneWithLoading(nameof(SceneName.MenuScene));

    protected override void OnDestroyed() => QevSceneManager.Instance.OrNull()?.Unregister();
}
