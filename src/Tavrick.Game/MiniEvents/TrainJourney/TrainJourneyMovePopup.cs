/*
 * Plays the building of the track and pays what it earns, with all progress kept in the
 * TrainJourneyStatus singleton. ShowPopup and UpdateTrack refresh the slots' bars first, which
 * counts newly passed milestones into NumOfDoneTrack, and then hand that number to PlayStep.
 * PlayStep starts the animations and moves the counters at once; each finished piece raises
 * TrackBuilt, whose handler claims a chest after the third, sixth and ninth piece and starts the
 * arrival. Because the counters run ahead of the payments, paidChests tells the next opening which
 * chests are still owed.
 */
using System.Text.RegularExpressions;

namespace Tavrick.Game.MiniEvents;

/// <summary>
/// The journey's track: three slots, each the player with a companion, and nine pieces of railway that slots build as
/// they pass their milestones. Chests open after every third piece; after the ninth the train arrives at the station.
/// </summary>
public sealed partial class TrainJourneyMovePopup : EventPopup<TrainJourneyMovePopup>
{
    /// <summary>Raised as a stretch of track has been built, with its index.</summary>
    public static event Action<int>? TrackBuilt;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetTrackBuilt() => TrackBuilt = null;

    /// <summary>
    /// Gap between the starts of two pieces, not a pause after one ends, so several can be building
    /// together.
    /// </summary>
    const float BuildDelay = 0.25f;
    const float ArrivalSeconds = 8;
    const float FinalPrizeDelay = 0.2f;
    const float SmokeSeconds = 5.1f;
    const float FireworkSeconds = 6.6f;
    const float FireworkEvery = 0.55f;
    const float SnowAlpha = 0.8f;

    /// <summary>
    /// In track order. Each node's name must end in its number counted from 1, because
    /// PlaySequentially derives the index it raises from that name.
    /// </summary>
    public List<Animator> animations = [];
    /// <summary>
    /// Three boxes per slot, laid end to end: box k of a slot is at slot * 3 + k, so the last box
    /// of slot 1 is at 5.
    /// </summary>
    public List<Image> boxImages = [];
    public Label trainRemain;
    public List<Node> userGroups = [];
    public List<Node> addBtnGroups = [];
    public List<AvatarIcon> avatarIcons = [];
    public List<Label> nameUsers = [];
    public List<Node> notiUsers = [];
    public List<Label> changeStateUser = [];
    public Node smokeTrainPs;
    public Animator trainAni;
    public Node fxContainer;
    public List<Node> paperFxs = [];
    public List<Node> fireworkFx = [];
    public Image snowFx;
    /// <summary>
    /// Entries 0 to 2 are the chests along the track, and entry 3 is the final prize given after
    /// the train's arrival.
    /// </summary>
    public List<PrizeTrainJourney> prizesTrain = [];

    /// <summary>
    /// False from the start of the arrival until the final prize is claimed; Hide also checks the
    /// building count.
    /// </summary>
    [Transient]
    public bool canClose = true;

    /// <summary>Pieces whose build is playing: the screen stays open until their chests are paid.</summary>
    [Transient]
    int building;

    [Transient]
    public TrainJourneyStatus trainJourneyStatus;

    static TrainJourneyStatus Train => TrainJourneyStatus.Instance;

