using System;
using System.IO;
using Xunit;

namespace Vantrel.Tests.Desktop;

[Collection(CopyCollections.MatchBench)]
public sealed class MatchBenchTests
{
    [Fact]
    public void The_computer_match_bench_plays_headless_and_prints_every_hero_the_houses_and_its_pace()
    {
        // A folder of its own rather than a TempDataFolder, which would change this process's preferences while the
        // in-process tests run beside this one.
        string data = Path.Combine(Path.GetTempPath(), "vantrel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            Check(data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static void Check(string data)
    {
        // A minute of the match: the long one is the same run with no step limit.
        using ChildProcess game = ChildProcess.StartGame(data, "--bench", "--sample", "ComputerLane", "--headless", "--frames", "3000");
        string pace = game.WaitForLine("bench computer match:");
        Assert.Equal(0, game.WaitForExit());
        string said = game.StandardOutput;
        for (int slot = 0; slot < 10; slot++) Assert.Contains($"slot {slot} team ", said);
        Assert.Contains("checks: ", said);
        Assert.Contains("no main house fell in 60 s", said);
        Assert.StartsWith("bench computer match: 60 simulated s in ", pace);
        Assert.Contains("step median ", pace);
    }
}
