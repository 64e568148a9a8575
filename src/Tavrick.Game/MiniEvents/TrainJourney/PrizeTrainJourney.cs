/*
 * Shows one chest and pays its contents once, with the paid mark kept in the journey's record
 * under indexPrize. SetInfo must give it its prizes before OnClaim can pay, and ShowStartChest
 * paints it from the record. OnClaim stores the mark with the grant, then plays the effects,
 * repaints the chest and calls OnClaimPrizeDone.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>A chest along the track, or the final prize at the station. It opens and pays once its pieces are built.</summary>
public sealed class PrizeTrainJourney : Component
{
    const string OpenClip = "box_reward_idle";

    public ChestItem chest;
    public Animator chestAnimator;
    public ClaimPrizeSpawner? spawner;
    public Node chestParticles;
    public Node check;

    [Transient]
    public PrizeData[] currentPrizes = [];

    [Transient]
    public string sourceID = TrainJourneyStatus.RewardSource;
    public int indexPrize;

    [NonSerialized]
    public Action? OnClaimPrizeDone;

    static TrainJourneyStatus Train => TrainJourneyStatus.Instance;

    public static RectNode Create(int index, float size)
    {
        var prize = new PrizeTrainJourney { indexPrize = index };
        var box = Kit.Box(
                size,
                size,
                ChestItem.Create(size).As(out prize.chest),
                Kit.Icon("ui/check", size * 0.5f).At(Anchor.BottomRight, 0, 0).Inactive().As(out prize.check),
                Kit.Box(0, 0, Fx.Emitter(Fx.Confetti.InPixels(1.5f), auto: false)).As(out prize.chestParticles),
                OfferKit.Bubbles(size * 2, out prize.spawner)
            )
            .Named($"Chest {index}");
        prize.chestAnimator = new Animator().Add(
            new Clip(OpenClip, 0.5f).Scale("", (0, 1), (0.15f, 1.25f, Ease.OutQuad), (0.5f, 1, Ease.OutBack))
        );
        prize.chest.OnChestClick = prize.ShowContents;
        return box.With(prize.chestAnimator).With(prize);
    }

    /// <summary>
    /// Contents and look come from the same data, and the source is kept for the grant in OnClaim.
    /// </summary>
    public void SetInfo(PrizeItemData data, string source)
    {
        sourceID = source;
        currentPrizes = data.ChestItemToPrizeData();
        chest.ChangeChestType(ChestItem.TypeFromChestId(data.prizeID));
    }

    public void ShowStartChest()
    {
        // An index beyond the record counts as unpaid here, while OnClaim reads the entry directly
        // and needs it to exist.
        bool open = Train.paidChests.ElementAtOrDefault(indexPrize);
        check.SetActive(open);
        chest.Node.Require<Image>().Look = chest.Node.Require<Image>().Look with { Grey = open ? 1 : 0 };
    }

    /// <summary>Pays the chest, once: the record of paid chests is kept with the grant.</summary>
    public void OnClaim()
    {
        // Without SetInfo the prizes are empty, and the chest is neither marked nor paid.
        if (currentPrizes.Length == 0 || Train.paidChests[indexPrize])
            return;
        // Stored apart, a stop between the two writes could leave a chest marked but unpaid, or
        // paid and open to a second claim.
        DataPersistent.Transaction(() =>
        {
            // An element of the record changes no setter, so the record is saved by hand, in the grant's write.
            Train.paidChests[indexPrize] = true;
            Train.Save();
            UserAssistant.Instance.ClaimPrizes(currentPrizes, sourceID);
        });
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(currentPrizes), EarnType.from_free, 3);
        PlaySoundSpawnPrize();
        spawner?.SpawnClaimPrize(currentPrizes);
        chestParticles.PlayParticles();
        chestAnimator.Play(OpenClip);
        // Runs after the mark is set, so it now shows the tick and turns the chest grey.
        ShowStartChest();
        OnClaimPrizeDone.SafeInvoke();
    }

    public void PlaySoundSpawnPrize() => AudioAssistant.PlaySound("Train_Reward");

    void ShowContents() => ChestPopup.Instance.Show(currentPrizes, Node, 0, 0, 0);
}
