using System.Globalization;

namespace Tavrick.Game.DevTools;

/// <summary>Shows over a gatherer how much it carries.</summary>
public sealed class GatheredText : Component
{
    public WorldLabel _text;

    protected override void OnStarted()
    {
        if (Node.GetInParents<Gatherer>() is { } gatherer)
            gatherer.OnGatheredChanged += count => _text.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
