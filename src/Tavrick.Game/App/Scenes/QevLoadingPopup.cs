/*
 * Counts a percentage up frame by frame and shows it on a slider and a label. Show resets the
 * count and sets its ceiling, OnFrame advances it, and at 100 the text changes and the popup hides
 * after a short delay. With a lower ceiling the bar waits there until ForceFullLoading lifts it.
 * The count measures no real work: LoadingToScene starts its scene load on a separate timer.
 */
namespace Tavrick.Game.App;

/// <summary>A bar of made-up progress, for a wait whose length nobody knows.</summary>
public sealed class QevLoadingPopup : InstantiateSingletonPopup<QevLoadingPopup>
{
    const int Full = 100;
    const float HideDelay = 0.5f;

    Label percentage;
    Slider slider;
    string loadMessage = "";
    float loadSpeed;
    float dumpPercentage;
    int maxDumpPercentage = Full;
    Routine? hiding;

    /// <summary>
    /// dumpPercentage itself runs on past the ceiling; only this capped value is shown and compared
    /// with Full.
    /// </summary>
    public int loadedPercantage => Math.Min((int)dumpPercentage, maxDumpPercentage);

    /// <param name="autoHideLoading">Without it the bar stops short of the end, until <see cref="ForceFullLoading"/>.</param>
    /// <param name="speed">Percent in a frame, at the least.</param>
    public void Show(string? message, bool autoHideLoading, float speed)
    {
        // A hide left over from the last showing would close this one, and a hiding that is not
        // null would keep OnFrame from planning a new one.
        StopRoutine(hiding);
        hiding = null;
        loadMessage = string.IsNullOrEmpty(message) ? LocalizationManager.Text("loading_text") : message;
        loadSpeed = speed;
        dumpPercentage = 0;
        maxDumpPercentage = autoHideLoading ? Full : Chance.Decor.Range(85, 95);
        Show(overlay: true);
    }

    public void LoadingToScene(string nextSceneName, string message, bool autoHideLoading, float speed)
    {
        Show(message, autoHideLoading, speed);
        QevSceneManager.Instance.LoadScene(nextSceneName, Chance.Decor.Range(1, 10) / 10f);
    }

    public void ForceFullLoading() => dumpPercentage = maxDumpPercentage = Full;

    public void HideLoading() => Hide();

    protected override void OnFrame()
    {
        if (!isShowed)
            return;
        // The step is per frame, not per second, so a higher frame rate fills the bar sooner. At
        // speed 2 a frame adds at least 2.1, so 100 is reached within 48 frames.
        dumpPercentage += loadSpeed + Chance.Decor.Range(1, 10) / 10f;
        slider.Value = (float)loadedPercantage / Full;
        if (loadedPercantage < Full)
        {
            percentage.Text = $"{loadMessage}...{loadedPercantage} %";
            return;
        }
        percentage.Text = $"{LocalizationManager.Text("loading_text_complete")} {Full} %";
        // This line is reached on every frame once the bar is full, and ??= lets only the first
        // plan the hide.
        hiding ??= After(HideDelay, HideLoading);
    }

    [Template(typeof(QevLoadingPopup))]
    static Node Build() =>
        Kit.Popup<QevLoadingPopup>(popup =>
            [Kit.Progress(Tone.Go, 820, 96).As(out popup.slider).As(out popup.percentage)]
        );

    [Showcase("loading-popup")]
    static void Showcase() => Instance.Show(null, autoHideLoading: false, speed: 0.5f);
}
