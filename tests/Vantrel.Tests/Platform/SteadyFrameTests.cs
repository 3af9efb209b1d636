/*
 * Measures that frames stop allocating managed memory once the engine has warmed up. Fifty
 * components exercise updates, fixed updates, GUI labels and repeating calls, and the thread's
 * allocation counter is read before and after 200 frames. Shared state is reset around the test so
 * that leftovers do not distort the figure.
 */
using System;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Platform;

public sealed class SteadyFrameTests : IDisposable
{
    // What earlier tests left in shared state (objects, hooks, caches) would run in the measured frames too.
    public SteadyFrameTests() => SharedState.ResetAll(false);

    public void Dispose() => SharedState.ResetAll(false);

    sealed class Busy : Component
    {
        public int Frames;
        protected override void Update() => Frames++;
        protected override void FixedUpdate() => Transform.LocalPosition += new System.Numerics.Vector3(0.01f, 0, 0);
        protected override void OnGUI() => GUI.Label(new Rect(10, 10, 200, 20), "Không xác định", 14, Color.white);
        public void Tick() { }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var engine = new Engine();
        for (int i = 0; i < 50; i++)
        {
            var b = new GameObject("busy" + i).AddComponent<Busy>();
            b.GuiDepth = i % 7;
            b.InvokeRepeating(nameof(Busy.Tick), 0.5f, 0.5f);
        }
        engine.Step(120); // warm caches and lists
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Step(200);
        long after = GC.GetAllocatedBytesForCurrentThread();
        // The limit tolerates a stray allocation but not a regular one: one 24-byte object per
        // frame would already come to 4,800 bytes.
        Assert.True(after - before < 1024, $"steady frames allocated {after - before} bytes");
    }
}
