namespace Tavrick.Game.Backend;

/// <summary>The pieces that the team, chat, profile and ranking screens share.</summary>
public static class SocialKit
{
    /// <summary>
    /// What another player wrote: a name, a message, a team's name or slogan. It is drawn as it stands, so that a
    /// colour tag in it shows as typed instead of recolouring the screen; where it wraps, a word too long for a line,
    /// as a name made of one, goes on on the next rather than being cut.
    /// </summary>
    public static RectNode PlayerText(float size = Theme.BodySize, string text = "") =>
        Kit.Text(text, size)
            .Tint(Theme.Ink)
            .Set<Label>(label => (label.Markup, label.SplitWords, label.Ellipsis) = (false, true, true));

    /// <summary>Tells the player that the backend refused or failed a request.</summary>
    public static void ShowError(ResponeState state) => Connection.ShowErrorText(state);

    /// <summary>The wait for the backend's answer.</summary>
    public static RectNode Spinner(float size = 110) => RankItemManager.Spinner(size).At(Anchor.Center).Inactive();

    const float PillHeight = 64;

    /// <summary>How far a pill's icon stands out beyond its left end.</summary>
    public const float PillOverhang = PillHeight * Kit.CounterOverhang;

    /// <summary>The space between two pills in a row, so that an icon does not cover the pill before it.</summary>
    public const float PillGap = PillOverhang + 2;

    /// <summary>A small label on a pill: a count or a place.</summary>
    public static RectNode Pill(string icon, float width = 200) =>
        Kit.Counter(icon, "", width, PillHeight).Named("Pill");

    /// <summary>A team's badge by index.</summary>
    public static Sprite? ClanIcon(int index) =>
        MenuSpriteManager.Instance.GetClanIconSprite(
            Math.Clamp(index, 0, MenuSpriteManager.Instance.ClanIconCount - 1)
        );

    /// <summary>A country's flag, hidden when the country has none.</summary>
    public static RectNode Flag(float width) => Kit.Picture(null, width, width * 0.75f).Named("Flag");

    public static void ShowFlag(Image flag, string? countryCode)
    {
        var sprite = FlagManager.Instance.OrNull()?.GetCountryFlag(countryCode);
        flag.Sprite = sprite;
        flag.Node.SetActive(sprite is not null);
    }
}
