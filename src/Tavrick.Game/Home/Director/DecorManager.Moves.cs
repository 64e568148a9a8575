namespace Tavrick.Game.Home;

public sealed partial class DecorManager
{
    /// <summary>Starts decorating a slot with an option, or switches the option of the slot being decorated.</summary>
    /// <param name="waitForCamera">Blends the camera in and then opens the choice of options; else cuts to the close view.</param>
    public void StartDecorating(string furnitureId, int option, bool waitForCamera)
    {
        string id = furnitureId + "_" + option;
        decorating = true;
        if (OptionCurrent is { } current && current.GetFullId() == id)
            return;
        var wanted = mFurnitureObjects.GetValueOrDefault(id);
        if (OptionCurrent is { } shown && wanted is not null)
        {
            for (int number = 1; number <= 3; number++)
                DisableFurnitureByOptionId(shown.furnitureId + "_" + number);
            EnableFurnitureByOptionId(shown.furnitureId + "_" + wanted.optionId);
        }
        if (wanted is null)
        {
            state = DecorState.New;
            string key = Store.GetNextFurnitureForDecorating()?.id + "_1";
            if (!mFurnitureObjects.TryGetValue(key, out var next))
            {
                Log.Error($"Key {key} not found in Furniture Object Dictionary");
                return;
            }
            OptionCurrent = next;
        }
        else
        {
            state = DecorState.Change;
            OptionCurrent = wanted;
        }
        // Two moves at once would fight over the camera; the new one starts from where the old one left it.
        StopRoutine(move);
        move = StartRoutine(MoveIn(waitForCamera, null));
    }

    /// <summary>Places the option being decorated, and goes back to the overview.</summary>
    public void PlaceFurniture()
    {
        if (OptionCurrent is not { } placing)
            return;
        // A placement that could not be stored is reported by the store; the pass ends all the same, and the
        // progress waits in memory for the next save.
        placing.Place(finishedParticle);
        ColliderManager.Instance?.SetColliderState(placing.furnitureId, true);
        // The list holds all three options of each slot: the placed slot leaves it whole, so that once the slots of
        // this view are done the list is empty and the next view's icons are drawn.
        CurrentFurnitures.RemoveAll(option => option.furnitureId == placing.furnitureId);
        lastFurnitureObject = placing;
        switchedOverview = false;
        OptionCurrent = null;
        StopDecorating();
    }

    /// <summary>Goes back to the overview without placing.</summary>
    public void StopDecorating()
    {
        state = DecorState.None;
        StopRoutine(move);
        move = StartRoutine(MoveOut(() => decorating = false));
    }

    IEnumerator MoveIn(bool waitForCamera, Action? then)
    {
        ShowDecorView(true, false);
        var current = OptionCurrent!;
        if (lastFurnitureObject is { } last && !switchedOverview && current.overviewCam != last.overviewCam)
        {
            brain.Enabled = false;
            last.overviewCam?.SetActive(false);
            current.overviewCam?.SetActive(true);
            transparentImage.Node.SetActive(true);
            float half = transitionTime * 0.5f;
            for (float t = 0; t < half; t += Time.Delta)
            {
                transparentImage.Alpha = Maths.Clamp01(t / half);
                yield return null;
            }
            brain.Enabled = true;
            brain.Cut();
            ChangeCurrentCamInfo();
            for (float t = 0; t < half; t += Time.Delta)
            {
                transparentImage.Alpha = 1 - Maths.Clamp01(t / half);
                yield return null;
            }
            transparentImage.Node.SetActive(false);
            switchedOverview = true;
        }
        yield return null;
        (lastFurnitureObject ?? current).overviewCam?.SetActive(false);
        current.closeCam?.SetActive(true);
        if (waitForCamera)
        {
            ChangeCurrentCamInfo();
            yield return ChangeCameraInfoRoutine(
                brain.DefaultBlend.Seconds,
                current.GetCameraInfo(CameraType.Closeview)
            );
            yield return Wait.Until(() => !brain.IsBlending);
            var popup = PopupManager.CreateNewInstance<DecorationPopup>(PopupID.DecorationPopup, dim: false);
            popup.ShowPopup(current);
            if (DecoringCar)
                mGroupCurrent!.ResetCarOverviewCam();
        }
        else
            brain.Cut();
        yield return null;
        ChooseFurniture();
        then?.Invoke();
    }

    IEnumerator MoveOut(Action then)
    {
        if (OptionCurrent is { } leaving)
        {
            leaving.Unchoose();
            leaving.closeCam?.SetActive(false);
            leaving.overviewCam?.SetActive(true);
            lastFurnitureObject = leaving;
            OptionCurrent = null;
            yield return BlendToOverview(lastFurnitureObject);
        }
        else if (lastFurnitureObject is { } placed)
        {
            yield return Wait.Seconds(placed.GetAnimationLength());
            yield return Wait.Seconds(delayOverviewTime);
            placed.closeCam?.SetActive(false);
            placed.overviewCam?.SetActive(true);
            yield return BlendToOverview(placed);
        }
        ScreenShotHelper.Instance?.ScreenshotToImage();
        yield return null;
        combiner.Combine();
        ShowDecorView(false, false);
        if (!Store.HasDecoratedAllGroup())
            UpdateCurrentFurnitures(false);
        then();
    }

    IEnumerator BlendToOverview(FurnitureObject option)
    {
        yield return ChangeCameraInfoRoutine(brain.DefaultBlend.Seconds, option.GetCameraInfo(CameraType.Overview));
        yield return Wait.Until(() => !brain.IsBlending);
    }

    /// <summary>Brings the lens tilt and the dolly zoom to a view's over a time.</summary>
    public IEnumerator ChangeCameraInfoRoutine(float duration, CameraAdditionalInfo? info)
    {
        if (info is null)
        {
            MissingInfo();
            yield break;
        }
        var (tilt, zoom) = (perspective.LensShift.Y, perspective.DollyZoom);
        for (float t = 0; t < duration; t += Time.Delta)
        {
            float k = Maths.Clamp01(t / duration);
            perspective.LensShift = perspective.LensShift with { Y = tilt + k * (info.verticleTilt - tilt) };
            perspective.DollyZoom = zoom + k * (info.dollyZoom - zoom);
            yield return null;
        }
        perspective.LensShift = perspective.LensShift with { Y = info.verticleTilt };
        perspective.DollyZoom = info.dollyZoom;
    }
}
