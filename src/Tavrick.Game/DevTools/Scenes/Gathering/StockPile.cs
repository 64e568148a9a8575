using System.Globalization;

namespace Tavrick.Game.DevTools;

/// <summary>Where the wood is brought. Its heap grows with what it holds, and its count stands over it on the screen.</summary>
public sealed class StockPile : Component
{
    public static readonly string Pct = "Pct";

    public RectNode _stockpileText;
    public int _maxHeld = 2000;
    public Animator _animator;

    [Transient]
    int _gathered;

    /// <summary>What it holds.</summary>
    public int Gathered => _gathered;

    // An enabled stockpile starts empty and says so, rather than counting a unit that no one brought.
    protected override void OnEnabled()
    {
        _gathered = 0;
        Show();
    }

    public void Add()
    {
        _gathered++;
        Show();
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main is { } camera && _stockpileText.OrNull() is { } label)
            label.Position = Canvas.RootOf(label)!.ScreenToWorld(camera.WorldToScreen(Node.Position).XY) with { Z = 0 };
    }

    void Show()
    {
        _animator.SetFloat(Pct, Math.Clamp((float)_gathered / _maxHeld, 0, 1));
        _stockpileText.Require<Label>().Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            _gathered,
            _maxHeld
        );
    }
}
