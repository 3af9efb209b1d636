namespace Vantrel.Platform.Rendering;

public enum ShaderKind
{
    /// <summary>Lit and opaque.</summary>
    Normal,
    /// <summary>Lit with the material's alpha: the see-through look of an invisible unit.</summary>
    Invisible,
    /// <summary>Unlit colour (effects, ground circles).</summary>
    Unlit,
}