    public void ShowPopup(EventStatus status)
    {
        trainJourneyStatus = (TrainJourneyStatus)status;
        Train.Test_Color = TrainJourneyStatus.NoTestColor;
        // Has to come before the bars are drawn, since finishing a landed spin can raise a score
        // and count milestones.
        Train.SettleInterruptedSpin();
        ShowPopup(status, isHideOther: true, () =>
        {
            if (!Train.IsFirstOpenEvent)
                return;
            Train.IsFirstOpenEvent = false;
            ShowInfoPopup();
        });
        (canClose, building) = (true, 0);
        SetPrize();
        prizesTrain[3].OnClaimPrizeDone = OnClaimPrizeFinal;
        // Needs the prizes set above, and must precede PlayStep, which advances
        // LastNumOfDoneTrack: pieces built during this opening would otherwise look owed here and
        // be claimed again when their animation ends.
        PayOwedChests();
        fxContainer.SetActive(false);
        // Credits the companions for their time away, so it comes before the bars and milestones
        // that depend on their scores.
        Train.StartPlaying();
        trainRemain.Text = Train.tokenRemain.ToString();
        // Drawn from LastNumOfDoneTrack before PlayStep moves it, so that new pieces still start
        // as unbuilt.
        ShowTrackCurrent();
        ShowStateUser();
        ShowProgressAllUser();
        UpdateShowNotiUsers();
        if (Train.NumOfDoneTrack > 0)
            PlayStep(Train.LastNumOfDoneTrack, Train.LastNumOfDoneTrack + Train.NumOfDoneTrack - 1, BuildDelay);
        // These events are static and outlive a showing; removing the handler before adding it
        // keeps a single subscription when the screen is shown again.
        TrackBuilt -= OnTrackBuildDone;
        TrackBuilt += OnTrackBuildDone;
        BotTrainJourneyItem.OnAddNewBotTrain -= UpdateAddNewUser;
        BotTrainJourneyItem.OnAddNewBotTrain += UpdateAddNewUser;
        TrainJourneyStatus.OnTokenRemainChange -= UpdateTokenText;
        TrainJourneyStatus.OnTokenRemainChange += UpdateTokenText;
    }

    public override void Hide()
    {
        if (!canClose || building > 0)
            return;
        base.Hide();
        HomeManager.Instance?.PlayHomeInAnimation();
    }

    void SetPrize()
    {
        // Matched by position with the data rows and prizesTrain, so a further prize needs a
        // further kind here.
        PrizeID[] kinds = [PrizeID.WoodenChest, PrizeID.SilverChest, PrizeID.GoldenChest, PrizeID.GoldenChest];
        foreach (var (i, row) in DataSetter.Instance.TrainJourneyData.Take(prizesTrain.Count).Index())
        {
            var record = new PrizeItemData
            {
                prizeID = kinds[i],
                prizeNum = 1,
                chestPrizes = PrizeItemData.PrizeDataToDict(row.prizeData),
            };
            prizesTrain[i].indexPrize = i;
            prizesTrain[i].SetInfo(record, TrainJourneyStatus.RewardSource);
            prizesTrain[i].ShowStartChest();
        }
    }

    /// <summary>Pays the chests of pieces that a closed or killed screen built without paying.</summary>
    void PayOwedChests()
    {
        // With seven pieces built, the chests at three and six are due and the one at nine is not;
        // paidChests leaves out those already paid.
        for (int i = 0; i < 3; i++)
            if (Train.LastNumOfDoneTrack >= 3 * (i + 1) && !Train.paidChests[i])
                prizesTrain[i].OnClaim();
        if (Train.LastNumOfDoneTrack < TrainJourneyStatus.NUM_OF_TRACKS)
            return;
        if (!Train.paidChests[3])
            prizesTrain[3].OnClaim();
        // A kill just after the final prize was paid leaves the run to end here.
        else if (Train.HasJoined)
            OnClaimPrizeFinal();
    }

    public void ShowBoardIndex(int index)
    {
        // Set before the board opens, because the current score, its limit and the credited prize
        // all go by CurrentUser.
        Train.CurrentUser = index;
        PopupManager.Create<TrainJourneyBoardPopup>().ShowPopup(Train);
    }

    public void ShowInvitePopupIndex(int index) => PopupManager.Create<InviteBotTrainJourneyPopup>().ShowPopup(index);

    public void ShowInfoPopup() => PopupManager.Create<TrainJourneyInfoPopup>().ShowPopup();

    /// <summary>After a board closes: its tokens, the pieces it earned and the slots' bars.</summary>
    public void UpdateTrack()
    {
        trainRemain.Text = Train.tokenRemain.ToString();
        // Comes before the check below, because drawing the bars is what counts new milestones
        // into NumOfDoneTrack.
        ShowProgressAllUser();
        if (Train.NumOfDoneTrack > 0)
            PlayStep(Train.LastNumOfDoneTrack, Train.LastNumOfDoneTrack + Train.NumOfDoneTrack - 1, BuildDelay);
        UpdateShowNotiUsers();
    }

    public void UpdateLayerDefault() { }

    public void UpdateLayerToShowOther() { }

