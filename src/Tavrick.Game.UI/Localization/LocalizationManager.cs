/*
 * Keeps the player's language as a number in the stored settings, and two text tables in memory:
 * the current language's and the English one. On creation it loads English, then the stored
 * language, which is first chosen from the system culture if none is stored. ChangeLaguage stores
 * a language, loads its table and raises OnLanguageSettingChangeEvent, on which labels fetch their
 * texts again. A lookup tries the current table, then English, and at last returns a fixed
 * message.
 */
using System.Globalization;
using static Tavrick.Game.UI.LanguageSetting;

namespace Tavrick.Game.UI;

/// <summary>Holds the player's language and looks texts up in it, falling back on English.</summary>
public sealed class LocalizationManager : InstantiateSingleton<LocalizationManager>
{
    public const string PREFS_LANGUAGE_SETTING = "langSettings";
    public const string missingTextString = "Localized text not found";

    /// <summary>The key that clears a label. It reads as one blank, since an empty text leaves a label as it was.</summary>
    public const string EmptyKey = "empty";

    /// <summary>
    /// GetLanguage accepts only these; the languages left out here are replaced by English.
    /// </summary>
    public static readonly IReadOnlySet<LanguageSetting> ReadyLanguages = Enum.GetValues<LanguageSetting>()
        .Except([Taiwanese, HongKong, Hindi, Uzbek, Danish, Bulgarian, Greek])
        .ToHashSet();

    IReadOnlyDictionary<string, string> localizedText;
    IReadOnlyDictionary<string, string> defaultText;

    public event Action? OnLanguageSettingChangeEvent;

    /// <summary>
    /// Turns true with the first loaded table and stays so; StartupLanguageLoader waits for it.
    /// </summary>
    public bool isReady { get; private set; }

    /// <summary>The text of a key in the current language.</summary>
    public static string Text(string key) => Instance.GetLocalizedValue(key);

    /// <summary>The text of a key, with values in place of {0} and {1}.</summary>
    public static string Text(string key, object? first, object? second = null) =>
        Instance.GetLocalizedValue(key, first, second);

    public LanguageSetting GetLanguage()
    {
        // The stored number may be outside the enum or name a language that isn't ready, such as
        // 18 for Taiwanese. English is then written back, so this getter can change the settings.
        var stored = (LanguageSetting)StoredSettings.GetInt(PREFS_LANGUAGE_SETTING);
        if (ReadyLanguages.Contains(stored))
            return stored;
        SetLanguage((int)English);
        return English;
    }

    /// <summary>
    /// Only stores the choice. Texts stay in the old language until ReloadLanguageData runs.
    /// </summary>
    public void SetLanguage(int index) => StoredSettings.SetInt(PREFS_LANGUAGE_SETTING, index);

    public void CheckDeviceSetting()
    {
        // Runs only while nothing is stored, so a language the player has chosen is not overridden
        // by the system's.
        if (!StoredSettings.HasKey(PREFS_LANGUAGE_SETTING))
            SetLanguage((int)LanguageOf(Runtime.Options.SystemCulture));
    }

    /// <summary>The name of the current language's table.</summary>
    public string LoadLanguageSetting()
    {
        // Must come before GetLanguage, which doesn't look at the system culture.
        CheckDeviceSetting();
        return GetLanguage().ToString();
    }

    public void LoadLocalizedText(string tableName)
    {
        // The table is replaced before the event, because its listeners look their texts up at
        // once.
        localizedText = LanguageTable.Load(tableName);
        isReady = true;
        OnLanguageSettingChangeEvent.SafeInvoke();
    }

    public void LoadDefaultText() => defaultText = LanguageTable.Load(nameof(English));

    public void ReloadLanguageData() => LoadLocalizedText(LoadLanguageSetting());

    public void ChangeLaguage(LanguageSetting lang)
    {
        SetLanguage((int)lang);
        ReloadLanguageData();
    }

