/*
 * Takes a spin from the tap to a booked result, and runs the auto-spin loop. OnSpinClick and
 * AutoSpin both raise IsSpinning and then call OnSpin, which checks the stage and the tokens,
 * takes the bet, draws the symbols and has GetTmpItem and CheckProgressToGetPrize book them, all
 * in one transaction. The reels then get the drawn result, and their callback hands it to
 * OnSpinDone. AutoSpin waits for isSpinning to fall, so a way out of OnSpin must lower the flag or
 * start reels whose callback leads to that.
 */
namespace Tavrick.Game.MiniEvents;

// A spin is paid and settled the moment it starts: its bones are pending and the stage prizes they reach are granted
// before the reels move. What follows only shows it.
public sealed partial class DukeFortunePopup
{
    const int FreeSpinsOfTriplet = 3;
    const int GoldTripletCoinsPerToken = 10;
    const float AutoSpinPause = 0.5f;

    public void OnMultiplyClick()
    {
        curToken = GetNextMultiplier(curToken);
        txtMultiplier.Text = curToken.ToString();
        dukeStatus.TokenMultiplier = curToken;
        multiplier.ChangeMultiplier(curToken);
    }

    public void OnSpinClick()
    {
        if (autoSpinning)
        {
            // A tap during auto-spin ends only the loop; the spin under way runs to its own end.
            // The state is assigned again because its setter works out the click blocker from the
            // flags, and StopAuto has just lowered one of them.
            if (autoSpinRoutine is not null)
            {
                StopAuto();
                currentState = StateDukePopup.Spinning;
            }
            SetbtnState();
            return;
        }
        if (isSpinning)
            return;
        IsSpinning = true;
        currentState = StateDukePopup.Spinning;
        OnSpin();
    }

    public void OnSpin()
    {
        multiplier.Hide();
        int bet = MultiplierToToken(curToken);
        var status = dukeStatus;
        if (status.IsEndStage)
        {
            TextPopup.Show("text_popup_text_reachendstage", 60);
            (AutoSpinning, IsSpinning) = (false, false);
            return;
        }
        // Free spins pass without tokens. Otherwise 3 tokens against a bet of 5 bring the hint to
        // bet lower, and 0 tokens the hint that there are none.
        if (status.tokenNum < bet && !status.IsFree)
        {
            TextPopup.Show(status.tokenNum == 0 ? "text_popup_text_notoken" : "text_popup_text_trylowerbet", 60);
            if (autoSpinning)
                StopAuto();
            IsSpinning = false;
            currentState = StateDukePopup.Free;
            return;
        }
        // The bet and what its result pays reach the disk together: a kill between the two would lose the token.
        List<DukeSpinItem> targets = [];
        DataPersistent.Transaction(() =>
        {
            // A free spin leaves the tokens and spendThisStage alone, yet its result is still
            // multiplied by the bet.
            if (status.freeCount >= 1)
                status.FreeCount -= 1;
            else
            {
                status.TokenNum -= bet;
                status.spendThisStage += bet;
            }
            targets = status.GetTargets();
            status.preResult = [.. targets];
            GetTmpItem(targets, bet);
        });
        RefreshData();
        currentTarget = targets;
        // The bet is passed on from the local, so the presentation multiplies by what was booked
        // even if curToken changes. While the tutorial shows, the callback only ends the spin and
        // its bones stay pending.
        slotMachine.Spin(targets, bet, () =>
        {
            if (tutHandler.IsShowing)
                IsSpinning = false;
            else
                OnSpinDone(currentTarget, bet);
        });
    }

    /// <summary>Books what a result pays: bones pending, coins at once, free spins for the presentation to give.</summary>
    public void GetTmpItem(List<DukeSpinItem> targets, int bet)
    {
        var status = dukeStatus;
        // Counts this result alone, while acquiredNumtmp is added to, since it may still hold
        // bones that have not flown.
        totalBoneGet = 0;
        var first = targets[0];
        if (targets.All(item => item == first))
        {
            isGettingtriple = true;
            int bones = bet * DukeTripleItemToBone(first);
            totalBoneGet = bones;
            status.acquiredNumtmp += bones;
            if (first == DukeSpinItem.FreeSpin)
            {
                currentState = StateDukePopup.isGettingFreeSlot;
                // Waits here until OnTripletShown, or SetUp at the next opening, turns it into
                // FreeCount.
                status.freecounttmp += FreeSpinsOfTriplet;
            }
            else if (first == DukeSpinItem.Gold)
            {
                // A bet of 5 pays 5 * 10 = 50 coins now; OnTripletShown works out the same product
                // only to show it.
                int coins = bet * GoldTripletCoinsPerToken;
                PlayerStatus.Instance.EarnCoin(DukeFortuneStatus.PrizeSource, coins, "duckeFortuneFirstTarget");
                LifetimeTrackManager.MappingEarnGold(coins, EarnType.from_event, LiveOpsID.Duke_Fortune);
            }
        }
        else
        {
            foreach (var item in targets)
            {
                int bones = bet * DukeItemToBone(item);
                status.acquiredNumtmp += bones;
                totalBoneGet += bones;
            }
        }
        // Must follow the additions above, as it reads the bones from acquiredNumtmp.
        CheckProgressToGetPrize();
        if (status.currentStage >= status.StageCount)
            status.state = EventStatus.EventState.FinishAfterJoin;
        status.Save();
    }

