/*
 * Provides a small HTTP server on the loopback address, with the request and reply records its
 * handlers use and a helper that waits for a client request to end. AcceptLoop takes connections
 * and starts a Serve task for each; Serve reads one request, logs it, asks the handler for a
 * reply, writes it and closes the connection. One cancellation source ends everything, whether its
 * timer runs out or Dispose cancels it. Handlers run on pool threads, possibly several at once, so
 * any state they share needs its own protection.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Vantrel.Tests.Platform.Http;

/// <summary>One request as the server saw it: method, path (with query) and the form fields in their order.</summary>
public sealed record SeenRequest(string Method, string Path, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    /// <summary>
    /// Returns the first field of that name, and an empty string when there is none, so a missing
    /// field and an empty one look alike.
    /// </summary>
    public string Field(string name)
    {
        foreach (var f in Fields)
            if (f.Key == name) return f.Value;
        return "";
    }
}

/// <summary>What the server writes back: exact bytes, optionally a wait first, and optionally a stall after the bytes
/// (the connection stays open and silent until the server stops).</summary>
public sealed record CannedReply(byte[] Bytes, int DelayMs = 0, bool StallAfter = false)
{
    /// <summary>
    /// The length is counted in UTF-8 bytes, not characters: "é" is one character but two bytes,
    /// and a count too low would cut the body short at the client.
    /// </summary>
    public static CannedReply Ok(string body, string contentType = "text/plain; charset=utf-8") =>
        Raw(Head(200, "OK", contentType, Encoding.UTF8.GetByteCount(body)) + body);

    /// <summary>
    /// Joins head and body as bytes, because passing binary data through a string would alter it.
    /// </summary>
    public static CannedReply OkBytes(byte[] body, string contentType = "image/png")
    {
        byte[] head = Encoding.ASCII.GetBytes(Head(200, "OK", contentType, body.Length));
        var all = new byte[head.Length + body.Length];
        head.CopyTo(all, 0);
        body.CopyTo(all, head.Length);
        return new CannedReply(all);
    }

    public static CannedReply Status(int code, string reason, string body = "") =>
        Raw(Head(code, reason, "text/plain", Encoding.UTF8.GetByteCount(body)) + body);

    public static CannedReply Raw(string text) => new(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The empty line at the end separates head from body. "Connection: close" matches Serve, which
    /// answers one request per connection.
    /// </summary>
    public static string Head(int code, string reason, string contentType, long length) =>
        $"HTTP/1.1 {code} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";
}

/// <summary>A tiny HTTP server on 127.0.0.1 for tests: it answers each request with the bytes its handler gives,
/// logs what it was asked, and stops by itself after its lifetime (or when disposed), closing every connection.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side do not collide; the
    /// number is known only after Start.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Func<SeenRequest, CannedReply> handler;
    readonly CancellationTokenSource stop;
    readonly ConcurrentQueue<SeenRequest> seen = new();
    /// <summary>
    /// Holds each accepted client so that Close can reach connections still waiting or stalled.
    /// </summary>
    readonly ConcurrentBag<TcpClient> open = new();

    public LoopbackHttpServer(Func<SeenRequest, CannedReply> handler, double lifetimeSeconds = 60)
    {
        this.handler = handler;
        stop = new CancellationTokenSource(TimeSpan.FromSeconds(lifetimeSeconds));
        // Close hangs on the token, so the lifetime timer and Dispose share one way of shutting
        // down.
        stop.Token.Register(Close);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>The server's base address, ending with a slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>
    /// A snapshot: requests arriving later do not appear in a list already taken.
    /// </summary>
    public IReadOnlyList<SeenRequest> Seen => seen.ToArray();

    public void Dispose()
    {
        try
        {
            // Cancel runs Close before it returns. A second Dispose does nothing more, since a
            // cancelled source does not run its callbacks again.
            stop.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    void Close()
    {
        try
        {
            listener.Stop();
        }
        catch (SocketException)
        {
        }
        // Ends reads that are still pending: ReadRequest takes no token, so only closing the
        // socket wakes it.
        foreach (TcpClient c in open) c.Dispose();
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient c;
            try
            {
                c = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            open.Add(c);
            // Not awaited, so a delayed or stalled reply does not hold up the next connection.
            _ = Task.Run(() => Serve(c));
        }
    }

    async Task Serve(TcpClient c)
    {
        try
        {
            NetworkStream s = c.GetStream();
            SeenRequest? request = await ReadRequest(s);
            // Null means the client left early or sent too long a head; the connection closes with
            // no reply and nothing is logged.
            if (request == null) return;
            // Logged before the reply is written, so a test that has received its answer finds the
            // request in Seen.
            seen.Enqueue(request);
            CannedReply reply = handler(request);
            if (reply.DelayMs > 0) await Task.Delay(reply.DelayMs, stop.Token);
            await s.WriteAsync(reply.Bytes, stop.Token);
            await s.FlushAsync(stop.Token);
            // Holds the connection open with no further bytes until the token is cancelled, which
            // lets a test meet a server that falls silent.
            if (reply.StallAfter) await Task.Delay(Timeout.Infinite, stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
        }
        finally
        {
            c.Dispose();
        }
    }

    static async Task<SeenRequest?> ReadRequest(NetworkStream s)
    {
        var head = new MemoryStream();
        // Reads the head one byte at a time so that it stops exactly at the blank line and leaves
        // the body in the stream.
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await s.ReadAsync(one) == 0) return null;
            head.WriteByte(one[0]);
            // Bounds the head at 65536 bytes, so a client that never sends a blank line cannot
            // make it grow without end.
            if (head.Length > 65536) return null;
        }
        string[] lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        string[] first = lines[0].Split(' ');
        // Stays 0 when no Content-Length line is found, as with a plain GET; the body is then
        // empty and the form has no fields.
        int length = 0;
        foreach (string line in lines)
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                length = int.Parse(line["Content-Length:".Length..].Trim());
        }

        var body = new byte[length];
        int got = 0;
        while (got < length)
        {
            // One read may return only part of the body, so the loop goes on from the bytes
            // already received.
            int n = await s.ReadAsync(body.AsMemory(got));
            if (n == 0) return null;
            got += n;
        }
        return new SeenRequest(first[0], first.Length > 1 ? first[1] : "", ParseForm(Encoding.ASCII.GetString(body)));
    }

    static bool EndsWithBlankLine(MemoryStream m)
    {
        if (m.Length < 4) return false;
        // GetBuffer avoids a copy for each byte read, but the array can be longer than the
        // content, so the end is found from Length.
        byte[] b = m.GetBuffer();
        long n = m.Length;
        return b[n - 4] == '\r' && b[n - 3] == '\n' && b[n - 2] == '\r' && b[n - 1] == '\n';
    }

    /// <summary>Form fields in order, decoded (a "+" is a space).</summary>
    public static List<KeyValuePair<string, string>> ParseForm(string body)
    {
        var fields = new List<KeyValuePair<string, string>>();
        // Splitting an empty string would give one empty pair, so no body must return early to
        // mean no fields.
        if (body.Length == 0) return fields;
        foreach (string pair in body.Split('&'))
        {
            // Cuts at the first equals sign only: "a=b=c" gives "a" and "b=c", and a pair without
            // one gets an empty value.
            int eq = pair.IndexOf('=');
            string k = eq < 0 ? pair : pair[..eq], v = eq < 0 ? "" : pair[(eq + 1)..];
            // Decoding comes after the splitting, so an escaped "&" or "=" inside a value is not
            // taken for a separator.
            fields.Add(new(WebUtility.UrlDecode(k), WebUtility.UrlDecode(v)));
        }
        return fields;
    }
}

/// <summary>Waiting for a background request the way a test may: a real server answers on its own threads.</summary>
public static class WebWait
{
    /// <summary>
    /// Polls every 2 ms until the request is done or the time is up, then fails the test if it is
    /// still running; whether the request succeeded is left to the caller.
    /// </summary>
    public static void Finish(Vantrel.Platform.Http.WebRequest r, double seconds = 30)
    {
        DateTime end = DateTime.UtcNow.AddSeconds(seconds);
        while (!r.IsDone && DateTime.UtcNow < end) Thread.Sleep(2);
        Xunit.Assert.True(r.IsDone, "the request never ended");
    }
}
