/*
 * Guards the lookup of an existing system against heap allocation, by comparing the thread's
 * allocation counter around a thousand calls.
 */
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Scene;

public class SystemLookupTests : EngineFixture
{
    private sealed class Probe : EngineSystem
    {
        public override EnginePhase Phase => EnginePhase.PostLateUpdate;
        public override void Step(float dt) { }
    }

    [Fact]
    public void Looking_up_an_existing_system_allocates_nothing()
    {
        var first = World.Current.GetSystem<Probe>();
        // Repeated lookups before the baseline keep one-time costs of first use out of the
        // measurement.
        for (int i = 0; i < 100; i++) World.Current.GetSystem<Probe>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Assert.Same(first, World.Current.GetSystem<Probe>());
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
