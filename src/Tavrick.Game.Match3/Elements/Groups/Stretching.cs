namespace Tavrick.Game.Elements;

/// <summary>For the pictures that grouped elements stretch over their cells.</summary>
static class Stretching
{
    extension(SpriteRenderer picture)
    {
        public void SetWidth(float width) => picture.Size = picture.Size with { X = width };

        public void SetHeight(float height) => picture.Size = picture.Size with { Y = height };

        /// <summary>Takes over from any earlier change of the picture's size.</summary>
        public Tween SizeTo(Vector2 size, float seconds)
        {
            Tween.KillAll(picture);
            return Tween
                .Value(picture.Size, size, seconds, now => picture.Size = now)
                .WithId(picture)
                .OwnedBy(picture.Node)
                .WhileActive();
        }

        public Tween HeightTo(float height, float seconds) => picture.SizeTo(picture.Size with { Y = height }, seconds);
    }

    /// <summary>A picture that repeats to fill its size, starting from its lower edge.</summary>
    public static Node Tiles(string art, int order, out SpriteRenderer picture)
    {
        var node = Blueprint.Picture(art, order).Its(out picture);
        picture.Fit = SpriteFit.Tiled;
        return node;
    }
}
