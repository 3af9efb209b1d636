using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Platform;
using Vantrel.Platform.Rendering;

namespace Vantrel.Desktop;

/// <summary><c>--bench --scene HeroConstruction --from Menu</c>: presses the menu's hero-construction button again and
/// again in the window and times, from the press, the menu's closing fade, the building of the page's scene, and the
/// first drawn frame of the page. The first entry of the run is cold (nothing made yet); the others are warm.</summary>
internal static class EntryBench
{
    public static int Run(CommandLine cl)
    {
        int entries = Math.Max(2, cl.Frames ?? 9);
        var window = new RaylibWindow(cl.Width, cl.Height, "Vantrel entry bench", uncapped: true);
        try
        {
            Engine engine = Program.Open(window.Width, window.Height, SceneNames.Menu, null);
            window.Restart();
            double loadedAt = -1;
            long t0 = 0;
            engine.Scenes.SceneLoaded += name =>
            {
                if (name == SceneNames.HeroConstruction) loadedAt = Ms(t0);
            };
            var closing = new List<double>();
            var building = new List<double>();
            var firstDrawn = new List<double>();
            for (int n = 0; n < entries; n++)
            {
                PageMenu menu = WaitForMenu(window, engine);
                loadedAt = -1;
                t0 = Stopwatch.GetTimestamp();
                double buildStart = -1;
                menu.ClickHeroConstruction();
                PageHeroConstruction? page = null;
                bool pageRanGui = false;
                double drawn = -1;
                for (int f = 0; f < 2000 && drawn < 0; f++)
                {
                    double before = Ms(t0);
                    window.Run(engine, null);
                    if (buildStart < 0 && loadedAt >= 0) buildStart = before;
                    // The frame whose update first ran the page's GUI pass is drawn by the next run.
                    if (pageRanGui) drawn = Ms(t0);
                    page ??= Camera.Main?.GetComponent<PageHeroConstruction>();
                    // The page makes its widgets when it starts, in the same frame as its first GUI pass.
                    if (page != null && !page.IsDestroyed && page.GameObject.GetComponent<Vantrel.Game.Kit.Buttons>() != null) pageRanGui = true;
                }
                closing.Add(buildStart);
                building.Add(loadedAt - buildStart);
                firstDrawn.Add(drawn);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"entry {n + 1} ({(n == 0 ? "cold" : "warm")}): closing fade {buildStart:F0} ms, scene built {loadedAt - buildStart:F0} ms, page drawn at {drawn:F0} ms after the press ({drawn - buildStart:F0} ms after the fade)"));
                engine.Scenes.LoadScene(SceneNames.Menu);
            }
            Report("from the end of the menu's fade to the page's first frame", firstDrawn, closing);
            return 0;
        }
        finally
        {
            window.Dispose();
        }
    }

    static PageMenu WaitForMenu(RaylibWindow window, Engine engine)
    {
        for (int i = 0; i < 2000; i++)
        {
            window.Run(engine, null);
            PageMenu? m = Camera.Main?.GetComponent<PageMenu>();
            if (m != null && i > 2 && Modules.EffectPageIsDone(m.Transform)) return m;
        }
        throw new InvalidOperationException("The menu never came up.");
    }

    static void Report(string what, List<double> drawn, List<double> closing)
    {
        var warm = new List<double>();
        for (int i = 1; i < drawn.Count; i++) warm.Add(drawn[i] - closing[i]);
        warm.Sort();
        double median = warm[warm.Count / 2], p95 = warm[Math.Min(warm.Count - 1, (int)Math.Ceiling(warm.Count * 0.95) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench entry {what}: cold {drawn[0] - closing[0]:F0} ms; warm over {warm.Count} entries: median {median:F0} ms, p95 {p95:F0} ms"));
    }

    static double Ms(long t0) => (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
}
