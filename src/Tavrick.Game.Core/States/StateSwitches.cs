namespace Tavrick.Game.Core;

/// <summary>Switches nodes on and off.</summary>
public sealed class ObjectStateChange : StateTable<ObjectState>;

public sealed record ObjectState(Node obj, bool active) : IStateValue
{
    public void ApplyData() => obj.SetActive(active);
}

/// <summary>Changes the pictures of images.</summary>
public sealed class ImageStateChange : StateTable<ImageState>
{
    protected override bool FirstIsDefault => true;
}

public sealed record ImageState(Image image, Sprite? sprite, Look material = default) : IStateValue
{
    public void ApplyData() => (image.Sprite, image.Look) = (sprite, material);
}

/// <summary>Changes the places and sizes of rectangles.</summary>
public sealed class RectLayoutStateChange : StateTable<RectLayoutState>;

public sealed record RectLayoutState(RectNode rect, RectLayoutData data) : IStateValue
{
    public void ApplyData() => data.PushToRect(rect);
}

/// <summary>Changes the colours of texts.</summary>
public sealed class TextColorStateChange : StateTable<TextColorState>;

public sealed record TextColorState(IText txt, Color color) : IStateValue
{
    public void ApplyData() => txt.Color = color;
}

/// <summary>Changes the outlines and shadows of texts.</summary>
public sealed class TextFontStateChange : StateTable<TextFontState>
{
    protected override bool FirstIsDefault => true;
}

public sealed record TextFontState(Label text, TextStyle? font) : IStateValue
{
    public void ApplyData() => text.Style = font;
}
