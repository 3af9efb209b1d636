/*
 * Feeds each broken reply, over a real loopback socket, to the code that asks for the ranking, the
 * games list or an icon. Cases pairs the three targets with the names in Replies, and Canned turns
 * a name back into the bytes the server sends. The test points the online address variables at
 * that server, starts the target's component, then steps the engine until its state leaves
 * waiting. Those variables belong to the whole process, so they are set before the component
 * starts and put back in a finally block.
 */
using System;
using System.Text;
using System.Threading;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Platform.Http;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Platform.Http;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

/// <summary>Broken servers: every malformed reply to the ranking scripts, the games list and an icon ends in the
/// no-network or empty state, with nothing thrown.</summary>
public class MalformedReplyTests : FrontEndFixture
{
    /// <summary>
    /// Content-Length is counted in UTF-8 bytes of the body, so replies built here are well framed
    /// and only their content or size is wrong.
    /// </summary>
    static string Ok(string body, string type = "text/plain") => CannedReply.Head(200, "OK", type, Encoding.UTF8.GetByteCount(body)) + body;

    /// <summary>
    /// Canned looks these up by Name and takes the first match, so names must stay unique. The cut
    /// body promises 500 bytes and carries 18, while the 404 and 500 replies have exact lengths,
    /// leaving the status as their only failure.
    /// </summary>
    static readonly (string Name, string Raw)[] Replies =
    {
        ("cut body", CannedReply.Head(200, "OK", "text/plain", 500) + "Ann=x=1=1=1=1=1=1="),
        ("not found page", CannedReply.Head(404, "Not Found", "text/html", 20) + "<html>missing</html>"),
        ("server error with a good body", CannedReply.Head(500, "Error", "text/plain", 4) + "Done"),
        ("redirect", "HTTP/1.1 302 Found\r\nLocation: http://127.0.0.1:1/x\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"),
        ("permanent redirect", "HTTP/1.1 308 Permanent\r\nLocation: https://ranking.invalid/\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"),
        ("no content", "HTTP/1.1 204 No Content\r\nConnection: close\r\n\r\n"),
        ("html page", Ok("<!DOCTYPE html><html><body><h1>Welcome to nginx</h1></body></html>", "text/html")),
        ("huge", Ok(new string('a', HttpSettings.MaxImageBytes + 100))),
        ("wrong separators", Ok("Ann;x;1;1;1;1;1;1;hi\nBob,x,1,1,1,1,1,1,\n")),
        ("binary garbage", "HTTP/1.1 200 OK\r\nContent-Length: 6\r\nConnection: close\r\n\r\n\u0001\u00ff\u0000\u0002\u0003\u0004"),
        ("null", Ok("null")),
        ("empty", Ok("")),
        ("not http", "SSH-2.0-OpenSSH_9.6\r\n"),
        ("closed at once", ""),
        ("broken chunks", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\nzz\r\nDone\r\n"),
        ("numbers that are not", Ok("Ann=x=NaN=1=1=1=1=1=a\nBob=x=1=1e99=1=1=1=1=b\nCid=x=1=1=1=-4=1=1=c\nDan=x=1=1=1=1.5=1=1=d\n")),
        ("slow", "stall"),
    };

    /// <summary>
    /// Only the name travels as theory data, which keeps test names readable: 3 targets times 17
    /// replies give 51 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string target in new[] { "top", "list", "icon" })
            foreach (var r in Replies) data.Add(target, r.Name);
        return data;
    }

    static CannedReply Canned(string name)
    {
        string raw = Array.Find(Replies, r => r.Name == name).Raw;
        // "stall" is a marker, not reply text: the head promises 40 bytes, four are sent, and the
        // server then stalls.
        return raw == "stall"
            ? new CannedReply(Encoding.ASCII.GetBytes(CannedReply.Head(200, "OK", "text/plain", 40) + "Ann="), StallAfter: true)
            : CannedReply.Raw(raw);
    }

    void StepUntil(Func<bool> done)
    {
        // The limit is wall-clock time because the reply comes over a socket, not from engine
        // steps; the short sleep gives the server time to run.
        DateTime end = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < end)
        {
            Steps(1);
            Thread.Sleep(1);
        }
        Assert.True(done(), "never ended");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_malformed_reply_ends_in_the_no_network_or_empty_state(string target, string reply)
    {
        string? oldTimeout = Environment.GetEnvironmentVariable(HttpSettings.TimeoutVariable);
        Environment.SetEnvironmentVariable(HttpSettings.TimeoutVariable, "1");
        // For the icon target the list script gets one valid game, since without a row to bind no
        // icon would be requested.
        using var server = new LoopbackHttpServer(seen => seen.Path.EndsWith(ListAppControls.ListScript) && target == "icon"
            ? CannedReply.Ok("Dragon Run|d|https://s.invalid/|4~")
            : Canned(reply));
        Environment.SetEnvironmentVariable(OnlineSettings.RankingVariable, server.BaseUrl);
        Environment.SetEnvironmentVariable(OnlineSettings.MakerVariable, server.BaseUrl);
        try
        {
            if (target == "top")
            {
                DBConnection db = new GameObject("Db").AddComponent<DBConnection>();
                bool arrived = false;
                db.TopArrived = _ => arrived = true;
                db.SelectTop();
                StepUntil(() => db.isOK != "Wait");
                Assert.Equal("Error", db.isOK);
                Assert.False(arrived);
                return;
            }
            var go = new GameObject("Controls");
            // The object stays inactive until both panels are assigned, so they are in place once
            // it becomes active.
            go.SetActive(false);
            ListAppControls page = go.AddComponent<ListAppControls>();
            page.loadingPanel = new GameObject("Loading");
            page.noNetworkPanel = new GameObject("NoNetwork");
            go.SetActive(true);
            StepUntil(() => !page.loadingPanel.ActiveSelf);
            if (target == "list")
            {
                Assert.Empty(page.listAPP);
                Assert.True(page.noNetworkPanel.ActiveSelf);
                return;
            }
            var row = new GameObject("Row").AddComponent<ItemsControls>();
            row.UpdateItem(0);
            // Binding row 0 starts the icon request, and Failed is its end state here.
            StepUntil(() => page.listAPP[0].stateIcon == Item.Failed);
            Assert.Null(page.listAPP[0].imageIcon);
        }
        finally
        {
            Environment.SetEnvironmentVariable(HttpSettings.TimeoutVariable, oldTimeout);
            Environment.SetEnvironmentVariable(OnlineSettings.RankingVariable, null);
            Environment.SetEnvironmentVariable(OnlineSettings.MakerVariable, null);
        }
    }
}
