namespace Vantrel.Platform.Network;

/// <summary>A remote call as it reaches a peer: its name, its arguments in the types of the call table, and the
/// sender as the server stamped it (its address, "IP:port" as the server sees that peer).</summary>
public sealed class RemoteCall
{
    public RemoteCall(string name, object?[] args, string sender, bool senderIsServer)
    {
        Name = name;
        Args = args;
        Sender = sender;
        SenderIsServer = senderIsServer;
    }

    public string Name { get; }

    public object?[] Args { get; }

    /// <summary>The sender's address, stamped by the server; a client cannot claim another's.</summary>
    public string Sender { get; }

    /// <summary>The server itself sent the call.</summary>
    public bool SenderIsServer { get; }
}
