/*
 * Shows one option at a time on a button: each press goes through Choose, which moves the index,
 * rewrites the label and tells onChanged, and SetOptions replaces the list through the same path.
 */
namespace Tavrick.Game.DevTools;

/// <summary>A button that goes on to the next of its options at each press.</summary>
public sealed class Chooser : Component
{
    Label label;
    List<string> options = [];
    Action<Chooser> onChanged;
    int index;

    public string? Selected => options.ElementAtOrDefault(index);

    public static RectNode Build(Action<Chooser> onChanged)
    {
        var chooser = new Chooser { onChanged = onChanged };
        return DevKit
            .Button("-", () => chooser.Choose(chooser.index + 1), width: 140)
            .As(out chooser.label)
            .With(chooser);
    }

    public void SetOptions<T>(IEnumerable<T> values)
    {
        options = [.. values.Select(value => $"{value}")];
        Choose(index);
    }

    void Choose(int next)
    {
        // With three options, a press at index 2 asks for 3 and wraps to 0.
        index = next < options.Count ? next : 0;
        label.Text = Selected ?? "-";
        if (Selected is not null)
            onChanged(this);
    }
}
