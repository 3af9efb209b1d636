/*
 * Runs the built program as a separate process and lets a test follow what it prints. Start
 * locates the assembly through ProgramPath, creates a fresh data folder, passes the settings as
 * arguments and environment variables, and routes both output streams into one queue. The query
 * members read that queue while the process is still writing, so an answer can change from one
 * call to the next. Dispose ends the process first and then removes its folder.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>A second peer: the program itself in its own process (the game state is static, so two peers cannot
/// share one), headless, playing its side of the lobby by script, with its own data folder and device id and
/// loopback's broadcast address. Its "lobby: ..." lines are collected; disposing ends it.</summary>
public sealed class PeerProcess : IDisposable
{
    readonly Process process;
    /// <summary>
    /// Output callbacks add lines on other threads while the test reads, hence a concurrent queue.
    /// The two streams are read independently, so the order between a normal line and a "stderr: "
    /// line is not guaranteed.
    /// </summary>
    readonly ConcurrentQueue<string> lines = new();
    readonly string dataFolder;

    PeerProcess(Process process, string dataFolder)
    {
        this.process = process;
        this.dataFolder = dataFolder;
    }

    /// <summary>The program's assembly beside this test build: src/Vantrel.Desktop/bin/CONFIG/net10.0/Vantrel.dll.</summary>
    public static string ProgramPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        // The last two folders of the test's own output path pick the matching build:
        // .../bin/Debug/net10.0/ gives framework "net10.0" and config "Debug".
        string framework = here.Name, config = here.Parent!.Name;
        DirectoryInfo? root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Vantrel.sln"))) root = root.Parent;
        if (root == null) throw new InvalidOperationException("Run the tests from the repository: Vantrel.sln was not found above " + here.FullName);
        string path = Path.Combine(root.FullName, "src", "Vantrel.Desktop", "bin", config, framework, "Vantrel.dll");
        if (!File.Exists(path)) throw new InvalidOperationException($"Build the solution first ({config}): {path} is missing.");
        return path;
    }

    public static PeerProcess Start(string steps, int discoveryPort, string deviceId, string scene = "SettingMap", int frames = 7200,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "vantrel-peer-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "exec", ProgramPath(), "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--scene", scene,
                     "--lobby", steps, "--discovery-port", discoveryPort.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            // ArgumentList escapes each entry by itself, so spaces in the steps or the path need
            // no quoting here.
            info.ArgumentList.Add(a);
        }

        info.Environment["VANTREL_DATA_DIR"] = data;
        info.Environment["VANTREL_DEVICE_ID"] = deviceId;
        info.Environment["VANTREL_BROADCAST_ADDRESS"] = "127.255.255.255";
        info.Environment["VANTREL_AUDIO"] = "off";
        // A receiver that throws ends the peer rather than passing as a dropped call.
        info.Environment[Vantrel.Game.Scenes.LobbyScript.ReceiverFaultsVariable] = "throw";
        // Applied last, so a caller's entry replaces a setting of the same name made above.
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) info.Environment[key] = value;
        var p = new Process { StartInfo = info };
        var peer = new PeerProcess(p, data);
        // Null data marks the end of the stream and is not a line. Both handlers are attached
        // before reading begins, so no early output is lost.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) peer.lines.Enqueue(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) peer.lines.Enqueue("stderr: " + e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        // Both redirected streams have to be drained, or the peer would block once a pipe filled
        // up.
        p.BeginErrorReadLine();
        return peer;
    }

    public IReadOnlyList<string> Lines => lines.ToArray();

    /// <summary>
    /// Matches the whole line and searches everything printed so far, so it stays true once the
    /// line has appeared.
    /// </summary>
    public bool Said(string text) => lines.Any(l => l == "lobby: " + text);

    public bool SaidStarting(string text) => lines.Any(l => l.StartsWith("lobby: " + text, StringComparison.Ordinal));

    public bool HasExited => process.HasExited;

    /// <summary>The process id (for reading its CPU time).</summary>
    public int Id => process.Id;

    public override string ToString() => string.Join("\n", lines);

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                // Kill does not wait for the exit. This gives the process up to five seconds to
                // let go of its files before the folder is deleted.
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
        // An IOException, such as from a file still in use, leaves the folder behind and does not
        // fail the test.
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
