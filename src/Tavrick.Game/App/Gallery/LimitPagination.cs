namespace Tavrick.Game.App;

/// <summary>A dot for each page, of which a few around the chosen one are in view.</summary>
public sealed class LimitPagination : Component
{
    const float Pitch = 50;
    const float DotSize = 36;
    const float SlideSeconds = 0.2f;

    public int maxPage = 5;
    public Action<int>? OnPageSelect;

    readonly List<Skin> dots = [];
    RectNode strip;
    int selected = -1;

    public static RectNode Create(Action<int>? onPageSelect)
    {
        var pagination = new LimitPagination { OnPageSelect = onPageSelect };
        return Kit.Box(0, Pitch + 10, Kit.Box(0, 0).At(Anchor.Left).As(out pagination.strip))
            .With(new Mask())
            .With(pagination);
    }

    public void UpdatePages(int count)
    {
        dots.ForEach(dot => dot.Node.Destroy());
        dots.Clear();
        selected = -1;
        RectNode.Width(Math.Min(count, maxPage) * Pitch);
        foreach (int index in Enumerable.Range(0, count))
        {
            var dot = Kit.Box(DotSize, DotSize).On(Slab.Disc, Tone.Grey).OnClick(() => SelectPage(index));
            dots.Add(strip.AddChild(dot.At(Anchor.Center, (index + 0.5f) * Pitch)).Require<Skin>());
        }
    }

    /// <summary>Switches one dot on, as a click on it does, and tells the page's owner.</summary>
    public void SelectPage(int index)
    {
        if (index < 0 || index >= dots.Count)
            return;
        selected = index;
        OnItemValueChange(true);
    }

    /// <summary>Lights the dot of a page and slides the strip to keep it in the middle of the dots in view.</summary>
    public void OnPageSelected(int index)
    {
        foreach (var (i, dot) in dots.Index())
            dot.Tone = i == index ? Tone.Gold : Tone.Grey;
        int first = Math.Clamp(index - maxPage / 2, 0, Math.Max(0, dots.Count - maxPage));
        strip.SlideTo(new(-first * Pitch, 0), SlideSeconds);
    }

    /// <summary>A dot was switched on or off: the one that is on is shown, and its page asked for.</summary>
    public void OnItemValueChange(bool on)
    {
        if (!on || selected < 0 || selected >= dots.Count)
            return;
        OnPageSelected(selected);
        OnPageSelect.SafeInvoke(selected);
    }
}
