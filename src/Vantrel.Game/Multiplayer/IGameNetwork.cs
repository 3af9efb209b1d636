using System.Numerics;
using Vantrel.Game.Units;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Multiplayer;

/// <summary>The one door of the game onto either transport: the host test, this peer's address, remote calls by
/// their table name, network instantiation and view lookup. The lobby
/// object makes it and installs it as <see cref="UnitServices.Authority"/>. Main thread only.</summary>
public interface IGameNetwork : IMatchAuthority
{
    /// <summary>In a room (online) or connected (local network, server or client).</summary>
    bool InRoom { get; }

    /// <summary>This peer's player address: the online player number, or "IP:port" on the local network.</summary>
    string OwnAddress { get; }

    /// <summary>Send a call of the table; false (nothing sent) outside a room or for a call the table lacks.</summary>
    bool Send(string call, CallTarget target, params object?[] args);

    GameObject? Instantiate(string template, Vector3 position, Quaternion rotation);

    GameObject? FindView(int viewId);
}
