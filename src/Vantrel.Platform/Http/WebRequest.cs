using System;
using System.IO;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using StbImageSharp;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Platform.Http;

/// <summary>One web request running in the background, polled from the main thread through <see cref="IsDone"/>.
/// Nothing here blocks: the caller looks again on a later frame. Redirects are not followed; every request has a
/// timeout (<see cref="HttpSettings.TimeoutSeconds"/>); a reply that is not 2xx, too large, cut or late fails with
/// an empty body. Addresses that are not absolute http or https, and hosts under ".invalid", fail at once without
/// any lookup. The owner calls <see cref="Cancel"/> when it goes away.</summary>
public sealed class WebRequest
{
    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        // A proxy from the environment could carry requests off the machine: talk to the address as given.
        UseProxy = false,
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    static readonly UTF8Encoding lenientUtf8 = new(false, false);

    readonly CancellationTokenSource cancel = new();
    volatile bool done;
    string text = "";
    Texture2D? texture;

    WebRequest(string url) => Url = url;

    public string Url { get; }

    /// <summary>True once the request has ended, well or not. Safe to read every frame.</summary>
    public bool IsDone => done;

    /// <summary>True when the request ended with a 2xx reply read whole within the limits.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The HTTP status of the reply, or 0 when none arrived.</summary>
    public int Status { get; private set; }

    /// <summary>The reply's text once done; empty for a failed request. Bad UTF-8 reads as replacement characters.</summary>
    public string Text => done ? text : "";

    /// <summary>The decoded picture of an image request once done; null when it failed.</summary>
    public Texture2D? Texture => done ? texture : null;

    /// <summary>Why the request failed, for logs; empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Starts a GET whose reply is text.</summary>
    public static WebRequest Get(string url) => Start(url, HttpMethod.Get, null, false);

    /// <summary>Starts a form POST; the fields are sent in the order given.</summary>
    public static WebRequest PostForm(string url, params (string Name, string Value)[] fields) =>
        Start(url, HttpMethod.Post, WebAddress.FormBody(fields), false);

    /// <summary>Starts a GET whose reply is a picture (PNG, JPEG, ...), decoded into a texture off the main thread.
    /// Pictures over <see cref="HttpSettings.MaxImageBytes"/> or wider or taller than
    /// <see cref="HttpSettings.MaxImageSide"/> fail; the size is read before any pixel is decoded.</summary>
    public static WebRequest GetImage(string url) => Start(url, HttpMethod.Get, null, true);

    /// <summary>Ends the request; it reports done and failed. Safe to call more than once.</summary>
    public void Cancel()
    {
        try
        {
            cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    static WebRequest Start(string url, HttpMethod method, string? form, bool image)
    {
        var request = new WebRequest(url ?? "");
        if (!WebAddress.IsWebUrl(url))
            return request.Fail("not an absolute http or https address");
        var uri = new Uri(url!);
        if (WebAddress.IsReservedInvalid(uri))
            return request.Fail("the host lies under .invalid; set the address to reach a real server");
        request.cancel.CancelAfter(TimeSpan.FromSeconds(HttpSettings.TimeoutSeconds));
        _ = Task.Run(() => request.Run(uri, method, form, image));
        return request;
    }

    WebRequest Fail(string why)
    {
        Error = why;
        done = true;
        return this;
    }

    async Task Run(Uri uri, HttpMethod method, string? form, bool image)
    {
        try
        {
            using var message = new HttpRequestMessage(method, uri);
            if (form != null)
                message.Content = new StringContent(form, Encoding.ASCII, "application/x-www-form-urlencoded");
            using HttpResponseMessage reply = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            Status = (int)reply.StatusCode;
            if (Status < 200 || Status > 299)
            {
                Fail($"status {Status}");
                return;
            }
            int limit = image ? HttpSettings.MaxImageBytes : HttpSettings.MaxTextBytes;
            if (reply.Content.Headers.ContentLength > limit)
            {
                Fail("reply too large");
                return;
            }
            byte[]? body = await ReadLimited(reply, limit).ConfigureAwait(false);
            if (body == null)
            {
                Fail("reply too large");
                return;
            }
            if (image)
            {
                string why = Decode(body);
                if (why.Length > 0)
                {
                    Fail(why);
                    return;
                }
            }
            else
            {
                text = lenientUtf8.GetString(body);
            }
            Succeeded = true;
            done = true;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            text = "";
            texture = null;
            Fail(e is OperationCanceledException ? "cancelled or timed out" : e.Message);
        }
        catch (Exception e)
        {
            // A background fault must end the request rather than leave its owner polling for ever.
            text = "";
            texture = null;
            Log.Warn($"http: request failed unexpectedly ({e.GetType().Name}).");
            Fail(e.Message);
        }
    }

    async Task<byte[]?> ReadLimited(HttpResponseMessage reply, int limit)
    {
        await using Stream stream = await reply.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[16384];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false);
            if (n == 0) break;
            if (buffer.Length + n > limit) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    string Decode(byte[] body)
    {
        ImageInfo? info;
        try
        {
            info = ImageInfo.FromStream(new MemoryStream(body, false));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "not a picture";
        }
        if (info == null) return "not a picture";
        int w = info.Value.Width, h = info.Value.Height;
        if (w <= 0 || h <= 0 || w > HttpSettings.MaxImageSide || h > HttpSettings.MaxImageSide) return "picture too large";
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(body, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "picture could not be decoded";
        }
        if (result.Width != w || result.Height != h || result.Data.Length < w * h * 4) return "picture could not be decoded";
        var t = new Texture2D(w, h, Url);
        Array.Copy(result.Data, t.RawPixels, w * h * 4);
        t.Apply();
        texture = t;
        return "";
    }
}
