/*
 * Answers a planning request at once with Fail and clears the in-thread flag, without reading the
 * task.
 */
namespace Tavrick.Game.Level;

public sealed partial class MatchThreeSwapRule
{
    void StartPlanning(SmartGeneratorTask task)
    {
        sgResult = SmartGeneratorTaskResult.Fail;
        smInThread = false;
    }

    void StopPlanning() { }

    /// <summary>
    /// The enumerator is empty, so a coroutine that runs it ends at its first MoveNext.
    /// </summary>
    IEnumerator IE_DoStep(SmartGeneratorTask task, int step, bool isFinal) => Array.Empty<object>().GetEnumerator();
}