    void ShowTrackCurrent()
    {
        // Every piece is first switched off, then the built ones from the start of the list are
        // switched on; clip names are the node's name plus a suffix.
        foreach (var piece in animations)
            piece.Play(piece.Node.Name + "_idle_off");
        foreach (var piece in animations.Take(Math.Min(Train.LastNumOfDoneTrack, TrainJourneyStatus.NUM_OF_TRACKS)))
            piece.Play(piece.Node.Name + "_idle_on");
    }

    void ShowStateUser()
    {
        for (int i = 0; i < TrainJourneyStatus.Slots; i++)
        {
            if (Train.Companion(i) is { } bot)
                UpdateAddNewUser(i, bot);
            else
            {
                userGroups[i].SetActive(false);
                addBtnGroups[i].SetActive(true);
            }
        }
    }

    public void UpdateAddNewUser(int index, BotTrainJourneyItemData data)
    {
        userGroups[index].SetActive(true);
        avatarIcons[index].SetAvatar(data.playerAvatar);
        // Turned off so that characters in a player's name are not read as formatting.
        nameUsers[index].Markup = false;
        nameUsers[index].Text = BotTrainJourneyItem.ValidUnknowName(data.playerName);
        addBtnGroups[index].SetActive(false);
        UpdateShowNotiUsers();
    }

    void UpdateTokenText(int remain) => trainRemain.Text = remain.ToString();

    void UpdateShowNotiUsers()
    {
        // A slot is marked only if it could use a spin now: at least one token is left, it has a
        // companion and its total is below the maximum.
        for (int i = 0; i < TrainJourneyStatus.Slots; i++)
            notiUsers[i]
                .SetActive(Train.tokenRemain >= 1 && !Train.IsFullUserIndex(i) && Train.Companion(i) is not null);
    }

    void ShowProgressAllUser()
    {
        for (int i = 0; i < TrainJourneyStatus.Slots; i++)
            ShowProgressEachUser(i);
    }

    void ShowProgressEachUser(int slot)
    {
        int total = Train.SlotTotal(slot);
        int full = Train.MilestonesPassed(slot);
        // Fill of the first box not yet full, as a share of its own stretch. A total of 7500 has
        // passed one milestone and gives (7500 - 5000) / 5000 = 0.5, so the boxes show 1, 0.5 and
        // 0. The bounds must agree with MilestonesPassed.
        float partial = full switch
        {
            3 => 0,
            2 => (total - 10000) / 10000f,
            1 => (total - 5000) / 5000f,
            _ => total / 5000f,
        };
        for (int k = 0; k < 3; k++)
            boxImages[slot * 3 + k].FillAmount =
                k < full ? 1
                : k == full ? partial
                : 0;
        changeStateUser[slot].Text = LocalizationManager.Text(full == 3 ? "train_slot_done" : "train_slot_play");
        // Drawing a slot also records its passed milestones; ones already counted are skipped, so
        // repeated calls add no pieces.
        Train.CountMilestones(slot);
    }

    /// <summary>
    /// Moves the pieces from waiting to built without waiting for their animation. With four built
    /// and two waiting, the range is 4 to 5, NumOfDoneTrack drops by 2 to 0 and LastNumOfDoneTrack
    /// rises to 6.
    /// </summary>
    public void PlayStep(int from, int to, float delay)
    {
        StartRoutine(PlaySequenceNext(from, to, delay));
        Train.NumOfDoneTrack += from - to - 1;
        Train.LastNumOfDoneTrack += to - from + 1;
    }

    IEnumerator PlaySequenceNext(int from, int to, float delay)
    {
        from = Math.Max(from, 0);
        to = Math.Min(to, TrainJourneyStatus.NUM_OF_TRACKS - 1);
        for (int i = from; i <= to; i++)
        {
            if (animations.ElementAtOrDefault(i) is not { } piece)
                continue;
            // Raised before the piece's routine starts and lowered when it ends, which keeps Hide
            // from closing the screen in between.
            building++;
            StartRoutine(PlaySequentially(piece));
            // A positive delay lets the next piece start while this one plays; zero or less waits
            // for the length of its first clip.
            yield return Wait.Seconds(delay > 0 ? delay : piece.Clips[0].Length);
        }
    }

