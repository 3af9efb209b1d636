using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;

namespace Vantrel.Game;

// TEMPORARY: the two page queries the kit widgets need, until the message-box branch brings the page calls.
// When it lands, delete this file: the compiler then points at nothing else.
public static partial class Modules
{
    /// <summary>True when the page object has no fade overlay or its fade is done.</summary>
    public static bool EffectPageIsDone(Transform tran)
    {
        ChangePageEffect? fade = tran.GameObject.GetComponent<ChangePageEffect>();
        return fade == null || fade.IsDone();
    }

    /// <summary>No message box exists yet, so none shows.</summary>
    public static bool MessageBoxIsShow(Transform tran) => false;
}
