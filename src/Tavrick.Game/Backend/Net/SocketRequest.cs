namespace Tavrick.Game.Backend;

/// <summary>
/// One request on the game's socket, from the moment it is asked for until it is answered: it completes exactly once,
/// with its reply or with an error of the game's own, and only then tells its sender, if the sender still lives.
/// </summary>
sealed class SocketRequest(object sender, RequestBase request, OnResponseCallback? onReply, float seconds, long order)
{
    readonly TaskCompletionSource<ResponseBase> answer = new();
    readonly double wallDeadline = WallClock.Seconds + seconds;
    float secondsLeft = seconds;

    public RequestBase Request => request;

    /// <summary>When it was asked for, among all the requests of the run.</summary>
    public long Order => order;

    public Task<ResponseBase> Answer => answer.Task;

    public bool Done => answer.Task.IsCompleted;

    /// <summary>
    /// Counts its time down; it fails once its seconds have passed both in the game and by the wall clock, unless it
    /// was answered. In a player's game the two go together; without a window the frames run ahead of the reply.
    /// </summary>
    public void Wait(float seconds)
    {
        if (Done)
            return;
        secondsLeft -= seconds;
        if (secondsLeft <= 0 && WallClock.Seconds >= wallDeadline)
            Fail();
    }

    /// <summary>The error that the game gives itself for a request that had no answer: no refusal of the server.</summary>
    public void Fail() => Complete(new StandardRes(ResponeState.ERROR));

    /// <summary>Completes with the reply; a request already completed, as one that timed out, ignores it.</summary>
    public void Complete(ResponseBase reply)
    {
        if (!answer.TrySetResult(reply) || onReply == null || !Connection.IsAlive(sender))
            return;
        foreach (var callback in onReply.GetInvocationList())
            Guard.Run($"{sender.GetType().Name} {request.Key}", () => ((OnResponseCallback)callback)(reply));
    }
}
