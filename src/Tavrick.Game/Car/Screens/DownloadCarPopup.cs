/*
 * Loads a car's asset behind a full-screen cover and tells the caller when it is in. Show stores
 * the car and the callback and calls Retry, which resets the display and starts a routine that
 * steps the load by hand. The load's callbacks, or an exception, set state, and its setter does
 * the follow-up: success marks the car as downloaded, calls back and hides, while failure offers a
 * retry. Two side routines keep the bar and the dots moving meanwhile.
 */
namespace Tavrick.Game.Car;

public enum DownloadState
{
    None,
    Downloading,
    Success,
    Fail,
}

/// <summary>Covers the screen while a car is loaded for the first time.</summary>
public sealed class DownloadCarPopup : InstantiateSingletonPopup<DownloadCarPopup>
{
    const int MostDots = 3;

    Slider progressBar;
    Label txtPercent;
    Label txtDownloading;
    Action? OnSuccess;
    ItemID carId;
    Routine? download;
    Routine? progress;
    Routine? dots;
    DownloadState downloadState;

    /// <summary>Success hands over to the caller and closes; Fail offers to try again.</summary>
    public DownloadState state
    {
        get => downloadState;
        // Setting it has effects: Success and Fail run their handlers at once, inside the
        // assignment, while None and Downloading only store the value.
        private set
        {
            downloadState = value;
            if (value == DownloadState.Success)
                OnLoaded();
            else if (value == DownloadState.Fail)
                OnFail();
        }
    }

    public void Show(ItemID carID, Action? onSuccess)
    {
        Show(overlay: true);
        (carId, OnSuccess) = (carID, onSuccess);
        Retry();
    }

    public void Retry()
    {
        // An earlier try is stopped first, so that two routines do not drive the same popup.
        StopRoutine(download);
        StopRoutine(progress);
        // IE_Downloading gives the bar to a handle only while this is null, so without the reset a
        // new try would show no progress.
        progress = null;
        ShowWaiting();
        download = StartRoutine(IE_Downloading());
    }

    /// <summary>The look of a load that has not come in yet.</summary>
    internal void ShowWaiting()
    {
        state = DownloadState.None;
        // Otherwise a second counter would write to the same label.
        StopRoutine(dots);
        ShowProgress(0);
        dots = StartRoutine(CountDots());
    }

    public void OnSkip()
    {
        // Dropped before hiding, so a load that still comes in cannot run the caller's action
        // after the player has skipped.
        OnSuccess = null;
        Hide();
    }

    public override void OnBackKey() => OnSkip();

    /// <summary>
    /// Steps the car's load itself, so that the first handle that it waits on gets the progress bar, and a load that
    /// throws is reported as the popup's own and offered again.
    /// </summary>
    IEnumerator IE_Downloading()
    {
        // Loading starts only once the popup has finished showing.
        yield return Wait.Until(() => DoneShow);
        state = DownloadState.Downloading;
        IEnumerator? load = null;
        while (Step(ref load, out var waited))
        {
            if (waited is ILoadProgress handle && progress == null)
                progress = StartRoutine(FollowProgress(handle));
            yield return waited;
        }
    }

    /// <summary>
    /// A plain method, as C# does not allow a yield return inside a try block that has a catch. It
    /// moves the load on by one step and gives out what the load waits for; false means that it
    /// ended or threw.
    /// </summary>
    bool Step(ref IEnumerator? load, out object? waited)
    {
        waited = null;
        try
        {
            // Created on the first step and inside the try, so a failing config lookup is handled
            // like a failing load.
            load ??= AddressableUtil.IE_LoadAssetAsync(
                CarConfigManager.Instance[carId].assetReference,
                _ => state = DownloadState.Success,
                () => state = DownloadState.Fail
            );
            // A load that runs out sets no state here; its own callbacks report success or
            // failure.
            if (!load.MoveNext())
                return false;
            waited = load.Current;
            return true;
        }
        catch (Exception e)
        {
            QevAnalytic.Error("DownloadCarPopup IE_Downloading", e);
            state = DownloadState.Fail;
            return false;
        }
    }

    /// <summary>The bar follows the load; it shows a whole hundred only once the load is done.</summary>
    internal IEnumerator FollowProgress(ILoadProgress handle)
    {
        while (!handle.IsDone)
        {
            ShowProgress(handle.Progress);
            yield return null;
        }
        ShowProgress(1);
        progress = null;
    }

    IEnumerator CountDots()
    {
        // Runs 0, 1, 2, 3 and back to 0, one step a second, until the routine is stopped.
        for (int count = 0; ; count = (count + 1) % (MostDots + 1))
        {
            txtDownloading.Text = LocalizationManager.Text("downloadcar_popup_text") + new string('.', count);
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// Sets the bar and the text from one value. The cast cuts the fraction off, so 0.999 reads 99%
    /// and only a full 1 reads 100%.
    /// </summary>
    void ShowProgress(float share) => txtPercent.Text = $"{(int)((progressBar.Value = share) * 100)}%";

    void OnLoaded()
    {
        // Fills the bar even if the load never gave a handle to follow.
        ShowProgress(1);
        // Set before the callback, so the caller already finds the car marked as downloaded.
        CarDataManager.Instance[carId].Downloaded = true;
        OnSuccess.SafeInvoke();
        Hide();
    }

    void OnFail()
    {
        StopRoutine(dots);
        var notice = InfoPopup.Instance;
        notice.Show(
            "info_popup_text_title_warning",
            "info_popup_text_content_warning",
            "info_popup_text_button_retry",
            hideToHome: true
        );
        // Retry loads the same carId with the same callback, as this popup stays open under the
        // notice. Closing the notice hides the popup instead.
        notice.OnClickContinue += Retry;
        notice.E_OnCloseClick += Hide;
    }

    [Template(PopupID.DownloadCarPopup)]
    static Node Build() =>
        Kit.Popup<DownloadCarPopup>(popup =>
            [
                Kit.Layer("Door").On("garage/door").With(new CoverWindow()),
                Kit.Column(
                        Kit.Icon("tasks/new-car", 460),
                        Kit.Number("", 68).As(out popup.txtDownloading),
                        Kit.Progress(Tone.Go, 760, 84).As(out popup.progressBar).As(out popup.txtPercent)
                    )
                    .At(Anchor.Center, 0, 100),
                Kit.SkipButton("car_event_button_skip", popup.OnSkip).At(Anchor.Bottom, 0, 260),
            ]
        );
}
