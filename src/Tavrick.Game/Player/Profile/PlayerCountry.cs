namespace Tavrick.Game.Player;

/// <summary>The player's country, as the per-country tables see it.</summary>
public static class PlayerCountry
{
    const string Fallback = "us";

    public static string Code => PlayerStatus.Instance.country ?? "";

    /// <summary>The system's region in lower case. Runs without a window all play in one country.</summary>
    public static string OfSystem =>
        !Runtime.Options.Headless && Runtime.Options.SystemCulture.Name.Split('-') is [_, .., { Length: 2 } region]
            ? region.ToLowerInvariant()
            : Fallback;

    /// <summary>An entry that names no country serves all.</summary>
    public static bool IsServedBy(List<string>? countryCodes) =>
        countryCodes is not { Count: > 0 } || countryCodes.Contains(Code);
}
