namespace Tavrick.Game.LiveOps;

// The stage's animation: the jump to the next land, the falls, the sinking land and the counters.
public sealed partial class SurvivalBattlePopup
{
    /// <summary>How long an effect lingers after it has been stopped, before it is removed.</summary>
    const float EffectLinger = 1f;

    /// <summary>Plays this opening's stage, if it has one.</summary>
    public void DropPlayer()
    {
        if (dropPlayer)
            StartRoutine(PlayStage());
    }

    IEnumerator PlayStage()
    {
        var status = survivalBattleStatus;
        bool lose = status.IsWaitRejoin;
        currentOil = oilLands[ClampStage(CurrentStage)];
        targetOil = oilLands[ClampStage(CurrentStage + 1)];
        if (lose)
        {
            stateObj.ChangeState(FailedLook);
            status.Reset();
        }
        yield return Wait.Seconds(1);
        if (lose)
            LoseAnimation();
        else
            WinAnimation();
        yield return Wait.Until(() => !isAnimating);
        if (lose)
            yield break;
        yield return CounterAnimation();
        if (!status.IsClaimable)
            yield break;
        // The seventh stage: one more jump, to the island.
        currentOil = oilLands[ClampStage(CurrentStage + 1)];
        targetOil = oilLands[ClampStage(CurrentStage + 2)];
        losePlayers = [];
        WinAnimation();
        yield return Wait.Until(() => !isAnimating);
        fireworkFx.SetActive(true);
        fireworkFx.PlayParticles();
        AudioAssistant.PlaySound("Fireworks");
        yield return Wait.Seconds(1);
        Hide();
    }

    void WinAnimation()
    {
        isAnimating = true;
        var (from, to) = (currentOil!, targetOil!);
        JumpFigure(player, to.playerPos, 1, from, to, onLand: () =>
        {
            if (!Node.ActiveInHierarchy)
                return;
            StartRoutine(RivalJumps(from, to));
            StartRoutine(Falls(from, firstPlace: 0, withPlayer: false));
        });
    }

    void LoseAnimation()
    {
        isAnimating = true;
        var (from, to) = (currentOil!, targetOil!);
        StartRoutine(RivalJumps(from, to));
        StartRoutine(Falls(from, firstPlace: 1, withPlayer: true));
    }

    IEnumerator RivalJumps(OilLand from, OilLand to)
    {
        foreach (var (i, figure) in winPlayers.ToList().Index())
        {
            var place = to.winOtherPoses[i % to.winOtherPoses.Count];
            JumpFigure(figure, place, RivalScale(to, i), from, to, onLand: null);
            yield return Wait.Seconds(Chance.Decor.Range(winJumpOffsetMin, winJumpOffsetMax));
        }
    }

    /// <summary>Takes a figure off its land and lands it on a place of the next one.</summary>
    void JumpFigure(SurvialBattlePlayer figure, RectNode place, float scale, OilLand from, OilLand to, Action? onLand)
    {
        figure.Node.SetParent(playerJumpLayer, keepWorld: true);
        figure.Node.SetAsFirstSibling();
        float worldScale = to.Node.WorldScale.X * scale / playerJumpLayer.WorldScale.X;
        figure.JumpTo(
            place.Position,
            onStartJump: () =>
            {
                figure.Node.ScaleTo(worldScale, figure.jumpDuration).OwnedBy(figure.Node);
                Tween.Delay(oilJumpDelay, () => from.PlayBounceAnim()).OwnedBy(Node);
            },
            onLand: () =>
            {
                figure.Node.SetParent(place, keepWorld: true);
                figure.Node.LocalPosition = Vector3.Zero;
                to.PlayBounceAnim();
                onLand?.Invoke();
            }
        );
    }

