/*
 * Lets the player pick a language, which takes effect only on Save. Show marks the current
 * language and scrolls to it, each tap goes through LanguageChosen, and Save compares the choice
 * with the current language before changing it. Closing without Save drops the choice, since the
 * next Show sets it afresh.
 */
namespace Tavrick.Game.App;

/// <summary>The list of languages. Closing it leads back to the settings.</summary>
public sealed class SettingLanguagePopup : InstantiateSingletonPopup<SettingLanguagePopup>
{
    const int OptionsSeenAtTop = 6;

    List<LanguageOption> options = [];
    ScrollView list;
    LanguageSetting choice;

    public void Show()
    {
        Show(overlay: true);
        // A current language that is not in the list falls back to the first option, so the list
        // must not be empty.
        var current = options.Find(option => option.language == LocalizationManager.Instance.GetLanguage())
            ?? options[0];
        LanguageChosen(current);
        Layout.Update();
        ScrollToCurrentLanguage(current);
    }

    public void LanguageChosen(LanguageOption chosen)
    {
        choice = chosen.language;
        options.ForEach(option => option.SetChosen(option == chosen));
    }

    public void Save()
    {
        Hide();
        if (choice != LocalizationManager.Instance.GetLanguage())
            LocalizationManager.Instance.ChangeLaguage(choice);
    }

    public override void Hide() => Hide(() => SettingPopup.Instance.Show(SettingOptions.Instance));

    void ScrollToCurrentLanguage(LanguageOption target)
    {
        int index = options.IndexOf(target);
        // The first six options, three rows of two, leave the list at its top. With 18 options,
        // index 9 gives 9 / 17, about 0.53, and a position of 0.47; the last gives 1 and a
        // position of 0. The divisor cannot be zero here, as an index of 6 needs at least seven
        // options.
        float down = index < OptionsSeenAtTop ? 0 : index / (options.Count - 1f);
        list.NormalizedPosition = new(0, 1 - down);
    }

    RectNode BuildList()
    {
        var languages = LocalizationManager.ReadyLanguages.Order();
        var grid = Kit.Grid(2, [.. languages.Select(language => LanguageOption.Create(language, LanguageChosen))]);
        options = grid.GetAllInChildren<LanguageOption>(includeInactive: true);
        return Kit.Scroll(grid.Gap(18)).Height(900).As(out list);
    }

    [Template(PopupID.SettingLanguagePopup)]
    static Node Build() =>
        Kit.Dialog<SettingLanguagePopup>("setting_popup_button_language", popup =>
            [Kit.Card(popup.BuildList()).Pad(30), Kit.Button("language_popup_button_save", Tone.Go, popup.Save)]
        );

    [Showcase("language-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(Instance.Show);
}
