/*
 * Holds the ambient light as process-wide mutable state; Reset repeats the initialisers' values,
 * so a changed default must be edited in both places.
 */
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Rendering;

/// <summary>Scene-wide lighting.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.4f, 0.42f, 0.48f, 1f);

    public static float AmbientIntensity { get; set; } = 1f;

    internal static void Reset()
    {
        AmbientColor = new Color(0.4f, 0.42f, 0.48f, 1f);
        AmbientIntensity = 1f;
    }
}
