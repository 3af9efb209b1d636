using Vantrel.Platform.Core;

namespace Vantrel.Platform.Rendering;

/// <summary>How a mesh part looks: a colour, an optional texture and a shader kind. Materials are shared by
/// reference, so changing one changes every part that uses it.</summary>
public sealed class Material
{
    public Material(Color color, string name = "")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture2D? Texture { get; set; }

    public ShaderKind Shader { get; set; } = ShaderKind.Normal;

    public Material Clone() => new(Color, Name) { Texture = Texture, Shader = Shader };
}
