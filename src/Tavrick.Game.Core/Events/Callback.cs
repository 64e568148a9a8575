namespace Tavrick.Game.Core;

public static class Callback
{
    /// <summary>Starts something that reports its end through a callback, for a routine to wait on.</summary>
    public static IWaitable Await(Action<Action> start)
    {
        bool done = false;
        start(() => done = true);
        return Wait.Until(() => done);
    }
}
