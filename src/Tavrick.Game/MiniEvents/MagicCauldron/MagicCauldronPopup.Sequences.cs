namespace Tavrick.Game.MiniEvents;

// The timed sequences after a try: a wrong one breaks its wrong bottles, a repeated one hands them back, and a right
// one sends the bottles into the box, which throws out the prize.
public sealed partial class MagicCauldronPopup
{
    const float SlotPause = 0.05f;
    const float AfterValidation = 0.5f;
    const float FlyInPause = 0.05f;

    public void OnTrue()
    {
        var cauldron = magicStatus;
        (cauldron.isWinning, cauldron.isValidating) = (true, true);
        cauldron.SolveStage();
        StartRoutine(ClosingSequence());
    }

    public void OnWrong()
    {
        magicStatus.isValidating = true;
        StartRoutine(Refresh(isAdd: true));
    }

    public void OnSameWrong()
    {
        magicStatus.isValidating = true;
        StartRoutine(Refresh(isAdd: false));
    }

    public void ValidateAnswers(Action onComplete)
    {
        preventScroll = true;
        if (!magicStatus.ValiDated)
        {
            magicStatus.ValiDated = true;
            magicStatus.Save();
        }
        this.StartThrowingRoutine(Validate(onComplete), () => preventScroll = false);
    }

    IEnumerator Validate(Action onComplete)
    {
        if (cells.Count > 0)
        {
            foreach (var slot in cells[0].slots.Where(slot => slot.Node.ActiveSelf))
            {
                if (slot.keDung.ActiveSelf)
                    continue;
                slot.ValidateAnswer();
                yield return Wait.Seconds(SlotPause);
            }
        }
        yield return Wait.Seconds(AfterValidation);
        onComplete();
    }

    IEnumerator Refresh(bool isAdd)
    {
        var cauldron = magicStatus;
        if (isAdd)
        {
            yield return Wait.Seconds(MagicCauldronBottle.JumpToSlotDuration + MagicCauldronBottle.TimeAnimIn);
            preventScroll = true;
            TextPopup.Show("text_popup_text_wronganswer", 60);
            ValidateAnswers(() =>
            {
                LoadData(true);
                UpdateSelectingBottles();
            });
            yield return Wait.Seconds(1);
            cauldron.isValidating = false;
            yield return Wait.Seconds(TutorialManager.Instance is { IsShowing: true } ? 2 : 1);
            scroll.Enabled = true;
            preventScroll = false;
            yield break;
        }
        yield return Wait.Seconds(MagicCauldronBottle.JumpToSlotDuration);
        preventScroll = true;
        cauldron.isValidating = false;
        TextPopup.Show("text_popup_text_triedthisoder", 60);
        cauldron.sameWrong = false;
        cauldron.Save();
        var stage = cauldron.curStage;
        if (cells.Count > 0)
        {
            for (int k = 0; k < stage.ColorCount && k < cells[0].slots.Count; k++)
            {
                var bottle = cells[0].slots[k].bottle;
                if (bottle.color != MagicCauldronColor.Unknown && bottle.color != stage.dapAn[k])
                    cauldron.OnUnselectBottle(bottle);
            }
        }
        yield return Wait.Seconds(0.8f);
        preventScroll = false;
    }

