namespace Tavrick.Game.Elements;

/// <summary>How covers stack on one cell: the higher lies on top and is hit first.</summary>
public static class CoverOrder
{
    public const int Rope = 10;
    public const int Chain = 11;
    public const int SpiderThread = 12;
    public const int Net = 15;
    public const int Spring = 20;
    public const int RollCurtain = 30;
    public const int Blinds = 31;
    public const int Jigsaw = 40;
    public const int Curtain = 50;
    public const int Tile = 90;
}
