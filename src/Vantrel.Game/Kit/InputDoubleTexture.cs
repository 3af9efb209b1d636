using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Kit;

/// <summary>The normal and the pressed (or active) picture of a button.</summary>
public class InputDoubleTexture
{
    public Texture2D? textOne;
    public Texture2D? textTwo;

    public InputDoubleTexture() { }

    public InputDoubleTexture(Texture2D? textureOne, Texture2D? textureTwo)
    {
        textOne = textureOne;
        textTwo = textureTwo;
    }
}
