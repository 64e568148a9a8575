using System.Globalization;

namespace Tavrick.Game.LiveOps;

/// <summary>One lane of the Car Race's track: its racer, its place and its prize.</summary>
public sealed class BoatRaceItemData : QevItemDataBase
{
    public int avatarId;
    public bool isCurrentUser;
    public string playerName = "";
    public string clanName = "";
    public string playerId = "";

    /// <summary>The place on the track, from 1.</summary>
    public int rank;

    /// <summary>The level that the racer has reached.</summary>
    public int level;
    public PrizeData[]? prizeData;

    /// <summary>The lines of names that the track's rows below and above the avatars hold, the same in every lane.</summary>
    [NonSerialized]
    public BoatRaceItem.NamesRows namesRows = BoatRaceItem.NamesRows.Usual;
}

/// <summary>
/// A lane of the track: the car drives up it from the start line to the finish as its racer passes levels, with the
/// stage it stands at, the racer at the foot and the prize of its place at the top.
/// </summary>
public sealed class BoatRaceItem : QevItemBase
{
    public const float Width = 196;
    public const float Height = 1180;

    const float AvatarSize = 104;

    /// <summary>
    /// A row of names holds three lines, shared: the name may take two, and the team what the name leaves, one or two.
    /// Where a racer's name and team both need two, that row of the track takes a fourth line from the road.
    /// </summary>
    const int UsualNamesLines = 3;

    const int MostNamesLines = 4;

    /// <summary>How many lines of names the rows below and above the avatars hold.</summary>
    public readonly record struct NamesRows(int Below, int Above)
    {
        public static readonly NamesRows Usual = new(UsualNamesLines, UsualNamesLines);

        public float BelowHeight => Below * LineHeight;

        public float AboveHeight => Above * LineHeight;

        /// <summary>The road ends above the avatars and their rows of names.</summary>
        public float RoadBottom => BelowHeight + AvatarSize + AboveHeight + RoadAir;
    }

    const float RoadAir = 14;

    /// <summary>The space between two lanes of the track.</summary>
    public const float Gap = 6;

    /// <summary>
    /// The names of neighbouring lanes take turns below and above the avatars, so each may be nearly two lanes wide:
    /// as wide as keeps those of the lanes two apart clear of each other, the outer lanes' drawn inward (three
    /// lanes' names share a row, the outer two at the lanes' outer edges and the middle one centred).
    /// </summary>
    const float NamesWidth = (MiddleLaneCentre - NamesInset - NamesGap) * 2 / 3;

    /// <summary>How far from the first lane's outer edge the middle one of five lanes has its middle.</summary>
    const float MiddleLaneCentre = 2 * (Width + Gap) + Width / 2;

    const float NamesGap = 12;

    /// <summary>How far inside its lane an outer lane's names begin.</summary>
    const float NamesInset = 4;

    /// <summary>The stage number on the car's disc.</summary>
    const float StageSize = 44;

    /// <summary>Room for the column of a place's prizes: five at a bubble's height apart.</summary>
    const float BubblesHeight = 4 * ClaimPrizeSpawner.ColumnStep;

    /// <summary>The claim button stands this far above the road's end.</summary>
    const float ClaimAboveRoad = 80;

    /// <summary>The car starts on the road's first stretch, its middle this far above the road's end.</summary>
    const float StartAboveRoad = 50;
    const float EndY = 300;
    const float FinishY = 360;
    const float AtTarget = 0.1f;
    const float FinishSeconds = 0.3f;
    const float ClaimFadeSeconds = 0.5f;
    const int OwnLook = 1;

    static readonly string[] Places = ["ui/disc-gold", "ui/disc-grey", "ui/disc-red"];
    static readonly string[] Chests = ["prizes/chest-golden", "prizes/chest-silver", "prizes/chest-wooden"];

    /// <summary>The car's clips.</summary>
    public static class BoatAnimation
    {
        public const string IDLE = "idle";
        public const string IDLE_2 = "idle_2";
        public const string RUN = "run";
        public const string FINISH = "finish";
    }

    public AvatarIcon avatarIcon;
    public Label playerNameTxt;
    public Label clanNameTxt;
    public Label levelTxt;
    public Node prize;
    public Node objLevel;
    public Image chestIcon;
    public Image flagIcon;
    public Label txtRank;
    public Skin[] playerBgs = [];
    public Image boatIcon;
    public Animator boatAnimator;
    public Node boatSuftFx;
    public Node startFx;
    public Node fxComplete;
    public Node boatGO;
    public Boat boat;
    public Button claimBtn;
    public ClaimPrizeSpawner claimPrizeSpawner;

