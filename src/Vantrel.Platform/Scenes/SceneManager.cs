using System;
using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Scenes;

/// <summary>Scenes by name, each with a builder. Loading happens at the end of the frame: every object not marked
/// to survive loads is destroyed, then the builder runs.</summary>
public sealed class SceneManager
{
    /// <summary>Progress a preload gains each frame.</summary>
    public const float PreloadStep = 0.15f;

    readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    readonly List<string> names = new();
    readonly World world;
    readonly List<ScenePreload> preloads = new();
    string? pendingLoad;

    internal SceneManager(World world) => this.world = world;

    public string ActiveSceneName { get; private set; } = "";

    public IReadOnlyList<string> SceneNames => names;

    /// <summary>Raised after a scene's builder ran, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action builder)
    {
        if (!builders.ContainsKey(name)) names.Add(name);
        builders[name] = builder;
    }

    public bool Exists(string name) => name != null && builders.ContainsKey(name);

    /// <summary>Ask for a scene load at the end of this frame. An unknown name logs one line and does nothing.</summary>
    public bool LoadScene(string name)
    {
        if (!Exists(name))
        {
            Log.Error($"There is no scene named '{name}'; known scenes: {string.Join(", ", names)}.");
            return false;
        }
        pendingLoad = name;
        return true;
    }

    /// <summary>Preload a scene. An unknown name gives a preload that has failed at once (one logged line).</summary>
    public ScenePreload LoadSceneAsync(string name)
    {
        var p = new ScenePreload(name ?? "");
        if (!Exists(p.SceneName))
        {
            Log.Error($"Cannot preload scene '{p.SceneName}': no scene has that name.");
            p.Failed = true;
            p.IsDone = true;
            return p;
        }
        preloads.Add(p);
        return p;
    }

    /// <summary>Load at once (start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        if (!LoadScene(name)) return;
        ApplyPending();
    }

    /// <summary>Advance preloads; run at the end of each frame.</summary>
    internal void EndFrame()
    {
        for (int i = preloads.Count - 1; i >= 0; i--)
        {
            ScenePreload p = preloads[i];
            if (p.Progress < 0.9f)
            {
                p.Progress = MathF.Min(0.9f, p.Progress + PreloadStep);
            }
            else if (p.AllowActivation)
            {
                preloads.RemoveAt(i);
                p.Progress = 1f;
                p.IsDone = true;
                pendingLoad = p.SceneName;
            }
        }
        ApplyPending();
    }

    void ApplyPending()
    {
        if (pendingLoad == null) return;
        string name = pendingLoad;
        pendingLoad = null;
        preloads.Clear();
        world.DestroySceneObjects();
        ActiveSceneName = name;
        builders[name]();
        SceneLoaded?.Invoke(name);
    }
}
