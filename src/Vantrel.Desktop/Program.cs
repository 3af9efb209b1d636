using System;
using System.Diagnostics;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Platform;
using Vantrel.Platform.Input;
using Vantrel.Platform.Storage;

namespace Vantrel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine cl = CommandLine.Parse(args, SceneNames.All, SampleScenes.Names, out string? error);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (cl.Sample == CommandLine.List) return SampleRun.List();
        if (cl.Scene == CommandLine.List)
        {
            // "empty" marks a scene whose page is not built yet: it draws only the clear colour.
            foreach (string name in SceneNames.All) Console.WriteLine(name + (SceneCatalog.IsBuilt(name) ? "" : " empty"));
            return 0;
        }
        if (cl.Sample != null)
        {
            // A sample never sees the player's real totals or settings.
            string own = SampleRun.UseOwnDataFolder(cl.Sample);
            try
            {
                DataFolderLock.Acquire(own);
                return cl.Bench ? Benchmark.Run(cl) : SampleRun.Run(cl, SampleScenes.Find(cl.Sample)!);
            }
            finally
            {
                SampleRun.RemoveDataFolder(own);
            }
        }
        // Held for the whole run, before anything reads or writes saved data: a second copy on the same folder
        // would otherwise write over this one's progress.
        string folder = DataFolder.Path;
        if (DataFolderLock.Acquire(folder) == DataFolderLockState.InUse)
        {
            Console.Error.WriteLine(DataFolderLock.InUseMessage(folder));
            return 2;
        }
        if (cl.Bench) return Benchmark.Run(cl);
        return cl.Headless ? RunHeadless(cl, folder) : RunWindow(cl);
    }

    /// <summary>A fresh engine at the given size with the scene or sample of the command line loaded.</summary>
    internal static Engine Open(int width, int height, string? scene, string? sample)
    {
        var engine = new Engine(new EngineOptions { Width = width, Height = height });
        if (sample != null) GameApp.StartSample(engine, sample);
        else GameApp.Start(engine, scene ?? SceneNames.Boot);
        return engine;
    }

    static int RunHeadless(CommandLine cl, string folder)
    {
        Engine engine = Open(cl.Width, cl.Height, cl.Scene, cl.Sample);
        // Once this line is out, the saved data is open and the folder held.
        Console.WriteLine($"headless: data folder {folder}");
        if (cl.Lobby != null) LobbyScript.Attach(cl.Lobby, cl.DiscoveryPort);
        var input = new InputSnapshot();
        int frames = cl.Frames ?? 600;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames && !engine.QuitRequested; i++)
        {
            // A scripted lobby taps through the engine's scripted input.
            if (cl.Lobby != null) engine.FrameScripted(1f / 60f);
            else engine.Frame(1f / 60f, input);
            // A scripted lobby talks to other programs: keep to real time so their timers agree.
            if (cl.Lobby != null) PaceTo(sw, i + 1);
        }
        sw.Stop();
        Console.WriteLine($"headless: {frames} frames of '{engine.Scenes.ActiveSceneName}' in {sw.Elapsed.TotalMilliseconds:F1} ms");
        return 0;
    }

    static void PaceTo(Stopwatch sw, int frames)
    {
        double ahead = frames / 60.0 - sw.Elapsed.TotalSeconds;
        if (ahead > 0) System.Threading.Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }

    static void NoInput()
    {
    }

    static int RunWindow(CommandLine cl)
    {
        using var window = new RaylibWindow(cl.Width, cl.Height, "Vantrel");
        window.Scene.Instanced = cl.Renderer != CommandLine.RendererFirst;
        Engine engine = Open(window.Width, window.Height, cl.Scene, cl.Sample);
        if (cl.Lobby != null) LobbyScript.Attach(cl.Lobby, cl.DiscoveryPort);
        int frame = 0;
        string? asked = null;
        while (!window.ShouldClose && !engine.QuitRequested)
        {
            string? path = cl.Frames.HasValue && frame == cl.Frames.Value - 1 ? cl.Screenshot : null;
            // The picture a scripted lobby asked for in the frame just run is drawn by this call.
            if (path == null && asked != null && cl.Screenshot != null) path = SampleRun.ShotBeside(cl.Screenshot, asked);
            if (path != null && asked != null) Console.WriteLine("screenshot " + path);
            // A scripted lobby plays without the window's input: its taps come from the script.
            window.Run(engine, path, cl.Lobby != null ? NoInput : null);
            asked = cl.Lobby != null ? LobbyScript.ShotWanted : null;
            frame++;
            if (cl.Frames.HasValue && frame >= cl.Frames.Value) break;
        }
        return 0;
    }
}
