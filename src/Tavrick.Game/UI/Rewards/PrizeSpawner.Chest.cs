/*
 * Brings in a chest, lets it burst open and sends the prizes out of it. SpawnChestPrize makes the
 * icons, hidden in their final holders, then drops a chest picked by type or by count. OpenChest
 * needs that active chest; it shows the ad offer if there is one and runs EmptyChest, which moves
 * the icons out and sets ClaimReady for Claim. One block covers the drop and a second the opening,
 * and chestState tells the two stages apart.
 */
namespace Tavrick.Game.UI;

// The presentation that starts with a chest: one tap opens it, and another claims what came out.
public sealed partial class PrizeSpawner
{
    /// <summary>Raised as a prize chest opens.</summary>
    public static event Action? ChestPrizeOpen;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetChestPrizeOpen() => ChestPrizeOpen = null;

    const string ChestBlock = "ChestShow";
    const string OpenBlock = "ShowClick";

    public float chestItemMoveTime = 0.5f;
    public float chestItemScaleTime = 0.2f;
    public float chestItemStartScale = 0.1f;
    public float chestItemEndScale = 2.5f;
    public float spawnChestItemDelay = 0.5f;
    public float chestItemOffset = 0.06f;
    public Ease chestItemScaleType = Ease.InOutBack;
    public Ease chestItemMoveType = Ease.OutBack;

    /// <summary>Holds the wooden, the silver and the golden chest.</summary>
    Node chests;
    Node chestSpawnPosition;
    ChestState chestState;
    bool showAdsButton;

    enum ChestState
    {
        None,
        Spawned,
        Opened,
    }

    public void SpawnChestPrize(IReadOnlyList<PrizeData> prizeDatas, bool showTransparent)
    {
        // Set first, because the call below already starts the presentation.
        ShowTransparent = showTransparent;
        SpawnChestPrize(prizeDatas, ChestType.None);
    }

    /// <param name="chestType">None picks the chest by the number of prizes.</param>
    public void SpawnChestPrize(IReadOnlyList<PrizeData> prizeDatas, ChestType chestType)
    {
        // When Begin refuses, nothing of the chest is touched, chestState included.
        if (!Begin(prizeDatas, null))
            return;
        // Decided here from the whole prize list, but the button appears only when OpenChest runs.
        showAdsButton = OffersDoubling(new Invt(prizeDatas), ForceX2Reward.None);
        EnableBlockRaycast(true);
        chestState = ChestState.Spawned;

        SetPositionBetween(spawnLayout, title, chestSpawnPosition);
        // Prizes and holders are paired in order. An icon made in its holder now needs only a move
        // to local zero later.
        foreach (var (holder, prize) in HoldersFor(prizeDatas.Count).Zip(prizeDatas))
            MakePrize(prize, holder).SetActive(false);

        var chest = chestType switch
        {
            ChestType.Brown => GetChest(0),
            ChestType.Silver => GetChest(1),
            ChestType.Golden or ChestType.Legend => GetChest(2),
            _ => GetChestBasedOnPrizeNum(prizeDatas.Count),
        };
        // The chests are reused, and HideAllChest may have left this one shrunk from an earlier
        // claim.
        chest.LocalScale = Vector3.One;
        chest.Get<AlphaGroup>()?.Alpha = 1;
        chest.SetActive(true);
        Block(ChestBlock);
        PlayChestAnimation(chest, ChestAnimation.APPEAR, () =>
        {
            Release(ChestBlock);
            // A chest that has been opened in the meantime must not ask to be tapped again.
            if (chestState == ChestState.Spawned)
                ShowHint("dailypopup_text_tabtoclaim", null);
        });
    }

    public Node GetChest(int index) => chests.GetChild(index);

    /// <summary>
    /// Null when no chest is up. At most one is meant to be active; of several, the first child
    /// would win.
    /// </summary>
    public Node? GetCurrentActiveChest() => Array.Find(chests.ChildrenSnapshot(), chest => chest.ActiveSelf);

    /// <summary>
    /// One prize comes in the wooden chest, two or three in the silver one, four or more in the
    /// golden one.
    /// </summary>
    public Node GetChestBasedOnPrizeNum(int prizeNum) =>
        GetChest(
            prizeNum switch
            {
                < 2 => 0,
                < 4 => 1,
                _ => 2,
            }
        );

    /// <summary>Calls back after the clip's length, or at once for a clip that the chest does not have.</summary>
    public void PlayChestAnimation(Node chest, string animationName, Action? onCompleted = null)
    {
        if (chest.Get<Animator>() is { } animator && animator.Find(animationName) is { } clip)
        {
            animator.Play(clip);
            // Timed by the clip's length and not by the animator coming to rest, since the landing
            // clip runs on into a waiting clip that loops.
            After(clip.Length, () => onCompleted.SafeInvoke());
        }
        else
            onCompleted.SafeInvoke();
    }

    public void HideAllChest()
    {
        if (GetCurrentActiveChest() is { } chest)
            HideObject(chest, Ease.InBack, duration: 0.2f, scaleFactor: 0.3f);
    }

    void OpenChest()
    {
        adsButton.SetActive(showAdsButton);
        chestState = ChestState.Opened;
        ChestPrizeOpen.SafeInvoke();
        PlayChestAnimation(GetCurrentActiveChest()!, ChestAnimation.OPEN);
        AudioAssistant.PlaySound("PrizeOnLand");
        Pulse();
        Block(OpenBlock);
        Run(EmptyChest());
    }

    IEnumerator EmptyChest()
    {
        yield return Wait.RealSeconds(spawnChestItemDelay);
        Appear(title, TitleStartScale, 1);
        ShowRays(spawnLayout);
        // The block from OpenChest lasts until the hint calls back.
        ShowHint("dailypopup_text_tabtocontinue", () => Release(OpenBlock));
        // Loops over a copy, so a change to spawnedObjects between the yields cannot break the
        // loop.
        foreach (var icon in spawnedObjects.ConvertAll(prize => prize.Node))
        {
            icon.SetActive(true);
            // Starts at the chest in world space; the move to local zero then ends at the centre
            // of the icon's own holder.
            icon.Position = chestSpawnPosition.Position;
            ScaleFromTo(icon, chestItemStartScale, chestItemEndScale, chestItemScaleTime, chestItemScaleType);
            icon.MoveLocalTo(Vector3.Zero, chestItemMoveTime)
                .Eased(chestItemMoveType)
                .OnComplete(() => StartFloating(icon));
            yield return Stagger(chestItemOffset);
        }
        // Comes after the last icon has been sent out, so that a claim does not meet icons that
        // are still hidden.
        ClaimReady = true;
    }

    /// <summary>The names of a chest's clips.</summary>
    public static class ChestAnimation
    {
        public const string APPEAR = "box_reward_collect";
        public const string OPEN = "box_reward_open_click";
    }
}