    IEnumerator PlaySequentially(Animator piece)
    {
        AudioAssistant.PlaySound("Train_Rails");
        foreach (string suffix in new[] { "_idle_off", "_Collect", "_idle_on" })
        {
            piece.Play(piece.Node.Name + suffix);
            yield return Wait.Seconds(piece.Current?.Length ?? 0);
        }
        // Lowered in the same step that raises TrackBuilt, so for the ninth piece the arrival has
        // cleared canClose before Hide can run.
        building--;
        // The digits ending the node's name count from 1: a name ending in 9 raises index 8. A
        // name without them makes the parse throw.
        int number = int.Parse(Regex.Match(piece.Node.Name, @"\d+$").Value);
        TrackBuilt.SafeInvoke(number - 1);
    }

    public void OnTrackBuildDone(int index)
    {
        // Indexes count from 0, so 2, 5 and 8 are the third, sixth and ninth pieces.
        switch (index)
        {
            case 2:
                prizesTrain[0].OnClaim();
                break;
            case 5:
                prizesTrain[1].OnClaim();
                break;
            case 8:
                PlayTrainAnimation();
                prizesTrain[2].OnClaim();
                break;
        }
        if (animations.ElementAtOrDefault(index) is { } piece)
        {
            var burst = Fx.Emitter(Fx.Sparks.InPixels(3));
            piece.Node.AddChild(burst);
            burst.PlayParticles();
            Tween.Delay(1, burst.Destroy).OwnedBy(Node);
        }
    }

    void PlayTrainAnimation()
    {
        AudioAssistant.PlaySound("Train_Horn");
        // Holds the screen open for 8 + 0.2 seconds, until the final prize is claimed. If the run
        // is killed before that, PayOwedChests claims it at the next opening.
        canClose = false;
        smokeTrainPs.PlayParticles();
        trainAni.Node.SetActive(true);
        trainAni.Play("Arrive");
        fxContainer.SetActive(true);
        StartRoutine(PlayFxPrize());
        Tween.Delay(SmokeSeconds, () => smokeTrainPs.StopParticles()).OwnedBy(Node);
        Tween
            .Delay(ArrivalSeconds, () =>
            {
                trainAni.Node.SetActive(false);
                Tween
                    .Delay(FinalPrizeDelay, () =>
                    {
                        prizesTrain[3].OnClaim();
                        canClose = true;
                    })
                    .OwnedBy(Node);
            })
            .OwnedBy(Node);
    }

    /// <summary>Paper from three places in turn, then fireworks over the station and snow, until they die down.</summary>
    IEnumerator PlayFxPrize()
    {
        snowFx.Color = snowFx.Color.WithAlpha(0);
        Tween.Value(0f, SnowAlpha, 0.5f, a => snowFx.Color = snowFx.Color.WithAlpha(a)).OwnedBy(Node);
        foreach (var (i, paper) in paperFxs.Index())
        {
            paper.PlayParticles();
            // Each paper starts half a second after the one before and its first argument is half
            // a second less, so start plus argument stays at 8.5.
            SoundTrainJourneyHandler.Instance.ActionPlayPaperFxSound(8.5f - i * 0.5f, 2.2f);
            yield return Wait.Seconds(0.5f);
        }
        for (float elapsed = 0; elapsed < FireworkSeconds; elapsed += FireworkEvery)
        {
            // Elapsed time picks the firework and wraps round the list: with two of them, 0, 0.55
            // and 1.1 seconds give 0, 1 and 0.
            fireworkFx[(int)(elapsed / FireworkEvery) % fireworkFx.Count].PlayParticles();
            yield return Wait.Seconds(FireworkEvery);
        }
        paperFxs.ForEach(paper => paper.StopParticles());
        Tween.Value(SnowAlpha, 0f, 0.5f, a => snowFx.Color = snowFx.Color.WithAlpha(a)).OwnedBy(Node);
    }

    /// <summary>
    /// Reached from the final prize's callback, or from PayOwedChests when that prize was paid but
    /// the run had not ended.
    /// </summary>
    void OnClaimPrizeFinal() => Train.state = EventStatus.EventState.WaitingFinish;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The static events would otherwise keep calling a screen that is no longer shown.
        TrackBuilt -= OnTrackBuildDone;
        BotTrainJourneyItem.OnAddNewBotTrain -= UpdateAddNewUser;
        TrainJourneyStatus.OnTokenRemainChange -= UpdateTokenText;
    }
}
