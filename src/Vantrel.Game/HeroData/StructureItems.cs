using System.Numerics;

namespace Vantrel.Game.HeroData;

/// <summary>A worn piece's stats for one body group and where it sits on that body: the bone it hangs from and
/// its local pose under that bone.</summary>
public class StructureItems : StructureHeros
{
    /// <summary>The body group this entry serves (a body's <c>groupBody</c>).</summary>
    public string nameUse = "";
    /// <summary>Name of the body's bone the piece is attached to.</summary>
    public string nameBon = "";
    public Vector3 pointMe;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotateMe;
    /// <summary>Multiplied component-wise into the attached copy's own scale.</summary>
    public Vector3 scaleMe = Vector3.One;

    public StructureItems() { }

    public StructureItems(Vector2 x01, Vector2 x02, Vector4 x03, Vector2 x04, Vector2 x05, Vector2 x06, float x07,
        Vector2 x08, Vector2 x09, Vector2 x10, Vector2 x11, Vector2 x12, Vector3 x13, Vector3 x14,
        string nameUser, string nameBone, Vector3 pointItem, Vector3 rotateItem, Vector3 scaleItem)
        : base(x01, x02, x03, x04, x05, x06, x07, x08, x09, x10, x11, x12, x13, x14)
    {
        nameUse = nameUser;
        nameBon = nameBone;
        pointMe = pointItem;
        rotateMe = rotateItem;
        scaleMe = scaleItem;
    }
}
