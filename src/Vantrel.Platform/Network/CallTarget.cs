namespace Vantrel.Platform.Network;

/// <summary>Who receives a remote call.</summary>
public enum CallTarget : byte
{
    /// <summary>The server only (on the server itself: run at once).</summary>
    Server = 1,

    /// <summary>Every connected peer but the sender; a client's call is relayed by the server.</summary>
    Others = 2,

    /// <summary>Every peer; it runs at once on the sender.</summary>
    All = 3,

    /// <summary>As <see cref="All"/>, and the server keeps it to replay, in order, to peers that connect later.</summary>
    AllBuffered = 4,
}
