namespace Tavrick.Game.MiniEvents;

/// <summary>
/// The colour-order puzzle: a tray of bottles, the rows of tries, and the magic box into which a solved stage's bottles
/// fly before it throws out the prize.
/// </summary>
public sealed partial class MagicCauldronPopup : EventPopup<MagicCauldronPopup>
{
    public const int BoxOrderAtRest = 11000;
    public const int BoxOrderWhileFilling = 10999;
    public const int BoxOrderUnderFlight = 12001;
    public const int BoxOrderUnderList = 10098;
    const float ScrollToTopSeconds = 0.05f;
    const float CellScrollSeconds = 0.2f;
    const float TutorialStepDelay = 1.5f;

    public static event Action? completeLevel;

    public MagicCauldronTutorialHandller tutHandler;
    public RectNode root;
    public Node clickPreventObj;
    public List<MagicCauldronBottle> selectingBottles = [];
    public MagicCauldronCell cellPrefab;
    public RectNode cellParent;
    public Label txtBottleNum;
    public Label txtPageNum;
    public PrizeValue curPrizeValue;
    public Node AreaInstant;
    public ProgressControl ProgressSlider;
    public List<Node> PostToMove = [];
    public ClaimPrizeSpawner claimPrizeSpawner;
    public Node lastObject;
    public List<Node> listPosToJump = [];
    public Node EndPosInBox;
    public RectNode box;
    public Animator boxAnim;
    public Node[] vfxBox = [];
    public Canvas bot_Box;
    public Canvas pageCanvas;
    public ClaimPrizeSpawner PrizeCompleteEvent;
    public Node transChestView;
    public Node upPosGift;
    public ScrollView scroll;
    public Node topPreventClick;
    public Node TextCongratu;
    public Node vfxFirework;
    public string fireworkSound = "Fireworks";
    public RectNode rowsHolder;

    [Transient]
    public List<MagicCauldronCell> cells = [];

    [Transient]
    public MagicCauldronPrize? curStageprize;

    [Transient]
    public MagicCauldronStatus magicStatus;

    [Transient]
    public bool isHiding;

    [Transient]
    public int tmpStage;

    [Transient]
    public List<MagicCauldronColor> startColors = [];

    [Transient]
    public List<MagicCauldronColor> remainColors = [];

    [Transient]
    public int colorCount;

    /// <summary>The popup while it is on screen.</summary>
    public static MagicCauldronPopup? Open => IsShowing() && Instance.isShowed ? Instance : null;

    public bool preventScroll
    {
        get => clickPreventObj.ActiveSelf;
        set => clickPreventObj.SetActive(value);
    }

    public bool topPrevent
    {
        get => topPreventClick.ActiveSelf;
        set => topPreventClick.SetActive(value);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        bot_Box.SortingOrder = BoxOrderAtRest;
        pageCanvas.SortingOrder = BoxOrderAtRest + 1;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        preventScroll = false;
    }

    public void ShowPopup(EventStatus status)
    {
        var cauldron = magicStatus = MagicCauldronStatus.Instance;
        (cauldron.isWinning, cauldron.isValidating) = (false, false);
        cauldron.OnTrue -= OnTrue;
        cauldron.OnTrue += OnTrue;
        cauldron.OnWrong -= OnWrong;
        cauldron.OnWrong += OnWrong;
        cauldron.OnSameWrong -= OnSameWrong;
        cauldron.OnSameWrong += OnSameWrong;
        cauldron.OnUnSelectBottleEvent -= OnUnSelectBottle;
        cauldron.OnUnSelectBottleEvent += OnUnSelectBottle;
        cauldron.OnSelectBottleEvent -= OnSelectBottle;
        cauldron.OnSelectBottleEvent += OnSelectBottle;
        if (!cauldron.showTutFirstTime)
            AdsManager.Instance?.HideBannerAds();
        ShowPopup(status, OnShown);
        vfxFirework.SetActive(false);
        TextCongratu.SetActive(cauldron.IsComplete);
        rowsHolder.SetActive(!cauldron.IsComplete);
        (isHiding, topPrevent, preventScroll) = (false, false, false);
        EnableClose(true);
        UpdateNumBottleText();
        LoadData(false, opening: true);
        UpdateSelectingBottles();
        OnProgressChange();
    }

    void OnShown()
    {
        var cauldron = magicStatus;
        if (cauldron.showTutFirstTime || cauldron.bottleCount < 3 || cauldron.curStageIdx != 0 || cauldron.ValiDated)
            cauldron.ShowedTutFirstTime = true;
        else
            tutHandler.ShowTutorial();
    }

    public void HidePopup()
    {
        isHiding = true;
        if (btnClose is { Interactable: true } && !preventScroll)
        {
            AdsManager.Instance?.TryShowBannerAds();
            if (PopupManager.Instance.CurrentPopupNumber <= 1)
                HomeManager.Instance?.PlayHomeInAnimation();
            Node.KillTweens();
            Hide();
        }
        else
            isHiding = false;
    }

    public override void OnCloseClick() => HidePopup();

    public override void OnBackKey() => HidePopup();

    public bool HidingPopup() => isHiding;

    public void EnableClose(bool on) => btnClose?.Interactable = on;

    /// <summary>Brings the newest rows back into view, then goes on.</summary>
    public void ScrollRowsToTop(Action then) =>
        cellParent
            .SlideTo(new Vector2(cellParent.AnchoredPosition.X, 0), ScrollToTopSeconds)
            .OwnedBy(Node)
            .OnComplete(then);

