using System;
using System.Globalization;
using System.Linq;
using System.Threading;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>Two copies of the program, a host and a client, each playing its side by script from the menu: local
/// network, create or join, START, a short match (the host's script lets the Death side's main house fall), game
/// over on both.</summary>
[Collection(CopyCollections.TwoCopyMatch)]
public class TwoCopyMatchTests
{
    static int LastValue(PeerProcess peer, string key)
    {
        string? line = peer.Lines.LastOrDefault(l => l.StartsWith("lobby: match t ", StringComparison.Ordinal));
        return line == null ? -1 : ValueIn(line, key);
    }

    static int FirstValue(PeerProcess peer, string key)
    {
        string? line = peer.Lines.FirstOrDefault(l => l.StartsWith("lobby: match t ", StringComparison.Ordinal));
        return line == null ? -1 : ValueIn(line, key);
    }

    static int ValueIn(string line, string key)
    {
        string[] words = line.Split(' ');
        int i = Array.IndexOf(words, key);
        return i >= 0 && i + 1 < words.Length && int.TryParse(words[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : -1;
    }

    [Fact]
    public void The_client_sees_the_hosts_battle_its_hero_obeys_a_tap_and_both_reach_game_over()
    {
        int port = LobbyFixture.FreePort();
        string room = "Duel" + port.ToString(CultureInfo.InvariantCulture);
        using var host = PeerProcess.Start($"menu lang 0 name Kim room {room} size 4 host start-when 2 end-after 50 quit-after-end 3 report 5",
            port, "duel-host", "Menu", 12_000);
        using var client = PeerProcess.Start($"menu lang 0 name Ann room {room} join tap-at 3 quit-after-end 3 report 5",
            port, "duel-client", "Menu", 12_000);
        DateTime end = DateTime.UtcNow.AddSeconds(180);
        while (!(host.HasExited && client.HasExited) && DateTime.UtcNow < end) Thread.Sleep(100);
        string both = "host:\n" + host + "\nclient:\n" + client;

        Assert.True(host.Said("match started") && client.Said("match started"), both);
        Assert.True(client.SaidStarting("hero obeyed"), both);
        // Every unit of the host's start is on the client, and the lane creeps that came later too.
        int atStart = FirstValue(host, "units");
        Assert.True(atStart > 10, both);
        Assert.True(LastValue(client, "seen-units") >= atStart, both);
        Assert.True(LastValue(client, "seen-units") > FirstValue(client, "units"), both);
        // Projectiles, their streamed flight, and deaths the host decided show up on the client. (Whether a copy is
        // seen moving depends on how many frames the client draws in its short life, so the test asks only that
        // the stream reached copies.)
        Assert.True(LastValue(host, "seen-bullets") > 0, both);
        Assert.True(LastValue(client, "seen-bullets") > 0, both);
        Assert.True(LastValue(client, "streamed-bullets") > 0, both);
        Assert.True(LastValue(client, "deaths") >= 1, both);
        Assert.True(host.Said("game over") && host.Said("result shown"), both);
        Assert.True(client.Said("game over") && client.Said("result shown"), both);
    }
}
