/*
 * Shows the lobby without a connection by feeding the NetworkManager what the network would bring.
 * Build opens the map setting scene offline, then Steps plays two room records, a roster call and
 * a room creation with a short name, taking a screenshot after each.
 */
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Samples;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The lobby's screens without a network: the room screen with two rooms heard, a joiner's team screen
/// with the roster the host would send, and the box of a name too short.</summary>
public static class LobbySample
{
    public const string Name = "Lobby";

    public static void Build()
    {
        Modules.onlineMode = false;
        SettingMapScene.Build();
    }

    /// <summary>
    /// Looked up anew in each step; when there is none, the step does nothing and the script goes
    /// on to its screenshot.
    /// </summary>
    static NetworkManager? Lobby() => World.Current.FindComponent<NetworkManager>();

    public static StepScript Steps() => new StepScript()
        .Wait(40)
        .Do(() =>
        {
            NetworkManager? nm = Lobby();
            if (nm == null) return;
            NetworkManager.playerName = "Ann";
            nm.TakeRecord("Arena;127.0.0.1;16042;1;4");
            nm.TakeRecord("Castle;127.0.0.1;16317;3;6");
        })
        .Wait(10)
        .Screenshot("rooms")
        .Do(() =>
        {
            NetworkManager? nm = Lobby();
            if (nm == null) return;
            // The arguments must follow the parameter order of UpdateListPlayer. Lists are split
            // by semicolons, one part per place: four names, but only the first two have an
            // address and equipment. "Ann", set in the first step, is second, so this device
            // appears as a joiner.
            var roster = new RemoteCall(nameof(NetworkManager.UpdateListPlayer), new object?[]
            {
                "Arena", "127.0.0.1", "16042", "2", "4", "1;2;1;1", "Kim;Ann;Lily;Jack",
                "127.0.0.1:16042;127.0.0.1:40001;;", "W007,,,,B001,,,,,;W007,,,,B001,,,,,;;", "1", "1",
            }, "127.0.0.1:16042", true);
            RemoteCallDispatcher.Deliver(nm.GameObject, roster);
            nm.bChonTeam = true;
        })
        .Wait(10)
        .Screenshot("team")
        .Do(() =>
        {
            NetworkManager? nm = Lobby();
            if (nm == null) return;
            nm.bChonTeam = false;
            // The name must be set before CreateNewRoom, which is expected to refuse it and show
            // the box.
            NetworkManager.playerName = "Ab";
            nm.CreateNewRoom();
        })
        .Wait(40)
        .Screenshot("name-error");
}
