namespace Tavrick.Game.UI;

/// <summary>Labels that make up one line and are set together.</summary>
public sealed class GroupText : Component
{
    public Label[] texts = [];

    public void SetText(params string[] _texts)
    {
        foreach (var (label, text) in texts.Zip(_texts))
            label.Text = text;
    }

    public void EmptyText() => SetText("", "", "");
}
