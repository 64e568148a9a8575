/*
 * Opens the season list in the state the player last saw and starts the routine that brings it up
 * to date. ShowPopup picks that state, fills the bar and the records from it, and hands it to
 * CatchUp, which moves both on to the live values in SeasonPassStatus. Buying the golden pass
 * while the popup is open arrives through onActivateGoldenPass. The subscription and the pointer
 * block are both released in OnDisabled.
 */
namespace Tavrick.Game.Shop;

/// <summary>The whole season as one list. It opens as the player last saw it, and then plays what has happened since.</summary>
public sealed partial class SeasonPassPopup : EventPopup<SeasonPassPopup>
{
    const float HomeReturnDelay = 0.05f;
    const float HeaderHeight = 480;
    const float BarHeight = 170;

    SeasonPassItemManager seasonPassManager;
    SeasonNumProgessCtrl seasonNumProgressCtrl;
    Node activatedObj;
    Node notActivatedObj;

    static SeasonPassStatus Pass => SeasonPassStatus.Instance;

    public void Show(SeasonPassStatus pass) => ShowPopup(pass);

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        Pass.UpdateSeasonData();
        // Removing before adding keeps a single subscription when the popup is shown again without
        // having been disabled.
        Pass.onActivateGoldenPass -= OnSeasonPassActivateCallback;
        Pass.onActivateGoldenPass += OnSeasonPassActivateCallback;

