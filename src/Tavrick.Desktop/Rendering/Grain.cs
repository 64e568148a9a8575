/*
 * Makes a square, repeating texture whose four channels hold noise, computed row by row. Create
 * only postpones the painting; once it runs, FillRow fills the rows in parallel, without locks
 * because each writes its own pixels alone. Clouds and FromCrack both draw on Scatter, a fixed
 * hash of wrapped cell numbers, so every painting gives the same picture.
 */
namespace Tavrick.Desktop;

/// <summary>The seamless noise that dirt, rust, cracks and dissolving are shaped by.</summary>
static class Grain
{
    const int Size = 384;
    const int CrackCells = 11;

    /// <summary>Its channels are: blotches, speckle, the distance from a crack, and other blotches.</summary>
    public static Texture Create()
    {
        var texture = new Texture(Size, Size) { Repeats = true };
        texture.Postpone(() => Parallel.For(0, Size, y => FillRow(texture, y)));
        return texture;
    }

    static void FillRow(Texture texture, int y)
    {
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(texture.Pixels);
        for (var x = 0; x < Size; x++)
        {
            var at = new Vector2(x, y) / Size;
            var (blotch, speckle) = (Clouds(at, 6, 4, seed: 1), Clouds(at, 40, 2, seed: 2));
            // Shifting the point by the noise bends what would otherwise be straight cracks.
            var crack = FromCrack(at + new Vector2(blotch - 0.5f, speckle * 0.15f) * 0.05f);
            pixels[y * Size + x] = PackedVertex.Pack(new(blotch, speckle, crack, Clouds(at, 5, 4, seed: 3)));
        }
    }

    static float Clouds(Vector2 at, int cells, int octaves, int seed)
    {
        var (sum, weight) = (0.5f, 0.62f);
        // Scatter wraps at the doubled cell count too, so each octave still tiles: 6, 12, 24, then
        // 48 cells.
        for (var octave = 0; octave < octaves; octave++, cells *= 2, weight *= 0.55f)
        {
            var point = at * cells;
            var (x, y) = ((int)point.X, (int)point.Y);
            var t = point - new Vector2(x, y);
            // Smooths the blend so that its slope is zero at cell borders: 0.25 becomes 0.15625.
            t *= t * (new Vector2(3) - 2 * t);
            var near = float.Lerp(Scatter(x, y, cells, seed), Scatter(x + 1, y, cells, seed), t.X);
            var far = float.Lerp(Scatter(x, y + 1, cells, seed), Scatter(x + 1, y + 1, cells, seed), t.X);
            sum += (float.Lerp(near, far, t.Y) - 0.5f) * weight;
        }
        return sum;
    }

    /// <summary>Cracks run where the two nearest of some scattered points are equally far.</summary>
    static float FromCrack(Vector2 at)
    {
        var point = at * CrackCells;
        // A nearer point pushes the old nearest into second: 0.5 and 0.9 meeting 0.3 become 0.3
        // and 0.5.
        var (nearest, second) = (float.MaxValue, float.MaxValue);
        for (var y = (int)point.Y - 1; y <= (int)point.Y + 1; y++)
        for (var x = (int)point.X - 1; x <= (int)point.X + 1; x++)
        {
            var distance = Vector2.Distance(
                point,
                new(x + Scatter(x, y, CrackCells, 4), y + Scatter(x, y, CrackCells, 5))
            );
            (nearest, second) = (Math.Min(nearest, distance), Math.Min(second, Math.Max(nearest, distance)));
        }
        return second - nearest;
    }

    static float Scatter(int x, int y, int cells, int seed)
    {
        // Adding cells first keeps -1 from staying negative: of 11 cells, -1 becomes 10 and 11
        // becomes 0. The products overflow and must wrap.
        var bits = (uint)(
            (x + cells) % cells * 374761393 + (y + cells) % cells * 668265263 + (seed * 131 + cells) * 1442695041
        );
        bits = (bits ^ (bits >> 13)) * 1274126177;
        return (bits ^ (bits >> 16)) / (float)uint.MaxValue;
    }
}