    /// <summary>The racer's name over the team's.</summary>
    public RectNode rectNames;

    /// <summary>The lane's slab and its road, which end as high as the rows of names below them need.</summary>
    public RectNode rectLane;
    public RectNode rectRoad;

    public float lastBoatPos;
    public bool isIdle;
    public bool waitingClaim;

    BoatRaceItemData record = new();
    Routine? idleRoutine;
    NamesRows rows = NamesRows.Usual;

    static BoatRaceStatus Race => BoatRaceStatus.Instance;

    string PositionKey => data.itemIndex.ToString(CultureInfo.InvariantCulture) + "LastPos";

    /// <summary>What the lane does as it comes into view: a lane is filled before it is shown.</summary>
    Action? intro;

    public static RectNode Create()
    {
        var lane = new BoatRaceItem { hasAnimation = false };
        var idle = new Clip(BoatAnimation.IDLE, 0.8f)
            .Move("Car", Vector3.UnitY, (0, 0), (0.4f, 3), (0.8f, 0))
            .Looping();
        var idle2 = new Clip(BoatAnimation.IDLE_2, 0.9f).Wobble("Car", 6, 0.9f, swings: 3);
        var run = new Clip(BoatAnimation.RUN, 0.24f).Shake("Car", 3, 0.24f, swings: 4).Looping();
        var finish = new Clip(BoatAnimation.FINISH, 0.6f).Scale(
            "Car",
            (0, 1),
            (0.2f, 1.25f, Ease.OutQuad),
            (0.6f, 1, Ease.OutBack)
        );
        var car = Kit.Box(
                150,
                190,
                Kit.Icon("events/race-car-shadow", 170).At(Anchor.Center, 0, -10),
                Kit.Icon("events/race-car-rival", 160).Named("Car").As(out lane.boatIcon),
                Kit.Box(0, 0)
                    .At(Anchor.Bottom, 0, 10)
                    .With(lane.boatSuftFx = Fx.Emitter(Fx.Smoke.Sized(0.5f).InPixels(), auto: false)),
                lane.startFx = Fx.Group("Start", Fx.Ring.InPixels(2)),
                // Plain ink on cream: an outline in the letters' own colour would close up the digits.
                Kit.Stack(Kit.Icon("ui/disc-cream", 72), StageNumber().As(out lane.levelTxt))
                    .Size(72, 72)
                    .At(Anchor.Top, 0, 30)
                    .As(out lane.objLevel)
            )
            .Named("Boat")
            .At(Anchor.Center, 0, StartY(NamesRows.Usual))
            .With(lane.boatAnimator = new Animator().Add(idle, idle2, run, finish))
            .With(lane.boat = new Boat { startPos = new(0, StartY(NamesRows.Usual)), endPos = new(0, EndY) });
        var top = Kit.Box(
                Width,
                150,
                Kit.Stack(Kit.Icon(null, 120).As(out lane.chestIcon))
                    .Size(130, 130)
                    .At(Anchor.Center)
                    .As(out lane.prize),
                Kit.Stack(Kit.Icon(null, 110).As(out lane.flagIcon), Kit.Number("", 48).As(out lane.txtRank))
                    .Size(110, 110)
                    .At(Anchor.Center),
                lane.fxComplete = Fx.Group("Complete", Fx.Confetti.InPixels(0.6f), Fx.Stars.InPixels(2))
            )
            .At(Anchor.Top, 0, -20);
        // Pinned by their bottom, the avatars level across the lanes, and the names keep inside the lane and above
        // the board's "Tap to continue".
        var usual = NamesRows.Usual;
        var avatar = AvatarIcon
            .Create(AvatarSize)
            .As(out lane.avatarIcon)
            .Docked(Anchor.Bottom, 0, usual.BelowHeight + NamesAir);
        var names = Kit.Column(
                NameText(NameLines).As(out lane.playerNameTxt),
                NameText(UsualNamesLines - 1).As(out lane.clanNameTxt)
            )
            .Gap(0)
            .Named("Names")
            .As(out lane.rectNames);
        var node = Kit.Box(
                Width,
                Height,
                Kit.Layer("Lane")
                    .Fill(LaneInsets(usual))
                    .On(Slab.Panel, Tone.Grey)
                    .As(out Skin laneLook)
                    .As(out lane.rectLane),
                Kit.Layer("Road").Fill(RoadInsets(usual)).On("events/race-lane").As(out lane.rectRoad),
                top,
                car.As(out lane.boatGO),
                avatar,
                names,
                Kit.SmallButton("home_text_evntState_claim", Tone.Go, lane.OnClaimPrize)
                    .FontSize(40)
                    // The lane is narrow: the word may come nearer the button's round ends than elsewhere.
                    .Pad(new Insets(12, 14, 12, 6))
                    .Size(Width - 8, 90)
                    // On the road's start, above the avatar, which it would cover lower down.
                    .At(Anchor.Bottom, 0, usual.RoadBottom + ClaimAboveRoad)
                    .As(out lane.claimBtn)
                    .Inactive(),
                // The lane is too narrow for bubbles side by side: they pop one under another down the road.
                Kit.Box(180, BubblesHeight)
                    .Named("Bubbles")
                    .At(Anchor.Center)
                    .With(lane.claimPrizeSpawner = new ClaimPrizeSpawner { inColumn = true })
            )
            .Named("Lane")
            .With(lane);
        lane.playerBgs = [laneLook];
        lane.viewButtonPos = lane.avatarIcon.Node;
        return node;
    }

