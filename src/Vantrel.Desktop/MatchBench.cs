using System;
using System.Diagnostics;
using System.Globalization;
using Vantrel.Game;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Platform;
using Vantrel.Platform.Storage;

namespace Vantrel.Desktop;

/// <summary><c>--bench --sample ComputerLane</c>: a whole match with every slot played by the computer, headless,
/// to game over or 60 simulated minutes (or <c>--frames</c> fixed steps). Prints the per-hero report, the houses,
/// and the pace: simulated seconds per wall second, median and 95th percentile of a fixed step's time.</summary>
internal static class MatchBench
{
    const int DefaultSteps = 60 * 60 * 50;

    public static int Run(CommandLine cl)
    {
        var engine = new Engine(new EngineOptions { Width = cl.Width, Height = cl.Height });
        GameApp.Install(engine);
        Vantrel.Game.FrontEnd.LoadDataSetting.LoadAll(null, null, null, null);
        Preferences.Save();
        var match = new ComputerMatch(engine);
        match.Begin();

        int limit = cl.Frames ?? DefaultSteps;
        var ticks = new long[limit];
        int n = 0;
        long start = Stopwatch.GetTimestamp();
        while (n < limit)
        {
            long before = Stopwatch.GetTimestamp();
            bool going = match.Step();
            ticks[n++] = Stopwatch.GetTimestamp() - before;
            if (!going) break;
        }
        double wall = (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;

        Console.Write(match.Report());
        var ms = new double[n];
        for (int i = 0; i < n; i++) ms[i] = ticks[i] * 1000.0 / Stopwatch.Frequency;
        Array.Sort(ms);
        double median = ms[n / 2], p95 = ms[Math.Min(n - 1, (int)Math.Ceiling(n * 0.95) - 1)], max = ms[n - 1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench computer match: {match.SimulatedSeconds:F0} simulated s in {wall:F1} wall s, {match.SimulatedSeconds / wall:F1} simulated s per wall s; step median {median:F3} ms, p95 {p95:F3} ms, max {max:F1} ms over {n} steps"));
        return 0;
    }
}
