namespace Vantrel.Game.FrontEnd;

/// <summary>A web request in flight, polled from the main thread.</summary>
public interface IWebReply
{
    bool IsDone { get; }

    /// <summary>The reply's body once done; empty for a failed request.</summary>
    string Body { get; }
}

/// <summary>A request that has already failed: what every network point answers until a service supplies it.</summary>
public sealed class NoNetworkReply : IWebReply
{
    public static readonly NoNetworkReply Instance = new();

    public bool IsDone => true;

    public string Body => "";
}
