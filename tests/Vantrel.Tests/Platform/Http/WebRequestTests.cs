/*
 * Checks WebRequest against a LoopbackHttpServer that answers with a canned reply chosen by the
 * test. A test starts the server, begins a request, waits with WebWait.Finish and only then reads
 * the outcome. Failures are expected as Succeeded being false with an empty Text or a null
 * Texture, not as exceptions. Addresses that are refused outright need no server, since their
 * requests are done as soon as Get returns.
 */
using System;
using System.Linq;
using System.Text;
using System.Threading;
using Vantrel.Platform.Http;
using Xunit;

namespace Vantrel.Tests.Platform.Http;

public class WebRequestTests
{
    [Fact]
    public void A_get_returns_the_text_and_the_server_sees_the_path()
    {
        using var server = new LoopbackHttpServer(_ => CannedReply.Ok("héllo"));
        WebRequest r = WebRequest.Get(server.BaseUrl + "a/b.php?x=1");
        WebWait.Finish(r);
        Assert.True(r.Succeeded);
        Assert.Equal("héllo", r.Text);
        Assert.Equal(200, r.Status);
        // Single also proves that the request went out just once; the path seen by the server
        // keeps its query.
        SeenRequest seen = Assert.Single(server.Seen);
        Assert.Equal(("GET", "/a/b.php?x=1"), (seen.Method, seen.Path));
    }

    [Fact]
    public void A_form_post_sends_its_fields_in_order_escaped()
    {
        using var server = new LoopbackHttpServer(_ => CannedReply.Ok("Done"));
        // The names are out of alphabetical order, so sorting would show. The values hold
        // characters with a meaning in form encoding, a letter outside ASCII, and an empty value
        // that must still be sent.
        WebRequest r = WebRequest.PostForm(server.BaseUrl + "s.php", ("z", "a b&c=d"), ("a", "đ+#"), ("m", ""));
        WebWait.Finish(r);
        Assert.Equal("Done", r.Text);
        SeenRequest seen = Assert.Single(server.Seen);
        Assert.Equal("POST", seen.Method);
        Assert.Equal(new[] { ("z", "a b&c=d"), ("a", "đ+#"), ("m", "") }, seen.Fields.Select(f => (f.Key, f.Value)));
    }

    /// <summary>
    /// Each row is a label, used as the assertion message, and the raw reply. "cut body" announces
    /// 100 bytes but sends four before the end, while "announced too large" sends only a header
    /// whose length is one byte over the limit.
    /// </summary>
    public static readonly TheoryData<string, string> FailingReplies = new()
    {
        { "not found", CannedReply.Head(404, "Not Found", "text/html", 9) + "<h1>x</h1>" },
        { "server error", CannedReply.Head(500, "Oops", "text/plain", 4) + "Done" },
        { "redirect", "HTTP/1.1 302 Found\r\nLocation: http://127.0.0.1:9/\r\nContent-Length: 0\r\nConnection: close\r\n\r\n" },
        { "no content yet", "HTTP/1.1 100 Continue\r\n\r\n" },
        { "cut body", CannedReply.Head(200, "OK", "text/plain", 100) + "Done" },
        { "garbage status line", "NOT HTTP AT ALL\r\n\r\n" },
        { "closed at once", "" },
        { "announced too large", CannedReply.Head(200, "OK", "text/plain", HttpSettings.MaxTextBytes + 1) },
    };

    [Theory]
    [MemberData(nameof(FailingReplies))]
    public void A_bad_reply_fails_with_an_empty_text(string what, string raw)
    {
        using var server = new LoopbackHttpServer(_ => CannedReply.Raw(raw));
        WebRequest r = WebRequest.Get(server.BaseUrl + "x");
        WebWait.Finish(r);
        Assert.False(r.Succeeded, what);
        Assert.Equal("", r.Text);
        // A connection closed before any byte may be tried again by the client; it still fails.
        Assert.NotEmpty(server.Seen);
    }

    [Fact]
    public void A_body_over_the_limit_fails_even_without_a_length()
    {
        // With no Content-Length the body ends when the connection closes, so the limit can be
        // noticed only by counting bytes as they arrive.
        string big = new('a', HttpSettings.MaxTextBytes + 10);
        using var server = new LoopbackHttpServer(_ => CannedReply.Raw("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n" + big));
        WebRequest r = WebRequest.Get(server.BaseUrl);
        WebWait.Finish(r);
        Assert.False(r.Succeeded);
        Assert.Equal("", r.Text);
    }

