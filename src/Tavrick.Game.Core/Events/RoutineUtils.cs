/*
 * Drives an iterator by hand from an explicit stack, so that one catch covers it and the iterators
 * it yields. StartThrowingRoutine starts that wrapper on the host, which receives only the values
 * that are not nested iterators.
 */
namespace Tavrick.Game.Core;

/// <summary>Runs routines whose failure is reported and handed to a callback.</summary>
public static class RoutineUtils
{
    public static Routine StartThrowingRoutine(this Component host, IEnumerator enumerator, Action? exception = null) =>
        host.StartRoutine(RunThrowingIterator(enumerator, exception));

    /// <summary>Yields what the iterator yields. Nested iterators run here too, so that their failures are caught.</summary>
    public static IEnumerator RunThrowingIterator(IEnumerator enumerator, Action? exception)
    {
        var running = new Stack<IEnumerator>([enumerator]);
        while (running.TryPeek(out var innermost))
        {
            // Declared outside the try because C# allows no yield return inside a try that has a
            // catch.
            object? current;
            try
            {
                var began = StepProfile.On ? StepProfile.Begin() : default;
                var more = innermost.MoveNext();
                if (StepProfile.On)
                    StepProfile.End("routine step", innermost.GetType(), began);
                if (!more)
                {
                    // The parent is on top again and is stepped at once, with nothing yielded in
                    // between.
                    running.Pop();
                    continue;
                }
                current = innermost.Current;
            }
            catch (Exception e)
            {
                // A failure at any depth abandons the whole stack, so no outer iterator resumes.
                Faults.Report("RoutineUtils RunThrowingIterator", e);
                exception?.Invoke();
                yield break;
            }

            if (current is IEnumerator nested and not IWaitable)
                running.Push(nested);
            else
                yield return current;
        }
    }
}
