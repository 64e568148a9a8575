namespace Tavrick.Tests;

public class RenderingTests
{
    [Fact]
    public void Three_hundred_moving_sprites_take_few_draw_calls_and_allocate_nothing()
    {
        using var window = new WindowHost((540, 960));
        using var game = ScratchGame.Start(new() { Boot = false, Headless = false });
        DrawingShowcases.ShowSwarm();
        Play(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(300 * 6, window.List.Vertices.Length);
        Assert.InRange(window.DrawCalls, 1, 4);

        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                window.ReadInput();
                game.Step();
                window.Present();
            }
        }
    }
}
