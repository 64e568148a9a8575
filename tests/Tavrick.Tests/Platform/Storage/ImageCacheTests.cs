using System.Text;
using Newtonsoft.Json;
using Tavrick.Platform.Storage;

namespace Tavrick.Tests.Platform.Storage;

public sealed class ImageCacheTests
{
    const string Avatar = "/resources/tavrick/hero/sdk_avatar/7.png";

    [Fact]
    public void An_image_is_fetched_once_kept_on_disk_across_a_restart_and_fetched_again_when_its_file_is_gone()
    {
        string art = Directory.CreateTempSubdirectory("platform-art-").FullName;
        try
        {
            var picture = new Texture(4, 3);
            // One red pixel marks the picture, so the later read from disk can be checked by
            // content and not just by size.
            picture.SetPixel(1, 1, new Color(1, 0, 0, 1));
            Directory.CreateDirectory(Path.Combine(art, "resources/tavrick/hero/sdk_avatar"));
            File.WriteAllBytes(Path.Combine(art, "resources/tavrick/hero/sdk_avatar/7.png"), picture.EncodePng());
            using var rig = PlatformRig.Start(storageFolder: art);
            int Fetched() => rig.Server.Requests.Count(request => request.Path == "/storage" + Avatar);

            Start(rig);
            // Left unawaited so that the second load overlaps it. Both must yield the same texture
            // from a single request.
            var loading = StorageResource.LoadImg(Avatar);
            var first = rig.Await(StorageResource.LoadImg(Avatar));
            Assert.Same(rig.Await(loading), first);
            Assert.Equal((4, 3), (first!.Width, first.Height));
            Assert.Equal(1, Fetched());

            string file = StorageResource.GetAbsolutePath(Avatar);
            // The cached name is the path with its slashes dropped, all in one flat folder.
            Assert.Equal(Path.Combine(rig.Game.Folder, "StorageResource/resourcestavrickherosdk_avatar7.png"), file);
            rig.Restart();
            Start(rig);
            var fromDisk = rig.Await(StorageResource.LoadImg(Avatar));
            Assert.Equal(new Color(1, 0, 0, 1), fromDisk!.GetPixel(1, 1));
            Assert.Equal(1, Fetched());

            // Only the picture goes; the bookkeeping files stay. The next run must therefore
            // notice the missing file itself and fetch again, which makes the count 2.
            File.Delete(file);
            rig.Restart();
            Start(rig);
            Assert.NotNull(rig.Await(StorageResource.LoadImg(Avatar)));
            Assert.Equal(2, Fetched());
            Assert.True(File.Exists(file));

            string folder = Path.Combine(rig.Game.Folder, "StorageResource");
            // The path was fetched twice but must be listed once.
            Assert.Equal(
                [Avatar],
                JsonConvert.DeserializeObject<string[]>(Read(Path.Combine(folder, "storageResourceListCache.dat")))!
            );
            Assert.Equal("{\"" + Avatar + "\":{}}", Read(Path.Combine(folder, "storageResourceCacheMetaData.dat")));
        }
        finally
        {
            Directory.Delete(art, recursive: true);
        }
    }

    [Fact]
    public void A_path_that_the_storage_does_not_serve_leaves_nothing_behind()
    {
        using var rig = PlatformRig.Start();
        Start(rig);
        // The path climbs out of the resources folder with "..". The load must give null, and the
        // path must not be recorded as downloaded, or later loads would look for a file that was
        // never saved.
        Assert.Null(rig.Await(StorageResource.LoadImg("/resources/../secret.png")));
        Assert.False(StorageResource.CachedMetaData.IsFileDownloaded("/resources/../secret.png"));
        Assert.Contains(rig.Lines, line => line.Contains("Save image fail - "));
    }

    static void Start(PlatformRig rig) =>
        StorageResource.Initialize(rig.Server.Endpoints["StorageServiceURL"], "", 100, 30);

    /// <summary>The one string of a bookkeeping file, read field by field from the format's byte table.</summary>
    static string Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        Assert.Equal(0, reader.ReadByte()); // serialization header
        Assert.Equal(1, reader.ReadInt32()); // root id
        Assert.Equal(-1, reader.ReadInt32()); // header id
        Assert.Equal(1, reader.ReadInt32()); // major version
        Assert.Equal(0, reader.ReadInt32()); // minor version
        Assert.Equal(6, reader.ReadByte()); // object string
        Assert.Equal(1, reader.ReadInt32()); // object id
        // The length comes in groups of seven bits, lowest first, and a byte of 0x80 or more says
        // that another follows. The metadata text is 47 bytes long, so its length is the single
        // byte 0x2F and the loop ends on its first pass.
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            byte part = reader.ReadByte();
            length |= (part & 0x7F) << shift;
            if (part < 0x80)
                break;
        }
        string text = Encoding.UTF8.GetString(reader.ReadBytes(length));
        Assert.Equal(11, reader.ReadByte()); // message end
        return text;
    }
}
