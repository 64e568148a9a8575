namespace Tavrick.Game.Board;

/// <summary>A colour code is a sum of colour bits: the colours that a cell may still take.</summary>
public static class ColorCode
{
    public const int Red = 1;
    public const int Green = 2;
    public const int Blue = 4;
    public const int Yellow = 8;
    public const int Purple = 16;
    public const int Orange = 32;
    public const int Unknown = 64;
    public const int Uncolored = 128;
    public const int Block = 256;
    public const int Empty = 512;

    public static readonly int[] allMatchColors = [Red, Green, Blue, Yellow, Purple];

    /// <summary>Entry n lists the colours whose bits are set in n.</summary>
    public static readonly List<int>[] CodeToCodeListDic =
    [
        .. Enumerable.Range(0, Orange).Select(code => allMatchColors.Where(bit => (code & bit) != 0).ToList()),
    ];

    public static List<int> sessionColors = [];

    /// <summary>The code that stands for any colour of the running level.</summary>
    public static int sessionUnknownColor = -1;

    public static void Init()
    {
        sessionColors = [.. SessionInfo.current.colorMask.Values.Select(ToCode)];
        sessionUnknownColor = sessionColors.Sum();
    }

    public static int ToCode(ItemColor color) => (int)color;

    public static int ToCode(IEnumerable<ItemColor> colors) => colors.Sum(ToCode);

    public static List<int> ToColorCodes(int code) => code < Orange ? CodeToCodeListDic[code] : sessionColors;

    public static int GetRandom(int code) => Utils.GetRandom(ToColorCodes(code));

    public static List<ItemColor> ToItemColors(int code) =>
        [.. sessionColors.Where(bit => (code & bit) != 0).Select(bit => (ItemColor)bit)];

    public static bool IsMatchable(int code) => code < Unknown;

    public static bool IsFixedMatchable(int code) => code is Red or Green or Blue or Yellow or Purple or Orange;

    public static bool IsUnknown(int code) => IsMatchable(code) && !IsFixedMatchable(code);
}
