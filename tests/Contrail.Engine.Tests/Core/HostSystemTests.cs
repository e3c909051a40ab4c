using Contrail.Engine.Core;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Core;

/// <summary>A system that holds memory outside the managed heap (the physics world) gives it back when its host goes, not later.</summary>
public sealed class HostSystemTests
{
    private sealed class HeldSystem : IHostSystem, IDisposable
    {
        public int Steps;
        public int Disposed;

        public void FixedStep(float dt) => Steps++;

        public void Dispose() => Disposed++;
    }

    [Fact]
    public void A_disposable_system_is_disposed_once_with_its_host_and_a_removed_one_is_left_to_its_owner()
    {
        var kept = new HeldSystem();
        var removed = new HeldSystem();
        using (var t = new TestHost())
        {
            t.Host.AddSystem(kept);
            t.Host.AddSystem(removed);
            t.Step(3);
            t.Host.RemoveSystem(removed);
            Assert.Equal(0, kept.Disposed);
        }
        Assert.True(kept.Steps > 0);
        Assert.Equal(1, kept.Disposed);
        Assert.Equal(0, removed.Disposed);
    }
}
