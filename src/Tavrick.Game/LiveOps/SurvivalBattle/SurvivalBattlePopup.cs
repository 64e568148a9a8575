using System.Globalization;
using static Tavrick.Game.LiveOps.EventStatus;

namespace Tavrick.Game.LiveOps;

/// <summary>
/// The battle: a chain of oil lands with the contestants on one of them. Opened after a won level it survives the
/// stage and shows it: the survivors jump on, some rivals fall into the oil and the land left behind sinks. Opened
/// after a loss it shows the player's fall.
/// </summary>
public sealed partial class SurvivalBattlePopup : EventPopup<SurvivalBattlePopup>
{
    public const int MAX_STAGE = 7;
    public const int MAX_SHOWPLAYER = 7;

    const int NormalLook = 0;
    const int FailedLook = 1;

    /// <summary>Rivals who fall on screen at a stage, however many drop out.</summary>
    const int MostShownFalls = 3;

    public RectNode objBase;
    public RectNode bgLevel;
    public RectNode bgPlayer;
    public LocalizedText txtDescription;
    public Label txtLevel;
    public Label txtPlayerCount;

    /// <summary>Shows the "Normal" look or the "Failed" one.</summary>
    public GameObjectChange stateObj;
    public RectNode playerJumpLayer;
    public Node fallParticle;
    public Node oilFallParticle;
    public Node fireworkFx;
    public List<OilLand> oilLands = [];
    public float oilJumpDelay = 0.1f;
    public float oilFallOffset = 0.2f;
    public float oilFxDelay = 0.5f;
    public float oilIdleRandomTime = 0.5f;
    public float fallDelay = 0.5f;
    public SurvialBattlePlayer player;
    public List<SurvialBattlePlayer> otherPlayers = [];
    public float winJumpOffsetMin = 0.01f;
    public float winJumpOffsetMax = 0.05f;
    public float textDuration = 0.2f;
    public float textScaleUp = 1.1f;
    public float delayTxtFalldown = 0.2f;
    public float playerTxtDuration = 1f;
    public Node levelTextFx;
    public Node playerTextFx;
    public RectNode btnOutsideDetect;

    /// <summary>The screen's own "Tap to continue", under its card.</summary>
    public Node tapHint;
    public List<TutInfoPopup> infoPopups = [];

    [Transient]
    public OilLand? currentOil;

    [Transient]
    public OilLand? targetOil;

    [Transient]
    public List<SurvialBattlePlayer> winPlayers = [];

    [Transient]
    public List<SurvialBattlePlayer> losePlayers = [];

    [Transient]
    public SurvivalBattleStatus survivalBattleStatus;

    [Transient]
    public bool isAnimating;

    [Transient]
    public bool dropPlayer;

    [Transient]
    public State state = State.None;

    [Transient]
    public State cacheState = State.None;

    [Transient]
    int shownPlayerCount;

    /// <summary>Raised once the screen has closed, after the claim screen when one followed.</summary>
    public event Action? OnSurvivalBattleHide;

    public enum State
    {
        Win = 0,
        Lose = 1,
        None = 2,
    }

    /// <summary>The contestants shown in the counter.</summary>
    public int playerCount
    {
        get => shownPlayerCount;
        set
        {
            shownPlayerCount = value;
            txtPlayerCount.Text = $"{value}/{SurvivalBattleStatus.MaxPlayer}";
        }
    }

    /// <summary>The land the player stood on before this opening's animation.</summary>
    public int CurrentStage =>
        survivalBattleStatus.state switch
        {
            EventState.Claimed => survivalBattleStatus.level + 1,
            EventState.WaitRejoin => survivalBattleStatus.level,
            _ => survivalBattleStatus.level - 1,
        };

    public bool ReachEndStage => CurrentStage > 6;

    public int DropNum => survivalBattleStatus.DropNum;

    public int ClampStage(int stage) => Math.Clamp(stage, 0, oilLands.Count - 1);

