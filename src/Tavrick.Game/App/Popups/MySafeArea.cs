namespace Tavrick.Game.App;

/// <summary>Fits its panel into the part of the screen that nothing covers.</summary>
public sealed class MySafeArea : Component
{
    public bool ConformX = true;
    public bool ConformY = true;

    /// <summary>Whether the top edge follows the safe area rather than the screen.</summary>
    public bool StretchTop = true;

    /// <summary>Whether the bottom edge follows the safe area rather than the screen.</summary>
    public bool StretchBot = true;
    public bool Logging;

    (Rect Area, Vector2 Screen) last;

    static Rect WholeScreen => new(Vector2.Zero, Screen.Size);

    public void Refresh()
    {
        if (last != (Screen.SafeArea, Screen.Size))
            Apply(Screen.SafeArea);
    }

    public void ResetArea() => Apply(WholeScreen);

    protected override void OnCreated()
    {
        if (Node is RectNode)
        {
            Refresh();
            return;
        }
        Log.Error($"The safe area cannot be applied to {Name}, which is no rectangle");
        Node.Destroy();
    }

    void Apply(Rect area)
    {
        last = (area, Screen.Size);
        if (!ConformX)
            area = area with { X = 0, Width = Screen.Width };
        if (!ConformY)
            area = area with { Y = 0, Height = Screen.Height };

        var min = area.Min / Screen.Size;
        var max = area.Max / Screen.Size;
        if (min is { X: >= 0, Y: >= 0 })
            RectNode.SetAnchors(StretchBot ? min : min with { Y = 0 }, StretchTop ? max : max with { Y = 1 });
        if (Logging)
            Log.Info(
                $"New safe area applied to {Name}: x={area.X}, y={area.Y}, w={area.Width}, h={area.Height} on full extents w={Screen.Width}, h={Screen.Height}"
            );
    }
}
