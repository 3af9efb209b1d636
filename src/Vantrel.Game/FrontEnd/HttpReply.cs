using Vantrel.Platform.Http;

namespace Vantrel.Game.FrontEnd;

/// <summary>A web request seen as a front-end reply: done when the request ended, its text (empty when it failed).</summary>
public sealed class HttpReply : IWebReply
{
    readonly WebRequest request;

    public HttpReply(WebRequest request) => this.request = request;

    public bool IsDone => request.IsDone;

    public string Body => request.Text;

    public void Cancel() => request.Cancel();
}
