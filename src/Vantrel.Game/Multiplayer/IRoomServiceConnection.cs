namespace Vantrel.Game.Multiplayer;

/// <summary>The part of the online room-service client that the settings touch: whether it is connected, and
/// ending the connection so the next one uses new hosting settings. The multiplayer client implements it.</summary>
public interface IRoomServiceConnection
{
    bool IsConnected { get; }

    void Disconnect();
}
