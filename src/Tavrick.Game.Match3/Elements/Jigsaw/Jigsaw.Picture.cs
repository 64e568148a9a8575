namespace Tavrick.Game.Elements;

// The picture under the pieces: small drawings, packed at random between the centres of the corner cells.
public sealed partial class Jigsaw
{
    /// <summary>One drawing, with its size in cells.</summary>
    public sealed record Sketch(SpriteRenderer renderer, int width, int height);

    /// <summary>A part of the canvas, whose y runs downwards.</summary>
    public readonly record struct Patch(int X, int Y, int Width, int Height)
    {
        public bool Overlaps(Patch other) =>
            X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
    }

    public List<Sketch> sketches = [];

    /// <summary>The drawings that the root has laid out.</summary>
    [Transient]
    readonly List<SpriteRenderer> picture = [];

    /// <summary>Packs the canvas, and then once more the square that is still empty in its far corner.</summary>
    public List<(int Sketch, Patch Place)> FillCanvas(int x, int y, int w, int h)
    {
        var placed = FillRect(x, y, w, h);
        var side = Enumerable
            .Range(1, Math.Max(0, Math.Min(w, h) - 1))
            .TakeWhile(k => !placed.Exists(other => other.Place.Overlaps(new(x + w - k, y + h - k, k, k))))
            .LastOrDefault();
        return [.. placed, .. FillRect(x + w - side, y + h - side, side, side)];
    }

    /// <summary>Puts a drawing in the corner of each free patch, and cuts what is left of the patch in two.</summary>
    public List<(int Sketch, Patch Place)> FillRect(int x, int y, int w, int h)
    {
        var placed = new List<(int, Patch)>();
        var free = new Queue<Patch>([new(x, y, w, h)]);
        while (free.TryDequeue(out var patch))
        {
            var fitting = sketches.FindAll(sketch => sketch.width <= patch.Width && sketch.height <= patch.Height);
            if (fitting.Count == 0)
                continue;
            var chosen = Chance.Decor.Pick(fitting);
            var (width, height) = (chosen.width, chosen.height);
            placed.Add((sketches.IndexOf(chosen), patch with { Width = width, Height = height }));

            var cutAcross = Chance.Decor.Range(0, 2) == 1;
            free.Enqueue(new(patch.X + width, patch.Y, patch.Width - width, cutAcross ? height : patch.Height));
            free.Enqueue(new(patch.X, patch.Y + height, cutAcross ? patch.Width : width, patch.Height - height));
        }
        return placed;
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        picture.ForEach(drawing => drawing.Node.Destroy());
        picture.Clear();
    }

    void LayPicture()
    {
        var topLeft = group.MinBy(piece => (piece.slot!.x, -piece.slot.y))!.slot!;
        var bottomRight = group.MaxBy(piece => (piece.slot!.x, -piece.slot.y))!.slot!;
        foreach (var (index, place) in FillCanvas(0, 0, bottomRight.x - topLeft.x, topLeft.y - bottomRight.y))
        {
            var drawing = Node.Copy(sketches[index].renderer, tf);
            var centre = new Vector3(place.X + place.Width / 2f, -(place.Y + place.Height / 2f), 0);
            drawing.Node.Position = topLeft.tf.Position + centre * Slot.Size;
            drawing.Enabled = true;
            drawing.Node.SetActive(true);
            picture.Add(drawing);
        }
    }
}
