/*
 * Shows one stage of the list from its SeasonPassItemData and plays the steps that open it.
 * SetData draws the cell as the record stands; Unlock, UnlockGoldenPass, TurnOnLockItem and
 * PlayUnlockFx then change what is seen while the popup catches up. The unlocked flag lives in the
 * record, not in the cell, because a cell exists only while its stage is in view. BuildNumber and
 * BuildLock make the parts that these methods drive.
 */
namespace Tavrick.Game.Shop;

/// <summary>The cell of a stage: its number between its two prizes and, on the current one, the chain that ends the track.</summary>
public sealed class SeasonPassItem : QevItemBase
{
    public const float Width = 1040;
    public const float Height = 250;
    /// <summary>
    /// Distance of both prizes from the middle: free at -290, golden at +290. The header cell uses
    /// it too, so its titles stay above their columns.
    /// </summary>
    public const float TrackOffset = 290;

    const string LockOn = "animation_Itemlock_on";
    const string LockOff = "animation_Itemlock_off";
    const string ChainSound = "ChainBreak";
    const float UnlockBeat = 0.2f;

    public SeasonPassPrizeItem goldenPrize;
    public SeasonPassPrizeItem freePrize;
    public NumberItemBase seasonNumber;
    public Node objLock;

    Animator lockAnimator;

    public SeasonPassItemData Record => (SeasonPassItemData)data;

    public static RectNode Create()
    {
        var cell = new SeasonPassItem();
        var face = Kit.Box(
            Width,
            Height,
            BuildNumber().As(out cell.seasonNumber),
            SeasonPassPrizeItem.Create(golden: false).At(Anchor.Center, -TrackOffset, 6).As(out cell.freePrize),
            SeasonPassPrizeItem.Create(golden: true).At(Anchor.Center, TrackOffset, 6).As(out cell.goldenPrize),
            BuildLock().As(out cell.objLock).As(out cell.lockAnimator)
        );
        return OfferKit.Cell(cell, face);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        // Switched off first, because the cell may have shown the current stage before it was
        // given this record.
        objLock.SetActive(false);
        if (Record.seasonNumData.isCurrentNumber)
            TurnOnLockItem(withAnim: false);
        goldenPrize.SetData(Record.goldenData, "SeasonPassGolden");
        seasonNumber.SetData(Record.seasonNumData);
        freePrize.SetData(Record.freeData, "SeasonPassFree");
    }

    /// <returns>The seconds that it takes.</returns>
    public float TurnOnLockItem(bool withAnim)
    {
        // The last stage has no further stage to chain off, so callers get zero seconds to wait.
        if (Record.seasonNumData.isLastIndex)
            return 0;
        objLock.SetActive(true);
        // Progress 1 jumps to the end pose, with chain and padlock at full size, without playing
        // the clip.
        lockAnimator.Play(LockOn, progress: withAnim ? 0 : 1);
        if (!withAnim)
            return 0;
        AudioAssistant.PlaySound(ChainSound);
        return lockAnimator.LengthOf(LockOn);
    }

    public void Unlock()
    {
        // The flag makes a second call harmless. The golden prize opens here only if the pass is
        // active; otherwise UnlockGoldenPass opens it later.
        if (Record.seasonNumData.unlocked)
            return;
        Record.seasonNumData.unlocked = true;
        freePrize.Unlock();
        if (SeasonPassStatus.Instance.goldenPassActivated)
            goldenPrize.Unlock();
    }

    public void UnlockGoldenPass()
    {
        if (Record.seasonNumData.unlocked)
            goldenPrize.Unlock();
    }

    public void ShowUnclaimFxs(bool value)
    {
        goldenPrize.ShowUnclaimFx(value);
        freePrize.ShowUnclaimFx(value);
    }

    public IEnumerator PlayUnlockFx()
    {
        EffectManager.Instance.PlayParticle(objLock, asSibling: true);
        // The particles get a beat alone before the chain goes. The second wait equals the length
        // of the LockOff clip, so the routine ends when the chain has shrunk away.
        yield return Wait.Seconds(UnlockBeat);
        lockAnimator.Play(LockOff);
        AudioAssistant.PlaySound(ChainSound);
        yield return Wait.Seconds(UnlockBeat);
    }

    static RectNode BuildNumber()
    {
        const float discSize = 112;
        var number = new NumberItemBase();
        Node[] discs = [Kit.Layer("Locked").On(Slab.Disc, Tone.Grey), Kit.Layer("Open").On(Slab.Disc, Tone.Go)];
        var marker = new ObjectChange { objs = [.. discs] };
        number.numberStates = [marker];

        // The stretch hangs from this stage's disc and ends under the next one's.
        var stretch = Kit.Progress(Tone.Go, Height - discSize * 0.6f, 40).At(Anchor.Center, 0, -Height / 2).Turned(-90);
        var disc = Kit.Box(discSize, discSize, discs)
            .With(Kit.Number().At(Anchor.Center, 0, 4).As(out number.numberTxt))
            .With(marker);
        return Kit.Box(0, 0, stretch.As(out number.progress), disc).With(number);
    }

    static RectNode BuildLock()
    {
        // The clips find their targets by the names "Chain" and "Padlock" given below. The padlock
        // stays at zero until 0.15 and lands at 0.4, after the chain is out at 0.25.
        var on = new Clip(LockOn)
            .Scale("Chain", (0, 0), (0.25f, 1, Ease.OutQuad))
            .Scale("Padlock", (0, 0), (0.15f, 0), (0.4f, 1, Ease.OutBack));
        var off = new Clip(LockOff)
            .Scale("Chain", (0, 1), (UnlockBeat, 0, Ease.InQuad))
            .Scale("Padlock", (0, 1), (0.08f, 1.4f), (UnlockBeat, 0));
        return Kit.Box(
                0,
                0,
                Kit.Picture("shop/chain", Width, 36).Named("Chain"),
                Kit.Icon("ui/lock", 84).Named("Padlock")
            )
            .At(Anchor.Bottom, 0, 2)
            .With(new Animator().Add(on, off));
    }
}
