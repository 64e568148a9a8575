namespace Tavrick.Game.UI;

/// <summary>Shows a key's text on the label of its node and follows the language, also while it is hidden.</summary>
public sealed class LocalizedText : Component
{
    /// <summary>An empty key leaves the label alone.</summary>
    public string key = "";
    public string? replaceValueFirst;
    public string? replaceValueSecond;

    [Transient]
    bool changeFirstTime;

    LocalizationManager? manager;

    /// <summary>Takes another key and its values, and shows them.</summary>
    public void Set(string newKey, object? first = null, object? second = null)
    {
        (key, replaceValueFirst, replaceValueSecond) = (newKey, first?.ToString(), second?.ToString());
        OnLanguageChange();
    }

    public void OnLanguageChange()
    {
        changeFirstTime = true;
        Fill();
    }

    /// <summary>Shows a key with values, without keeping them.</summary>
    public void ChangeText(string? shownKey, object? first, object? second)
    {
        if (string.IsNullOrEmpty(shownKey) || Get<IText>() is not { } label)
            return;
        if (LocalizationManager.Text(shownKey, first, second) is { Length: > 0 } text)
            label.Text = text;
    }

    protected override void OnCreated()
    {
        manager = LocalizationManager.Instance;
        manager.OnLanguageSettingChangeEvent += OnLanguageChange;
        Fill();
    }

    // A screen may set the key between this component's creation and its first frame.
    protected override void OnStarted()
    {
        if (!changeFirstTime)
            OnLanguageChange();
    }

    protected override void OnDestroyed() => manager?.OnLanguageSettingChangeEvent -= OnLanguageChange;

    void Fill() => ChangeText(key, replaceValueFirst, replaceValueSecond);
}
