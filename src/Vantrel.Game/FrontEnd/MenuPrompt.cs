using System.Collections;
using System.Collections.Generic;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.FrontEnd;

/// <summary>What the menu's three prompts share: each waits on a named timer until the page is idle, asks its own
/// question in the page's box, and acts on the answer at a fixed step once the page is idle again. Only the box a
/// prompt showed can answer it, so two prompts (or the menu's own boxes) never take each other's answers.</summary>
public abstract class MenuPrompt : Component
{
    public float timeCheck = 1f;
    /// <summary>This prompt's box is open and its answer awaited.</summary>
    public bool mesClickListBut;
    public string nameClick = "";

    protected readonly MessageBoxQuestion question = new();

    protected bool PageBusy => !Modules.EffectPageIsDone(Transform) || Modules.MessageBoxIsShow(Transform);

    protected static int Lang => Modules.language == 0 ? 0 : 1;

    protected void Retry() => Invoke(nameof(CheckShow), timeCheck);

    /// <summary>One try: shows the box, or tries again after <see cref="timeCheck"/>.</summary>
    public abstract void CheckShow();

    protected void Ask(string title, string content, params string[] captions)
    {
        mesClickListBut = question.Ask(Transform, title, content, new List<string>(captions));
        if (!mesClickListBut) Retry();
    }

    /// <summary>The connectivity probe: a page fetched, polled every 0.1 s; a non-empty body means the network works.
    /// With a working network and an idle page the box shows; otherwise the prompt tries again a second later.</summary>
    public IEnumerator CheckNetwork()
    {
        IWebReply reply = FrontEndServices.Probe();
        while (!reply.IsDone) yield return new WaitForSeconds(0.1f);
        if (string.IsNullOrEmpty(reply.Body) || PageBusy)
        {
            Retry();
            yield break;
        }
        ShowBox();
    }

    /// <summary>Shows this prompt's box (the page is idle).</summary>
    protected abstract void ShowBox();

    /// <summary>Reads this prompt's own answer; an answer that is not OK leaves <see cref="nameClick"/> empty.</summary>
    public void HandleButtonMessageBox()
    {
        if (!mesClickListBut) return;
        string answer = question.Poll(Transform);
        if (answer.Length == 0) return;
        mesClickListBut = false;
        Answered(answer);
    }

    protected abstract void Answered(string answer);

    protected override void FixedUpdate()
    {
        HandleButtonMessageBox();
        if (nameClick.Length > 0 && !PageBusy) Act();
    }

    /// <summary>The pending action, run at a fixed step with the page idle.</summary>
    protected abstract void Act();
}