        // Saved progress ahead of the current stage must come from before a reset: with stage 7
        // saved and stage 2 live, the live state is used and there is nothing to replay. The same
        // holds when nothing was saved.
        var seen =
            Pass.LastProgressData is { } last && last.seasonNumber <= Pass.currentSeasonNumber
                ? last
                : Pass.LiveProgress;
        // Saved after the old value is read and before the animation starts, so closing the popup
        // halfway doesn't replay the sequence next time.
        Pass.SaveLastProgress();
        seasonNumProgressCtrl.SetProgress(seen);
        ShowVipStatus();
        Layout.Update();
        LoadSeasonPassData(seen);
        // A routine left from an earlier showing would go on changing the new records and the bar
        // beside the new one.
        StopRoutine(catchUp);
        catchUp = this.StartThrowingRoutine(CatchUp(seen), ReleasePointer);
    }

    public override void Hide()
    {
        base.Hide();
        seasonPassManager.ShowFxs(false);
        HomeManager.Instance?.PlayHomeAnimation(null, reverse: true, HomeReturnDelay);
    }

    public void OnActivateSeasonPass() => PopupManager.Create<UnlockSeasonPassPopup>().Show(null);

    protected override void OnInfoClick() => PopupManager.Create<SeasonPassInfoPopup>().Show();

    /// <summary>
    /// Effects are off while another popup lies over this one, and return when it is gone.
    /// </summary>
    protected override void OnShowByOthers() => seasonPassManager.ShowFxs(true);

    protected override void OnHideByOthers() => seasonPassManager.ShowFxs(false);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (Runtime.IsQuitting)
            return;
        // Skipped on quitting, since Pass reaches for a singleton that may be gone by then.
        // ReleasePointer is needed here because a routine cut short doesn't get to its own
        // release.
        Pass.onActivateGoldenPass -= OnSeasonPassActivateCallback;
        ReleasePointer();
    }

    void OnSeasonPassActivateCallback()
    {
        ShowVipStatus();
        seasonPassManager.UnlockGoldenPass();
    }

    void ShowVipStatus()
    {
        activatedObj.SetActive(Pass.goldenPassActivated);
        notActivatedObj.SetActive(!Pass.goldenPassActivated);
    }

    /// <summary>The records are made anew each time, since a new season or the cloud may have changed everything.</summary>
    void LoadSeasonPassData(SeasonPassProgressData seen)
    {
        // SeasonPassItemManager relies on this order: it finds a stage at its number plus one and
        // the bank at the end.
        seasonPassManager.SetData([
            new SeasonPassItemHeaderData(),
            .. DataSetter.Instance.SeasonPassData.Select(StageRecord),
            new SeasonPassLastItemData { coinNum = Pass.coinBank, prizeState = Pass.CoinBankState },
        ]);

        // Lock, current mark and keys follow the seen progress, not the live one. Seen 3 and live
        // 5 leave stages 4 and 5 closed until the catch-up opens them.
        SeasonPassItemData StageRecord(SeasonPassDataSet row, int stage) =>
            new()
            {
                itemIndex = stage,
                freeData = PrizeRecord(row.freePrizeData, row.freeChestId, stage, Pass.freeStatus),
                goldenData = PrizeRecord(row.goldenPrizeData, row.paidChestId, stage, Pass.vipStatus),
                seasonNumData = new()
                {
                    number = stage,
                    isLastIndex = stage == Pass.EndStage,
                    unlocked = stage <= seen.seasonNumber,
                    isCurrentNumber = stage == seen.seasonNumber,
                    keyNum = seen.value,
                    keyNumRequire = row.keyNumRequire,
                },
            };

        PrizeItemData PrizeRecord(PrizeData[] prizes, PrizeID chest, int stage, PrizeState[] track)
        {
            // Prizes of one kind are added up, so coins of 100 and 50 become a single entry of
            // 150.
            PrizeData[] merged =
            [
                .. prizes
                    .GroupBy(prize => prize.itemID)
                    .Select(kind => new PrizeData(kind.Key, kind.Sum(prize => prize.number))),
            ];
            // A stage without prizes still gets a record, so the index and state below can be set
            // and each track keeps one entry per stage.
            var record =
                merged.Length == 0 ? new() { prizeID = PrizeID.Coin } : PrizeData.ToPrizeItemData(merged, chest);
            (record.itemIndex, record.maxIndex) = (stage, Pass.EndStage);
            // Locked beyond the seen stage even if the live track says more; UnlockFrom copies the
            // live state in later.
            record.prizeState = stage > seen.seasonNumber ? PrizeState.Locked : track[stage];
            return record;
        }
    }

    /// <summary>
    /// The activate button and the "active" label take the same place, and ShowVipStatus shows one
    /// of them at a time.
    /// </summary>
    RectNode BuildBar() =>
        Kit.Box(
                1080,
                BarHeight,
                SeasonNumProgessCtrl.Create().At(Anchor.Left, 350, 8).As(out seasonNumProgressCtrl),
                Kit.SmallButton("startlv_offer_button_activate", Tone.Gold, OnActivateSeasonPass)
                    .Width(340)
                    .At(Anchor.Right, -210, 8)
                    .As(out notActivatedObj),
                Kit.Row(
                        Kit.Picture("shop/golden-ticket", 130, 100),
                        Kit.Title("seasonpass_text_active").FontSize(48).Golden().MaxWidth(200)
                    )
                    .Gap(8)
                    .At(Anchor.Right, -210, 8)
                    .As(out activatedObj)
            )
            .On(Slab.Panel, Tone.Purple);

    /// <summary>
    /// The list is inset by 480 + 170 - 50 = 600 from the top, while the bar is docked 450 down and
    /// ends at 620. The list's edge thus lies 20 beneath the bar, so changing either height keeps
    /// the overlap.
    /// </summary>
    [Template(PopupID.SeasonPassPopup)]
    static Node Build() =>
        Kit.Popup<SeasonPassPopup>(popup =>
            [
                Kit.Layer("Tracks").On("shop/season-tracks"),
                SeasonPassItemManager
                    .Create()
                    .Fill(new Insets(20, 0, 20, HeaderHeight + BarHeight - 50))
                    .As(out popup.seasonPassManager),
                Kit.Picture("shop/header-season", 1080, HeaderHeight).Docked(Anchor.Top),
                Kit.Ribbon("seasonpass_text_title", Tone.Purple, 700).At(Anchor.Top, 0, -96),
                popup.BuildBar().Docked(Anchor.Top, 0, 30 - HeaderHeight),
                Kit.Timer().Localized("").At(Anchor.TopLeft, 190, 80 - HeaderHeight).As(out popup.txtRemainTimeChangeL),
                Kit.RoundButton("ui/info", Tone.Blue)
                    .Named("Info")
                    .At(Anchor.TopLeft, 86, -86)
                    .With(new TutItem(TutUI.SeasonPassInfo))
                    .As(out popup.btnInfo),
                Kit.CloseButton().At(Anchor.TopRight, -86, -86).As(out popup.btnClose),
            ]
        );
}
