using System;
using System.Collections.Generic;
using System.IO;
using Vantrel.Game;
using Vantrel.Game.Scenes.Samples;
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
        foreach (Sample s in SampleScenes.All) Console.WriteLine($"{s.Name,-14} {s.Shows}");
        return 0;
    }

    /// <summary>Point the data folder at a fresh one of the sample's own (before anything reads saved data); the
    /// program removes it when the run ends.</summary>
    public static string UseOwnDataFolder(string sampleName)
    {
        string folder = Path.Combine(Path.GetTempPath(), "vantrel-sample-" + sampleName + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, folder);
        return folder;
    }

    public static void RemoveDataFolder(string folder)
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

    public static int Run(CommandLine cl, Sample sample) => cl.Headless ? Headless(cl, sample) : Window(cl, sample);

    static int Headless(CommandLine cl, Sample sample)
    {
        var engine = new Engine(new EngineOptions { Width = cl.Width, Height = cl.Height });
        GameApp.StartSample(engine, sample.Name);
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
        window.Scene.Instanced = cl.Renderer != CommandLine.RendererFirst;
        var engine = new Engine(new EngineOptions { Width = window.Width, Height = window.Height });
        GameApp.StartSample(engine, sample.Name);
        StepScript script = sample.Steps();
        var runner = new StepRunner(script, engine.Script);
        int shotsLeft = script.ScreenshotCount;
        var written = new List<string>();
        int frames = 0;
        // The window draws each engine frame in the call after the one that ran it, so a picture asked for a frame
        // is taken one call later.
        string? shotOfLastFrame = null;
        void NextFrame()
        {
            runner.BeforeFrame();
            shotOfLastFrame ??= runner.ScreenshotThisFrame;
            frames++;
        }
        while (!window.ShouldClose && !engine.QuitRequested
            && (cl.Frames.HasValue ? frames < cl.Frames.Value : !runner.Finished || shotOfLastFrame != null))
        {
            string? path = null;
            if (shotOfLastFrame != null && cl.Screenshot != null)
            {
                // The last picture goes where asked; earlier ones beside it, named after their step.
                path = --shotsLeft == 0 ? cl.Screenshot : ShotBeside(cl.Screenshot, shotOfLastFrame);
                written.Add(path);
            }
            shotOfLastFrame = null;
            window.Run(engine, path, NextFrame);
        }
        Console.WriteLine($"sample {sample.Name}: {frames} frames; screenshots: {string.Join(", ", written)}");
        return 0;
    }

    internal static string ShotBeside(string file, string name)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".";
        return Path.Combine(dir, Path.GetFileNameWithoutExtension(file) + "-" + name + ".png");
    }
}