    /// <summary>
    /// A name at the least readable size, in the names' width and on so many lines at most: one longer than a line
    /// breaks between its words, and a word wider than the lane goes on on the next line; only where another line
    /// would be needed does the name end with an ellipsis.
    /// </summary>
    static RectNode NameText(int lines) =>
        SocialKit
            .PlayerText(Theme.SmallSize)
            .Outlined()
            .Wrapped()
            .MaxWidth(NamesWidth)
            .Set<LayoutSize>(size => size.MaxHeight = lines * LineHeight)
            .Set<Label>(label => (label.MinFontSize, label.Ellipsis) = (Theme.SmallSize, true));

    const int NameLines = 2;

    /// <summary>A line of a name, with the air under it.</summary>
    const float LineHeight = 44;

    /// <summary>The space between the avatar and the rows of names.</summary>
    const float NamesAir = 4;

    static float StartY(NamesRows rows) => rows.RoadBottom + StartAboveRoad - Height / 2;

    static Insets LaneInsets(NamesRows rows) => new(8, rows.RoadBottom - 10, 8, 0);

    static Insets RoadInsets(NamesRows rows) => new(26, rows.RoadBottom, 26, 10);

    /// <summary>
    /// The rows of names that a track of these racers needs, in the order of their lanes: a row takes a fourth line
    /// where a racer of its lanes has a name and a team that both need two.
    /// </summary>
    public static NamesRows RowsFor(IReadOnlyList<BoatRaceItemData> racers)
    {
        // Measured as the lane's own name would be, on a label that is never shown.
        var label = NameText(NameLines).Require<Label>();
        int LinesOf(string text)
        {
            label.Text = text;
            return text.Length == 0 ? 0 : Math.Clamp(label.LinesAt(NamesWidth), 1, NameLines);
        }
        int below = UsualNamesLines,
            above = UsualNamesLines;
        foreach (var (i, racer) in racers.Index())
        {
            int lines = Math.Max(1, LinesOf(UIPlayerRankItem.ValidUnknowName(racer.playerName)));
            lines = Math.Clamp(lines + LinesOf(racer.clanName), UsualNamesLines, MostNamesLines);
            if ((racer.itemIndex == -1 ? i : racer.itemIndex) % 2 == 0)
                below = Math.Max(below, lines);
            else
                above = Math.Max(above, lines);
        }
        return new(below, above);
    }

    /// <summary>
    /// Raises the avatar, the road and what stands on the road above the track's rows of names. It comes before the
    /// car is placed, whose start is the road's.
    /// </summary>
    void LayFoot(NamesRows track)
    {
        rows = track;
        ((RectNode)avatarIcon.Node).AnchoredPosition = new(0, rows.BelowHeight + NamesAir);
        rectLane.Stretch(LaneInsets(rows));
        rectRoad.Stretch(RoadInsets(rows));
        ((RectNode)claimBtn.Node).AnchoredPosition = new(0, rows.RoadBottom + ClaimAboveRoad);
        boat.startPos = new(0, StartY(rows));
    }

