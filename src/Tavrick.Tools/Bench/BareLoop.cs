using System.Diagnostics;
using Raylib_cs;

namespace Tavrick.Tools;

/// <summary>
/// Moving sprites drawn with the library's own calls and nothing of the game's: the floor that the game's frames
/// can be set against.
/// </summary>
static class BareLoop
{
    const int WarmUpFrames = 60;

    /// <summary>As many as the busy level's, of whose 99th percentile the tenth slowest frame decides.</summary>
    const int Frames = 1000;
    const int SpriteSize = 64;
    const float SpritePixels = 72;
    const float SpritesPerRow = 9;

    /// <returns>The 99th percentile of the frame times, in milliseconds.</returns>
    public static double Measure(int sprites)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var image = Raylib.GenImageGradientRadial(
            SpriteSize,
            SpriteSize,
            0.2f,
            Raylib_cs.Color.White,
            Raylib_cs.Color.Blank
        );
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var source = new Rectangle(0, 0, SpriteSize, SpriteSize);
        // The game's last drawing may have been into a small picture off the screen, and the library's frame does not
        // set the window's whole area again: the loop would paint a corner of the window and read fast.
        Rlgl.DisableFramebuffer();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        var frames = new List<double>(Frames);
        for (var frame = 0; frame < WarmUpFrames + Frames; frame++)
        {
            var began = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
            for (var i = 0; i < sprites; i++)
            {
                var x = (i % SpritesPerRow * SpritePixels + frame * 2) % width;
                var y = (MathF.Floor(i / SpritesPerRow) * SpritePixels + frame) % height;
                var place = new Rectangle(x, y, SpritePixels, SpritePixels);
                Raylib.DrawTexturePro(texture, source, place, default, frame + i, Raylib_cs.Color.White);
            }
            Raylib.EndDrawing();
            if (frame >= WarmUpFrames)
                frames.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }
        Raylib.UnloadTexture(texture);
        return BenchRuns.P99(frames);
    }
}
