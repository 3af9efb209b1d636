using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game;

// The global-state fields the layout helpers read, until the game state's own file brings them; then this file goes.
public static partial class Modules
{
    /// <summary>Design size of every kit layout.</summary>
    public static Vector2 KTCScenes = new(800, 480);

    /// <summary>Reduced effects: outlined text is drawn once, without its outline.</summary>
    public static bool reduceEffect = false;

    /// <summary>Scrollbar track and thumb pictures handed over by the scene; empty when it has none.</summary>
    public static Texture2D? bgVScrollbar;

    public static Texture2D? bgTVScrollbar;

    /// <summary>1 x 1 textures made on first use: black at alpha 0.5, and white.</summary>
    public static Texture2D? darkTexture;

    public static Texture2D? whiteTexture;
}