    /// <summary>
    /// Puts the names below the avatar in every other lane, the first among them, and above it in the others; those
    /// of the outer lanes move inward as far as they are wider than their lane.
    /// </summary>
    void PlaceNames()
    {
        // A team's name takes the lines that the racer's name leaves of its row.
        bool below = record.itemIndex % 2 == 0;
        int nameLines = Math.Clamp(playerNameTxt.LinesAt(NamesWidth), 1, NameLines);
        int rowLines = below ? rows.Below : rows.Above;
        clanNameTxt.Node.Require<LayoutSize>().MaxHeight = (rowLines - nameLines) * LineHeight;
        rectNames.Pivot = below ? Anchor.Top : Anchor.Bottom;
        float width = Math.Min(
            NamesWidth,
            Math.Max(playerNameTxt.Measure(Axis.Horizontal), clanNameTxt.Measure(Axis.Horizontal))
        );
        float inward = Math.Max(0, width / 2 - (Width / 2 - NamesInset));
        float x =
            record.itemIndex == 0 ? inward
            : record.itemIndex == record.maxIndex ? -inward
            : 0;
        rectNames.At(Anchor.Bottom, x, rows.BelowHeight + NamesAir + (below ? 0 : AvatarSize));
    }

    static RectNode StageNumber() => Kit.Text("", StageSize).Set<Label>(label => label.Font = Font.Display);

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        record = (BoatRaceItemData)data;
        claimBtn.Node.SetActive(false);
        lastBoatPos = 0;
        // The whole name: the lane shortens it where its room ends, with an ellipsis, rather than after so many letters.
        playerNameTxt.Text = UIPlayerRankItem.ValidUnknowName(record.playerName);
        clanNameTxt.Text = record.clanName;
        LayFoot(record.namesRows);
        PlaceNames();
        levelTxt.Text = Race.GetStageFromLevel(record.level).ToString(CultureInfo.InvariantCulture);
        avatarIcon.SetAvatar(record.avatarId);
        int place = Math.Clamp(record.rank - 1, 0, 2);
        bool finished = record.level >= Race.endLevel;
        prize.SetActive(record.rank <= BoatRaceStatus.Podium && !finished);
        objLevel.SetActive(!finished);
        chestIcon.Sprite = Art.Get(Chests[place]);
        flagIcon.Sprite = Art.Get(Places[place]);
        flagIcon.Node.Parent!.SetActive(finished);
        txtRank.Text = record.rank.ToString(CultureInfo.InvariantCulture);
        foreach (var look in playerBgs)
            look.Tone = record.isCurrentUser ? Tone.Gold : Tone.Blue;
        boatIcon.Sprite = Art.Get(record.isCurrentUser ? "events/race-car-own" : "events/race-car-rival");