    /// <summary>An introduction over the screen says "Tap to continue" itself, and takes that tap.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        tapHint.SetActive(TutorialManager.Instance is not { IsShowing: true });
    }

    /// <summary>Opens the screen after a lost level, and ends when it has closed.</summary>
    public static IEnumerator ShowLoss()
    {
        var popup = PopupManager.Create<SurvivalBattlePopup>();
        popup.ShowPopup(State.Lose);
        yield return Wait.Until(() => !popup || popup.DoneHidden);
    }

    public void ShowPopup(State state)
    {
        survivalBattleStatus = SurvivalBattleStatus.Instance;
        cacheState = State.None;
        this.state = state;
        dropPlayer = state != State.None;
        SetInfoInteractable(true);
        bool offline = false;
        if (state != State.Lose)
        {
            if (Connection.IsReachable)
            {
                if (state == State.Win)
                    survivalBattleStatus.Level = survivalBattleStatus.Level + 1;
            }
            else
            {
                (cacheState, this.state, offline) = (state, State.None, true);
            }
        }
        ShowPopup(survivalBattleStatus);
        CheckTutorial(TutID.SurvivalBattleIntro);

        stateObj.ChangeState(NormalLook);
        PopupManager.StretchFullScreen(objBase);
        foreach (var fx in (Node[])[fallParticle, oilFallParticle, fireworkFx])
            fx.SetActive(false);
        bgLevel.SetActive(true);
        bgPlayer.SetActive(true);
        foreach (var land in oilLands)
            land.PlayIdleAnim(Chance.Decor.Range(0, oilIdleRandomTime));
        txtDescription.Set("survival_popup_text_descript", MAX_STAGE.ToString(CultureInfo.InvariantCulture));
        playerCount = dropPlayer ? survivalBattleStatus.prevPlayerCount : survivalBattleStatus.playerCount;
        btnClose?.Node.SetActive(false);
        switch (survivalBattleStatus.state)
        {
            case EventState.Claimed:
                txtDescription.Set("survival_popup_text_descript_complete");
                bgLevel.SetActive(false);
                bgPlayer.SetActive(false);
                break;
            case EventState.Claimable:
                btnClose?.Node.SetActive(true);
                break;
            case EventState.Fail:
                survivalBattleStatus.state = EventState.WaitRejoin;
                break;
        }
        PrepareFigures();
        if (offline)
            StartRoutine(WaitForNetwork());
        else
            DropPlayer();
    }

    /// <summary>As many rival figures as rivals are still in, and seven again at a new attempt.</summary>
    void PrepareFigures()
    {
        int shown = playerCount;
        while (shown != 0 && otherPlayers.Count > Math.Max(shown - 1, 0))
        {
            int victim = Utils.RandomInt(0, otherPlayers.Count);
            otherPlayers[victim].Node.DestroyNow();
            otherPlayers.RemoveAt(victim);
        }
        if (survivalBattleStatus.level == 0)
            while (otherPlayers.Count < MAX_SHOWPLAYER)
            {
                var copy = Node.Copy(player.Node, player.Node.Position, Quaternion.Identity, playerJumpLayer);
                copy.Name = $"Rival{otherPlayers.Count}";
                var figure = copy.Require<SurvialBattlePlayer>();
                figure.ResetOriginal();
                otherPlayers.Add(figure);
            }
        SetPlayerAvatars();
        PreDropPlayer();
    }

    void SetPlayerAvatars()
    {
        player.SetAvatar(PlayerStatus.Instance.frameAvatar);
        var rivals = survivalBattleStatus.FakePlayerList;
        foreach (var (i, figure) in otherPlayers.Index())
        {
            if (i < rivals.Count)
                figure.SetAvatar(rivals[i].avatarId);
            figure.body.Require<Image>().Sprite = Art.Get(RivalOutfits[i % RivalOutfits.Length]);
        }
    }

    void PreDropPlayer()
    {
        var status = survivalBattleStatus;
        if (dropPlayer)
        {
            SetInfoInteractable(false);
            int drop = status.prevPlayerCount - status.playerCount;
            int falling = drop < 1 ? 0 : Math.Min(drop, MostShownFalls);
            int staying =
                status.playerCount - 1 < 0 ? 0 : Math.Min(status.playerCount - 1, otherPlayers.Count - falling);
            winPlayers = [.. otherPlayers.Take(Math.Max(staying, 0))];
            losePlayers = [.. otherPlayers.Skip(winPlayers.Count).Take(falling)];
            int stage = cacheState == State.Win ? CurrentStage + 1 : CurrentStage;
            ShowStage(stage);
            SetPlayerPositions(stage);
        }
        else
        {
            winPlayers = [.. otherPlayers];
            losePlayers = [];
            ShowStage(status.level);
            SetPlayerPositions(CurrentStage + 1);
        }
    }

    void ShowStage(int stage) => txtLevel.Text = $"{Math.Clamp(stage, 0, MAX_STAGE)}/{MAX_STAGE}";

    /// <summary>Stands everyone on land <paramref name="stage"/>, with the lands behind it sunk.</summary>
    void SetPlayerPositions(int stage)
    {
        foreach (var (i, land) in oilLands.Index())
            if (!land.IsIsland)
                land.Node.SetActive(i >= stage);
        if (stage < 0 || stage >= oilLands.Count)
            return;
        var target = oilLands[stage];
        foreach (var figure in otherPlayers)
            figure.Node.SetParent(playerJumpLayer, keepWorld: false);
        Place(player, target.playerPos, 1);
        foreach (var (i, figure) in otherPlayers.Index())
        {
            figure.Node.SetActive(true);
            if (target.GetUnoccupiedSurface() is { } place)
                Place(figure, place, RivalScale(target, i));
        }

        static void Place(SurvialBattlePlayer figure, RectNode place, float scale)
        {
            figure.Node.SetParent(place, keepWorld: false);
            figure.ResetValue(withScale: false);
            figure.animator.Play("idle");
            figure.Node.LocalScale = new Vector3(scale);
        }
    }

    /// <summary>Rivals further back stand a little smaller, relative to their land.</summary>
    static float RivalScale(OilLand land, int index) => (land.targetScale - 0.01f * index) / land.targetScale;

    IEnumerator WaitForNetwork()
    {
        var notice = NoInternetPopup.Instance;
        notice.Show(hideToHome: false);
        yield return Wait.Until(() => !notice || notice.DoneHidden);
        if (Connection.IsNetworkOpen)
        {
            state = cacheState;
            if (state == State.Win)
                survivalBattleStatus.Level = survivalBattleStatus.Level + 1;
            DropPlayer();
        }
        else
        {
            Hide();
        }
    }

    public void SetInfoInteractable(bool value)
    {
        foreach (var info in infoPopups)
        {
            info.Enabled = value;
            if (!value && info.isShowing)
                info.Show(false, withAnim: false);
        }
    }

    public void OnDoneAnimation()
    {
        isAnimating = false;
        SetInfoInteractable(true);
    }

    protected override void OnInfoClick()
    {
        base.OnInfoClick();
        PopupManager.Create<SurvivalBattleInfoPopup>().ShowPopup();
    }

    public void OnClickOutside()
    {
        if (isAnimating)
            return;
        Hide();
        if (SceneLoader.IsMenuScene && HomeManager.Instance != null)
            HomeManager.Instance.StartLevel();
    }

    public override void OnBackKey()
    {
        if (!isAnimating)
            Hide();
    }

    public override void Hide()
    {
        bool claim = survivalBattleStatus?.IsClaimable == true;
        Hide(() => { });
        if (PopupManager.Instance.CurrentPopupNumber > 0)
            ShowOthers();
        HomeManager.Instance?.PlayHomeInAnimation();
        if (claim)
        {
            var claimPopup = PopupManager.Create<SurvivalBattleClaimPopup>();
            claimPopup.Show();
            // This screen's routines end with it; the wait outlives it.
            Runtime.StartRoutine(RaiseWhenHidden(claimPopup));
        }
        else
        {
            OnSurvivalBattleHide.SafeInvoke();
        }
    }

    static IEnumerator RaiseWhenHidden(BasePopup popup)
    {
        yield return Wait.Until(() => !popup || popup.DoneHidden);
        Instance.OnSurvivalBattleHide.SafeInvoke();
    }
}
