namespace Tavrick.Game.Car;

/// <summary>One option of a choice: a version, a livery or a colour.</summary>
public sealed class DecorationItemData : QevItemDataBase
{
    public int unlockLevel;
    public Sprite? icon;
    public Color color = Color.White;

    /// <summary>It opens the colour picker.</summary>
    public bool isMultiColor;
}
