using System.Collections.Generic;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Kit;

/// <summary>A page's open question to its message box. The page asks in a handler, then polls in its fixed step;
/// only the answer of the box this question showed counts, so a refused request or a box that replaced the
/// question never answers it. An empty answer (the box closed by the back key, or a press outside a list) leaves
/// the question open.</summary>
public sealed class MessageBoxQuestion
{
    int request;

    /// <summary>A question was asked and has not been answered or dropped.</summary>
    public bool IsOpen => request > 0;

    /// <summary>Ask with a sliding message box; false (and no question open) when the box refused the request.</summary>
    public bool Ask(Transform tran, string tile, string content, List<string>? captions) =>
        Opened(tran, Modules.ShowMessageBox(tran, tile, content, captions));

    /// <summary>Ask with the small pop-up list at a point in design units.</summary>
    public bool AskListMini(Transform tran, List<string>? captions, System.Numerics.Vector2 point) =>
        Opened(tran, Modules.ShowListButtonBoxMini(tran, captions, point));

    /// <summary>Ask with a sliding input box; read the typed text with <see cref="Modules.GetValueInputMessageBox"/>.</summary>
    public bool AskInput(Transform tran, string tile, string content, List<string>? captions) =>
        Opened(tran, Modules.ShowInputBox(tran, tile, content, captions));

    /// <summary>The answer, once the box that asked has gone with a non-empty caption; the question then closes and
    /// the box's answer is cleared. "" otherwise.</summary>
    public string Poll(Transform tran)
    {
        if (request <= 0) return "";
        string answer = Modules.GetValueMessageBox(tran, request);
        if (answer.Length == 0) return "";
        request = 0;
        Modules.ResetValueMessageBox(tran);
        return answer;
    }

    /// <summary>Forget the question, for a page that moves on without its answer.</summary>
    public void Drop() => request = 0;

    bool Opened(Transform tran, bool accepted)
    {
        request = accepted ? Modules.GetRequestMessageBox(tran) : 0;
        return accepted;
    }
}
