using System.Buffers.Binary;

namespace Tavrick.Tests;

public sealed class RasterCacheTests : IDisposable
{
    const int HeaderBytes = 32;
    const int SumBytes = 4;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tavrick-rasters-");

    public void Dispose()
    {
        RasterCache.Close();
        folder.Delete(recursive: true);
    }

    public enum Damage
    {
        PixelFlipped,
        CutOff,
        OtherDrawing,
        OtherSize,
        Empty,
    }

    [Fact]
    public void Art_kept_by_one_start_is_laid_by_the_next_as_it_was_painted()
    {
        using var game = ScratchGame.StartEngine();
        Show(["level/backdrop", "app/road", "board/chip-green", "events/header-mechanic-cup"]);
        var painted = Pages(Build());
        // One file for each drawing at its size, but for the one with text, whose letters are the system's.
        Assert.Equal(3, Files().Length);
        Assert.DoesNotContain(Files(), file => file.Contains("mechanic"));

        // A new list paints its pages anew, as the next start does: from the files.
        Assert.Equal(painted, Pages(Build()));
        var road = Files().Single(file => file.Contains("road"));
        var bytes = File.ReadAllBytes(road);
        bytes[PixelsAt(bytes) + 4 * 100] ^= 0x55;
        Rewrite(road, bytes);
        Assert.NotEqual(painted, Pages(Build()));

        // Once the start is over, art is painted as ever.
        RasterCache.Close();
        Assert.Equal(painted, Pages(Build()));
    }

    [Fact]
    public void The_start_keeps_its_art_up_to_its_first_picture_without_the_loading_screen()
    {
        using var game = ScratchGame.Start();
        RasterCache.Open(folder.FullName);
        GameStart.Play();
        game.RunUntil(() => SceneLoader.Instance is { IsLoading: false, curScene: not SceneName.SplashScene });

        // The picture after this step is the first without the loading screen: what it paints is laid from kept art.
        Assert.Equal(folder.FullName, RasterCache.Folder);
        game.Step();
        Assert.Null(RasterCache.Folder);
    }

    [Fact]
    public void A_new_texture_of_a_drawing_looks_as_one_painted_into_a_blank_texture_and_is_kept()
    {
        using var game = ScratchGame.StartEngine();
        RasterCache.Open(folder.FullName);
        var wheel = Art.Get("app/car-wheel");
        var painted = wheel.PaintInto(new Texture(128, 128)).Pixels.ToArray();
        Assert.Equal(painted, wheel.PaintNew(128, 128).Pixels.ToArray());
        Assert.Single(Files());
        Assert.Equal(painted, wheel.PaintNew(128, 128).Pixels.ToArray());
    }

    public static TheoryData<Damage> Damages => new(Enum.GetValues<Damage>());

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_stale_file_is_refused_and_the_drawing_painted_and_kept_afresh(Damage damage)
    {
        using var game = ScratchGame.StartEngine();
        Show(["app/road", "board/chip-red"]);
        var painted = Pages(Build());
        var road = Files().Single(file => file.Contains("road"));
        var kept = File.ReadAllBytes(road);

        var damaged = kept.ToArray();
        switch (damage)
        {
            case Damage.PixelFlipped:
                damaged[PixelsAt(damaged) + 4 * 321 + 1] ^= 0x01;
                break;
            case Damage.CutOff:
                damaged = damaged[..(damaged.Length / 2)];
                break;
            case Damage.OtherDrawing:
                // The drawing changed since: the file holds the old one's pixels, its check still right.
                damaged[HeaderBytes + 48 + 200] ^= 0x20;
                Rewrite(road, damaged);
                damaged = File.ReadAllBytes(road);
                break;
            case Damage.OtherSize:
                BinaryPrimitives.WriteInt32LittleEndian(damaged.AsSpan(8), 961);
                Rewrite(road, damaged);
                damaged = File.ReadAllBytes(road);
                break;
            case Damage.Empty:
                damaged = [];
                break;
        }
        File.WriteAllBytes(road, damaged);

        Assert.Equal(painted, Pages(Build()));
        Assert.Equal(kept, File.ReadAllBytes(road));
        Assert.Equal(painted, Pages(Build()));
    }

    void Show(string[] drawings)
    {
        RasterCache.Open(folder.FullName);
        var stage = Node.Create("stage").With(new Camera { OrthographicSize = 5.6f });
        for (var i = 0; i < drawings.Length; i++)
            stage
                .Child(drawings[i])
                .With(new SpriteRenderer { Sprite = Art.Get(drawings[i]), SortingOrder = i })
                .At(i - 1, 0, 0)
                .Scaled(i == 0 ? 1 : 0.5f + i * 0.3f);
    }

    static DrawList Build()
    {
        var list = new DrawList();
        list.Build(asItComes: true, paintsAhead: true);
        return list;
    }

    /// <summary>The pixels of every page and texture that the list draws from, in its order.</summary>
    static List<byte[]> Pages(DrawList list) =>
        [
            .. list
                .Batches.ToArray()
                .Select(batch => batch.Texture)
                .OfType<Texture>()
                .Distinct()
                .Select(texture => texture.Pixels.ToArray()),
        ];

    string[] Files() => Directory.GetFiles(folder.FullName);

    static int PixelsAt(byte[] file) =>
        file.Length - SumBytes - BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28));

    /// <summary>Writes a changed file with its check made right, as a file of another drawing or size would be.</summary>
    static void Rewrite(string path, byte[] bytes)
    {
        var sum = RasterCache.Sum(0, bytes.AsSpan(0, bytes.Length - SumBytes));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - SumBytes), sum);
        File.WriteAllBytes(path, bytes);
    }
}
