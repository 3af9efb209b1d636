using System;
using System.Diagnostics;
using System.IO;
using Raylib_cs;
using Vantrel.Platform;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Input;
using PKey = Vantrel.Platform.Input.Key;

namespace Vantrel.Desktop;

/// <summary>The desktop window: owns the Raylib context, turns Raylib's input into the engine's snapshot, and
/// draws the scene and the GUI after each engine frame.</summary>
public sealed class RaylibWindow : IDisposable
{
    readonly InputSnapshot input = new();
    readonly SceneRenderer scene;
    readonly GuiPainter gui;
    readonly RaylibAudio audio;

    static readonly (KeyboardKey Raylib, PKey Game)[] keyMap =
    {
        (KeyboardKey.Escape, PKey.Escape), (KeyboardKey.Enter, PKey.Enter), (KeyboardKey.KpEnter, PKey.Enter),
        (KeyboardKey.Backspace, PKey.Backspace), (KeyboardKey.Tab, PKey.Tab), (KeyboardKey.Delete, PKey.Delete),
        (KeyboardKey.Left, PKey.Left), (KeyboardKey.Right, PKey.Right), (KeyboardKey.Up, PKey.Up), (KeyboardKey.Down, PKey.Down),
        (KeyboardKey.Home, PKey.Home), (KeyboardKey.End, PKey.End), (KeyboardKey.Space, PKey.Space),
        (KeyboardKey.LeftShift, PKey.LeftShift), (KeyboardKey.LeftControl, PKey.LeftControl),
        (KeyboardKey.F1, PKey.F1), (KeyboardKey.F12, PKey.F12),
    };

    bool primed;
    RenderTexture2D sceneTarget;
    bool hasSceneTarget;

    /// <summary>Open the window; <paramref name="uncapped"/> drops the vertical sync and the frame cap (benchmarks).</summary>
    public RaylibWindow(int width, int height, string title, bool uncapped = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("Could not open a window: the desktop needs OpenGL 3.3 (on Linux, Mesa's GL drivers).");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        scene = new SceneRenderer();
        gui = new GuiPainter();
        audio = new RaylibAudio();
        Audio.Backend = audio;
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>The 3D drawing, for choosing the renderer and reading its figures.</summary>
    internal SceneRenderer Scene => scene;

    /// <summary>Letters drawn into the cached pictures since the start, world labels and GUI texts together.</summary>
    internal int LabelRedraws => scene.LabelRedraws + gui.Redraws;

    /// <summary>Where the last frame's time went, in stopwatch ticks: drawing (until the queue is handed over), the
    /// game's update, and the swap (waiting for the rasteriser to finish). For the benchmark.</summary>
    internal (long Draw, long Update, long Present) LastTicks { get; private set; }

    /// <summary>Start over with another engine (the benchmark's next scene): its first frame runs before drawing.</summary>
    public void Restart() => primed = false;

    /// <summary>One frame: draw what the engine's last frame left, then run the engine's next frame while the
    /// graphics library still works on the drawing, then show it. Saves the frame as PNG when asked. With
    /// <paramref name="script"/>, each engine frame takes the engine's scripted input, which the call prepares just
    /// before it (a visual test scene), instead of the window's.</summary>
    public void Run(Engine engine, string? screenshotPath, Action? script = null)
    {
        if (!primed)
        {
            Update(engine, script);
            primed = true;
        }
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        DrawScene();
        gui.Paint(engine.Gui.DrawList);
        Rlgl.DrawRenderBatchActive();
        if (screenshotPath != null) SaveScreenshot(screenshotPath);
        long t1 = Stopwatch.GetTimestamp();
        // The game's next frame runs before the swap, so the rasteriser threads finish this one meanwhile.
        Update(engine, script);
        long t2 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        LastTicks = (t1 - t0, t2 - t1, Stopwatch.GetTimestamp() - t2);
    }

    /// <summary>The 3D view, at the game's render scale: below 1 it is drawn into a smaller target and stretched over
    /// the window, so a large screen pays for fewer pixels while the widgets, drawn after it, keep the window's.</summary>
    void DrawScene()
    {
        float scale = Screen.RenderScale;
        int w = Screen.Width, h = Screen.Height;
        int rw = Math.Max(1, (int)MathF.Round(w * scale)), rh = Math.Max(1, (int)MathF.Round(h * scale));
        if (scale >= 0.999f || rw >= w)
        {
            scene.PrepareLabels();
            scene.Draw();
            return;
        }
        if (!hasSceneTarget || sceneTarget.Texture.Width != rw || sceneTarget.Texture.Height != rh)
        {
            if (hasSceneTarget) Raylib.UnloadRenderTexture(sceneTarget);
            sceneTarget = Raylib.LoadRenderTexture(rw, rh);
            Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
            hasSceneTarget = true;
        }
        // The renderer lays its viewports out on the screen's size: give it the target's while it draws.
        Screen.SetSize(rw, rh);
        try
        {
            // Labels go into their picture first: render targets do not nest.
            scene.PrepareLabels();
            Raylib.BeginTextureMode(sceneTarget);
            scene.Draw();
            Raylib.EndTextureMode();
        }
        finally
        {
            Screen.SetSize(w, h);
        }
        // A render target's rows run bottom-up: flip it while stretching it over the window.
        Raylib.DrawTexturePro(sceneTarget.Texture, new Rectangle(0, 0, rw, -rh), new Rectangle(0, 0, w, h), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    void Update(Engine engine, Action? script)
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (script != null)
        {
            script();
            engine.FrameScripted(Raylib.GetFrameTime());
        }
        else
        {
            ReadInput();
            engine.Frame(Raylib.GetFrameTime(), input);
        }
        audio.Sync();
    }

    // The screenshot call of Raylib keeps only the file name; read the frame back and write it where asked.
    static void SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Image img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (!ok) Log.Error($"Could not write the screenshot to {full}: check that the folder is writable.");
    }

    void ReadInput()
    {
        input.ClearEvents();
        input.MousePosition = Raylib.GetMousePosition();
        input.MouseHeld[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.MouseHeld[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        input.MouseHeld[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        input.Wheel = Raylib.GetMouseWheelMove();
        foreach (var (rk, gk) in keyMap)
        {
            input.KeysHeld[(int)gk] = Raylib.IsKeyDown(rk);
            if (Raylib.IsKeyPressed(rk) || Raylib.IsKeyPressedRepeat(rk)) input.KeysPressed.Add(gk);
        }
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 0x20) continue;
            if (cp <= 0xFFFF) input.Typed.Add((char)cp);
            else foreach (char ch in char.ConvertFromUtf32(cp)) input.Typed.Add(ch);
        }
    }

    public void Dispose()
    {
        if (hasSceneTarget) Raylib.UnloadRenderTexture(sceneTarget);
        scene.Dispose();
        gui.Dispose();
        Audio.Backend = null;
        audio.Dispose();
        Raylib.CloseWindow();
    }
}
