/*
 * Builds picture paths, display names and number or duration texts for the SDK's screens, and adds
 * small helpers for time, signing and chance. It keeps no changing state, so no call has to come
 * before another. Picture paths come back without a host, joined from the folder and size texts
 * that two switches choose. Durations pass through Span, Format and Safely, so a value that cannot
 * be converted becomes an empty text instead of an exception. Numbers are written with the
 * invariant culture, and random draws come from Chance.Decor.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tavrick.Platform.Sdk.Hub;

namespace Tavrick.Platform.Sdk;

/// <summary>The size of a hero's full picture.</summary>
public enum CustomSize
{
    /// <summary>
    /// Gives an empty postfix, as does an undeclared value, so the path names the picture without a
    /// size.
    /// </summary>
    Default = 0,
    /// <summary>
    /// The numbers are only an order, not pixels. The size in the file name comes from
    /// GetCustomImgPostfix, so a new member without a case there would silently get the unsized
    /// picture.
    /// </summary>
    Size_64 = 1,
    Size_128 = 2,
    Size_256 = 3,
}

/// <summary>
/// The SDK's small shared helpers: where the platform keeps a hero's, a game's or a cosmetic's picture, the names of
/// rarities and games, durations and numbers as text, the clipboard, a shuffle, chance and the digest that signs
/// analytics events.
/// </summary>
public static class MerovaSDKUtilities
{
    public const string FloatingPointSpecificDigitStr_0 = "{0:0}";
    public const string FloatingPointSpecificDigitStr_1 = "{0:0.0}";
    public const string FloatingPointSpecificDigitStr_2 = "{0:0.00}";
    public const string FloatingPointSpecificDigitStr_3 = "{0:0.000}";
    public const string FloatingPointSpecificDigitStr_4 = "{0:0.0000}";
    /// <summary>
    /// Compared with "more than", so exactly 30 days still counts as days and 31 is the first span
    /// shown in months.
    /// </summary>
    const int DaysInMonth = 30;
    const float ShortestDirection = 0.00001f;

    public static readonly DateTime TIME_MILESTONE = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The index is the count of decimals, so the order matters. FormatUnitFloatWithSpecificDigits
    /// clamps into this range: -1 gives no decimals and 7 gives four.
    /// </summary>
    static readonly string[] DigitFormats =
    [
        FloatingPointSpecificDigitStr_0,
        FloatingPointSpecificDigitStr_1,
        FloatingPointSpecificDigitStr_2,
        FloatingPointSpecificDigitStr_3,
        FloatingPointSpecificDigitStr_4,
    ];

    /// <summary>
    /// Keeps the decimal point and the sign the same whatever the device's language; a local comma
    /// would change the texts.
    /// </summary>
    static CultureInfo Invariant => CultureInfo.InvariantCulture;

    // Pictures.

    public static string GetUrlPathHeroFullAvatar(
        GameWorldType gameType,
        int skinId,
        CustomSize customSize = CustomSize.Default
    )
    {
        // For the game of value 1, skin 12 and Size_128, the result is
        // "/resources/merova_tundra/hero/full_avatar/12_128.png".
        string postfix = GetCustomImgPostfix(customSize);
        string folder = GetResourceGameFolderName(gameType);
        return postfix.Length == 0
            ? string.Format(Invariant, "/resources/{0}/hero/full_avatar/{1}.png", folder, skinId)
            : string.Format(Invariant, "/resources/{0}/hero/full_avatar/{1}{2}.png", folder, skinId, postfix);
    }

    public static string GetUrlPathHeroAvatar(GameWorldType gameType, int skinId) =>
        string.Format(Invariant, "/resources/{0}/hero/sdk_avatar/{1}.png", GetResourceGameFolderName(gameType), skinId);

    /// <summary>
    /// Uses the game's number rather than its folder name, so games that share the "unknown" folder
    /// still have separate icons.
    /// </summary>
    public static string GetUrlPathGameIcon(GameWorldType gameType) =>
        string.Format(Invariant, "/GameIcon/{0}.png", (int)gameType);

    public static string GetUrlImageProfileCosmetic(int cosmeticId) =>
        string.Format(Invariant, "/cosmetics/cosmetic_{0}.png", cosmeticId);

    public static string GetCustomImgPostfix(CustomSize customSize) =>
        customSize switch
        {
            CustomSize.Size_64 => "_64",
            CustomSize.Size_128 => "_128",
            CustomSize.Size_256 => "_256",
            _ => "",
        };

    /// <summary>Cinder's and Quill's pictures have no folder of their own.</summary>
    public static string GetResourceGameFolderName(GameWorldType gameType) =>
        (int)gameType switch
        {
            0 => "merova_lantern",
            1 => "merova_tundra",
            3 => "merova_harbor",
            _ => "unknown",
        };

    // Names.

    public static string GetHeroRarityName(NFTRarity rarity) =>
        rarity switch
        {
            NFTRarity.Common => MerovaSDKConstantString.HERO_RARITY_COMMON,
            NFTRarity.Rare => MerovaSDKConstantString.HERO_RARITY_RARE,
            NFTRarity.Epic => MerovaSDKConstantString.HERO_RARITY_EPIC,
            NFTRarity.Legend => MerovaSDKConstantString.HERO_RARITY_LEGEND,
            _ => MerovaSDKConstantString.HERO_RARITY_UNKNOWN,
        };

    /// <summary>
    /// An undeclared value gets the unknown name rather than an exception.
    /// </summary>
    public static string GetWorldName(GameWorldType gameWorldType) =>
        gameWorldType switch
        {
            GameWorldType.MerovaLantern => MerovaSDKConstantString.GAME_WORLD_NAME_MEROVA_LANTERN,
            GameWorldType.MerovaTundra => MerovaSDKConstantString.GAME_WORLD_NAME_MEROVA_TUNDRA,
            GameWorldType.MerovaCinder => MerovaSDKConstantString.GAME_WORLD_NAME_MEROVA_CINDER,
            GameWorldType.MerovaHarbor => MerovaSDKConstantString.GAME_WORLD_NAME_MEROVA_HARBOR,
            GameWorldType.MerovaQuill => MerovaSDKConstantString.GAME_WORLD_NAME_MEROVA_QUILL,
            _ => MerovaSDKConstantString.GAME_WORLD_NAME_UNKNOWN,
        };

    // Durations: a month is thirty days.

    public static string ToStringTimeShort(float seconds) => Safely(() => ToStringTimeShort(Span(seconds)));

    /// <summary>
    /// Shows the largest unit alone and drops the rest: 90 minutes is "1h" and 45 days is "1M".
    /// </summary>
    public static string ToStringTimeShort(TimeSpan span) =>
        Safely(() =>
            span.Days > DaysInMonth ? Format("{0}M", span.Days / DaysInMonth)
            : span.Days >= 1 ? Format("{0}d", span.Days)
            : span.Hours >= 1 ? Format("{0}h", span.Hours)
            : span.Minutes >= 1 ? Format("{0}m", span.Minutes)
            : Format("{0}s", span.Seconds)
        );

    /// <summary>
    /// The conversion has to stay inside the lambda, because NaN or a value too large for a
    /// TimeSpan throws there, before the other overload's own guard begins.
    /// </summary>
    public static string ToStringTime(float seconds) => Safely(() => ToStringTime(Span(seconds)));

    /// <summary>
    /// Shows the two largest units, the second even when zero: 30 days is "30d 0h" and 31 days is
    /// "1M 1d". Under a minute only the seconds appear.
    /// </summary>
    public static string ToStringTime(TimeSpan span) =>
        Safely(() =>
            span.Days > DaysInMonth ? Format("{0}M {1}d", span.Days / DaysInMonth, span.Days % DaysInMonth)
            : span.Days >= 1 ? Format("{0}d {1}h", span.Days, span.Hours)
            : span.Hours >= 1 ? Format("{0}h {1}m", span.Hours, span.Minutes)
            : span.Minutes >= 1 ? Format("{0}m {1}s", span.Minutes, span.Seconds)
            : Format("{0}s", span.Seconds)
        );

    /// <summary>
    /// Picks units as ToStringTime does but writes no letters, so 90 seconds and 90 minutes both
    /// read "01:30". Under a minute, zero minutes are written first: 45 seconds is "00:45".
    /// </summary>
    public static string ToStringTimeDigitalDigit(TimeSpan span) =>
        Safely(() =>
            span.Days > DaysInMonth ? Format("{0:00}:{1:00}", span.Days / DaysInMonth, span.Days % DaysInMonth)
            : span.Days >= 1 ? Format("{0:00}:{1:00}", span.Days, span.Hours)
            : span.Hours >= 1 ? Format("{0:00}:{1:00}", span.Hours, span.Minutes)
            : span.Minutes >= 1 ? Format("{0:00}:{1:00}", span.Minutes, span.Seconds)
            : Format("00:{0:00}", span.Seconds)
        );

    static TimeSpan Span(float seconds) => TimeSpan.FromSeconds(seconds);

    static string Format(string format, params object[] values) => string.Format(Invariant, format, values);

    /// <summary>
    /// Takes a function rather than a finished text so that converting and formatting both run
    /// inside the try.
    /// </summary>
    static string Safely(Func<string> text)
    {
        try
        {
            return text();
        }
        catch (Exception)
        {
            return "";
        }
    }

    // Numbers.

    public static string FormatUnitFloatWithSpecificDigits(float value, int numberFormat = 2) =>
        string.Format(Invariant, DigitFormats[Math.Clamp(numberFormat, 0, DigitFormats.Length - 1)], value);

    /// <summary>
    /// Expects a value already in percent, since nothing multiplies by 100, and adds no sign. Ties
    /// go to the even digit: 0.25 gives "0.2".
    /// </summary>
    public static string FormatUnitPercent(float value) =>
        Math.Round((double)value, 1, MidpointRounding.ToEven).ToString("0.0", Invariant);

    /// <summary>
    /// Rounds to a whole number yet still writes one decimal: 2.5 gives "2.0" and 3.5 gives "4.0".
    /// </summary>
    public static string FormatUnitTime(float value) =>
        Math.Round((double)value, 0, MidpointRounding.ToEven).ToString("0.0", Invariant);

    /// <summary>As many decimals as matter beside the whole part: none for 1234.5, two for 12.34, three for 0.05.</summary>
    public static string FormatUnitCurrency(float value)
    {
        double a = Math.Abs((double)value);
        // The fraction as a percentage of the whole part. The floor of 0.1 prevents a division by
        // zero below 1. For 12.34 it is 34 / 12, about 2.8, hence two decimals; for 5.1 it is
        // about 2, hence one; for 0.05 it is 50, hence three.
        double r = a % 1 * 100 / Math.Max(Math.Floor(a), 0.1);
        int decimals =
            r <= 0.5 ? 0
            : r <= 2.5 ? 1
            : r <= 5 ? 2
            : 3;
        return Math.Round((double)value, decimals, MidpointRounding.ToEven)
            .ToString(decimals == 0 ? "0" : "0." + new string('0', decimals), Invariant);
    }

    /// <summary>
    /// The cast cuts toward zero, so 119 seconds is 1 minute.
    /// </summary>
    public static int ConvertSecondToMinute(float seconds) => (int)(seconds / 60);

    // Pictures and widgets.

    public static Sprite? CreateSpriteFromTexture2D(Texture? texture) =>
        texture is null ? null : Sprite.FromTexture(texture, new Vector2(0.5f, 0.5f), "platform");

    public static void SetAlphaImg(Graphic image, float alpha) => image.Color = image.Color with { A = alpha };

    // Time and signatures.

    /// <summary>Seconds since 1970 on the device's clock, in 64 bits so that the count outlives 2038.</summary>
    public static long GetLocalTimestamp() => (long)(DeviceClock.UtcNow - TIME_MILESTONE).TotalSeconds;

    /// <summary>SHA-256 of the input followed by the key, as 64 lower-case hexadecimal digits.</summary>
    public static string Hash(string input, string key) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(input + key)));

    public static void CopyToClipboard(string text) => Service.Get<IClipboard>().Text = text;

    /// <summary>
    /// Keeps the first head and last tail characters: "0x12345678" with 4 and 3 gives "0x12...678".
    /// </summary>
    public static string? ConvertMiddleStringToElipsis(string? text, int head, int tail)
    {
        // Returns short texts untouched, which also keeps the two slices from overlapping. Null
        // comes back as null.
        if (string.IsNullOrEmpty(text) || head + tail >= text.Length)
            return text;
        return text[..head] + "..." + text[^tail..];
    }

    // Chance, from the decoration stream: none of it touches a rule.

    /// <summary>Swaps two random places, one time fewer than the limit (the length when -1).</summary>
    public static void Shuffle<T>(IList<T>? list, int maximumNumberShuffle = -1)
    {
        if (list is null || list.Count < 2)
            return;
        // A limit of 4 makes three swaps; 0, 1 or a negative limit other than -1 makes none.
        int n = maximumNumberShuffle == -1 ? list.Count : maximumNumberShuffle;
        while (n > 1)
        {
            // Both places are drawn from the whole list and may coincide, in which case that swap
            // changes nothing yet still counts.
            int a = Chance.Decor.Range(0, list.Count);
            int b = Chance.Decor.Range(0, list.Count);
            (list[a], list[b]) = (list[b], list[a]);
            n--;
        }
    }

    public static Vector2 RandomVector2(float min, float max)
    {
        // Drawn from a square and then scaled to length 1, so directions toward the corners come
        // up somewhat more often.
        var direction = new Vector2(Chance.Decor.Range(-1f, 1f), Chance.Decor.Range(-1f, 1f));
        float m = direction.Length();
        // Drawn before the check below, so every call takes three numbers from the stream, even
        // when the result is zero.
        float length = Chance.Decor.Range(min, max);
        // A direction too short to divide by gives the zero vector, even when min is above zero.
        return m > ShortestDirection ? direction / m * length : Vector2.Zero;
    }

    /// <summary>True a little more often than not: for 51 of the 101 draws from 0 to 100.</summary>
    public static bool RandomBool() => Chance.Decor.Range(0, 101) > 49;
}
