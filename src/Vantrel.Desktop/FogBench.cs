using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Vantrel.Game.Battle;
using Vantrel.Platform;

namespace Vantrel.Desktop;

/// <summary>Times one fog redraw and one minimap icon redraw in a running battle (the fog stress sample), and what
/// they cost a 60 fps frame on average at their periods: every 0.5 s and every 21 fixed steps of 0.02 s.</summary>
internal static class FogBench
{
    const int Runs = 200;

    public static void Report(Engine engine)
    {
        var fogs = new List<FogOfWarController>();
        var maps = new List<MapController>();
        engine.World.FindComponents(fogs);
        engine.World.FindComponents(maps);
        if (fogs.Count > 0) Print("fog redraw", fogs[0].UpdateFog, 0.5 * 60.0, FogOfWarController.register.Count);
        if (maps.Count > 0) Print("minimap icon redraw", maps[0].RedrawIcons, 21 * 0.02 * 60.0, FogOfWarController.register.Count);
    }

    static void Print(string what, Action run, double framesPerRun, int units)
    {
        for (int i = 0; i < 20; i++) run();
        var ms = new double[Runs];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            run();
            ms[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double sum = 0;
        foreach (double m in ms) sum += m;
        double mean = sum / Runs;
        Array.Sort(ms);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {what} with {units} units: mean {mean:F3} ms, median {ms[Runs / 2]:F3} ms, p95 {ms[(int)(Runs * 0.95) - 1]:F3} ms, {mean / framesPerRun * 1000.0:F1} us per 60 fps frame, {allocated / Runs} bytes allocated per redraw"));
    }
}