    IEnumerator ClosingSequence()
    {
        var cauldron = magicStatus;
        var solved = cauldron.fakeCurstage;
        bool last = tmpStage == MagicCauldronStatus.MaxIdx;
        yield return Wait.Seconds(MagicCauldronBottle.JumpToSlotDuration + MagicCauldronBottle.TimeAnimIn);
        preventScroll = true;
        TextPopup.Show("text_popup_text_correctanswer", 60);
        var row = cells.Count > 0 ? cells[0] : null;
        if (row != null)
        {
            foreach (var slot in row.slots.Where(slot => slot.Node.ActiveSelf && !slot.keDung.ActiveSelf))
                slot.bottle.PlayCollectAnim((int)slot.bottle.color, () =>
                {
                    AudioAssistant.PlaySound("Correct_Choice");
                    slot.SetKeDungKeSai(MagicCauldronAnswerType.True);
                });
        }
        yield return Wait.Seconds(1.3f);

        bot_Box.SortingOrder = BoxOrderWhileFilling;
        if (row != null)
        {
            var jumps = listPosToJump[Math.Clamp(tmpStage, 0, listPosToJump.Count - 1)];
            for (int k = 0; k < solved.ColorCount && k < row.slots.Count; k++)
            {
                row.slots[k].bottle.MoveToBox(PostToMove[k], lastObject, jumps.GetChild(k), EndPosInBox, k, bot_Box);
                yield return Wait.Seconds(FlyInPause);
            }
        }
        yield return Wait.Seconds(2.8f);

        bot_Box.SortingOrder = BoxOrderAtRest;
        vfxBox[1].SetActive(true);
        vfxBox[1].PlayParticles();
        SetAnimationToBox("Box_magic_collect_1");
        yield return Wait.Seconds(0.1f);

        vfxBox[0].SetActive(false);
        Tween
            .Delay(0.55f, () =>
            {
                vfxBox[2].SetActive(true);
                vfxBox[2].PlayParticles();
                Tween.Delay(0.53f, () => FlyPrizeCopy(solved)).OwnedBy(Node);
            })
            .OwnedBy(Node);
        AudioAssistant.PlaySound("RollBox");
        yield return Wait.Seconds(2.8f);

        ActiveVFXBox(false);
        if (last)
        {
            LastStageComplete();
            yield return Wait.Seconds(0.5f);
            preventScroll = false;
            cauldron.isValidating = false;
            yield break;
        }
        AudioAssistant.PlaySound("OpenDoor");
        Tween
            .Delay(0.5f, () =>
            {
                AudioAssistant.PlaySound("ThrowGift");
                AudioAssistant.PlaySound("ShakeBox");
            })
            .OwnedBy(Node);
        Tween.Delay(1.5f, () => AudioAssistant.PlaySound("CloseDoor")).OwnedBy(Node);
        SetAnimationToBox("Box_magic_move_2");
        yield return Wait.Seconds(2.5f);

        float restY = rowsHolder.AnchoredPosition.Y;
        cauldron.isWinning = false;
        rowsHolder
            .SlideTo(new Vector2(rowsHolder.AnchoredPosition.X, box.AnchoredPosition.Y), 0.5f)
            .OwnedBy(Node)
            .OnComplete(() =>
            {
                OnProgressChange();
                completeLevel.SafeInvoke();
                rowsHolder
                    .SlideTo(new Vector2(rowsHolder.AnchoredPosition.X, restY), 0.5f)
                    .OwnedBy(Node)
                    .OnComplete(() =>
                    {
                        scroll.Enabled = true;
                        cauldron.isValidating = false;
                        preventScroll = false;
                    });
                LoadData(false);
                UpdateSelectingBottles();
            });
        yield return Wait.Seconds(0.5f);

        Tween
            .Delay(0.3f, () =>
            {
                AudioAssistant.PlaySound("ThrowGift");
                AudioAssistant.PlaySound("ShakeBox");
            })
            .OwnedBy(Node);
        SetAnimationToBox("Box_magic_move_1");
        yield return Wait.Seconds(1.5f);

        vfxBox[0].SetActive(true);
        SetAnimationToBox("Box_magic_Idle");
    }

    /// <summary>A copy of the prize leaps out of the box and lands on the prize of the stage, which is then shown paid.</summary>
    void FlyPrizeCopy(MagicCauldronStage solved)
    {
        var paid = MagicCauldronConfig.Instance.GetPrizes(solved.index).ToPrizeItemData();
        var copy = Pool.Take(PrizeCopyTemplate, lastObject).Get<PrizeValue>()!;
        copy.SetData(paid);
        var node = copy.Node;
        node.SetActive(true);
        node.Position = upPosGift.Position;
        node.LocalScale = new Vector3(0.2f);
        var target = curPrizeValue.Node;
        var scale = target.WorldScale.X / Math.Max(0.01f, node.Parent!.WorldScale.X);
        Tween
            .Sequence()
            .Then(node.JumpTo(lastObject.Position, 300, 0.4f))
            .At(0.3f, () => AudioAssistant.PlaySound("ThrowGift"))
            .Then(node.ScaleTo(2, 0.2f))
            .Call(() => AudioAssistant.PlaySound("PrizeOnLand"))
            .Then(node.JumpTo(target.Position, 130, 0.5f).After(0.6f))
            .Then(node.ScaleTo(scale, 0.4f).After(0.5f))
            .Call(() => AudioAssistant.PlaySound("PrizeOnLand"))
            .Then(node.ScaleTo(scale * 1.3f, 0.1f).Eased(Ease.OutQuad))
            .Then(node.ScaleTo(scale, 0.1f).Eased(Ease.InQuad))
            .OwnedBy(Node)
            .OnComplete(() =>
            {
                Pool.Return(copy);
                claimPrizeSpawner.SpawnPrizeClaimPopup(paid);
            });
    }

    static PrizeValue PrizeCopyTemplate =>
        Templates
            .GetOrBuild("CauldronPrizeCopy", () => PrizeValue
                    .Build(150)
                    .Named("PrizeCopy")
                    .With(
                        new Canvas
                        {
                            OverrideSorting = true,
                            SortingLayer = SortingLayer.UI,
                            SortingOrder = 12300,
                        }
                    ))
            .Get<PrizeValue>()!;

    void LastStageComplete()
    {
        OnProgressChange();
        rowsHolder
            .SlideTo(new Vector2(rowsHolder.AnchoredPosition.X, box.AnchoredPosition.Y), 1)
            .OwnedBy(Node)
            .OnComplete(() => rowsHolder.SetActive(false));
        PrizeCompleteEvent.SpawnPrizeClaimPopup(
            MagicCauldronConfig.Instance.GetPrizes(MagicCauldronConfig.GrandPrize).ToPrizeItemData()
        );
        TextCongratu.SetActive(true);
        TextCongratu.LocalScale = new Vector3(0.2f);
        TextCongratu
            .ScaleTo(1, 0.5f)
            .Eased(Ease.OutBack)
            .OwnedBy(Node)
            .OnComplete(() =>
            {
                vfxFirework.SetActive(true);
                vfxFirework.PlayParticles();
                AudioAssistant.PlaySound(fireworkSound);
            });
    }
}
