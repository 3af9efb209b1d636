using Xunit;

namespace Vantrel.Tests.Desktop;

public sealed class MatchBenchTests
{
    [Fact]
    public void The_computer_match_bench_plays_headless_and_prints_every_hero_the_houses_and_its_pace()
    {
        using var data = new TempDataFolder();
        // A minute of the match: the long one is the same run with no step limit.
        using ChildProcess game = ChildProcess.StartGame(data.Path, "--bench", "--sample", "ComputerLane", "--headless", "--frames", "3000");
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
