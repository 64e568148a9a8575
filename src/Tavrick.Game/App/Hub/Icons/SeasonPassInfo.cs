/*
 * Shows the season pass's keys as a small bar in the medal's strip, with a badge counting
 * unclaimed rewards. StartEvent puts both back to their values before the last level;
 * PlayResultAnimation flies the keys in, and PlayProgress then runs the bar through the passed
 * stages to the current value. Outside that replay the badge follows the pass's change event. The
 * data comes from the shared SeasonPassStatus, not from the status field.
 */
namespace Tavrick.Game.App;

/// <summary>The icon of the season pass: the keys towards the next stage, and the rewards that wait.</summary>
public sealed class SeasonPassInfo : InfoBase
{
    ProgressControl seasonPassProgress;
    Node unclaimedObj;
    Label unclaimedCountTxt;
    Node keyTarget;

    static SeasonPassStatus Pass => SeasonPassStatus.Instance;

    public static RectNode Create(Action? onClick = null)
    {
        var info = new SeasonPassInfo();
        var icon = Medal(info, "home/pass", Tone.Purple, ButtonID.SeasonPass, onClick);
        var keys = ProgressControl.Create(Tone.Gold, 156, 44).At(Anchor.Top, 10, 18).As(out info.seasonPassProgress);
        ((RectNode)icon.Find("Tag")!)
            .At(Anchor.Bottom, 0, -20)
            .With(keys.With(Kit.Icon("tokens/key", 54).At(Anchor.Left, -4).As(out info.keyTarget)));
        // On the medal, not on the strip: a crowded column keeps the strip's size but shrinks the medal.
        return icon.With(
            Kit.Badge("", Tone.Go, 60)
                .At(Anchor.Center, 62, 30)
                .As(out info.unclaimedObj)
                .As(out info.unclaimedCountTxt)
        );
    }

    public override void StartEvent()
    {
        base.StartEvent();
        Pass.UpdateSeasonData();
        // The bar starts from before the last level, so that its keys can be seen to arrive.
        var before = Pass.lastProgress;
        // Cleared once read, so the replay starts from the old values a single time; later starts
        // show the current ones.
        Pass.lastProgress = null;
        seasonPassProgress.SetProgress(before?.value ?? Pass.acquiredKey, before?.maxValue ?? Pass.KeyNumRequire);
        ShowUnclaimed(before?.unclaimedCount ?? Pass.UnclaimedCount);
    }

    public override void PlayIconIdleAnimation() => animIcon?.Play("idle");

    public override void PlayResultAnimation(int number, Action? onComplete) =>
        FlyIn(
            EventItemID.Key,
            number,
            0,
            UserAssistant.Instance.IsMultiple(),
            onComplete + PlayProgress,
            () => EffectManager.Instance.PlayClickEffect(Node, withParticle: true, keyTarget),
            keyTarget
        );

    public override void OnIconClick()
    {
        // Returns before the base call, so a click at home leaves the alert alone.
        if (!InLevel)
            return;
        base.OnIconClick();
        PopupManager.Create<SeasonPassPopup>().Show(Pass);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Enabling can happen many times, while the handler is removed for good on destruction
        // alone; removing it first keeps a single subscription, and a disabled icon still follows
        // the count.
        Pass.OnUnclaimCountChange -= OnUnclaimedChange;
        Pass.OnUnclaimCountChange += OnUnclaimedChange;
    }

    protected override void OnDestroyed()
    {
        Pass.OnUnclaimCountChange -= OnUnclaimedChange;
        base.OnDestroyed();
    }

    void PlayProgress()
    {
        // Copied, so that resetting the pass's sequence cannot empty the list the callbacks index.
        List<SeasonPassProgress> stages = [.. Pass.SeasonProgressSequence];
        if (stages.Count == 0)
        {
            // With no stage passed the bar just moves, for example from 3 to 5 of 10 keys.
            Settle();
            return;
        }
        seasonPassProgress.PlayProgressSequenceAnim(stages, OnStagePassed, () =>
        {
            Pass.ResetProgressSequence();
            Settle();
        });

        void Settle() => seasonPassProgress.SetProgressAnim(Pass.acquiredKey, Pass.KeyNumRequire, null, null);

        void OnStagePassed(int index)
        {
            // An index past the last stage leaves the count as it is, but the badge still plays
            // its effect.
            if (index < stages.Count)
                ShowUnclaimed(stages[index].unclaimedCount);
            EffectManager.Instance.PlayClickEffect(unclaimedObj, withParticle: true);
        }
    }

    void OnUnclaimedChange() => ShowUnclaimed(Pass.UnclaimedCount);

    void ShowUnclaimed(int count)
    {
        // At 0 the whole badge is hidden, not shown with a zero.
        unclaimedObj.SetActive(count > 0);
        unclaimedCountTxt.Text = count.ToString();
    }
}
