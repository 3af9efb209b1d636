using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.FrontEnd;

/// <summary>Gives the main camera the design space's shape, 800 / 480, whatever the window's, so the scene's framing
/// stays as laid out.</summary>
public sealed class ResetAspect : Component
{
    public const float DesignAspect = 1.6666666f;

    protected override void Awake()
    {
        Camera? cam = GetComponent<Camera>() ?? Camera.Main;
        if (cam != null) cam.AspectOverride = DesignAspect;
    }
}
