/*
 * Holds the popup's state and takes it from opening to closing. ShowPopup binds the status, lets
 * SetUp bring in pending results and then has RefreshData copy the status to the labels; Hide
 * undoes the subscription and stops auto-spin. Between the two, the spin and presentation methods
 * raise and lower isSpinning, autoSpinning and isGettingtriple, and SetPopupState and SetbtnState
 * turn these flags into blockers and a button look. The flags do not refresh the state by
 * themselves, so they are set first and the state is assigned after.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The slot machine: tokens in, bones out, and the ladder of prizes that the bones climb.</summary>
public sealed partial class DukeFortunePopup : EventPopup<DukeFortunePopup>
{
    /// <summary>
    /// Free is the one state that leaves preventClickMultiple off. isGettingFreeSlot is also the
    /// resting state while free spins are left, as SetPopupState shows.
    /// </summary>
    public enum StateDukePopup
    {
        isGettingFreeSlot = 0,
        Spinning = 1,
        ShowingTripleVFX = 2,
        Free = 3,
    }

    public Button btnMultipler;
    public Label txtBoneNum;
    public Label txtMultiplier;
    public Label txtFreeNum;
    public DukeSlotMachine slotMachine;
    public DukeMultiplyer multiplier;
    public DukeButtonHold holdButton;
    public DukeFortunePrizeInfo prizeInfo;
    public DukeBoneCollectEffect collectEffect;
    public StateChange btnState;
    public DukeFortuneTutorialHandler tutHandler;
    public DukeBoneTripletEffect tripletEffect;
    public Node preventClick;
    public Node preventClickMultiple;
    public StateChange multiplierState;
    public Node tokenCounter;

    /// <summary>
    /// Raised by FlyBones at the end of the ladder. From then on Hide does nothing until
    /// CloseAfterCompletion asks for it, and the info button opens nothing.
    /// </summary>
    [Transient]
    public bool isShowingCompletedPanel;

    [Transient]
    public DukeFortuneStatus dukeStatus;

    [Transient]
    public DukeMultiplier curToken;

    [Transient]
    public List<DukeSpinItem> currentTarget = [];

    [Transient]
    public int numStageIncrease;

    /// <summary>
    /// For a result that is not a triplet, zero tells OnSpinDone that nothing will fly, so it ends
    /// the spin at once.
    /// </summary>
    [Transient]
    public int totalBoneGet;

    [Transient]
    public bool isGettingtriple;

    bool isSpinning;
    StateDukePopup _currentState;
    bool autoSpinning;
    bool _isCollecting;
    /// <summary>
    /// Lets one Hide get past the completed panel; that same call lowers it again.
    /// </summary>
    bool closeRequested;
    Routine? autoSpinRoutine;
    /// <summary>
    /// The running bone flight; SpawnBoneCollect stops it before starting another.
    /// </summary>
    Routine? SpawnBone;

    public bool IsSpinning
    {
        get => isSpinning;
        set
        {
            isSpinning = value;
            // During auto-spin the button stays usable while the reels turn, because a tap on it
            // is what stops the loop. The setter reads autoSpinning, so raise AutoSpinning before
            // this.
            holdButton.Interactable = autoSpinning || !value;
            btnMultipler.Interactable = !value;
        }
    }

    public StateDukePopup currentState
    {
        get => _currentState;
        set
        {
            _currentState = value;
            preventClickMultiple.SetActive(value != StateDukePopup.Free);
            // Worked out only at assignment: when a flag changes later, the state has to be
            // assigned again. Spinning with both flags down leaves this blocker off, though
            // preventClickMultiple is on.
            preventClick.SetActive(
                value is StateDukePopup.Spinning or StateDukePopup.ShowingTripleVFX && (isSpinning || autoSpinning)
            );
        }
    }

    public bool AutoSpinning
    {
        get => autoSpinning;
        set
        {
            autoSpinning = value;
            holdButton.SetAuto(value);
        }
    }

    public bool IsCollecting => _isCollecting;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Removing each handler before adding it keeps it subscribed once, even if this runs
        // again.
        holdButton.OnClick -= OnSpinClick;
        holdButton.OnClick += OnSpinClick;
        holdButton.OnHoldComplete -= OnAutoSpin;
        holdButton.OnHoldComplete += OnAutoSpin;
        btnMultipler.Clicked -= OnMultiplyClick;
        btnMultipler.Clicked += OnMultiplyClick;
        prizeInfo.OnClaimAllPrize -= OnClaimAllPrize;
        prizeInfo.OnClaimAllPrize += OnClaimAllPrize;
    }

    public void ShowPopup()
    {
        dukeStatus = DukeFortuneStatus.Instance;
        // A popup that was left on the completed panel opens again with its close button working.
        isShowingCompletedPanel = false;
        // Needs dukeStatus, and runs before the popup is shown, so that it opens on settled
        // numbers.
        SetUp();
        if (!dukeStatus.showTutFirstTime)
            AdsManager.Instance?.HideBannerAds();
        ShowPopup(dukeStatus, OnShown);
        RefreshData();
        dukeStatus.OnTokenCountChanged -= TokenCountTextChange;
        dukeStatus.OnTokenCountChanged += TokenCountTextChange;
    }

    public override void Hide()
    {
        if (isShowingCompletedPanel && !closeRequested)
            return;
        closeRequested = false;
        // The status is bound only by ShowPopup, so a Hide before that finds none.
        if (dukeStatus != null)
            dukeStatus.OnTokenCountChanged -= TokenCountTextChange;
        StopAuto();
        base.Hide();
        HomeManager.Instance?.PlayHomeInAnimation();
    }

    /// <summary>The stage-complete popup's tap, which closes this one even on its completed panel.</summary>
    public void CloseAfterCompletion()
    {
        closeRequested = true;
        Hide();
    }

    protected override void OnInfoClick()
    {
        if (!isShowingCompletedPanel)
            PopupManager.Create<DukeFortuneInfoPopup>().ShowPopup();
    }

    public void OnClaimAllPrize() => PopupManager.Create<StageCompletePopup>().ShowPopup();

    /// <summary>
    /// The first match wins: a running spin or loop hides a triplet, and a triplet hides the free
    /// spins that are left.
    /// </summary>
    public void SetPopupState() =>
        currentState =
            isSpinning || autoSpinning ? StateDukePopup.Spinning
            : isGettingtriple ? StateDukePopup.ShowingTripleVFX
            : dukeStatus.freeCount < 1 ? StateDukePopup.Free
            : StateDukePopup.isGettingFreeSlot;

    /// <summary>
    /// Free spins come before auto-spin, so a loop with 2 free spins left shows the Free look, and
    /// Auto once they are used up.
    /// </summary>
    public void SetbtnState() =>
        btnState.ChangeState(
            (int)(
                isShowingCompletedPanel ? DukeButtonHold.ButtonLook.Normal
                : dukeStatus.freeCount >= 1 ? DukeButtonHold.ButtonLook.Free
                : autoSpinning ? DukeButtonHold.ButtonLook.Auto
                : DukeButtonHold.ButtonLook.Normal
            )
        );

    /// <summary>Brings in what a closed popup or a restart left pending, before anything is shown.</summary>
    public void SetUp()
    {
        var status = dukeStatus;
        if (status.acquiredNumtmp > 0 || status.acquiredPlayProgress > 0)
            prizeInfo.ExistAquiredTmp(status);
        else
        {
            // A false showTutFirstTime means the tutorial is still to come; the ladder then starts
            // from zero.
            if (!status.showTutFirstTime)
            {
                (status.acquiredNumtmp, status.acquiredPlayProgress) = (0, 0);
                status.AcquiredNumber = 0;
            }
            prizeInfo.SetData(status);
        }
        // The popup was closed before OnTripletShown gave these spins. As there, the count is set
        // to 3, not raised by 3.
        if (status.freecounttmp > 0)
        {
            status.FreeCount = FreeSpinsOfTriplet;
            status.freecounttmp = 0;
            status.Save();
        }
        if (status.tokentmp > 0)
        {
            status.TokenNum += status.tokentmp;
            status.tokentmp = 0;
            status.Save();
        }
        AutoSpinning = false;
        tripletEffect.Hide();
        multiplierState.ChangeState(
            status.WinMultiply switch
            {
                1 => 0,
                5 => 1,
                _ => 2,
            }
        );
        currentState = StateDukePopup.Free;
        (isSpinning, isGettingtriple, _isCollecting) = (false, false, false);
        // Assigned once more through the property, because its setter also makes both buttons
        // usable again; the tuple above changed only the field.
        IsSpinning = false;
    }

    public void RefreshData()
    {
        var status = dukeStatus;
        // Counts stage tokens without waiting for their flight. The flight's end takes only what
        // is still in tokentmp, so none is counted twice.
        status.TokenNum += status.tokentmp;
        status.tokentmp = 0;
        txtBoneNum.Text = status.tokenNum.ToString();
        curToken = status.tokenMultiplier;
        txtMultiplier.Text = curToken.ToString();
        txtFreeNum.Node.SetActive(status.freeCount > 0);
        SetPopupState();
        SetbtnState();
        txtFreeNum.Text = $"x{status.freeCount}";
        multiplier.SetMultiplier(curToken);
        status.Save();
    }

    /// <summary>
    /// Reads the count from the status and ignores the event's argument.
    /// </summary>
    public void TokenCountTextChange(int _) => txtBoneNum.Text = dukeStatus.tokenNum.ToString();

    public static int MultiplierToToken(DukeMultiplier bet) => DukeBets.Tokens(bet);

    public static DukeMultiplier GetAdjacentMultiplier(DukeMultiplier current, int index) =>
        DukeBets.Adjacent(current, index);

    public static DukeMultiplier GetNextMultiplier(DukeMultiplier current) => GetAdjacentMultiplier(current, 1);

    public static DukeMultiplier GetPrevMultiplier(DukeMultiplier current) => GetAdjacentMultiplier(current, -1);

    public static int DukeItemToBone(DukeSpinItem item) => DukeBets.SingleBones(item);

    public static int DukeTripleItemToBone(DukeSpinItem item) => DukeBets.TripleBones(item);

    void OnShown()
    {
        // The tutorial needs tokens for the current bet, as it has the player spin. The flag below
        // is set whether or not it was shown.
        if (!dukeStatus.showTutFirstTime && dukeStatus.tokenNum >= dukeStatus.CurMultiplierToToken())
        {
            tutHandler.ShowTutorial();
            dukeStatus.Save();
        }
        dukeStatus.ShowedTutFirstTime = true;
    }
}
