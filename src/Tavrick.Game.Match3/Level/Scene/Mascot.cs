/*
 * Turns the events of the level into moods of the dog. Handlers for moves, goals and blasts choose
 * a clip and Play blends into it, while completed idle loops count down to a random fidget. Once
 * isWin is set, the handlers start no further mood.
 */
namespace Tavrick.Game.Level;

/// <summary>The workshop's dog, who watches the board from the top of the screen and feels with the player.</summary>
public sealed partial class Mascot : Component
{
    const int FewMoves = 5;
    const float BlendTime = 0.15f;
    const float DelayAfterBigBlast = 1.5f;

    Animator animator;
    Routine? delayedSurprise;
    /// <summary>
    /// With -1, the first count reported is neither a drop from above 5 nor a rise from 0.
    /// </summary>
    int prevMove = -1;
    int idlesLeft;
    bool isWin;

    protected override void OnStarted()
    {
        Project.OnMoveCountChanged += OnMoveCountChanged;
        Project.OnGoalComplete += OnGoalComplete;
        Project.OnDestroyBigArea += OnDestroyBigArea;
        animator.Completed += OnClipCompleted;
        Play(Idle);
    }

    void Play(string clip)
    {
        if (animator.IsPlayingClip(clip))
            return;
        // Reset for every clip, fidgets included, because they return to Idle without passing
        // through Play.
        idlesLeft = Chance.Decor.Range(4, 7);
        animator.CrossFade(clip, BlendTime);
    }

    void OnClipCompleted(Clip clip)
    {
        if (clip.Name == Idle && --idlesLeft <= 0)
            Play(Chance.Decor.Pick(Fidgets));
    }

    void OnMoveCountChanged(int curMove)
    {
        if (isWin)
            return;
        // Going from 6 to 5 alarms the dog; going from 0 to 5, as when moves are added, surprises
        // it.
        if (curMove == FewMoves && prevMove > FewMoves && !SessionInfo.current.design.IsBonusLevel)
            Play(Alarmed);
        else if (curMove > 0 && prevMove == 0)
            Play(Surprised);
        prevMove = curMove;
    }

    void OnGoalComplete()
    {
        if (!isWin)
            Play(Cheering);
        isWin = true;
    }

    void OnDestroyBigArea(ExpType size)
    {
        if (size != ExpType.Big)
            return;
        // A new big blast restarts the wait, so a chain of them brings one surprise, and the moves
        // are checked only when it ends.
        delayedSurprise?.Stop();
        delayedSurprise = After(DelayAfterBigBlast, () =>
        {
            if (!isWin && SessionInfo.current.GetMovesCount() > FewMoves)
                Play(Surprised);
        });
    }
}
