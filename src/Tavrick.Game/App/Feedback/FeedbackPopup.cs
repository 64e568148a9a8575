/*
 * Runs a two-step dialog on one submit button, with the state deciding what a press does.
 * ShowPopup resets score, comment, state and hand, and star taps go through SetRatingScore. The
 * first submit picks the branch: 4 or 5 opens the store page, reports and closes, while 1 to 3
 * swaps the stars for the comment form and waits for a second submit. Build and BuildStars fill
 * the node fields that the other methods rely on.
 */
namespace Tavrick.Game.App;

public enum FeedbackState
{
    Default,
    LowRating,
    HighRating,
}

/// <summary>Asks for up to five stars. A high rating leads to the store page, a low one to a written comment.</summary>
public sealed class FeedbackPopup : InstantiateSingletonPopup<FeedbackPopup>
{
    /// <summary>
    /// Stored when a rating is submitted, not when the hint plays, so closing the popup without
    /// rating brings the hand back next time.
    /// </summary>
    const string HandDoneKey = "StarTutDone";
    const string HandClip = "hand_click";
    const int StarCount = 5;
    const int LowestHighRating = 4;
    const int MaxCommentLength = 200;
    const float HandDelay = 3;

    List<StarRateItem> stars = [];
    Node rating;
    Node form;
    TextInput comment;
    Button submit;
    Animator hand;
    Routine? handRoutine;

    public int currentRatingScore { get; private set; }
    public FeedbackState state { get; private set; }

    public void ShowPopup()
    {
        SetRatingScore(0);
        comment.Text = "";
        SetState(FeedbackState.Default);
        // Ends a hint left over from an earlier opening before a new one may start below.
        StopHandTut();
        Show(overlay: true);
        HideOthers();
        if (StoredSettings.GetInt(HandDoneKey) != 1)
            handRoutine = this.StartThrowingRoutine(IE_ShowHandTut());
    }

    /// <summary>
    /// Lights the stars whose index is below the score: 3 lights indexes 0 to 2. Zero clears the
    /// row and disables submit, so no empty rating can be sent by the button.
    /// </summary>
    public void SetRatingScore(int score)
    {
        currentRatingScore = score;
        submit.Interactable = score > 0;
        for (int i = 0; i < stars.Count; i++)
            stars[i].ActiveStar(i < score);
    }

    public override void Hide()
    {
        base.Hide();
        ShowOthers();
    }

    /// <summary>How many of the current car's tasks are done in a row from the first; -1 where there is no car.</summary>
    static int CarProgress() =>
        CarDecorManager
            .Instance?.ActionManager?.DecorActions.Where(action => !action.isHidden)
            .TakeWhile(action => action.carActionData.finished)
            .Count()
        ?? -1;

    void OnRateItemClick(int index)
    {
        SetRatingScore(index + 1);
        AudioAssistant.PlaySound("StarSpawn");
    }

    void OnSubmitFeedback()
    {
        if (state == FeedbackState.Default)
        {
            StopHandTut();
            StoredSettings.SetInt(HandDoneKey, 1);
            // SetState changes the field that the next check reads: 3 stars stop at the form, 4 go
            // on to the store page.
            SetState(currentRatingScore < LowestHighRating ? FeedbackState.LowRating : FeedbackState.HighRating);
            if (state == FeedbackState.LowRating)
            {
                comment.Focus();
                return;
            }
            StorePage.Open();
        }
        else if (comment.Text.Length == 0)
        {
            TextPopup.Show("text_popup_text_plsfilltheform");
            return;
        }
        // A high rating arrives here with the text that ShowPopup emptied, a low one only with at
        // least one character.
        QevAnalytic.g_feedback(currentRatingScore, comment.Text);
        TextPopup.Show("text_popup_text_feedbacksent");
        Hide();
    }

    void SetState(FeedbackState next)
    {
        state = next;
        rating.SetActive(next != FeedbackState.LowRating);
        form.SetActive(next == FeedbackState.LowRating);
    }

    IEnumerator IE_ShowHandTut()
    {
        yield return Wait.Seconds(HandDelay);
        // A star chosen during the delay makes the hint needless.
        if (currentRatingScore > 0)
            yield break;
        hand.Node.SetActive(true);
        yield return hand.PlayAndWait(HandClip);
        hand.Node.SetActive(false);
    }

    void StopHandTut()
    {
        StopRoutine(handRoutine);
        // Stopping the routine mid-clip skips its own last step, so the hand has to be hidden
        // here.
        hand.Node.SetActive(false);
    }

    [Template(PopupID.FeedbackPopup)]
    static Node Build() =>
        Kit.Dialog<FeedbackPopup>("feedback_popup_title", popup =>
            [
                Kit.Card(
                    Kit.Picture("home/feedback", 420, 280),
                    Kit.Column(Kit.Body("feedback_popup_text_rate"), popup.BuildStars()).Grow().As(out popup.rating),
                    Kit.Column(
                            Kit.Body("feedback_popup_text_form"),
                            Kit.Input("feedback_popup_text_placeholder", MaxCommentLength, 740).As(out popup.comment)
                        )
                        .Grow()
                        .As(out popup.form)
                ),
                Kit.Button("feedback_popup_button_submit", Tone.Go, popup.OnSubmitFeedback).As(out popup.submit),
            ]
        );

    RectNode BuildStars()
    {
        var tap = new Clip(HandClip)
            .MoveX("pointer", (0, -560), (1, 0, Ease.InOutSine))
            .Scale("pointer", (1, 1), (1.15f, 0.8f), (1.35f, 1), (1.5f, 0.8f), (1.8f, 1));
        var row = Kit.Well([.. Enumerable.Range(0, StarCount).Select(i => StarRateItem.Create(i, OnRateItemClick))]);
        // SetRatingScore lights stars by their place in this list, so it must follow the indexes
        // given to Create.
        stars = row.GetAllInChildren<StarRateItem>(includeInactive: true);
        var pointer = Kit.Box(0, 0, Kit.Icon("ui/pointer", 150)).At(Anchor.Right, -60, -70);
        return row.Gap(8).With(pointer.With(hand = new Animator().Add(tap)));
    }

    [Showcase("feedback-popup")]
    static IEnumerator Showcase() =>
        HomeShowcases.Over(() =>
        {
            Instance.ShowPopup();
            Instance.SetRatingScore(4);
        });

    [Showcase("feedback-popup-form")]
    static IEnumerator FormShowcase() =>
        HomeShowcases.Over(() =>
        {
            Instance.ShowPopup();
            Instance.SetRatingScore(2);
            // Two stars are below LowestHighRating, so this submit opens the form instead of
            // sending. It also stores the hand key.
            Instance.OnSubmitFeedback();
            Instance.comment.Text = "More cars, please!";
        });
}
