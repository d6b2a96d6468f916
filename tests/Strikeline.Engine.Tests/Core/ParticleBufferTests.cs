/*
 * Checks that a cloned particle effect reuses the storage of a destroyed one. The first clone
 * fills its buffer and is destroyed, then a second clone emits the same number while the thread's
 * allocated bytes are counted.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Core;

[Collection(AllocationCounts.Name)]
public sealed class ParticleBufferTests
{
    /// <summary>An effect cloned after another one has gone emits into the buffer that one left: no new memory per blast.</summary>
    [Fact]
    public void ACloneAfterADestroyedOneEmitsWithoutAllocating()
    {
        SceneObject template = null!;
        var h = new EngineHarness().WithScene(e =>
        {
            template = e.CreateObject("Smoke");
            template.AddComponent<ParticleSystem>(p => { p.EmissionRate = 0f; p.MaxParticles = 200; });
            template.SetActive(false);
        });
        var first = h.Engine.Clone(template, Vector3.Zero, Quaternion.Identity);
        first.SetActive(true);
        // Emitting the full 200 makes the buffer left behind large enough for the second clone.
        first.GetComponent<ParticleSystem>()!.Emit(200);
        h.Engine.Destroy(first);
        // Destruction takes effect at the end of a frame, so the buffer is not given up until this
        // step.
        h.Step();

        var second = h.Engine.Clone(template, Vector3.One, Quaternion.Identity);
        second.SetActive(true);
        var smoke = second.GetComponent<ParticleSystem>()!;
        Assert.Equal(0, smoke.ParticleCount);
        // Read after cloning and activation, so only Emit is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        smoke.Emit(200);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal(200, smoke.ParticleCount);
        Assert.All(smoke.Particles.ToArray(), p => Assert.Equal(Vector3.One, p.Position));
    }
}
