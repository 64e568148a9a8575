/*
 * Builds a test landscape and drives its parallax by hand. Build puts the layers, the effect and
 * this component on one canvas, OnStarted then prepares the effect and sets the limits of its
 * position, and OnFrame refreshes it. The effect is made with autoUpdate off, so the picture
 * depends on that call in each frame.
 */
namespace Tavrick.Game.DevTools;

/// <summary>A landscape in three depths that the parallax effect moves as the pointer drags across it.</summary>
public sealed class UIParallaxManagerExample : Component
{
    public const string SceneName = "ParallaxExampleScene";
    const float Reach = 1;

    public UIParallaxEffect? parallaxEffect;

    protected override void OnStarted()
    {
        // Build already hands the effect in, so the search on this node serves only a component
        // made without one. If that finds nothing either, the calls below and in OnFrame do
        // nothing.
        parallaxEffect ??= Node.Get<UIParallaxEffect>();
        parallaxEffect?.Initialize();
        parallaxEffect?.SetPositionXMinMax(-Reach, Reach);
        parallaxEffect?.SetPositionYMinMax(-Reach, Reach);
    }

    protected override void OnFrame() => parallaxEffect?.RefreshParallaxEffect();

    [SceneContent(SceneName)]
    static Node Build()
    {
        var root = TestScene.Root(SceneName);
        UIParallaxLayer[] layers =
        [
            Layer("far", 30, Kit.Box(1500, 700).On(Slab.Panel, Tone.Purple).Docked(Anchor.Center, 0, 260)),
            Layer(
                "middle",
                110,
                Kit.Icon("prizes/chest-golden", 420).Docked(Anchor.Center, -230, 40),
                Kit.Icon("prizes/chest-silver", 360).Docked(Anchor.Center, 260, 120)
            ),
            Layer(
                "near",
                170,
                Kit.Icon("prizes/coins", 300).Docked(Anchor.Center, -300, -420),
                Kit.Icon("prizes/coins", 260).Docked(Anchor.Center, 320, -360)
            ),
        ];
        var stage = Overlay
            .Canvas("Landscape", CanvasOrder.Popups - 10)
            .With(Kit.Layer("Sky").With(new Image { Color = Color.Rgb(0x4b7fd6) }))
            .With([.. layers.SelectMany(layer => layer.ObjectsRect)]);
        var effect = stage.Add(new UIParallaxEffect { parallaxLayers = layers, autoUpdate = false });
        stage.Add(new UIParallaxManagerExample { parallaxEffect = effect });
        root.AddChild(stage);
        root.AddChild(TestScene.Panel("Parallax", DevKit.Text("Drag across the screen: the near things move most.")));
        return root;

        // One number sets the depth of a layer: it is the multiplier for both axes, and a
        // twentieth of it turns the layer. So far, with 30, gets a rotation of 1.5, and near, with
        // 170, gets 8.5.
        static UIParallaxLayer Layer(string name, float travel, params RectNode[] things) =>
            new()
            {
                ParallaxLayerName = name,
                ObjectsRect = things,
                PosXMultiplier = travel,
                PosYMultiplier = travel,
                RotationMultiplier = travel / 20,
                InterpolationSpeed = 0.2f,
            };
    }
}