        // Reading the car's last height takes it out of the store.
        var stored = LocalStorage.GetObject(PositionKey);
        bool remembered = stored is float;
        // A height kept from a track whose road began higher starts at this one's start line.
        float last = stored is float height ? Math.Max(height, boat.startPos.Y) : 0;
        if (remembered || !finished)
        {
            lastBoatPos = last;
            if (lastBoatPos != 0 && record.level != Race.startLevel)
            {
                SetCarHeight(lastBoatPos);
                Play(() =>
                    After(Chance.Decor.Range(0.2f, 0.5f), () => SetBoatProgress(record.level, boat.moveDuration))
                );
            }
            else
            {
                SetCarHeight(HeightOf(record.level));
                Play(() => SetBoatProgress(record.level, 0));
            }
            return;
        }
        StopAllRoutines();
        prize.SetActive(false);
        objLevel.SetActive(false);
        SetCarHeight(FinishY);
        Play(() =>
        {
            boatAnimator.Play(BoatAnimation.FINISH);
            if (record.isCurrentUser && record.rank <= BoatRaceStatus.Podium)
                ShowClaim(withFade: false);
        });
    }

    void Play(Action start)
    {
        if (Node.ActiveInHierarchy)
            start();
        else
            intro = start;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var start = intro;
        intro = null;
        start?.Invoke();
    }

    float HeightOf(int level)
    {
        int span = Race.endLevel - Race.startLevel;
        float share = span == 0 ? 0 : Math.Clamp((level - Race.startLevel) / (float)span, 0, 1);
        return Vector2.Lerp(boat.startPos, boat.endPos, share).Y;
    }

    /// <summary>Drives the car to the height of a level: at once, or over <paramref name="duration"/> seconds.</summary>
    public void SetBoatProgress(int level, float duration)
    {
        float target = HeightOf(level);
        lastBoatPos = target;
        LocalStorage.SetObject(PositionKey, target, isPersistent: true);
        if (duration == 0 || MathF.Abs(boatGO.LocalPosition.Y - target) <= AtTarget)
        {
            SetCarHeight(target);
            RandomBoatIdleAnimation();
            return;
        }
        isIdle = false;
        boatAnimator.Play(BoatAnimation.RUN);
        boatSuftFx.PlayParticles();
        startFx.PlayParticles();
        AudioAssistant.PlaySound("CarRace_Start");
        boatGO
            .MoveLocalTo(boatGO.LocalPosition with { Y = target }, duration)
            .Eased(boat.moveType)
            .OwnedBy(Node)
            .OnComplete(() =>
            {
                boatSuftFx.StopParticles();
                if (level < Race.endLevel)
                {
                    RandomBoatIdleAnimation();
                    return;
                }
                LocalStorage.ClearObject(PositionKey);
                StopAllRoutines();
                boatGO.MoveLocalTo(boatGO.LocalPosition with { Y = FinishY }, FinishSeconds).OwnedBy(Node);
                boatAnimator.Play(BoatAnimation.RUN);
                startFx.PlayParticles();
                AudioAssistant.PlaySound("CarRace_Rush");
                prize.SetActive(false);
                if (record.isCurrentUser && record.rank <= BoatRaceStatus.Podium)
                    ShowClaim(withFade: true);
            });
    }

    void ShowClaim(bool withFade)
    {
        waitingClaim = true;
        claimBtn.Node.SetActive(true);
        if (withFade)
            EffectManager.Instance.PlayFadeInEffect(claimBtn.Node, Vector3.One, ClaimFadeSeconds, Ease.OutBack);
        fxComplete.PlayParticles();
        AudioAssistant.PlaySoundWhile("CarRace_Claim", () => waitingClaim && this);
    }

    void SetCarHeight(float height) => boatGO.LocalPosition = boatGO.LocalPosition with { Y = height };

    /// <summary>The engine ticks over, and now and then the car rocks.</summary>
    void RandomBoatIdleAnimation()
    {
        isIdle = true;
        boatAnimator.Play(BoatAnimation.IDLE, Chance.Decor.Value);
        AudioAssistant.PlaySoundWhile("CarRace_Idle", () => isIdle && this && Node.ActiveInHierarchy, maxDuration: 3);
        StopRoutine(idleRoutine);
        if (Node.ActiveInHierarchy)
            idleRoutine = StartRoutine(Rock());

        IEnumerator Rock()
        {
            yield return Wait.Seconds(Chance.Decor.Range(0f, 2f));
            while (true)
            {
                yield return Wait.Seconds(Chance.Decor.Range(3, 8));
                boatAnimator.Play(BoatAnimation.IDLE_2);
                yield return Wait.Seconds(boatAnimator.LengthOf(BoatAnimation.IDLE_2));
                boatAnimator.Play(BoatAnimation.IDLE);
            }
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        isIdle = false;
    }

    public void OnChestClick()
    {
        if (record.prizeData is { Length: > 0 } prizes)
            ChestPopup.Instance.Show(prizes, chestIcon.Node, 0, 0, 0);
    }

    /// <summary>Pays the place's prize once: in the menu by the big fly-out, elsewhere at once.</summary>
    public void OnClaimPrize()
    {
        if (!waitingClaim)
            return;
        waitingClaim = false;
        switch (record.rank)
        {
            case 1:
                LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Boat_Race);
                break;
            case 2:
                LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Boat_Race);
                break;
            case 3:
                LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Boat_Race);
                break;
        }
        var prizes = record.prizeData ?? [];
        var user = UserAssistant.Instance;
        if (SceneLoader.IsMenuScene)
        {
            // The home screen comes back under the chest, as it does when the board is closed, and takes the prizes.
            BoatRacePopup.Instance.HidePopup();
            // Pending until the fly-out ends, in the same save as the end of the race.
            DataPersistent.Transaction(() =>
            {
                user.AddPenddingRewards(BoatRaceStatus.PrizeSource, prizes);
                Race.ChangeState(EventStatus.EventState.FinishChecked);
            });
            LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_event, LiveOpsID.Boat_Race);
            var spawner = SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();
            spawner.RegisterSpawnFinish(() => user.ApplyPenddingRewards(BoatRaceStatus.PrizeSource));
            spawner.SpawnChestPrize(prizes, (ChestType)Math.Clamp(record.rank - 1, 0, 2));
        }
        else
        {
            DataPersistent.Transaction(() =>
            {
                user.ClaimPrizes(prizes, BoatRaceStatus.PrizeSource);
                Race.ChangeState(EventStatus.EventState.FinishChecked);
            });
            claimPrizeSpawner.SpawnClaimPrize(prizes);
            BoatRacePopup.Instance.ShowClaimed();
        }
        BoatRacePopup.Instance.ShowClaimButton(false);
        claimBtn.Node.SetActive(false);
    }
}
