/*
 * Shows the ladder and replays the change between the counts shown last and those DroneRiseStatus
 * holds now. ShowPopup reads the last counts from LocalStorage, then runs LoadStageData,
 * CheckAnimation and the tutorial in that order, because the rungs must exist before the bar, the
 * drone and the view can be placed on them. CheckAnimation first sets up the old state without
 * animation, then plays the steps to the new one as chained callbacks. Drone and view both take
 * their heights from GetTargetPosition.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>
/// The drone's ladder. It remembers what it showed last in this run of the game, and replays what happened since:
/// propellers breaking, the drone rising or falling back to a ledge.
/// </summary>
public sealed class DroneRisePopup : EventPopup<DroneRisePopup>
{
    const float HeaderHeight = 430;

    // The rules' line sits on a band of its own under the header, so that the top ledge never runs beneath it.
    const float BandHeight = 120;
    const float ViewBottom = 40;

    /// <summary>How much of the ladder's top the view keeps below the header when it has scrolled all the way.</summary>
    const float TopMargin = 700;

    public DroneRiseItemManager itemManager;
    public UIParallaxEffect parallaxEffect;
    public DR_Drone drone;
    /// <summary>
    /// The view's position at the foot of the ladder; SetCameraView moves from here down to
    /// -maxViewHeight at the top.
    /// </summary>
    public float viewFactor = 2;
    public float animDelayTime = 0.5f;
    public float camMoveTime = 0.5f;
    /// <summary>
    /// The view's position at the top, negated. LoadStageData divides the scroll distance by it, so
    /// it must not be zero, and changing it alters the unit rather than how far the ladder scrolls.
    /// </summary>
    public float maxViewHeight = 35;
    public float droneMoveTimeOffset = 0.5f;
    public Ease camEase = Ease.InOutSine;
    public LocalizedText txtInfoChangeL;
    public float droneFlyOffset = 70;
    public RectNode droneLandingTrans;

    [Transient]
    public DroneRiseStatus droneRiseStatus;

    /// <summary>
    /// The count at the last showing, or -1 when none is stored, as after
    /// DroneRiseStatus.StartEvent clears the key. Zero is a real value: the drone was shown on the
    /// ground.
    /// </summary>
    [Transient]
    public int lastDroneNum = -1;

    /// <summary>
    /// Follows the same rule, with -1 for nothing stored.
    /// </summary>
    [Transient]
    public int lastPropellerNum = -1;

    /// <summary>Opened after the run to claim what is left.</summary>
    [Transient]
    public bool isClaimPrize;

    protected override void OnCreated()
    {
        base.OnCreated();
        parallaxEffect.Initialize();
        // The bar gets the camera's duration and ease, so the two climb together.
        itemManager.SetupProgressAnim(camMoveTime, camEase);
        // With the defaults the drone takes 0.5 + 0.5 = 1 second, and so arrives half a second
        // after the bar and the view.
        drone.moveUpTime = camMoveTime + droneMoveTimeOffset;
    }

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(
            status,
            isHideOther,
            () =>
            {
                if (isClaimPrize && txtRemainTimeChangeL is { } timer)
                    EffectManager.Instance.ShakeObjRotation(timer.Node);
                onShowComplete.SafeInvoke();
            },
            onHideComplete
        );
        // The cast throws for any other status. The steps below read this field, so it has to be
        // set before them.
        droneRiseStatus = (DroneRiseStatus)status;
        txtInfoChangeL.Set(droneRiseStatus.IsFinished ? "drone_rise_text_descript_end" : "drone_rise_text_descript");
        parallaxEffect.SetPositionYMinMax(-maxViewHeight, viewFactor);
        // The type test also covers a missing value, which becomes -1 rather than an error.
        lastDroneNum = LocalStorage.GetObject(DroneRiseStatus.LastDroneKey) is int drones ? drones : -1;
        lastPropellerNum = LocalStorage.GetObject(DroneRiseStatus.LastPropellerKey) is int propellers ? propellers : -1;
        LoadStageData();
        CheckAnimation();
        // Started after CheckAnimation because the tutorial moves the view again from the top.
        StartRoutine(ShowTutorial());
    }

    public override void Hide()
    {
        // The asking popup stays in its pool once dismissed: only one that is up holds this screen open.
        if (ConfirmPopup.IsShowing() && ConfirmPopup.Instance.isShowed)
            return;
        // HasPrizeUnclaim is true only once the event is finished, so while it runs the player can
        // leave reached chests without being asked.
        if (DroneRiseStatus.Instance.HasPrizeUnclaim)
        {
            ConfirmPopup.Instance.Show("pageteam_button_myteamtab_leave", "confirm_popup_text_content_leave", Close);
            return;
        }
        Close();
    }

    void Close()
    {
        base.Hide();
        if (HomeManager.Instance != null)
            HomeManager.Instance.PlayHomeInAnimation();
        else
            ShowOthers();
        // Cleared so that the next ordinary opening doesn't shake the timer.
        isClaimPrize = false;
    }

    protected override void OnInfoClick() => PopupManager.Create<DroneRiseInfoPopup>().ShowPopup();

    public void ShowUnclaimPrize()
    {
        // Set before showing, because the callback at the end of the show reads it.
        isClaimPrize = true;
        ShowPopup(DroneRiseStatus.Instance);
    }

    public void LoadStageData()
    {
        var rows = DataSetter.Instance.DroneRiseData;
        // Ledges are unlocked as of the last showing, not as of now, so that the rising bar can
        // unlock the new ones as it passes. Last shown at 3 and now at 5, a ledge at 5 starts
        // locked.
        int reached = lastDroneNum != -1 ? lastDroneNum : droneRiseStatus.droneNum;
        // The ground comes first, so a record's index is one more than its index in StageList.
        var records = new List<QevItemDataBase>
        {
            new DroneStageItemData { isFirstStage = true, milestone = 0 },
        };
        foreach (var (i, stage) in droneRiseStatus.StageList.Index())
        {
            // The status keeps only counts and claims; prizes and chest come from the table row
            // with the same index. A stage without a row still gets its ledge, but no prizes.
            var row = rows.ElementAtOrDefault(i);
            records.Add(
                new DroneStageItemData
                {
                    milestone = stage.droneNum,
                    unlocked = reached >= stage.droneNum,
                    prizeClaimed = stage.prizeClaimed,
                    prizeDatas = row?.prizeData ?? [],
                    chestType = ChestItem.TypeFromChestId(row?.chestId ?? PrizeID.None),
                }
            );
        }
        itemManager.SetData([.. records]);
        if (itemManager.Node.Parent is RectNode content)
            content.Size = itemManager.RectNode.Size;
        // One unit of the view's position scrolls so far that the whole way up brings the top ledge into view.
        float span = Math.Max(0, records.Count - 1) * DroneRiseItemManager.Spacing;
        // With six rungs the span is 5 * 330 = 1650 and the scale (1650 - 700) / 35, about 27.
        // Three rungs span 660, less than TopMargin, so the scale is 0: such a ladder doesn't
        // scroll, and the speed below avoids dividing by zero.
        float scale = Math.Max(0, span - TopMargin) / maxViewHeight;
        parallaxEffect.parallaxLayers[0].PosYMultiplier = scale;
        parallaxEffect.speed = scale > 0 ? 1 / scale : 0;
    }

    /// <summary>Plays out what changed since the screen was last shown.</summary>
    public void CheckAnimation()
    {
        int last = lastDroneNum,
            lastPropellers = lastPropellerNum;
        int now = droneRiseStatus.droneNum,
            propellers = droneRiseStatus.currentPropeller;
        // Nothing shown before, or the same height: the drone is placed without a flight, and
        // ShowStanding deals with the propellers.
        if (last == -1 || last == now)
        {
            SetCameraView(now, withAnim: false);
            if (now > 0)
            {
                itemManager.SetProgress(now, Math.Max(last, 0), withAnim: false, () =>
                    ShowStanding(now, lastPropellers, propellers)
                );
            }
            else
            {
                drone.LandOnGround(droneLandingTrans.LocalPosition);
                itemManager.SetProgress(0, Math.Max(last, 0), withAnim: false, null);
            }
        }
        else
        {
            // Bar, view, drone and propellers are all put back to the last showing before the
            // first pause, so the replay starts from what the player saw.
            itemManager.SetProgress(last, last, withAnim: false, null);
            SetCameraView(last, withAnim: false);
            PlaceDrone(last);
            drone.SetCurrentPropeller(lastPropellers is -1 ? propellers : lastPropellers, immediateUpdate: true);
            if (last < now)
            {
                // A lost propeller breaks before the climb. Going from 3 with three propellers to
                // 5 with two, the drone pauses, breaks one, pauses again and rises.
                if (lastPropellers == propellers || lastPropellers == -1)
                    Pause(() => Rise(last, now));
                else
                    Pause(() =>
                        drone.SetCurrentPropeller(propellers, immediateUpdate: false, () =>
                            Pause(() => Rise(last, now))
                        )
                    );
            }
            else
            {
                // Wins after a fall can put the count above the ledge the drone fell to. With a
                // ledge at 9, last shown at 12 and now at 10, it lands at 9 and then flies up to
                // 10.
                int landing = droneRiseStatus.ClosestStageDroneNumber(now);
                Pause(() =>
                {
                    itemManager.SetProgress(now, last, withAnim: true, null);
                    Fall(landing, now, propellers);
                });
            }
        }
        // Stored at once and not when the animation ends, so closing the popup early doesn't play
        // the same change again.
        LocalStorage.SetObject(DroneRiseStatus.LastDroneKey, now, isPersistent: true);
        LocalStorage.SetObject(DroneRiseStatus.LastPropellerKey, propellers, isPersistent: true);
    }

    /// <summary>The height has not changed: the drone stands by the bar's tip, and shows lost propellers go.</summary>
    void ShowStanding(int now, int lastPropellers, int propellers)
    {
        PlaceDrone(now);
        if (lastPropellers == -1 || lastPropellers == propellers)
        {
            drone.SetCurrentPropeller(propellers, immediateUpdate: true);
            return;
        }
        drone.SetCurrentPropeller(lastPropellers, immediateUpdate: true);
        // Fewer propellers than the full set means some broke. A full set after a smaller one
        // means the last broke and new ones came: on a ledge at 9, that loss leaves the count at
        // 9, so the fall is played although the height is the same.
        if (propellers != DroneRiseStatus.Propellers)
            Pause(() => drone.SetCurrentPropeller(propellers, immediateUpdate: false));
        else
            Pause(() => Fall(droneRiseStatus.ClosestStageDroneNumber(now), now, propellers));
    }

    void Rise(int from, int to)
    {
        itemManager.SetProgress(to, from, withAnim: true, null);
        SetCameraView(to, withAnim: true);
        drone.FlyToStage(GetTargetPosition(to), useLocal: true, withAnim: true);
    }

    /// <summary>
    /// The new propellers appear only in the fall's callback. The flight after it is skipped when
    /// the landing ledge is already the current height.
    /// </summary>
    void Fall(int landing, int now, int propellers) => StartRoutine(drone.IE_FallDown(GetTargetPosition(landing), () =>
            {
                drone.SetCurrentPropeller(propellers, immediateUpdate: true);
                if (landing < now)
                    drone.FlyToStage(GetTargetPosition(now), useLocal: true, withAnim: true);
            }));

    /// <summary>
    /// Puts the drone at a count without animation; the ground has its own landing call.
    /// </summary>
    void PlaceDrone(int stage)
    {
        if (stage == 0)
        {
            drone.LandOnGround(droneLandingTrans.LocalPosition);
            return;
        }
        drone.FlyToStage(GetTargetPosition(stage), useLocal: true, withAnim: false);
    }

    void Pause(Action then) => Tween.Delay(animDelayTime, then).RealTime().OwnedBy(Node);

    /// <summary>
    /// The result is local to the drone's root, which Build places level with the ground rung, so
    /// ladder heights fit without conversion. The first ledge gives 330 + 70 = 400.
    /// </summary>
    public Vector3 GetTargetPosition(int stage) =>
        stage == 0
            ? droneLandingTrans.LocalPosition
            : itemManager.GetStagePosition(stage) + new Vector3(0, droneFlyOffset, 0);

    public void SetCameraView(int droneNum, bool withAnim)
    {
        if (droneNum == 0)
            parallaxEffect.SetPosition(Vector2.Zero);
        // With fewer than two rungs the span below would be zero and couldn't be divided by.
        if (itemManager.stageDict.Count < 2)
        {
            Log.Info("The drone popup has no stage data");
            return;
        }
        float y = GetTargetPosition(droneNum).Y;
        float span = (itemManager.stageDict.Count - 1) * DroneRiseItemManager.Spacing;
        float t = y / span;
        // Blends from viewFactor at the foot to -maxViewHeight at the top. Halfway, t = 0.5 gives
        // 0.5 * 2 - 35 * 0.5 = -16.5.
        float w = (1 - t) * viewFactor - maxViewHeight * t;
        var view = new Vector2(w, w);
        if (withAnim)
            parallaxEffect.SetPositionAnim(view, camMoveTime, camEase).OwnedBy(Node);
        else
            parallaxEffect.SetPosition(view);
    }

    public void CheckTutorial() => StartRoutine(ShowTutorial());

    IEnumerator ShowTutorial()
    {
        if (
            TutorialManager.Instance == null
            || TutorialManager.IsTutorialDone(TutID.DroneRiseIntro)
            || droneRiseStatus.unlockShowed
        )
            yield break;
        // Starts at the top, waits until the popup has finished showing, and scrolls down to the
        // foot. The wait for camMoveTime holds the tutorial back until that scroll is over.
        parallaxEffect.SetPosition(new(-maxViewHeight, -maxViewHeight));
        yield return Wait.Until(() => DoneShow);
        parallaxEffect.SetPositionAnim(Vector2.Zero, camMoveTime, Ease.InOutSine).OwnedBy(Node);
        yield return Wait.Seconds(camMoveTime);
        TutorialManager.Instance.ShowTut(TutID.DroneRiseIntro);
    }

    [Template(PopupID.DroneRisePopup)]
    static Node Build() =>
        Kit.Popup<DroneRisePopup>(popup =>
        {
            var ladder = DroneRiseItemManager.Create(out popup.itemManager);
            // Raised by half a rung to the middle of the ground rung, the zero point of
            // GetStagePosition.
            var droneRoot = Kit.Box(0, 0).At(Anchor.Bottom, -80, DroneRiseItemManager.Spacing / 2);
            var landing = Kit.Box(0, 0).At(Anchor.Center, 0, -40).As(out popup.droneLandingTrans);
            droneRoot.With(landing, DR_Drone.Create().At(Anchor.Center, 0, -40).As(out popup.drone));
            var bubbles = Kit.Box(1000, 0).Docked(Anchor.Bottom).Named("Bubbles");
            popup.itemManager.rectBubbles = bubbles;
            // Has no height until LoadStageData gives it the ladder's size.
            var content = Kit.Box(1000, 0)
                .Docked(Anchor.Bottom, 0, ViewBottom)
                .With(ladder.Docked(Anchor.Bottom), droneRoot, bubbles)
                .Named("View");
            // The view begins 430 + 120 - 20 = 530 below the top, while the band starts at 410 and
            // ends at 550. The overlap of 20 leaves no gap between them.
            var view = Kit.Layer("Viewport")
                .Fill(new Insets(0, 0, 0, HeaderHeight + BandHeight - 20))
                .With(new Mask())
                .With(content);
            // LoadStageData sets the scale on parallaxLayers[0], so the layer with the ladder must
            // stay first.
            popup.parallaxEffect = new UIParallaxEffect
            {
                autoUpdate = true,
                xAxisEnable = false,
                parallaxLayers = [new UIParallaxLayer { ObjectsRect = [content], InterpolationSpeed = 0.35f }],
            };
            return
            [
                Kit.Layer("Backdrop").On("events/drone-backdrop").With(new CoverWindow()),
                view.With(popup.parallaxEffect),
                Kit.Box(1080, BandHeight + 20)
                    .With(new Image { Color = Theme.Shade.WithAlpha(0.55f) })
                    .Docked(Anchor.Top, 0, -HeaderHeight + 20)
                    .Named("Band"),
                Kit.Picture("events/header-drone", 1080, HeaderHeight).Docked(Anchor.Top),
                Kit.Ribbon("drone_rise_title", Tone.Blue, 700).At(Anchor.Top, 0, -100),
                Kit.Timer("", 420)
                    .Localized("")
                    .At(Anchor.Top, 0, -HeaderHeight + 96)
                    .As(out popup.txtRemainTimeChangeL),
                Kit.Text("", 40)
                    .Localized("drone_rise_text_descript")
                    .Wrapped()
                    .Size(900, BandHeight - 10)
                    .Outlined()
                    .At(Anchor.Top, 0, -HeaderHeight - BandHeight / 2 + 10)
                    .As(out popup.txtInfoChangeL),
                Kit.RoundButton("ui/info", Tone.Blue)
                    .Named("Info")
                    .At(Anchor.TopLeft, 86, -86)
                    .With(new TutItem(TutUI.DroneRiseInfoBtn))
                    .As(out popup.btnInfo),
                Kit.CloseButton(popup.Hide).At(Anchor.TopRight, -86, -86).As(out popup.btnClose),
            ];
        });
}
