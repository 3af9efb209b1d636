using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Vantrel.Platform.Storage;

namespace Vantrel.Tests;

/// <summary>A second process started by a test: the built game, or this test assembly as a helper. Every wait is
/// bounded, and disposing ends the process if it still runs, so a failed test leaves nothing behind.</summary>
public sealed class ChildProcess : IDisposable
{
    static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(60);

    readonly Process process;
    readonly BlockingCollection<string> lines = new();
    readonly List<string> output = new();
    readonly List<string> errors = new();

    ChildProcess(string dll, string? dataFolder, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["VANTREL_BROADCAST_ADDRESS"] = "127.255.255.255";
        if (dataFolder != null) start.Environment[DataFolder.EnvironmentVariable] = dataFolder;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                lines.CompleteAdding(); // the output ended: a waiter stops at once instead of timing out
                return;
            }
            lock (output) output.Add(e.Data);
            lines.Add(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (errors) errors.Add(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The built desktop program on its own data folder.</summary>
    public static ChildProcess StartGame(string dataFolder, params string[] args) => new(GameDll(), dataFolder, args);

    /// <summary>Another process holding <paramref name="file"/> open without sharing, until <see cref="LetGo"/>.</summary>
    public static ChildProcess HoldFile(string file)
    {
        var child = new ChildProcess(typeof(TestHostProgram).Assembly.Location, null, new[] { TestHostProgram.HoldFile, file });
        child.WaitForLine(TestHostProgram.HeldLine);
        return child;
    }

    public string[] StandardError
    {
        get
        {
            lock (errors) return errors.ToArray();
        }
    }

    public string StandardOutput
    {
        get
        {
            lock (output) return string.Join("\n", output);
        }
    }

    /// <summary>Waits for a line of standard output that starts with <paramref name="prefix"/>.</summary>
    public string WaitForLine(string prefix)
    {
        DateTime end = DateTime.UtcNow + DefaultWait;
        while (true)
        {
            TimeSpan left = end - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !lines.TryTake(out string? line, left))
                throw new TimeoutException($"no line starting '{prefix}' within {DefaultWait.TotalSeconds} s (or before the process ended); output:\n{StandardOutput}\n{string.Join("\n", StandardError)}");
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return line;
        }
    }

    /// <summary>Waits for the process to end and gives its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(DefaultWait))
            throw new TimeoutException($"the child process did not end within {DefaultWait.TotalSeconds} s");
        process.WaitForExit(); // lets the output readers finish
        return process.ExitCode;
    }

    /// <summary>Tells a file holder to let go, and waits until it has.</summary>
    public void LetGo()
    {
        process.StandardInput.WriteLine();
        process.StandardInput.Flush();
        WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            // The untimed wait also lets the output readers finish, so none fires after this.
            if (process.WaitForExit(10_000)) process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }

    internal static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    /// <summary>The desktop program built beside these tests: same configuration, same framework.</summary>
    internal static string GameDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name;
        string configuration = here.Parent?.Name ?? "Release";
        for (DirectoryInfo? d = here; d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Vantrel.sln"))) continue;
            string dll = Path.Combine(d.FullName, "src", "Vantrel.Desktop", "bin", configuration, framework, "Vantrel.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException($"the game is not built at {dll}: run 'dotnet build Vantrel.sln -c {configuration}' first", dll);
            return dll;
        }
        throw new DirectoryNotFoundException($"no Vantrel.sln above {here.FullName}");
    }
}
