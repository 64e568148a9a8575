/*
 * Builds and runs a cell of the login calendar, from its layout to the granting of its reward. The
 * popup calls Build once per day and SetData whenever it reloads the week, and SetData must come
 * first because the rest reads the bound DailyItemData. A click on an unclaimed cell goes back to
 * the popup, which decides which days to claim and calls OnClaimItem on their cells. ShowState
 * then redraws the cell from the new state.
 */
namespace Tavrick.Game.Player;

/// <summary>One day of the login calendar.</summary>
public sealed class DailyItem : QevItemBase
{
    public const float Gap = 18;

    const float CellWidth = 248;
    const float CellHeight = 244;
    const float ClaimedAlpha = 0.5f;

    /// <summary>The daily reward's place among the free sources of the lifetime counters.</summary>
    const int LifetimeSource = 3;

    DailyLoginPopup popup;
    LocalizedText dayText;
    PrizeValue prizeValue;
    SwitchGOStateChange look;
    Skin skin;
    ClaimPrizeSpawner claimPopupSpawner;

    DailyItemData Day => (DailyItemData)data;

    public static RectNode Build(int dayNum, DailyLoginPopup popup)
    {
        var cell = new DailyItem { popup = popup };
        var isLast = dayNum == DailyLoginStatus.DayCount;
        // The last day fills the row below a grid of three columns, so it spans three cells and
        // the two gaps between them: 248 * 3 + 18 * 2 = 780.
        var width = isLast ? CellWidth * 3 + Gap * 2 : CellWidth;
        var prizePlace = new Vector2(0, isLast ? 4 : -12);
        var light = Kit.Rays(isLast ? 250 : 200).Tint(Color.White.WithAlpha(0.7f)).At(Anchor.Center, 0, prizePlace.Y);
        var tick = Kit.Icon("ui/check", 96).At(Anchor.Center, isLast ? 90 : 68, -10);
        // The click goes to the popup and not to this cell, so pressing one waiting day claims all
        // the waiting days together.
        var claim = Kit.Layer("ClaimDay").OnClick(popup.ClaimPrize).Set<ButtonScaler>(scaler => scaler.Enabled = false);
        var title = Kit.Title("daily_popup_text_day").FontSize(isLast ? 64 : 42).As(out cell.dayText);

        // The look is chosen by name, so these keys must stay equal to the text that ShowState
        // gets from PrizeState.ToString().
        cell.look = new SwitchGOStateChange()
            .When(nameof(PrizeState.Claimed), tick)
            .When(nameof(PrizeState.Unclaim), light, claim);
        return Kit.Box(
                width,
                CellHeight,
                light,
                isLast ? Kit.Picture("daily/treasure").At(Anchor.Right, -140, 4) : null,
                isLast ? title.Width(240).At(Anchor.Left, 150, 8) : title.Width(CellWidth - 40).At(Anchor.Top, 0, -38),
                PrizeValue.Build(isLast ? 190 : 132).At(Anchor.Center, 0, prizePlace.Y).As(out cell.prizeValue),
                tick,
                claim,
                Kit.Box(CellWidth / 2, CellHeight / 2).With(cell.claimPopupSpawner = new ClaimPrizeSpawner())
            )
            .Named($"Day{dayNum}")
            .On(Slab.Panel, Tone.Blue)
            .As(out cell.skin)
            .With(cell.look)
            .With(cell);
    }

    /// <summary>Counts prizes as a free earning from the daily reward.</summary>
    public static void CountEarned(IEnumerable<PrizeData> prizes) =>
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_free, LifetimeSource);

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        dayText.Set(dayText.key, Day.dayNum);
        prizeValue.SetData(Day);
        foreach (var amount in prizeValue.prizeNumTxts)
            amount.Node.SetActive(!Day.IsChest);
        ShowState(Day.prizeState);
    }

    /// <summary>Grants the day's reward. A chest's contents wait as pending until it has been opened.</summary>
    public void OnClaimItem()
    {
        // Listeners run before the day is marked and the prizes are granted, and the streak's
        // claimed index still has its old value here.
        DailyLoginStatus.Instance.onPrizeClaimed.SafeInvoke();
        ShowState(Day.prizeState = PrizeState.Claimed);
        claimPopupSpawner.SpawnPrizeClaimPopup(Day);

        var prizes = Day.GetAllPrizes();
        var user = UserAssistant.Instance;
        CountEarned(prizes);
        // A chest is shown by the spawner, and its prizes are applied in the finish callback,
        // which is registered before the spawn starts. If something is already spawning, the chest
        // takes the other branch and its prizes are claimed at once.
        if (Day.IsChest && !SpawnerManager.Instance.IsSpawning)
        {
            user.AddPenddingRewards(DailyLoginStatus.Source, prizes);
            var spawner = SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();
            spawner.RegisterSpawnFinish(() => user.ApplyPenddingRewards(DailyLoginStatus.Source));
            spawner.SpawnChestPrize(prizes, Day.IdToChestType());
        }
        else
        {
            user.ClaimPrizes(prizes, DailyLoginStatus.Source);
        }

        if (Day.IsChest)
            popup.Hide();
    }

    /// <summary>
    /// Tone.Gold marks the seventh day just while it is locked; once reached, it takes the same
    /// tones as the other days.
    /// </summary>
    void ShowState(PrizeState state)
    {
        look.ChangeState(state.ToString());
        prizeValue.Node.GetOrAdd<AlphaGroup>().Alpha = state == PrizeState.Claimed ? ClaimedAlpha : 1;
        skin.Tone = state switch
        {
            PrizeState.Unclaim => Tone.Go,
            PrizeState.Claimed => Tone.Cream,
            _ => Day.dayNum == DailyLoginStatus.DayCount ? Tone.Gold : Tone.Blue,
        };
    }
}
