namespace Vantrel.Platform.Network;

/// <summary>The first byte of every frame.</summary>
internal enum FrameKind : byte
{
    Call = 1,
    Instantiate = 2,
    DestroyView = 3,
    Welcome = 4,
    ViewStates = 5,

    /// <summary>The last frame of a graceful close: everything sent before it has arrived once it does.</summary>
    Goodbye = 6,
}
