/*
 * Times engine frames for each chosen size, target and renderer, and prints the figures to the
 * console. Run hands two special cases to MatchBench or EntryBench; otherwise it opens one window
 * shared by its measurements, or none when headless. Measure then opens an engine for each
 * combination, warms it up, records how long each frame takes and returns the average in
 * milliseconds, from which Run compares the two renderers.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Platform;
using Vantrel.Platform.Input;

namespace Vantrel.Desktop;

/// <summary><c>--bench</c>: runs each scene uncapped and without vertical sync and, after a warm-up, prints one line
/// per scene, renderer and size with frames per second, average, median and 95th-percentile frame time, and draw
/// calls and triangles per frame. Without --scene or --sample it times the stress sample, the unit field and the
/// hero shop; without --renderer it times both renderers in the same run and prints their ratio.</summary>
internal static class Benchmark
{
    /// <summary>
    /// Frames run before the clock starts, so that work done on first use, such as loading font
    /// atlases, stays out of the figures.
    /// </summary>
    const int WarmUp = 120;

    static readonly (string? Scene, string? Sample)[] standard =
    {
        (null, BattleStressSample.Name), (null, UnitFieldScene.Name), (SceneNames.HeroConstruction, null),
    };

    public static int Run(CommandLine cl)
    {
        // The computer's whole match is timed by its steps, not its frames.
        if (cl.Sample == ComputerPlaySample.Lane) return MatchBench.Run(cl);
        // The way into a page from the menu is timed by entries, not frames.
        if (cl.From != null) return EntryBench.Run(cl);
        var targets = cl.Scene != null || cl.Sample != null ? new[] { (cl.Scene, cl.Sample) } : standard;
        // The first renderer must stay ahead of the instanced one, because Run reads the averages
        // by position. A headless run has no window to give a renderer to, so it makes one pass.
        string[] renderers = cl.Renderer != null ? new[] { cl.Renderer }
            : cl.Headless ? new[] { CommandLine.RendererInstanced } : new[] { CommandLine.RendererFirst, CommandLine.RendererInstanced };
        int frames = cl.Frames ?? 600;
        RaylibWindow? window = cl.Headless ? null : new RaylibWindow(cl.Width, cl.Height, "Vantrel bench", uncapped: true);
        try
        {
            foreach (var (w, h) in cl.Sizes)
            {
                if (window != null && (window.Width != w || window.Height != h))
                {
                    Raylib.SetWindowSize(w, h);
                    // Raylib takes in window events as a frame ends, so a few empty frames let the
                    // new size arrive before Measure reads it from the window.
                    for (int i = 0; i < 5; i++) { Raylib.BeginDrawing(); Raylib.EndDrawing(); }
                }
                foreach (var (scene, sample) in targets)
                {
                    var averages = new List<double>();
                    foreach (string renderer in renderers)
                        averages.Add(Measure(cl, window, w, h, scene, sample, renderer, frames));
                    // Two averages exist only when both renderers were timed. With 8 ms and then 4
                    // ms, the line gives 0.50 of the frame time and 2.00x as fast.
                    if (averages.Count == 2 && averages[1] > 0)
                    {
                        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                            $"bench {sample ?? scene} {w}x{h}: instanced takes {averages[1] / averages[0]:F2} of the first renderer's frame time ({averages[0] / averages[1]:F2}x as fast)"));
                    }
                }
            }
        }
        finally
        {
            window?.Dispose();
        }
        return 0;
    }

    static double Measure(CommandLine cl, RaylibWindow? window, int w, int h, string? scene, string? sample, string renderer, int frames)
    {
        Engine engine = Program.Open(window?.Width ?? w, window?.Height ?? h, scene, sample);
        var input = new InputSnapshot();
        if (window != null)
        {
            window.Scene.Instanced = renderer == CommandLine.RendererInstanced;
            window.Restart();
        }
        // Headless frames advance by a fixed 1/60 s, so 600 of them cover 10 s of game time
        // however fast they run.
        void Frame()
        {
            if (window != null) window.Run(engine, null);
            else engine.Frame(1f / 60f, input);
        }
        for (int i = 0; i < WarmUp; i++) Frame();
        var ms = new double[frames];
        var draw = new double[frames];
        var update = new double[frames];
        var present = new double[frames];
        long calls = 0, triangles = 0, points = 0;
        int redrawsBefore = window?.LabelRedraws ?? 0;
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            Frame();
            long now = Stopwatch.GetTimestamp();
            // Measured from the end of the previous frame, so the loop's own bookkeeping falls
            // into the next frame's time and no gap is lost.
            ms[i] = (now - last) * 1000.0 / Stopwatch.Frequency;
            last = now;
            if (window != null)
            {
                calls += window.Scene.Stats.DrawCalls;
                triangles += window.Scene.Stats.Triangles;
                points += window.Scene.Stats.ShapePoints;
                var (d, u, p) = window.LastTicks;
                draw[i] = d * 1000.0 / Stopwatch.Frequency;
                update[i] = u * 1000.0 / Stopwatch.Frequency;
                present[i] = p * 1000.0 / Stopwatch.Frequency;
            }
        }
        // Runs after the timed loop because the report performs extra redraws on this engine,
        // which would otherwise lengthen the frame times.
        if (sample == BattleFogStressSample.Name) FogBench.Report(engine);
        double sum = 0;
        foreach (double m in ms) sum += m;
        double avg = sum / frames;
        Array.Sort(ms);
        // Both are read from the sorted times by rank. With 600 frames the median is index 300,
        // the upper of the two middle values, and p95 is index 569; with one frame both are index
        // 0.
        double median = ms[frames / 2], p95 = ms[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.95) - 1)];
        string parts = window == null ? "" : string.Create(CultureInfo.InvariantCulture,
            $", {(double)(window.LabelRedraws - redrawsBefore) / frames:F2} label redraws per frame; medians: drawing {Median(draw):F2} ms, update {Median(update):F2} ms, swap {Median(present):F2} ms");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {sample ?? scene} {w}x{h} {(window == null ? "headless" : renderer)}: {1000.0 / avg:F1} fps, average {avg:F2} ms, median {median:F2} ms, p95 {p95:F2} ms, {calls / frames} draw calls, {triangles / frames} triangles per frame{parts}"));
        if (window != null && renderer == CommandLine.RendererInstanced)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench {sample ?? scene} {w}x{h} shapes: {points / frames} shape points per frame; last frame: {window.Scene.Stats.ShapeLine()}"));
        }
        return avg;
    }

    /// <summary>
    /// Sorts the caller's array in place, so its frame order is lost, and needs at least one value.
    /// </summary>
    static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
