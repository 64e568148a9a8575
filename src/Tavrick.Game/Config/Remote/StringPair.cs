namespace Tavrick.Game.Config;

/// <summary>A text that an A/B arm or a segment assigns to a variable.</summary>
public sealed class StringPair
{
    public KeyAssignConfig key;
    public string value = "";
    public string description = "";
}
