using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game;

// TEMPORARY: stand-ins for the layout helpers and page calls that land with the GUI-layer and message-box
// branches. Delete each as soon as its real owner is merged.
public static partial class Modules
{
    public static Vector2 GetPercentageScenes() => new(Screen.Width / 800f, Screen.Height / 480f);

    public static Rect SetPercentageRect(Rect r)
    {
        Vector2 k = GetPercentageScenes();
        return new Rect(r.x * k.X, r.y * k.Y, r.width * k.X, r.height * k.Y);
    }

    public static bool EffectPageIsDone(Transform tran) => true;

    public static bool MessageBoxIsShow(Transform tran) => false;
}
