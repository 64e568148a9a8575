namespace Tavrick.Game.MiniEvents;

// What a landed spin shows: a triplet's own effect, or bones flying from the paying reels into the stage's bar.
public sealed partial class DukeFortunePopup
{
    const float BoneInterval = 0.1f;
    const float ProgressInterval = 0.1f;
    const float SettleSeconds = 0.5f;

    public void OnSpinDone(List<DukeSpinItem> targets, int betNum)
    {
        int bet = betNum;
        var first = targets[0];
        if (targets.All(item => item == first))
        {
            int bones = bet * DukeTripleItemToBone(first);
            _isCollecting = true;
            tripletEffect.ShowEffect(first, () => OnTripletShown(first, bones, bet));
            return;
        }
        if (totalBoneGet == 0)
        {
            IsSpinning = false;
            SetPopupState();
            return;
        }
        int paying = 0;
        for (int i = 0; i < targets.Count; i++)
        {
            int bones = bet * DukeItemToBone(targets[i]);
            if (bones <= 0)
                continue;
            _isCollecting = true;
            paying++;
            var reel = slotMachine.slots[i].Node;
            TextPopup.Show("text_popup_text_showincreaseitem", reel, 60, bones.ToString());
            SpawnBoneCollect(bones, reel, OneLanded);
        }

        void OneLanded()
        {
            if (paying == 1)
                _isCollecting = false;
            paying = Math.Max(0, paying - 1);
            if (tutHandler.IsShowing)
            {
                IsSpinning = false;
                SetPopupState();
            }
        }
    }

    void OnTripletShown(DukeSpinItem item, int bones, int bet)
    {
        switch (item)
        {
            case DukeSpinItem.Gold:
                TextPopup.Show("text_popup_text_increasegold", 60, (bet * GoldTripletCoinsPerToken).ToString());
                IsSpinning = false;
                SetPopupState();
                _isCollecting = false;
                break;
            case DukeSpinItem.FreeSpin:
                TextPopup.Show("text_popup_text_increasespin", 60);
                if (dukeStatus.freecounttmp > 0)
                {
                    dukeStatus.FreeCount = FreeSpinsOfTriplet;
                    dukeStatus.freecounttmp = 0;
                    dukeStatus.Save();
                }
                IsSpinning = false;
                RefreshData();
                _isCollecting = false;
                break;
            default:
                TextPopup.Show(
                    bones == 1 ? "text_popup_text_increasescrew" : "text_popup_text_increasescrews",
                    60,
                    bones.ToString()
                );
                SpawnBoneCollect(bones, slotMachine.slots[1].Node, () => _isCollecting = false);
                if (!dukeStatus.isGotFirstTriple && dukeStatus.FiveSpinFirst >= 1)
                    dukeStatus.isGotFirstTriple = true;
                break;
        }
    }

    /// <summary>How many bones fly for an amount.</summary>
    public static int BonesShown(int amount) =>
        amount switch
        {
            <= 9 => amount,
            < 60 => 10,
            < 100 => 11,
            _ => 12,
        };

    public void SpawnBoneCollect(int boneNumber, Node fromTrans, Action onDone)
    {
        // A triplet's effect can end after the machine has been closed under it: its bones then fly nothing, and the
        // next opening brings in what they carry, as it does after a restart.
        if (boneNumber <= 0 || !Node.ActiveInHierarchy)
        {
            onDone.SafeInvoke();
            return;
        }
        StopRoutine(SpawnBone);
        SpawnBone = StartRoutine(FlyBones(BonesShown(boneNumber), fromTrans, onDone));
    }

    IEnumerator FlyBones(int shown, Node from, Action onDone)
    {
        var status = dukeStatus;
        if (status.acquiredNumtmp > 0)
        {
            status.acquiredPlayProgress = status.acquiredNumtmp;
            status.acquiredNumtmp = 0;
            status.Save();
        }
        for (int i = 0; i < shown; i++)
        {
            var bone = Pool.Take(collectEffect, Node);
            AudioAssistant.PlaySound("CoinSpawn");
            bone.SetTargetFromTo(from.Position, prizeInfo.prizeIcon.Position);
            bone.Play(() =>
            {
                AudioAssistant.PlaySound("CoinCollect");
                prizeInfo.PlayProgress();
                onDone.SafeInvoke();
            });
            yield return Wait.Seconds(BoneInterval);
        }
        while (status.acquiredPlayProgress >= 1 && !isShowingCompletedPanel)
        {
            prizeInfo.PlayProgress();
            yield return Wait.Seconds(ProgressInterval);
            if (status.IsEndStage && !prizeInfo.playingProgress)
                break;
        }
        yield return Wait.While(() => prizeInfo.isPlayingFXToken);
        if (status.IsEndStage)
        {
            // A big win climbs its last stages in the bar's own steps, after its bones have landed, and the end is then
            // reached with no landing left to show it: the bar is told once more, for the end to show and its popup to
            // come. The completed panel would otherwise hold the machine with no popup to tap, and no way out.
            if (!prizeInfo.playingProgress)
                prizeInfo.PlayProgress();
            isShowingCompletedPanel = true;
            SetbtnState();
            StopRoutine(autoSpinRoutine);
            autoSpinRoutine = null;
        }
        yield return Wait.Seconds(SettleSeconds);
        if (isSpinning)
        {
            IsSpinning = false;
            SetPopupState();
        }
    }
}