    [Fact]
    public void Bad_utf8_reads_as_replacement_characters()
    {
        // 0xC3 opens a two-byte sequence, but 'k' cannot continue it. Only the 0xC3 is replaced,
        // and the 'k' after it survives.
        byte[] body = { (byte)'o', 0xC3, (byte)'k' };
        using var server = new LoopbackHttpServer(_ => CannedReply.OkBytes(body, "text/plain"));
        WebRequest r = WebRequest.Get(server.BaseUrl);
        WebWait.Finish(r);
        Assert.Equal("o\uFFFDk", r.Text);
    }

    [Fact]
    public void A_stalled_server_runs_into_the_timeout()
    {
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block even when an assertion fails; a null old value removes the variable again.
        string? old = Environment.GetEnvironmentVariable(HttpSettings.TimeoutVariable);
        Environment.SetEnvironmentVariable(HttpSettings.TimeoutVariable, "0.5");
        try
        {
            // The header promises 50 bytes and two arrive, so the body stays incomplete and only
            // the timeout can end the request.
            using var server = new LoopbackHttpServer(_ => new CannedReply(Encoding.ASCII.GetBytes(CannedReply.Head(200, "OK", "text/plain", 50) + "Do"), StallAfter: true));
            WebRequest r = WebRequest.Get(server.BaseUrl);
            WebWait.Finish(r);
            Assert.False(r.Succeeded);
            Assert.Equal("", r.Text);
        }
        finally
        {
            Environment.SetEnvironmentVariable(HttpSettings.TimeoutVariable, old);
        }
    }

    [Fact]
    public void A_cancelled_request_ends_failed()
    {
        // The 20-second delay keeps the reply from arriving before Cancel is called.
        using var server = new LoopbackHttpServer(_ => new CannedReply(CannedReply.Ok("late").Bytes, DelayMs: 20000));
        WebRequest r = WebRequest.Get(server.BaseUrl);
        r.Cancel();
        WebWait.Finish(r);
        Assert.False(r.Succeeded);
        Assert.Equal("", r.Text);
    }

    [Theory]
    [InlineData("http://ranking.invalid/QVSelectTop.php")]
    [InlineData("https://a.b.INVALID./x")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("")]
    public void Reserved_hosts_and_other_schemes_fail_at_once_without_a_lookup(string url)
    {
        // There is no WebWait here: IsDone must already be true when Get returns. The INVALID row
        // shows that neither capitals nor a trailing dot get a reserved host past the check.
        WebRequest r = WebRequest.Get(url);
        Assert.True(r.IsDone);
        Assert.False(r.Succeeded);
        Assert.Equal("", r.Text);
    }

    /// <summary>
    /// Only the form of the address counts here: example.invalid is a web address although a
    /// request to such a host fails at once.
    /// </summary>
    [Theory]
    [InlineData("HTTP://localhost/x", true)]
    [InlineData("https://example.invalid/x", true)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("data:text/html,hi", false)]
    public void Only_absolute_web_addresses_count(string url, bool web) => Assert.Equal(web, WebAddress.IsWebUrl(url));

    [Fact]
    public void An_image_arrives_as_a_texture_of_its_pixels()
    {
        using var server = new LoopbackHttpServer(_ => CannedReply.OkBytes(TestPictures.Png(4, 3)));
        WebRequest r = WebRequest.GetImage(server.BaseUrl + "i.png");
        WebWait.Finish(r);
        Assert.True(r.Succeeded, r.Error);
        Assert.NotNull(r.Texture);
        Assert.Equal((4, 3), (r.Texture!.Width, r.Texture.Height));
        // Pixels lie row by row, four bytes each, top row first. Skipping (1 * 4 + 2) * 4 = 24
        // bytes reaches pixel (2, 1), which TestPictures paints as 200, 2, 1, 255.
        Assert.Equal(new byte[] { 200, 2, 1, 255 }, r.Texture.RawPixels.Skip((1 * 4 + 2) * 4).Take(4));
    }

    /// <summary>
    /// "too wide" is a valid picture one pixel over the limit. "cut png" keeps 40 bytes: the
    /// signature (8) and IHDR (25) are whole, so the size can be read, but the pixel data is
    /// missing.
    /// </summary>
    public static readonly TheoryData<string, byte[]> BadImages = new()
    {
        { "html page", Encoding.UTF8.GetBytes("<html><body>Not found</body></html>") },
        { "too wide", TestPictures.Png(HttpSettings.MaxImageSide + 1, 1) },
        { "cut png", TestPictures.Png(8, 8).Take(40).ToArray() },
        { "empty", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(BadImages))]
    public void A_bad_picture_gives_no_texture(string what, byte[] body)
    {
        using var server = new LoopbackHttpServer(_ => CannedReply.OkBytes(body));
        WebRequest r = WebRequest.GetImage(server.BaseUrl + "i.png");
        WebWait.Finish(r);
        Assert.False(r.Succeeded, what);
        Assert.Null(r.Texture);
    }
}
