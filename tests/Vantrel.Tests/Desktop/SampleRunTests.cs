/*
 * Runs the built desktop program under xvfb-run, lets it play the MatchEnd sample, and checks the
 * exit code, the printed line and the PNG it writes. The constructor makes a temp folder with a
 * random name that holds both the screenshot and the data folder, and Dispose removes it. The
 * process is started here directly because ChildProcess can launch only the dotnet host; just its
 * host and dll lookups are reused.
 */
using System;
using System.Diagnostics;
using System.IO;
using Xunit;

namespace Vantrel.Tests.Desktop;

/// <summary>The built program runs a visual test scene through its steps in a window of a virtual display.</summary>
[Collection(CopyCollections.SampleRun)]
public sealed class SampleRunTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantrel-sample-shot-" + Guid.NewGuid().ToString("N"));

    public SampleRunTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public async System.Threading.Tasks.Task A_sample_runs_its_steps_and_writes_its_screenshot_leaving_the_data_folder_untouched()
    {
        // The screenshot goes beside the data folder, not into it, or the final emptiness check
        // would fail.
        string shot = Path.Combine(folder, "match-end.png");
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The screen setting must stay one array element: xvfb-run takes the single argument after
        // -s as the server's options.
        foreach (string a in new[] { "-a", "-s", "-screen 0 1024x768x24", ChildProcess.DotnetHost(), "exec", ChildProcess.GameDll(), "--sample", "MatchEnd", "--screenshot", shot })
            start.ArgumentList.Add(a);
        start.Environment["VANTREL_BROADCAST_ADDRESS"] = "127.255.255.255";
        start.Environment["VANTREL_DATA_DIR"] = data;
        using Process p = Process.Start(start)!;
        // Both pipes are drained before the wait; a full one would block the child until the time
        // limit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        using var limit = new System.Threading.CancellationTokenSource(TimeSpan.FromSeconds(120));
        try
        {
            await p.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Killing only xvfb-run could leave the display server and the game running.
            p.Kill(entireProcessTree: true);
            Assert.Fail("the sample did not end");
        }
        string said = await output, complaints = await errors;
        Assert.True(p.ExitCode == 0, said + complaints);

        Assert.Contains("sample MatchEnd:", said);
        byte[] png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.True(png.Length > 20_000, "a drawn frame, not a blank one"); // a single colour packs into a few kilobytes
        Assert.Empty(Directory.GetFileSystemEntries(data)); // the sample ran on a folder of its own
    }
}
