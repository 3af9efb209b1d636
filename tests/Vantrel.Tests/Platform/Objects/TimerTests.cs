/*
 * Tests delayed and repeating calls by name, and the fixed-step count, against simulated time.
 * Make creates an engine and one Ticker; Step then advances a given number of frames of fixed
 * length, so results do not depend on the real clock.
 */
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Platform.Objects;

public class TimerTests
{
    sealed class Ticker : Component
    {
        public int Ticks;
        public int Once;
        public void Tick() => Ticks++;
        public void Fire() => Once++;
    }

    static (Engine, Ticker) Make()
    {
        var engine = new Engine();
        var t = new GameObject("t").AddComponent<Ticker>();
        return (engine, t);
    }

    [Fact]
    public void Delay_and_repeat_count_scaled_time()
    {
        var (engine, t) = Make();
        t.Invoke(nameof(Ticker.Fire), 0.5f);
        t.InvokeRepeating(nameof(Ticker.Tick), 1f, 1f);
        // Fire is due at 0.5 s, which the 25th step reaches. At 200 steps, 4.0 s, Tick has run at
        // 1, 2, 3 and 4 s.
        engine.Step(24, 0.02f); // 0.48 s
        Assert.Equal(0, t.Once);
        engine.Step(1, 0.02f);
        Assert.Equal(1, t.Once);
        Assert.False(t.IsInvoking(nameof(Ticker.Fire)));
        engine.Step(175, 0.02f); // 4.0 s in all
        Assert.Equal(4, t.Ticks);
        Assert.True(t.IsInvoking(nameof(Ticker.Tick)));
        t.CancelInvoke(nameof(Ticker.Tick));
        engine.Step(100, 0.02f);
        Assert.Equal(4, t.Ticks);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 2)]
    [InlineData(1.5f, 3)]
    public void Time_scale_speeds_or_stops_timers(float scale, int expectedTicks)
    {
        var (engine, t) = Make();
        GameTime.TimeScale = scale;
        t.InvokeRepeating(nameof(Ticker.Tick), 1f, 1f);
        engine.Step(100, 0.02f); // two real seconds
        Assert.Equal(expectedTicks, t.Ticks);
    }

    [Fact]
    public void Destroying_the_component_cancels_its_timers()
    {
        var (engine, t) = Make();
        t.InvokeRepeating(nameof(Ticker.Tick), 0.1f, 0.1f);
        // Six steps make 0.12 s: past the first tick at 0.1 s, short of the second at 0.2 s.
        engine.Step(6, 0.02f);
        Assert.Equal(1, t.Ticks);
        GameObject.Destroy(t.GameObject);
        engine.Step(50, 0.02f);
        Assert.Equal(1, t.Ticks);
        Assert.False(t.IsInvoking(nameof(Ticker.Tick)));
    }

    [Fact]
    public void Fixed_steps_stop_at_time_scale_zero_and_a_slow_frame_runs_a_bounded_number()
    {
        var engine = new Engine();
        GameTime.TimeScale = 0f;
        engine.Step(10, 0.02f);
        Assert.Equal(0, GameTime.FixedStepCount);
        GameTime.TimeScale = 1f;
        // No fixed step was counted before, so the total belongs to this single 0.25 s frame and
        // must equal the configured limit.
        engine.Step(1, 0.25f);
        Assert.Equal(engine.Options.MaxFixedStepsPerFrame, GameTime.FixedStepCount);
    }
}
