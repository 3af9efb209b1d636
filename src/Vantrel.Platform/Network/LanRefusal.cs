namespace Vantrel.Platform.Network;

/// <summary>Why a connection attempt failed.</summary>
public enum LanRefusal
{
    /// <summary>Nobody answered in time.</summary>
    Timeout,

    /// <summary>The server runs another protocol or call table: its game version comes with the refusal.</summary>
    OtherVersion,

    /// <summary>The server has no free connection.</summary>
    Full,

    /// <summary>The attempt failed otherwise (no server at that port, network error).</summary>
    Failed,

    /// <summary>The server's match has begun: it takes nobody new.</summary>
    Closed,
}
