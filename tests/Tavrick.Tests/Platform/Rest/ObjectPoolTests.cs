/*
 * Stresses one ObjectPool from eight threads to show that it can be shared without a lock around
 * it. Each thread takes a builder, marks it as held, uses it, unmarks it and gives it back, 20,000
 * times. A builder that is already marked was handed out twice, and that failure is queued for the
 * main thread to assert on.
 */
using System.Text;
using Tavrick.Platform.Rest;

namespace Tavrick.Tests.Platform.Rest;

public sealed class ObjectPoolTests
{
    [Fact]
    public void Threads_that_take_and_give_back_at_once_never_share_an_object_and_never_find_the_pool_broken()
    {
        // The platform's client builds paths and requests with one shared pool from the frame loop and from workers.
        var pool = new ObjectPool<StringBuilder>(() => new(), actionOnRelease: text => text.Clear());
        // Compares by identity, since the question is whether two threads hold the very same
        // object, not equal text.
        var held = new System.Collections.Concurrent.ConcurrentDictionary<StringBuilder, int>(
            ReferenceEqualityComparer.Instance
        );
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        using var start = new Barrier(8);
        var workers = Enumerable
            .Range(0, 8)
            .Select(_ => new Thread(() =>
            {
                start.SignalAndWait();
                try
                {
                    for (int i = 0; i < 20_000; i++)
                    {
                        var text = pool.Get();
                        if (!held.TryAdd(text, 0))
                            throw new InvalidOperationException("One object was handed to two takers at once.");
                        text.Append('x');
                        // The mark must go before the release. The other way round, another thread
                        // could take the builder while it is still marked and report a false
                        // failure.
                        held.TryRemove(text, out int _);
                        pool.Release(text);
                    }
                }
                catch (Exception e)
                {
                    // An exception that left the thread would end the whole process, so it is kept
                    // for the assertion below.
                    failures.Enqueue(e);
                }
            }))
            .ToArray();
        foreach (var worker in workers)
            worker.Start();
        foreach (var worker in workers)
            Assert.True(worker.Join(TimeSpan.FromSeconds(60)));
        Assert.Empty(failures);
        Assert.Equal(pool.CountAll, pool.CountInactive);
        // A thread holds one object at a time, so eight threads never need more than eight.
        Assert.InRange(pool.CountAll, 1, 8);
    }
}
