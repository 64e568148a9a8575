namespace Tavrick.Game.Home;

/// <summary>Puts a copy of every template that carries a label into the scene, one after another, when it starts.</summary>
public sealed class LoadAssetsFromRemote : Component
{
    public string _label = "";

    /// <summary>The copies made, in the order of their templates.</summary>
    public List<Node> Instances { get; } = [];

    protected override void OnStarted() => _ = Get(_label);

    /// <summary>Each template of the label, copied once the one before stands.</summary>
    public async Task Get(string label)
    {
        foreach (var key in Templates.Labelled(label))
        {
            if (AddressableUtil.LoadAsset(new AssetReference(key)) is not { } template)
                continue;
            Instances.Add(Node.Copy(template));
            await Wait.NextFrame;
        }
    }
}

/// <summary>
/// Gives a villa's models the meshes loaded under the key "villa_1", matched by the name of each model up to its first
/// blank, and puts the villa into the scene.
/// </summary>
public sealed class TestInstantiate : Component
{
    public const string MeshesKey = "villa_1";

    public Node villa;

    public Node? Instance { get; private set; }

    protected override void OnStarted() => StartRoutine(LoadAssets());

    public IEnumerator LoadAssets()
    {
        var meshes = new List<Mesh>();
        yield return AddressableUtil.LoadAssetAsync<Node>(MeshesKey, source =>
            meshes.AddRange(
                source.GetAllInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh).OfType<Mesh>()
            )
        );
        foreach (var filter in villa.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            string name = filter.Node.Name.Split(' ')[0];
            if (meshes.Find(mesh => mesh.Name == name) is { } mesh)
                filter.Mesh = mesh;
        }
        Instance = Node.Copy(villa, villa.Position, villa.Rotation);
    }

    /// <summary>The names of the label's templates, walked without acting on them.</summary>
    public Task<List<object>> Get(string label) => Task.FromResult(Templates.Labelled(label).ToList());
}
