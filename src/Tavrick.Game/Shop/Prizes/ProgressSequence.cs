namespace Tavrick.Game.Shop;

/// <summary>One step of a chained run of a bar.</summary>
public class ProgressSequence
{
    public int value;
    public int maxValue;
}

/// <summary>What a bar showed at some moment.</summary>
public class ProgressData
{
    public int value;
    public int maxValue;
    public string textValue = "";
}
