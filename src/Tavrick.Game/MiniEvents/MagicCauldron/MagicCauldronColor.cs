namespace Tavrick.Game.MiniEvents;

/// <summary>A paint of the colour-order puzzle. The values are stored; <see cref="Unknown"/> is an empty slot.</summary>
public enum MagicCauldronColor
{
    Do = 0,
    Cam = 1,
    Vang = 2,
    XanhLa = 3,
    XanhDuongNhat = 4,
    XanhDuongDam = 5,
    Tim = 6,
    Unknown = 7,
}

/// <summary>What a slot of a tried row shows.</summary>
public enum MagicCauldronAnswerType
{
    NotFinish = 0,
    True = 1,
    False = 2,
}

public static class MagicCauldronColorUtil
{
    /// <summary>The seven paints, in order; per-colour looks are indexed by these values.</summary>
    public static readonly IReadOnlyList<MagicCauldronColor> Colors =
    [
        .. Enum.GetValues<MagicCauldronColor>().Where(color => color < MagicCauldronColor.Unknown),
    ];

    /// <summary>The paint's own colour, light and dark, for bottles and effects.</summary>
    public static (Color light, Color dark) Shades(MagicCauldronColor color) =>
        color switch
        {
            MagicCauldronColor.Do => (Color.Rgb(0xff6b6b), Color.Rgb(0xc4162d)),
            MagicCauldronColor.Cam => (Color.Rgb(0xffb347), Color.Rgb(0xe0620b)),
            MagicCauldronColor.Vang => (Color.Rgb(0xfff06a), Color.Rgb(0xe8b400)),
            MagicCauldronColor.XanhLa => (Color.Rgb(0x9be85a), Color.Rgb(0x3f9e12)),
            MagicCauldronColor.XanhDuongNhat => (Color.Rgb(0x8fe3ff), Color.Rgb(0x1ea7e0)),
            MagicCauldronColor.XanhDuongDam => (Color.Rgb(0x6f8dff), Color.Rgb(0x2236b8)),
            MagicCauldronColor.Tim => (Color.Rgb(0xd59bff), Color.Rgb(0x7a2bc4)),
            _ => (Color.Rgb(0xffffff), Color.Rgb(0x9aa4c4)),
        };

    /// <summary>The file name part of a paint's pictures.</summary>
    public static string ArtName(MagicCauldronColor color) =>
        color switch
        {
            MagicCauldronColor.Do => "red",
            MagicCauldronColor.Cam => "orange",
            MagicCauldronColor.Vang => "yellow",
            MagicCauldronColor.XanhLa => "green",
            MagicCauldronColor.XanhDuongNhat => "sky",
            MagicCauldronColor.XanhDuongDam => "blue",
            MagicCauldronColor.Tim => "purple",
            _ => "empty",
        };
}

/// <summary>One row of answers: a paint, or none, per slot.</summary>
public sealed class MagicCauldronColorLst
{
    public List<MagicCauldronColor> colors = [];
}
