namespace Tavrick.Desktop;

/// <summary>
/// The offscreen picture of a camera that sees solids. While nothing in it changes it is kept, drawn once at twice the
/// screen's fineness; in motion it is drawn as fine as the machine keeps up with.
/// </summary>
sealed class Stage(Pace pace) : IDisposable
{
    const float Finest = 2;
    const float MostPixels = 9e6f;
    const int FramesToRest = 6;

    Surface? moving;
    Surface? resting;
    Surface? last;
    int state;
    int framesAtRest;

    /// <summary>The surface to show, and whether it must be drawn first.</summary>
    /// <param name="finest">Asks for the best picture at once.</param>
    public (Surface Surface, bool IsStale) Prepare(DrawList list, in DrawPass pass, bool finest)
    {
        var changed = state != (state = StateOf(list, pass));
        framesAtRest = changed ? 0 : framesAtRest + 1;
        if (changed && !finest)
            pace.NoteMotion();

        var fineness = pace.Fineness;
        var size = pass.Camera!.PixelSize;
        var surface =
            finest || framesAtRest >= FramesToRest || fineness == Finest || (!changed && last == resting)
                ? Fit(ref resting, size, Finest)
                : Fit(ref moving, size, fineness);
        return (surface, last != (last = surface) || changed);
    }

    public void Dispose()
    {
        moving?.Dispose();
        resting?.Dispose();
    }

    static Surface Fit(ref Surface? surface, Vector2 size, float fineness)
    {
        size *= Math.Min(fineness, Math.Max(1, MathF.Sqrt(MostPixels / (size.X * size.Y))));
        if (surface is not null && (surface.Width, surface.Height) == ((int)size.X, (int)size.Y))
            return surface;
        surface?.Dispose();
        return surface = Surface.Offscreen((int)size.X, (int)size.Y);
    }

    static int StateOf(DrawList list, in DrawPass pass)
    {
        var state = new HashCode();
        PictureState.AddPass(ref state, list, pass);
        return state.ToHashCode();
    }
}
