/*
 * Builds the button for one language and shows whether it is the chosen one. Create makes the
 * component and its button together, and a click hands the component to the caller's callback. The
 * owner of the list then calls SetChosen on its options, as an option does not mark itself.
 */
namespace Tavrick.Game.App;

/// <summary>One language of the list, under its own name.</summary>
public sealed class LanguageOption : Component
{
    /// <summary>
    /// A language without an entry here is shown by its enum name, through the fallback in Create.
    /// </summary>
    static readonly Dictionary<LanguageSetting, string> OwnNames = new()
    {
        [LanguageSetting.German] = "Deutsch",
        [LanguageSetting.Portuguese] = "Português",
        [LanguageSetting.Japanese] = "日本語",
        [LanguageSetting.Korean] = "한국어",
        [LanguageSetting.French] = "Français",
        [LanguageSetting.Italian] = "Italiano",
        [LanguageSetting.Spanish] = "Español",
        [LanguageSetting.Russian] = "Русский",
        [LanguageSetting.Dutch] = "Nederlands",
        [LanguageSetting.Polish] = "Polski",
        [LanguageSetting.Malaysian] = "Melayu",
        [LanguageSetting.Romanian] = "Română",
        [LanguageSetting.Indonesian] = "Indonesia",
        [LanguageSetting.Ukrainian] = "Українська",
        [LanguageSetting.Swedish] = "Svenska",
        [LanguageSetting.Czech] = "Čeština",
        [LanguageSetting.Hungarian] = "Magyar",
        [LanguageSetting.Turkish] = "Türkçe",
    };

    public LanguageSetting language;

    Node tickIcon;
    Skin skin;

    public static RectNode Create(LanguageSetting language, Action<LanguageOption> onClick)
    {
        // Made before the button, because the click handler and both As calls refer to it; the
        // last With attaches it to the finished node.
        var option = new LanguageOption { language = language };
        var name = Kit.Number(OwnNames.GetValueOrDefault(language, language.ToString()), 48);
        return Kit.SmallButton(Tone.Blue, () => onClick(option), name)
            .Size(356, 120)
            .As(out option.skin)
            .With(Kit.Icon("ui/check", 76).At(Anchor.TopRight, -26, -24).As(out option.tickIcon))
            .With(option);
    }

    public void SetChosen(bool chosen)
    {
        tickIcon.SetActive(chosen);
        skin.Tone = chosen ? Tone.Gold : Tone.Blue;
    }
}
