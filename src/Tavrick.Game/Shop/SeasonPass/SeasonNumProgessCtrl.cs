/*
 * Drives the bar at the top of the season pass, either at once or as a run through the stages
 * passed. SetProgress puts it in a given state, while SetSeasonProgress is a routine that fills it
 * once per stage, moves the number on and finishes with SetProgress on the live values. Both share
 * fillDuration, which the routine may shorten and SetProgress restores. RunTo turns one animated
 * fill into something a routine can wait for.
 */
namespace Tavrick.Game.Shop;

/// <summary>The season's bar of keys, which leads to the next stage's number or, in the end, to the bank.</summary>
public sealed class SeasonNumProgessCtrl : ProgressControl
{
    /// <summary>However many stages were passed, the bar runs through them in about this time.</summary>
    const float LongestRun = 2;
    const float StageSeconds = 0.6f;

    Label nextSeasonNumTxt;
    Node seasonNumBG;
    Node objLastPrize;

    public static RectNode Create()
    {
        var bar = new SeasonNumProgessCtrl { fillDuration = StageSeconds };
        return Create(bar, Tone.Go, 500, 76)
            .With(
                Kit.Icon("tokens/key", 116).At(Anchor.Left),
                Kit.Box(108, 108, Kit.Number().At(Anchor.Center, 0, 4).As(out bar.nextSeasonNumTxt))
                    .On(Slab.Disc, Tone.Blue)
                    .At(Anchor.Right)
                    .As(out bar.seasonNumBG),
                Kit.Icon("shop/safe", 124).At(Anchor.Right).As(out bar.objLastPrize)
            );
    }

    public void SetProgress(SeasonPassProgressData progress)
    {
        // A fill still under way would go on moving the bar after the values below are set.
        StopAnimation();
        fillDuration = StageSeconds;
        SetProgress(progress.value, progress.maxValue);
        SetSeasonNumber(progress.seasonNumber, progress.reachEnd);
    }

    /// <summary>Runs full once for each stage passed, and then up to the keys that are left.</summary>
    public IEnumerator SetSeasonProgress(int from, SeasonPassProgressData live)
    {
        var stages = DataSetter.Instance.SeasonPassData;
        // Two stages give min(0.6, 2 / 2) = 0.6 seconds each; five give 2 / 5 = 0.4. With no stage
        // passed the float division yields infinity, so 0.6 stays and the loop is skipped.
        fillDuration = Math.Min(StageSeconds, LongestRun / (live.seasonNumber - from));
        for (int stage = from; stage < live.seasonNumber; stage++)
        {
            // Declared inside the loop, so each sound watches its own flag and ends with its own
            // fill.
            bool running = true;
            AudioAssistant.PlaySoundWhile("Score", () => running, fillDuration);
            yield return RunTo(stages[stage].keyNumRequire, stages[stage].keyNumRequire);
            running = false;
            PlayPassSeasonFx();
            // Comes after the effect, since at the last stage it hides the disc that the effect is
            // played on.
            SetSeasonNumber(stage + 1, stage + 1 == stages.Count - 1);
        }
        yield return RunTo(live.value, live.maxValue);
        SetProgress(live);
    }

    public IWaitable RunTo(int keys, int required) =>
        Callback.Await(done => SetProgressAnim(keys, required, null, done));

    public void PlayPassSeasonFx()
    {
        AudioAssistant.PlaySound("PrizeOnLand");
        EffectManager.Instance.PlayParticle(seasonNumBG, asSibling: true);
    }

    public void SpawnStarTrail(Node toTarget, Action onComplete)
    {
        AudioAssistant.PlaySound("BoosterCreation");
        EffectManager.Instance.SpawnStarTrail(seasonNumBG.Position, toTarget.Position, () =>
        {
            AudioAssistant.PlaySound("SmallPrizeOnLand");
            onComplete();
        });
    }

    protected override void OnDisabled() => StopAnimation();

    /// <summary>
    /// Takes an index from zero and shows it plus one, so index 3 reads "4". At the end stage the
    /// safe takes the place of the disc.
    /// </summary>
    void SetSeasonNumber(int seasonNum, bool reachEndStage)
    {
        nextSeasonNumTxt.Text = (seasonNum + 1).ToString();
        seasonNumBG.SetActive(!reachEndStage);
        objLastPrize.SetActive(reachEndStage);
    }
}