    /// <summary>The bottle of a placement shows in its slot once the rows are in view.</summary>
    public void ShowPlacedBottle(MagicCauldronBottle trayBottle, int slot)
    {
        if (cells.Count == 0 || slot >= cells[0].slots.Count)
            return;
        var target = cells[0].slots[slot];
        magicStatus.currentSlot = target;
        target.bottle.Node.SetActive(true);
        target.bottle.SetColor(trayBottle.color, isSelect: false);
        trayBottle.activeBottle?.SetActive(false);
        trayBottle.SetActiveArrow(false);
    }

    public void UpdateNumBottleText() => txtBottleNum.Text = magicStatus.bottleCount.ToString();

    public void OnSelectBottle(MagicCauldronBottle bottle, int index) => UpdateNumBottleText();

    public void OnUnSelectBottle(MagicCauldronBottle bottle, int index) => UpdateNumBottleText();

    public MagicCauldronBottle? GetCauldronBottle(MagicCauldronColor color) =>
        selectingBottles.Find(bottle => bottle.Node.ActiveSelf && bottle.color == color);

    public void OnProgressChange() => ProgressSlider.SetProgress(Math.Clamp(magicStatus.progress, 0, 1));

    public void SaveProgressBar(float value) => magicStatus.progress += value;

    public void ScrollCell()
    {
        preventScroll = true;
        cellParent
            .SlideTo(new Vector2(cellParent.AnchoredPosition.X, 0), CellScrollSeconds)
            .OwnedBy(Node)
            .OnComplete(() => preventScroll = false);
    }

    public void OnShowPrize()
    {
        if (magicStatus.isValidating || isHiding)
            return;
        EnableClose(false);
        PopupManager.Create<MagicCauldronPrizePopup>().ShowPopup();
    }

    public void OnMagicCauldronInfo() => PopupManager.Create<MagicCauldronInfoPopup>().Show();

    protected override void OnInfoClick() => OnMagicCauldronInfo();

    protected override void OnClaimPrize()
    {
        var grand = MagicCauldronConfig.Instance.GetPrizes(MagicCauldronConfig.GrandPrize).ToPrizeItemData();
        ChestPopup.Instance.Show(
            grand.chestPrizes ?? new() { [grand.prizeID] = grand.prizeNum },
            transChestView,
            0,
            0,
            0
        );
    }

    public void SetAnimationToBox(string name) => boxAnim.Play(name);

    public void PlayBoxCollect()
    {
        boxAnim.Play("Box_magic_Idle");
        boxAnim.Queue("Box_magic_collect");
    }

    public void ActiveVFXBox(bool on)
    {
        foreach (var fx in vfxBox)
        {
            fx.SetActive(on);
            if (on)
                fx.PlayParticles();
        }
    }

    /// <summary>Lays out the rows of the current stage; an opening first settles a try that a restart left unjudged.</summary>
    public void LoadData(bool isAdd, bool opening = false)
    {
        var cauldron = magicStatus;
        if (!cauldron.HasStages)
            return;
        var stage = cauldron.curStage;
        tmpStage = stage.index;
        txtPageNum.Text = (stage.index + 1).ToString();
        curStageprize = MagicCauldronConfig.Instance.GetPrizes(tmpStage);
        curPrizeValue.SetData(curStageprize.ToPrizeItemData());
        if (stage.IsWorkingRowFull)
        {
            if (!stage.IsWorkingRowRight)
            {
                stage.OnWrong();
                cauldron.Save();
            }
            else if (opening && !stage.prizeClaimed)
            {
                // The right row was placed but the game ended before it was judged.
                stage.OnTrue();
                Tween.Delay(0, OnTrue).OwnedBy(Node);
            }
        }
        for (int k = 0; k < stage.AnswerCount; k++)
        {
            if (k >= cells.Count)
            {
                var cell = Pool.Take(cellPrefab, cellParent);
                cell.Node.LocalScale = Vector3.One;
                cell.Node.SetAsLastSibling();
                cells.Add(cell);
            }
            cells[k].Node.Name = $"Cell_{k}";
        }
        Layout.Update();
        for (int k = 0; k < stage.AnswerCount; k++)
            cells[k].SetData(k, isAdd && k == 0);
        for (int k = cells.Count - 1; k >= stage.AnswerCount; k--)
        {
            Pool.Return(cells[k]);
            cells.RemoveAt(k);
        }
        if (stage.index == 0 && stage.AnswerCount >= 2 && cells.Count >= 2)
        {
            tutHandler.FillFromTriedRow(cells[1]);
            Tween.Delay(TutorialStepDelay, ClickPaintStep.RaiseEndTut).OwnedBy(Node);
        }
    }

    public void UpdateSelectingBottles()
    {
        if (!magicStatus.HasStages)
            return;
        var stage = magicStatus.curStage;
        (startColors, remainColors, colorCount) = (stage.startColors, stage.remainColor, stage.ColorCount);
        for (int k = 0; k < selectingBottles.Count; k++)
        {
            var bottle = selectingBottles[k];
            bool used = k < startColors.Count;
            bottle.Node.SetActive(used);
            if (!used)
                continue;
            var color = startColors[k];
            if (remainColors.Contains(color))
            {
                bottle.SetColor(color, isSelect: true);
                bottle.icon.SetActive(true);
                bottle.PlayInAnim(k, AreaInstant);
            }
            else
            {
                bottle.color = color;
                bottle.activeBottle?.SetActive(false);
                bottle.SetActiveArrow(false);
                bottle.selectBtn.RemoveListeners();
            }
        }
    }
}