    /// <summary>Grants the prizes of every stage that the pending bones fill; the panel moves the bar later.</summary>
    public void CheckProgressToGetPrize()
    {
        var status = dukeStatus;
        numStageIncrease = 0;
        // Walks the stages on local copies; the status keeps its stage and count for the bar to
        // move. With 8 of 10 bones and 15 pending, the first stage is paid and 15 + 8 - 10 = 13
        // remain. If the next needs 10, it is paid too and 3 remain; if the one after needs 20,
        // the walk ends with numStageIncrease at 2.
        int have = status.AcquiredNumber;
        int pending = status.acquiredNumtmp;
        int need = status.numberRequired;
        if (have + pending < need)
            return;
        int stage = status.currentStage;
        int stages = status.StageCount;
        while (!status.IsEndStage && stage <= stages - 1)
        {
            GetPrize(stage);
            numStageIncrease++;
            stage++;
            pending = pending + have - need;
            have = 0;
            // The clamp keeps the lookup inside dataSet when stage has just gone past the last
            // one; the loop condition then ends the walk.
            int next = stages == 0 ? 0 : status.dataSet[Math.Clamp(stage, 0, stages - 1)].milestone;
            if (pending < next)
                break;
            need = next;
        }
        if (stage >= stages)
            status.state = EventStatus.EventState.FinishAfterJoin;
        status.Save();
    }

    /// <summary>Pays a stage unless the list has it paid already.</summary>
    public void GetPrize(int stage)
    {
        var stages = dukeStatus.stageList;
        if (stage < stages.Count && stages[stage].prizeClaimed)
            return;
        // Claim puts a prize's tokens into tokentmp, not TokenNum, so they are counted later.
        DukeFortuneConfig.Instance.GetPrize(stage).Claim();
        if (stage < stages.Count)
            stages[stage].prizeClaimed = true;
    }

    public void OnAutoSpin()
    {
        SetbtnState();
        currentState = StateDukePopup.Spinning;
        AutoSpinning = true;
        // A loop still running is stopped first, so that two of them do not spin side by side.
        StopRoutine(autoSpinRoutine);
        autoSpinRoutine = this.StartThrowingRoutine(AutoSpin(), () => AutoSpinning = false);
    }

    void StopAuto()
    {
        // OnSpinClick tells a running loop by the reference cleared here. The null check is needed
        // because the AutoSpinning setter calls holdButton.
        StopRoutine(autoSpinRoutine);
        autoSpinRoutine = null;
        if (holdButton != null)
            AutoSpinning = false;
    }

    IEnumerator AutoSpin()
    {
        int bet = MultiplierToToken(curToken);
        while (true)
        {
            if (!autoSpinning)
            {
                SetPopupState();
                yield break;
            }
            var status = dukeStatus;
            if (status.tokenNum < bet && !status.IsFree)
            {
                if (status.tokenNum == 0)
                {
                    TextPopup.Show("text_popup_text_notoken", 60);
                    AutoSpinning = false;
                    autoSpinRoutine = null;
                    SetPopupState();
                    yield break;
                }
                // Lowers the bet until the tokens cover it: 3 tokens against a bet of 5 lead to
                // the first lower bet of 3 or less, or to X1. The status gets the new bet as well,
                // because RefreshData reads curToken back from there.
                while (bet > status.tokenNum && curToken > DukeMultiplier.X1)
                {
                    curToken = GetPrevMultiplier(curToken);
                    status.TokenMultiplier = curToken;
                    txtMultiplier.Text = curToken.ToString();
                    bet = MultiplierToToken(curToken);
                }
            }
            // Raised before the call, because OnSpin lowers it at once when the ladder has ended;
            // the wait then falls through and the head of the loop finds autoSpinning off.
            IsSpinning = true;
            OnSpin();
            yield return Wait.Until(() => !isSpinning);
            yield return Wait.Seconds(AutoSpinPause);
        }
    }
}
