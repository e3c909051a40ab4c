/*
 * Checks that HostStatic keeps a separate value for each GameHost and that the right host is
 * current wherever code runs. Making a TestHost makes its host current, and Value reads and writes
 * the current host's copy, so the order in which hosts are made matters in these tests. The last
 * test repeats this across threads and into the thread pool.
 */
using Contrail.Engine.Core;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Core;

public sealed class HostStaticTests
{
    private static readonly HostStatic<List<string>> Visits = new(static () => new List<string>());
    /// <summary>
    /// Without a factory a new host starts from the type's default, here 0.
    /// </summary>
    private static readonly HostStatic<int> Count = new();

    private sealed class HostWitness : Behaviour
    {
        public GameHost? Seen;

        protected internal override void Update() => Seen = GameHost.Current;
    }

    [Fact]
    public void Each_new_host_starts_with_fresh_values_and_keeps_its_own()
    {
        using var first = new TestHost();
        Visits.Value.Add("first");
        Count.Value = 3;

        using var second = new TestHost();
        Assert.Empty(Visits.Value);
        Assert.Equal(0, Count.Value);
        Count.Value = 5;

        // Back on the first host its values are as it left them.
        first.Host.MakeCurrent();
        Assert.Equal(["first"], Visits.Value);
        Assert.Equal(3, Count.Value);
        // Get reads another host's value without making that host current.
        Assert.Equal(5, Count.Get(second.Host));
    }

    [Fact]
    public void A_host_is_current_while_its_frames_run_and_the_caller_s_host_again_after()
    {
        using var first = new TestHost();
        // Made before the second host exists, so the witness belongs to the first and is updated
        // by its frames.
        var witness = new SceneObject("witness").AddComponent<HostWitness>();
        using var second = new TestHost();

        first.Step();

        Assert.Same(first.Host, witness.Seen);
        Assert.Same(second.Host, GameHost.Current);
    }

    [Fact]
    public void Hosts_on_other_threads_and_the_work_they_queue_see_only_their_own()
    {
        const int hosts = 4;
        // Holds the threads until all four hosts exist, so that their loops overlap.
        using var start = new Barrier(hosts);
        var failures = new List<string>();
        var threads = Enumerable.Range(0, hosts).Select(i => new Thread(() =>
        {
            using var run = new TestHost();
            start.SignalAndWait();
            for (var round = 0; round < 200; round++)
            {
                // Rounds stay below 1,000, so no two hosts write the same number: host 2 in round
                // 7 writes 2007.
                Count.Value = i * 1000 + round;
                Visits.Value.Add("x");
                Thread.Yield();
                if (Count.Value != i * 1000 + round || Visits.Value.Count != round + 1)
                    lock (failures) failures.Add($"host {i} saw another's value in round {round}");
            }
            // Work handed to the thread pool carries its host with it.
            GameHost? onWorker = null;
            using var done = new ManualResetEventSlim();
            ThreadPool.QueueUserWorkItem(_ => { onWorker = GameHost.Current; done.Set(); });
            // The worker must finish before its result is compared and before run is disposed at
            // the end of the thread.
            done.Wait();
            if (!ReferenceEquals(onWorker, run.Host)) lock (failures) failures.Add($"host {i}'s worker saw another host");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Empty(failures);
    }
}
