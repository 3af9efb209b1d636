using System.Collections.Generic;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Kit;

/// <summary>Hands the scene's shared kit assets to the game state at start, where every later scene finds them.</summary>
public sealed class InputDataModules : Component
{
    public Texture2D? bgVScrollbar;
    public Texture2D? bgTVScrollbar;
    public ShaderKind shaderNormal = ShaderKind.Normal;
    public ShaderKind shaderInvisible = ShaderKind.Invisible;
    public List<Font> fontList = new();

    protected override void Start()
    {
        Modules.bgVScrollbar = bgVScrollbar;
        Modules.bgTVScrollbar = bgTVScrollbar;
        Modules.shaderNormal = shaderNormal;
        Modules.shaderInvisible = shaderInvisible;
        Modules.fontList = fontList;
    }
}