    public bool GetIsReady() => isReady;

    /// <summary>
    /// Looks in the current table only: a key found just in English gives false, though
    /// GetLocalizedValue would return its text.
    /// </summary>
    public bool GetKeyExist(string key) => localizedText.ContainsKey(key);

    public string GetLocalizedValue(string? key)
    {
        if (key == EmptyKey)
            return " ";
        // A key missing from the current table falls through to English. A key in neither is
        // logged, and the caller gets a visible message instead of null.
        if (key is not null && (localizedText.GetValueOrDefault(key) ?? defaultText.GetValueOrDefault(key)) is { } text)
            return text;
        Log.Error(string.IsNullOrEmpty(key) ? "NUll key: " : "Can not find localized text with key: " + key);
        return missingTextString;
    }

    public string GetLocalizedValue(string? key, object? replaceValueFirst, object? replaceValueSecond)
    {
        string text = GetLocalizedValue(key);
        try
        {
            // "Level {0}" with 7 gives "Level 7". A text with a stray brace or a {2} makes Format
            // throw, and is then shown unformatted.
            return string.Format(text, replaceValueFirst, replaceValueSecond);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>
    /// The enum member's name is the table key, so the two must match letter for letter.
    /// </summary>
    public string GetLocalizedValue(LocalizeKey key) => GetLocalizedValue(key.ToString());

    public string GetLocalizedValue(LocalizeKey key, object? replaceValueFirst, object? replaceValueSecond) =>
        string.Format(GetLocalizedValue(key), replaceValueFirst, replaceValueSecond);

    protected override void OnCreated()
    {
        base.OnCreated();
        // Pooled popups outlive scenes, and their texts must go on hearing of a new language.
        Node.KeepAcrossScenes();
        // English comes first, since the reload raises the change event and a listener may already
        // need the fallback.
        LoadDefaultText();
        ReloadLanguageData();
    }

    /// <summary>How the player's language writes numbers, dates and amounts of money.</summary>
    public static CultureInfo PlayerCulture() => CultureOf(Instance.GetLanguage());

    /// <summary>
    /// Each ready language other than English has its own row; the rest write numbers and dates the
    /// en-US way.
    /// </summary>
    static CultureInfo CultureOf(LanguageSetting language) =>
        CultureInfo.GetCultureInfo(
            language switch
            {
                Czech => "cs-CZ",
                Dutch => "nl-NL",
                French => "fr-FR",
                German => "de-DE",
                Hungarian => "hu-HU",
                Indonesian => "id-ID",
                Italian => "it-IT",
                Japanese => "ja-JP",
                Korean => "ko-KR",
                Malaysian => "ms-MY",
                Polish => "pl-PL",
                Portuguese => "pt-BR",
                Romanian => "ro-RO",
                Russian => "ru-RU",
                Spanish => "es-ES",
                Swedish => "sv-SE",
                Turkish => "tr-TR",
                Ukrainian => "uk-UA",
                _ => "en-US",
            }
        );

    /// <summary>
    /// Regions mostly fold into one language, so pt-PT and pt-BR both give Portuguese. Chinese is
    /// split by name: zh-TW gives Taiwanese, which GetLanguage then turns into English as it isn't
    /// ready, and zh-CN gives English directly.
    /// </summary>
    static LanguageSetting LanguageOf(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName switch
        {
            "cs" => Czech,
            "nl" => Dutch,
            "fr" => French,
            "de" => German,
            "hu" => Hungarian,
            "id" => Indonesian,
            "it" => Italian,
            "ja" => Japanese,
            "ko" => Korean,
            "pl" => Polish,
            "pt" => Portuguese,
            "ro" => Romanian,
            "ru" => Russian,
            "es" => Spanish,
            "sv" => Swedish,
            "tr" => Turkish,
            "uk" => Ukrainian,
            "zh" when culture.Name is "zh-TW" or "zh-Hant" => Taiwanese,
            _ => English,
        };
}
