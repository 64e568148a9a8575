namespace Tavrick.Game.DevTools;

/// <summary>Makes an object of a named asset across frames, and greets with a floating text.</summary>
public sealed class AssetManager : Component
{
    public const string SceneName = "AssetManagerScene";
    const string Greeting = "text_popup_text_hi";
    const int GreetingSize = 60;
    const string SampleKey = "DevTools/AssetSample";

    public AssetReference<Node> asset = new(SampleKey);

    /// <summary>The object made of the asset, once it has loaded.</summary>
    public Node? Made { get; private set; }

    protected override void OnStarted()
    {
        StartRoutine(
            AddressableUtil.LoadAssetAsync<Node>(asset, template =>
                Made = Node.Copy(template, Vector3.Zero, Quaternion.Identity)
            )
        );
        TextPopup.Show(Greeting, Node, GreetingSize);
    }

    /// <summary>What the scene loads: a golden chest on a shining star.</summary>
    [Template(SampleKey)]
    static Node Sample() =>
        new Node("AssetSample")
            .With(Art.Node("fx/glow").Scaled(5))
            .With(Art.Node("prizes/chest-golden", order: 1).Scaled(2.5f));

    [SceneContent(SceneName)]
    static Node Build()
    {
        var root = TestScene.Root(SceneName);
        root.Child("MainCamera").With(new Camera { OrthographicSize = 4, Background = Color.Rgb(0x24305e) });
        var canvas = root.AddChild(Overlay.Canvas("Greeting", CanvasOrder.Popups));
        canvas.AddChild(new RectNode("Holder").Docked(Anchor.Center, 0, 380)).Add(new AssetManager());
        root.AddChild(
            TestScene.Panel("Asset loading", DevKit.Text("The chest is made across frames; the text floats up."))
        );
        return root;
    }
}
