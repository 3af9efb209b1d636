namespace Vantrel.Platform.Network;

/// <summary>The types a remote call's arguments may have; each travels in its own fixed binary form.</summary>
public enum NetArgType : byte
{
    String = 1,
    Int = 2,
    Float = 3,
    Bool = 4,
    Vector = 5,
    Rotation = 6,
    ViewId = 7,
}