    IEnumerator Falls(OilLand from, int firstPlace, bool withPlayer)
    {
        yield return Wait.Seconds(fallDelay);
        var falling = withPlayer ? [player, .. losePlayers] : losePlayers.ToList();
        if (falling.Count == 0)
        {
            FallCurrentOil(from, OnDoneAnimation);
            yield break;
        }
        int left = falling.Count;
        foreach (var (i, figure) in falling.Index())
        {
            int place = withPlayer ? i : firstPlace + i;
            if (place >= from.fallPoses.Count)
            {
                figure.Node.SetActive(false);
                Fallen();
                continue;
            }
            DropFigure(figure, from, from.fallPoses[place], Fallen);
        }
        FallCurrentOil(from, null);

        void Fallen()
        {
            if (--left == 0)
                OnDoneAnimation();
        }
    }

    /// <summary>A figure leaps into the oil and sinks.</summary>
    void DropFigure(SurvialBattlePlayer figure, OilLand from, RectNode place, Action onComplete)
    {
        figure.Node.SetParent(playerJumpLayer, keepWorld: true);
        var at = place.Position;
        figure.JumpOut(
            at,
            onStartJump: () => from.PlayBounceAnim(),
            onFall: () =>
            {
                var splash = Node.Copy(fallParticle, at, Quaternion.Identity, playerJumpLayer);
                splash.SetActive(true);
                splash.PlayParticles();
                Tween.Delay(figure.fallTime, () => splash.SetActive(false)).OwnedBy(Node);
                splash.Destroy(figure.fallTime + EffectLinger);
            },
            onFallComplete: () =>
            {
                figure.Node.SetActive(false);
                onComplete();
            }
        );
    }

    /// <summary>The land left behind sinks, unless it is the island.</summary>
    void FallCurrentOil(OilLand land, Action? onComplete)
    {
        if (land.IsIsland)
        {
            onComplete?.Invoke();
            return;
        }
        Tween
            .Delay(oilJumpDelay + oilFallOffset, () =>
            {
                land.FallDown();
                AudioAssistant.PlaySound("SurvivalSink");
                Tween
                    .Delay(oilFxDelay, () =>
                    {
                        var bubbles = Node.Copy(
                            oilFallParticle,
                            land.Node.Position,
                            Quaternion.Identity,
                            playerJumpLayer
                        );
                        bubbles.SetActive(true);
                        bubbles.PlayParticles();
                        Tween
                            .Delay(OilLand.OIL_FALL_TIME - oilFxDelay, () =>
                            {
                                onComplete?.Invoke();
                                bubbles.SetActive(false);
                                bubbles.Destroy(EffectLinger);
                            })
                            .OwnedBy(Node);
                    })
                    .OwnedBy(Node);
            })
            .OwnedBy(Node);
    }

    /// <summary>The stage counter steps on, then the contestants count down to those still in.</summary>
    IEnumerator CounterAnimation()
    {
        var status = survivalBattleStatus;
        bool levelSettled = false;
        AudioAssistant.PlaySoundWhile("Score", () => !levelSettled);
        yield return txtLevel.Node.ScaleTo(textScaleUp, textDuration);
        ShowStage(status.level);
        yield return Wait.Seconds(delayTxtFalldown);
        yield return txtLevel.Node.ScaleTo(1, textDuration).Eased(Ease.OutBack);
        levelSettled = true;
        AudioAssistant.PlaySound("PrizeOnLand");
        PlayOnce(levelTextFx);

        bool countSettled = false;
        txtPlayerCount.Node.ScaleTo(textScaleUp, textDuration);
        AudioAssistant.PlaySoundWhile("Score", () => !countSettled);
        yield return Tween.Count(playerCount, status.playerCount, playerTxtDuration, count => playerCount = count);
        yield return Wait.Seconds(delayTxtFalldown);
        yield return txtPlayerCount.Node.ScaleTo(1, textDuration).Eased(Ease.OutBack);
        countSettled = true;
        AudioAssistant.PlaySound("PrizeOnLand");
        PlayOnce(playerTextFx);
    }

    static void PlayOnce(Node fx)
    {
        fx.SetActive(true);
        fx.PlayParticles();
    }
}
