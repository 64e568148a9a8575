/*
 * Shows one booster's state and turns taps into selecting, cancelling or buying. SetPrefab binds
 * the booster, and Refresh redraws the button from its lock, lesson and stock. OnClick first
 * clears any current selection, then checks whether this booster may be used now. The selection
 * itself lives in the session, shared by all buttons, and they tell each other about changes
 * through events on Project. A pulsing ring draws attention for hints and lessons, run by one
 * routine at a time.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>One booster on the bar: a tap selects it, puts it back, or offers to buy some.</summary>
public sealed partial class BoosterButton : Component
{
    const float HintPulse = 6;
    const float TutorialPause = 5;
    const float TutorialPulse = 3;

    /// <summary>
    /// Ties each booster item to its slot and its button ID. The last row also answers lookups that
    /// find nothing.
    /// </summary>
    static readonly (ItemID item, BoosterSlotID slot, ButtonID button)[] Ids =
    [
        (ItemID.HammerBooster, BoosterSlotID.Hammer, ButtonID.HammerBooster),
        (ItemID.BoxingBooster, BoosterSlotID.Boxing, ButtonID.BoxingBooster),
        (ItemID.DrillBooster, BoosterSlotID.Drill, ButtonID.DrillBooster),
        (ItemID.HandBooster, BoosterSlotID.Hand, ButtonID.HandBooster),
    ];

    [Transient]
    Routine? showFocusRoutine;

    /// <summary>The template of its booster.</summary>
    public IBooster? prefab { get; private set; }

    static SessionInfo Session => SessionInfo.current;

    static bool IgnoresTaps =>
        Session.rule.IsEndGame
        || !BoosterAssistant.Instance.canCancel
        || (GameScene.Instance.isTutShowing && LevelHost.Game.TutorialKeepsBoosters);

    /// <summary>
    /// An item missing from the table gives the Hand slot, not an error.
    /// </summary>
    public static BoosterSlotID GetBoosterID(ItemID item) => Ids.FirstOrDefault(row => row.item == item, Ids[^1]).slot;

    public static ItemID GetBoosterItemID(BoosterSlotID slot) =>
        Ids.FirstOrDefault(row => row.slot == slot, Ids[^1]).item;

    public void SetPrefab(IBooster booster)
    {
        prefab = booster;
        Node.Name = booster.itemID.ToString();
        icon.Sprite = promptIcon.Sprite = booster.icon;
        promptTitle.Set(booster.title);
        promptText.Set(booster.description);
        Refresh();
        StartRoutine(focusRegister.Register(booster.itemID));
        button.popupID = PopupID.GameScene;
        // A booster missing from the table leaves the button ID as it was, because the fallback
        // row carries the current one.
        button.btnID = Ids.FirstOrDefault(row => row.item == booster.itemID, (default, default, button.btnID)).button;
    }

    public void Refresh()
    {
        // Done before the null check, so the selection markers are hidden even while no booster is
        // bound, as can happen when the button is enabled before SetPrefab.
        ShowInUse(false);
        if (prefab is null)
            return;
        // A booster being taught shows the infinity sign whatever the stock. Otherwise an unlocked
        // one shows its number, or the plus sign at 0, and a locked one shows no badge.
        var (unlocked, taught, owned) = (prefab.IsUnlocked, prefab.IsBeingTaught, LevelHost.Game.Stock(prefab.itemID));
        skin.Tone = unlocked ? Tone.Cream : Tone.Blue;
        icon.Node.SetActive(unlocked);
        lockObject.SetActive(!unlocked);
        infiniteObj.SetActive(taught);
        counterObject.SetActive(unlocked && !taught && owned > 0);
        nullCounter.SetActive(unlocked && !taught && owned < 1);
        counter.Text = $"{owned}";
        // Refresh runs many times, so the tag is added only if there is none yet.
        if (unlocked && Get<ObjectTag>() is null)
            Node.Add(new ObjectTag { tag = prefab.itemID.ToString() });

        // Removing the handler first keeps repeated refreshes from subscribing it twice, and drops
        // it once the lesson is over.
        Project.onPlayingModeChanged -= OnPlayingModeChanged;
        if (!taught)
        {
            HideFocus();
            return;
        }
        Project.onPlayingModeChanged += OnPlayingModeChanged;
        // The event tells only of changes, so the present mode is applied by hand.
        OnPlayingModeChanged(Session.rule.mode);
    }

    public void OnClick()
    {
        if (prefab is null || IgnoresTaps)
            return;
        AudioAssistant.PlaySound("Select");
        // Any selection is undone first. If it was this booster, the tap meant putting it back and
        // ends here; if it was another, the tap goes on to select this one.
        if (Session.SelectedBooster is { } selected)
        {
            ShowInUse(false);
            BoosterAssistant.Instance.Cancel();
            Project.RaiseBoosterButtonCancel(prefab);
            Session.SelectedBooster = null;
            if (selected == prefab)
                return;
        }
        // A single-use booster that is switched off ignores the tap silently, while a multiple-use
        // one that is off or locked shakes.
        if (prefab is ISingleUseBooster && !Session.settings.sBoostersEnable)
            return;
        if (prefab is IMultipleUseBooster && !(Session.settings.mBoostersEnable && prefab.IsUnlocked))
        {
            animation.Play(ShakeClip);
            return;
        }
        // Outside these two modes nothing is selected or offered, though an earlier selection has
        // already been cancelled above.
        if (Session.rule.GetMode() is not (PlayingMode.Booster or PlayingMode.Wait))
            return;

        // A lesson needs no stock; otherwise at least one must be owned, or the shop offer opens.
        if (prefab.IsBeingTaught || LevelHost.Game.Stock(prefab.itemID) > 0)
        {
            ShowInUse(true);
            Project.RaiseBoosterButtonUsed(prefab);
            Session.SelectedBooster = prefab;
        }
        else
            LevelHost.Game.OfferBooster(GetBoosterID(prefab.itemID), OnBought);
        focusRegister.OnClick();
    }

    /// <summary>Draws the eye to the button at once, for a hint.</summary>
    public void ShowFocus() => Pulse(pause: 0, HintPulse);

    /// <summary>
    /// Can be called with no pulse running. The ring is hidden here because the stopped routine may
    /// have left it showing.
    /// </summary>
    public void HideFocus()
    {
        showFocusRoutine?.Stop();
        focusObj.SetActive(false);
    }

    protected override void OnEnabled()
    {
        Project.BoosterButtonRefresh += Refresh;
        Project.BoosterButtonCancel += Cancel;
        Refresh();
    }

    /// <summary>
    /// Also removes the mode handler, which Refresh adds rather than OnEnabled; otherwise a
    /// disabled button would go on pulsing at mode changes.
    /// </summary>
    protected override void OnDisabled()
    {
        Project.BoosterButtonRefresh -= Refresh;
        Project.BoosterButtonCancel -= Cancel;
        Project.onPlayingModeChanged -= OnPlayingModeChanged;
    }

    void OnBought(BoosterSlotID slot)
    {
        // Updates the count, then repeats the tap, so that a bought booster is selected without
        // another touch.
        Refresh();
        OnClick();
    }

    void Cancel(IBooster cancelBooster)
    {
        // The button that raised the event passes its own booster and has already hidden its
        // markers, so only the others act here.
        if (cancelBooster != prefab)
            ShowInUse(false);
    }

    void ShowInUse(bool inUse) => usingObjects.ForEach(marker => marker.SetActive(inUse));

    void OnPlayingModeChanged(PlayingMode mode)
    {
        if (mode == PlayingMode.Wait)
            Pulse(TutorialPause, TutorialPulse);
        else
            HideFocus();
    }

    void Pulse(float pause, float seconds)
    {
        // Stops the previous loop, so that two never switch the same ring.
        HideFocus();
        showFocusRoutine = StartRoutine(IE_ShowFocus(pause, seconds));
    }

    IEnumerator IE_ShowFocus(float pause, float seconds)
    {
        // Runs until HideFocus stops it. A lesson waits 5 seconds and shows the ring for 3, a
        // cycle of 8; a hint starts without a pause and shows it for 6.
        while (true)
        {
            yield return Wait.Seconds(pause);
            focusObj.SetActive(true);
            yield return Wait.Seconds(seconds);
            focusObj.SetActive(false);
        }
    }
}
