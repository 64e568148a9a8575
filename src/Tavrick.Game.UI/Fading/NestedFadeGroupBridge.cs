namespace Tavrick.Game.UI;

/// <summary>Writes its alpha into the renderer on its node, and lets nothing else change that.</summary>
public abstract class NestedFadeGroupBridge<T> : NestedFadeGroupBase
    where T : Component, ITintable
{
    /// <summary>The renderer's colour. The alpha of a colour that is set becomes the bridge's own.</summary>
    public Color Color
    {
        get => Target?.Color ?? Color.Black;
        set
        {
            AlphaSelf = value.A;
            BaseColor = value;
        }
    }

    /// <summary>The renderer's colour, leaving its alpha aside.</summary>
    public Color BaseColor
    {
        get => Color.WithAlpha(1);
        set => Target?.Color = value.WithAlpha(AlphaTotal);
    }

    protected T? Target => Get<T>();

    protected override void OnAlphaChanged(float total) => BaseColor = Color;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        BaseColor = Color;
    }
}

public sealed class NestedFadeGroupSpriteRenderer : NestedFadeGroupBridge<SpriteRenderer>
{
    public Sprite? Sprite
    {
        get => Target?.Sprite;
        set => Target?.Sprite = value;
    }
}

public sealed class NestedFadeGroupText : NestedFadeGroupBridge<WorldLabel>
{
    public string Text
    {
        get => Target?.Text ?? "";
        set => Target?.Text = value;
    }
}

/// <summary>Fades the particles that live already as well as those to come.</summary>
public sealed class NestedFadeGroupParticleSystem : NestedFadeGroupBridge<ParticleEmitter>;
