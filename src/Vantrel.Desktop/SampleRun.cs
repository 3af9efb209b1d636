using System;
using System.Collections.Generic;
using System.IO;
using Vantrel.Game;
using Vantrel.Game.Samples;
using Vantrel.Platform;
using Vantrel.Platform.Samples;
using Vantrel.Platform.Storage;

namespace Vantrel.Desktop;

/// <summary>Runs one visual test scene through the step runner, in a window or headless, on a fresh data folder
/// of its own that is removed afterwards.</summary>
public static class SampleRun
{
    public static int List()
    {
        foreach (Sample s in SampleCatalog.All) Console.WriteLine($"{s.Name,-14} {s.Shows}");
        return 0;
    }

    public static int Run(CommandLine cl, Sample sample)
    {
        // A sample never sees the player's real totals or settings.
        string folder = Path.Combine(Path.GetTempPath(), "vantrel-sample-" + sample.Name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, folder);
        DataFolderLock.Acquire(folder);
        try
        {
            return cl.Headless ? Headless(cl, sample) : Window(cl, sample);
        }
        finally
        {
            DataFolderLock.Release();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    static int Headless(CommandLine cl, Sample sample)
    {
        var engine = new Engine(new EngineOptions { Width = cl.Width, Height = cl.Height });
        GameApp.StartSample(engine, sample);
        var runner = new StepRunner(sample.Steps(), engine.Script);
        int frames = 0;
        while (!engine.QuitRequested && (cl.Frames.HasValue ? frames < cl.Frames.Value : !runner.Finished))
        {
            runner.BeforeFrame();
            engine.FrameScripted(1f / 60f);
            frames++;
        }
        Console.WriteLine($"sample {sample.Name}: {frames} frames headless; screenshots asked: {string.Join(", ", runner.Screenshots)}");
        return 0;
    }

    static int Window(CommandLine cl, Sample sample)
    {
        using var window = new RaylibWindow(cl.Width, cl.Height, "Vantrel sample " + sample.Name);
        var engine = new Engine(new EngineOptions { Width = window.Width, Height = window.Height });
        GameApp.StartSample(engine, sample);
        StepScript script = sample.Steps();
        var runner = new StepRunner(script, engine.Script);
        int shotsLeft = script.ScreenshotCount;
        var written = new List<string>();
        int frames = 0;
        while (!window.ShouldClose && !engine.QuitRequested && (cl.Frames.HasValue ? frames < cl.Frames.Value : !runner.Finished))
        {
            runner.BeforeFrame();
            string? shot = runner.ScreenshotThisFrame;
            string? path = null;
            if (shot != null && cl.Screenshot != null)
            {
                // The last picture goes where asked; earlier ones beside it, named after their step.
                path = --shotsLeft == 0 ? cl.Screenshot : ShotBeside(cl.Screenshot, shot);
                written.Add(path);
            }
            window.Run(engine, path, scripted: true);
            frames++;
        }
        Console.WriteLine($"sample {sample.Name}: {frames} frames; screenshots: {string.Join(", ", written)}");
        return 0;
    }

    static string ShotBeside(string file, string name)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".";
        return Path.Combine(dir, Path.GetFileNameWithoutExtension(file) + "-" + name + ".png");
    }
}
