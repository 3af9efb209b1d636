using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using SceneLoader = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.FrontEnd;

/// <summary>The page of the first scene: it lowers the rendering resolution of large screens, then opens the logo.</summary>
public sealed class PageBoot : Component
{
    /// <summary>Half the size, rounded half to even, when both sides exceed 720 pixels; otherwise the size stays.</summary>
    public static (int Width, int Height, bool Change) ResolutionFor(int width, int height)
    {
        if (width > 720 && height > 720)
            return (Half(width), Half(height), true);
        return (width, height, false);
    }

    static int Half(int side) => (int)System.MathF.Round(side * 0.5f, System.MidpointRounding.ToEven);

    protected override void Awake()
    {
        var (w, h, change) = ResolutionFor(Screen.Width, Screen.Height);
        if (change) Screen.SetResolution(w, h, true);
    }

    protected override void Start() => SceneLoader.LoadScene(SceneNames.Trademark);
}
