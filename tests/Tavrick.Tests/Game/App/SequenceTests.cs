/*
 * Checks the order in which SequenceManager runs its steps. Each Step writes its name to a shared
 * log when it starts and the name after a slash when it ends, and the constructor adds "end" when
 * the manager announces the finish, so one string shows order and overlap.
 */
namespace Tavrick.Tests;

public sealed class SequenceTests : IDisposable
{
    readonly ScratchGame game = ScratchGame.Start();
    readonly List<string> log = [];

    public SequenceTests() => SequenceManager.OnStartSequenceFinished += () => log.Add("end");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Steps_run_by_priority_alone_or_together_and_a_failure_holds_nothing_up()
    {
        game.ExpectError("RunThrowingIterator");
        SequenceManager.Instance.StartSequence([
            new Step("A", 251, log),
            new Step("B", 5, log),
            new Step("P", 51, log) { seqType = SeqType.Parallel },
            new Step("!", 51, log) { seqType = SeqType.Parallel },
            new Step("!", 100, log),
            new Step("D", 5, log),
        ]);
        game.Run(0.5f);
        SequenceManager.Instance.StartSequence(new Step("L", 200, log));
        game.Run(10);

        // Lower numbers go first and equal ones in the order given. P and the first ! share 51 and
        // overlap; L, added while B was running, still finds its place at 200, before A at 251. A
        // throwing step logs no end, yet the next one starts.
        Assert.Equal("B /B D /D P ! /P ! L /L A /A end", string.Join(' ', log));
        Assert.False(SequenceManager.Instance.IsPlayingSequence);
    }

    [Fact]
    public void A_scene_change_completes_the_rest_unseen_and_announces_no_end()
    {
        Step[] steps = [new("A", 1, log), new("B", 2, log)];
        SequenceManager.Instance.StartSequence(steps);
        SceneLoader.Instance.LoadScene(SceneName.LoadingScene);
        game.Run(3);

        // A was already running and keeps its first entry; B is marked completed without ever
        // running.
        Assert.Equal(["A"], log);
        Assert.All(steps, step => Assert.Equal(SeqActionState.Completed, step.state));
    }

    sealed class Step : SeqAction
    {
        readonly string name;
        readonly List<string> log;

        public Step(string name, int priority, List<string> log) =>
            (this.name, this.priority, this.log) = (name, priority, log);

        public override void Init() => seqType = SeqType.WaitToFinish;

        public override IEnumerator DoAction()
        {
            log.Add(name);
            yield return Wait.Seconds(1);
            if (name == "!")
                throw new InvalidOperationException();
            log.Add("/" + name);
            OnEventCompleted();
        }
    }
}
