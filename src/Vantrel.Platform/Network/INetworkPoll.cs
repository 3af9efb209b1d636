namespace Vantrel.Platform.Network;

/// <summary>A transport polled by the loop once per frame, before the frame calls, also while the game is paused.</summary>
public interface INetworkPoll
{
    void Poll(float realDelta);

    /// <summary>Close at once without reports (a new engine or the end of the run).</summary>
    void Shutdown();
}
