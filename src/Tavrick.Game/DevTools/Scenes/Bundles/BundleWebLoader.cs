namespace Tavrick.Game.DevTools;

/// <summary>Fetches a bundle over the web as its scene opens, and puts the named object of it in the scene.</summary>
public sealed class BundleWebLoader : Component
{
    public const string SceneName = "BundleWebLoaderScene";

    /// <summary>The stored setting that points the loader elsewhere than the local test server.</summary>
    public const string UrlSetting = "BundleWebLoader_bundleUrl";

    public string bundleUrl = StoredSettings.GetString(UrlSetting, BundleServer.DefaultUrl);
    public string assetName = "BundledObject";

    /// <summary>What was put in the scene, once the bundle came.</summary>
    public Node? Loaded { get; private set; }

    public bool IsDone { get; private set; }

    protected override void OnStarted() => StartRoutine(Load());

    IEnumerator Load()
    {
        AssetBundle? bundle = null;
        string? failure = null;
        // A job: a worker's in play, and inline where tests and showcases step the game faster than the network.
        yield return Jobs.Run(nameof(BundleWebLoader), cancel =>
        {
            try
            {
                bundle = Fetch(bundleUrl, cancel);
            }
            catch (Exception e)
                when (e
                        is HttpRequestException
                            or InvalidDataException
                            or InvalidOperationException
                            or TaskCanceledException
                )
            {
                failure = e.Message;
            }
        });
        IsDone = true;
        if (failure is not null)
        {
            // A missing server is an ordinary outcome here, not a fault of the game.
            Log.Warning($"The bundle at {bundleUrl} could not be loaded: {failure}");
            yield break;
        }
        if (bundle?.Instantiate(assetName) is not { } node)
        {
            Log.Warning($"The bundle at {bundleUrl} holds no {assetName}.");
            yield break;
        }
        Loaded = Node.Copy(node, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Plain HTTP only to this machine; anywhere else the bundle must come over HTTPS.</summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    static AssetBundle Fetch(string url, CancellationToken cancel)
    {
        if (!IsAllowed(url))
            throw new InvalidOperationException("a bundle comes over HTTPS, or over HTTP from this machine only");
        using var client = new HttpClient
        {
            MaxResponseContentBufferSize = AssetBundle.MostBytes,
            Timeout = TimeSpan.FromSeconds(10),
        };
        var bytes = client.GetByteArrayAsync(url, cancel).GetAwaiter().GetResult();
        return AssetBundle.Read(bytes);
    }

    [SceneContent(SceneName)]
    static Node Build()
    {
        var root = TestScene.Root(SceneName);
        root.Child("MainCamera").With(new Camera { OrthographicSize = 3, Background = Color.Rgb(0x1d2b52) });
        root.Add(new BundleWebLoader());
        root.AddChild(
            TestScene.Panel(
                "Bundle from the web",
                DevKit.Text(StoredSettings.GetString(UrlSetting, BundleServer.DefaultUrl))
            )
        );
        return root;
    }
}
