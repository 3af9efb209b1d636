using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>The small token model of each skill piece: a standing coin in the skill's colour with its emblem.</summary>
public static class SkillTokens
{
    /// <summary>Main and emblem colours of skills 0 to 15.</summary>
    public static readonly (Color Main, Color Emblem)[] Colours =
    {
        (Hex("#E8562A"), Hex("#FFD34D")), (Hex("#4FA8E8"), Hex("#E6F6FF")), (Hex("#8A5BD6"), Hex("#F2E25C")), (Hex("#3DBE6B"), Hex("#FFFFFF")),
        (Hex("#D9B23A"), Hex("#5A3E14")), (Hex("#5AD1D6"), Hex("#1E4F8C")), (Hex("#8C7A66"), Hex("#D9CBB8")), (Hex("#4A4A6A"), Hex("#B8B8E8")),
        (Hex("#7CD1A0"), Hex("#F0FFF4")), (Hex("#C2341F"), Hex("#FF9A3C")), (Hex("#B0B8C8"), Hex("#6A5AD6")), (Hex("#D65AB4"), Hex("#FCE3F4")),
        (Hex("#6FA83A"), Hex("#2A4A14")), (Hex("#E0A030"), Hex("#7A2E1A")), (Hex("#A0C83A"), Hex("#F6FF9A")), (Hex("#D63A3A"), Hex("#FFE0A0")),
    };

    public static GameObject Create(int skill, string name)
    {
        var (main, emblem) = Colours[skill];
        var root = new GameObject(name);
        GameObject coin = Node("Model", root, Vector3.Zero);
        Color rim = Shade(main, 0.7f);
        MeshPart face = Tube(new Vector3(0, 0, 0), 0.8f, 0.1f, 0, 90);
        // The rim sits a little behind the face so the two backs never share a plane.
        MeshPart edge = Tube(new Vector3(0, 0, -0.02f), 0.9f, 0.08f, 1, 90);
        MeshPart mark = (skill % 4) switch
        {
            0 => Ball(new Vector3(0, 0, 0.08f), new Vector3(0.34f, 0.34f, 0.12f), 2),
            1 => new MeshPart(PrimitiveKind.Cone, new Vector3(0, 0, 0.08f), new Vector3(0.36f, 0.4f, 0.12f), 2, Quaternion.Identity), // flat, so it stays out of the back
            2 => Box(new Vector3(0, 0, 0.08f), new Vector3(0.3f, 0.3f, 0.1f), 2, 0, 0, 45),
            _ => Box(new Vector3(0, 0, 0.08f), new Vector3(0.12f, 0.42f, 0.1f), 2),
        };
        MeshPart second = (skill / 4) switch
        {
            0 => Ball(new Vector3(0, 0.26f, 0.08f), 0.1f, 2),
            1 => Box(new Vector3(0, -0.25f, 0.08f), new Vector3(0.3f, 0.06f, 0.08f), 2),
            2 => Spike(new Vector3(0.22f, 0.2f, 0.08f), 0.1f, 0.16f, 2),
            _ => Box(new Vector3(0, 0, 0.08f), new Vector3(0.42f, 0.12f, 0.09f), 2),
        };
        Shape(coin, new[] { main, rim, emblem }, face, edge, mark, second);
        return root;
    }
}
