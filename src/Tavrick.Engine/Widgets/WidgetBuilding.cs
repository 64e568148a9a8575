using System.Diagnostics.CodeAnalysis;

namespace Tavrick.Engine;

/// <summary>Chainable setters that size, place and dress a widget, so that a screen reads as one expression.</summary>
public static class WidgetBuilding
{
    /// <summary>Hands out the piece, or its first component of a type, usually into a field of the screen.</summary>
    public static RectNode As<T>(this RectNode node, [NotNull] out T part)
        where T : class?
    {
        part =
            node as T
            ?? node.GetAllInChildren<T>(includeInactive: true).FirstOrDefault()
            ?? throw new InvalidOperationException($"{node.Path} has no {typeof(T).Name}.");
        return node;
    }

    extension(RectNode node)
    {
        public RectNode Size(float width, float height) => node.Width(width).Height(height);

        public RectNode Width(float width)
        {
            node.Size = node.Size with { X = width };
            if (LimitsOf(node) is { } limits)
                (limits.Width, limits.MinWidth, limits.Grow) = (width, null, limits.Grow with { X = 0 });
            return node;
        }

        public RectNode Height(float height)
        {
            node.Size = node.Size with { Y = height };
            if (LimitsOf(node) is { } limits)
                (limits.Height, limits.MinHeight, limits.Grow) = (height, null, limits.Grow with { Y = 0 });
            return node;
        }

        /// <summary>Keeps a container, and the texts in it, from getting wider than this.</summary>
        public RectNode MaxWidth(float width) => node.Set<LayoutSize>(limits => limits.MaxWidth = width);

        /// <summary>Takes a share of the width that its group has to spare.</summary>
        public RectNode Grow(float share = 1) =>
            node.Set<LayoutSize>(limits => limits.Grow = limits.Grow with { X = share });

        public RectNode GrowTall(float share = 1) =>
            node.Set<LayoutSize>(limits => limits.Grow = limits.Grow with { Y = share });

        /// <summary>Pins the pivot, by default the centre, at a distance from a point of the parent, outside any layout.</summary>
        public RectNode At(Vector2 anchor, float x = 0, float y = 0)
        {
            node.IgnoresLayout = true;
            node.SetAnchors(anchor, anchor);
            node.AnchoredPosition = new(x, y);
            return node;
        }

        /// <summary>Pins a point of the piece to the same point of the parent, so that it stays inside as it grows.</summary>
        public RectNode Docked(Vector2 anchor, float x = 0, float y = 0) => node.Pivoted(anchor).At(anchor, x, y);

        public RectNode Pivoted(Vector2 pivot)
        {
            node.Pivot = pivot;
            return node;
        }

        /// <summary>Stretches over the parent, outside any layout.</summary>
        public RectNode Fill(Insets insets = default)
        {
            node.IgnoresLayout = true;
            node.Stretch(insets);
            return node;
        }

        public RectNode Fill(float inset) => node.Fill(new Insets(inset));

        public RectNode Gap(float gap)
        {
            node.Require<LayoutGroup>().Spacing = gap;
            return node;
        }

        public RectNode Pad(float padding) => node.Pad(new Insets(padding));

        public RectNode Pad(float horizontal, float vertical) => node.Pad(new Insets(horizontal, vertical));

        public RectNode Pad(Insets padding)
        {
            node.Require<LayoutGroup>().Padding = padding;
            return node;
        }

        /// <summary>Where a container's children gather, or where a text lies in its rectangle.</summary>
        public RectNode Aligned(Vector2 alignment)
        {
            if (node.Get<LayoutGroup>() is { } group)
                group.Alignment = alignment;
            else
                node.Require<Label>().Alignment = alignment;
            return node;
        }

        /// <summary>Gives the piece a sprite as its background, stretched over it.</summary>
        public RectNode On(string sprite) => node.Set<Image>(image => image.Sprite = Art.Get(sprite));

        public RectNode Tint(Color color)
        {
            node.Its(out Graphic graphic);
            graphic.Color = color;
            return node;
        }

        public RectNode FontSize(float size) => node.SetLabel(label => label.FontSize = size);

        public RectNode Wrapped() => node.SetLabel(label => label.Wrap = true);

        /// <summary>Makes the whole rectangle catch the pointer, whether or not anything is drawn there.</summary>
        public RectNode CatchingPointer()
        {
            (node.Get<Graphic>() ?? node.Add(new Image { Color = Color.Clear })).CatchesPointer = true;
            return node;
        }

        /// <summary>Sets up the piece's component of a type, which is added if it is missing.</summary>
        public RectNode Set<T>(Action<T> setUp)
            where T : Component, new()
        {
            setUp(node.GetOrAdd<T>());
            return node;
        }

        RectNode SetLabel(Action<Label> change)
        {
            node.Its(out Label label);
            change(label);
            return node;
        }
    }

    /// <summary>A piece that measures its content needs to be told that its size is fixed.</summary>
    static LayoutSize? LimitsOf(RectNode node) =>
        node.Get<IMeasured>() is null ? node.Get<LayoutSize>() : node.GetOrAdd<LayoutSize>();
}
