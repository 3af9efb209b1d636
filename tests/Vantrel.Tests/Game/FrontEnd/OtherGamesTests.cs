/*
 * Covers the page that lists other games, from parsing the reply to showing icons and opening
 * links. The static helpers are tested directly, while the page tests call Open, which starts a
 * loopback server and activates a page that asks it for the list. Rows made by Row then bind to
 * entries of that list by index and share each entry's icon state. Replies arrive in real time, so
 * these tests step the engine through StepUntil, and the caller of Open disposes the server.
 */
using System;
using System.Linq;
using System.Threading;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;
using Vantrel.Tests.Platform.Http;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

public class OtherGamesTests : FrontEndFixture
{
    /// <summary>
    /// Fields are split by "|" and records by "~": name, text, link, star. The closing "~" adds no
    /// third game.
    /// </summary>
    const string Two = "Dragon Run|Run and jump|https://store.invalid/dr|4.5~Sky|Fly|https://store.invalid/sky|3~";

    void StepUntil(Func<bool> done)
    {
        // Thirty seconds of real time bounds the wait, and the condition is checked once more
        // afterwards so that a timeout fails the test.
        DateTime end = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < end)
        {
            Steps(1);
            Thread.Sleep(1);
        }
        Assert.True(done(), "the page never got there");
    }

    /// <summary>
    /// In the second case the records have five, three and four fields, so only the last counts,
    /// even without a closing "~". "|b|c|1" does have four fields but is refused for its empty
    /// name.
    /// </summary>
    [Theory]
    [InlineData(Two, 2)]
    [InlineData("a|b|c|1|extra~d|e|f~g|h|https://x.invalid/|2", 1)]
    [InlineData("", 0)]
    [InlineData("<html><body>404</body></html>", 0)]
    [InlineData("~~~", 0)]
    [InlineData("|b|c|1", 0)]
    public void Only_records_of_four_fields_become_games(string reply, int games) =>
        Assert.Equal(games, ListAppControls.Parse(reply, "http://m.invalid/Pelmora/IconAPP/").Count);

    /// <summary>
    /// 1e39 is beyond the largest float, about 3.4e38, so it is treated like the written infinities
    /// and reads zero.
    /// </summary>
    [Theory]
    [InlineData("4.5", 4.5f)]
    [InlineData("NaN", 0f)]
    [InlineData("Infinity", 0f)]
    [InlineData("1e39", 0f)]
    [InlineData("four", 0f)]
    public void A_star_that_is_no_finite_number_reads_zero(string text, float star) =>
        Assert.Equal(star, ListAppControls.ReadStar(text));

    /// <summary>
    /// Spaces are dropped and the rest is escaped as one path segment. Since "/" becomes %2F, the
    /// dots in "../../x" cannot climb out of the folder.
    /// </summary>
    [Theory]
    [InlineData("Dragon Run", "http://m.invalid/Pelmora/IconAPP/DragonRun.png")]
    [InlineData("a/b?c", "http://m.invalid/Pelmora/IconAPP/a%2Fb%3Fc.png")]
    [InlineData("../../x", "http://m.invalid/Pelmora/IconAPP/..%2F..%2Fx.png")]
    public void The_icon_address_keeps_the_name_in_the_icon_folder(string name, string url) =>
        Assert.Equal(url, ListAppControls.IconUrl("http://m.invalid/Pelmora/IconAPP/", name));

    (ListAppControls Page, LoopbackHttpServer Server) Open(string list, Func<SeenRequest, CannedReply>? icon = null)
    {
        // Any path other than the list script counts as an icon request and gets a 4 x 4 PNG
        // unless the test supplies its own reply.
        var server = new LoopbackHttpServer(seen => seen.Path.EndsWith(ListAppControls.ListScript) ? CannedReply.Ok(list)
            : icon?.Invoke(seen) ?? CannedReply.OkBytes(TestPictures.Png(4, 4)));
        Environment.SetEnvironmentVariable(OnlineSettings.MakerVariable, server.BaseUrl);
        try
        {
            var go = new GameObject("Controls");
            go.SetActive(false);
            ListAppControls page = go.AddComponent<ListAppControls>();
            page.loadingPanel = new GameObject("Loading");
            page.noNetworkPanel = new GameObject("NoNetwork");
            page.listObject = new GameObject("List");
            go.SetActive(true);
            return (page, server);
        }
        finally
        {
            // The variable is cleared once the page is active, so the reload test also relies on
            // the page keeping the address it has read by then.
            Environment.SetEnvironmentVariable(OnlineSettings.MakerVariable, null);
        }
    }

    static ItemsControls Row()
    {
        var row = new GameObject("Row");
        ItemsControls view = row.AddComponent<ItemsControls>();
        view.iconAPP = new GameObject("Icon", row.Transform).AddComponent<UIImage>();
        view.loadingRotate = new GameObject("Spin", row.Transform).AddComponent<RotateCircle>();
        return view;
    }

    [Theory]
    [InlineData(0, "ENG")]
    [InlineData(1, "VIE")]
    public void The_list_is_asked_in_the_games_language_and_shown_in_order(int language, string key)
    {
        // The language must be set before Open, because activating the page sends the request that
        // carries IDKEY.
        Modules.language = language;
        var (page, server) = Open(Two);
        using (server)
        {
            StepUntil(() => !page.loadingPanel!.ActiveSelf);
            // A single request also shows that icons are not fetched before a row binds to a game.
            SeenRequest seen = Assert.Single(server.Seen);
            Assert.Equal(new[] { ("PLATFORM", "ANDROID"), ("IDKEY", key) }, seen.Fields.Select(f => (f.Key, f.Value)));
            Assert.Equal(new[] { "Dragon Run", "Sky" }, page.listAPP.Select(g => g.Name));
            Assert.Equal((4.5f, 3f), (page.listAPP[0].Star, page.listAPP[1].Star));
            Assert.False(page.noNetworkPanel!.ActiveSelf);
            Assert.True(page.listObject!.ActiveSelf);
        }
    }

    [Fact]
    public void No_reply_shows_the_no_network_panel_and_reload_asks_again()
    {
        var (page, server) = Open("");
        using (server)
        {
            StepUntil(() => page.noNetworkPanel!.ActiveSelf);
            Assert.Empty(page.listAPP);
            // An unknown button name must not send a request; the second one the server sees
            // belongs to "ReLoad".
            page.OnButtonClick("Something");
            page.OnButtonClick("ReLoad");
            StepUntil(() => server.Seen.Count == 2 && page.noNetworkPanel!.ActiveSelf && !page.loadingPanel!.ActiveSelf);
        }
    }

    [Fact]
    public void Binding_a_game_again_while_its_icon_loads_asks_once()
    {
        // The 300 ms delay keeps the icons in flight while the rows are bound again.
        var (page, server) = Open(Two, _ => new CannedReply(CannedReply.OkBytes(TestPictures.Png(4, 4)).Bytes, DelayMs: 300));
        using (server)
        {
            StepUntil(() => page.listAPP.Count == 2);
            ItemsControls a = Row(), b = Row();
            a.UpdateItem(0);
            // This step lets the first binding get going before row a moves to game 1 and back, so
            // a late Sky icon must not end up on a row showing game 0.
            Steps(1);
            a.UpdateItem(1);
            b.UpdateItem(0);
            a.UpdateItem(0);
            StepUntil(() => page.listAPP.All(g => g.stateIcon == Item.Loaded) && a.iconAPP!.sprite == page.listAPP[0].imageIcon && b.iconAPP!.sprite == page.listAPP[0].imageIcon);
            Assert.Equal(1, server.Seen.Count(s => s.Path.EndsWith("/DragonRun.png")));
            Assert.Equal(1, server.Seen.Count(s => s.Path.EndsWith("/Sky.png")));
            Assert.False(a.loadingRotate!.Enabled);
        }
    }

    [Theory]
    [InlineData("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: text/html\r\nContent-Length: 13\r\nConnection: close\r\n\r\n<html></html>")]
    [InlineData("HTTP/1.1 301 Moved\r\nLocation: http://127.0.0.1:9/x.png\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")]
    public void A_failed_icon_shows_the_no_icon_picture_releases_its_waiters_and_is_not_asked_again(string raw)
    {
        var (page, server) = Open(Two, _ => CannedReply.Raw(raw));
        using (server)
        {
            StepUntil(() => page.listAPP.Count == 2);
            ItemsControls a = Row(), b = Row();
            // Both rows share one sprite instance, so comparing references shows that the first
            // row and the one waiting on the same icon both got the fallback.
            var none = new Sprite(Vantrel.Game.Content.OnlineArt.NoIcon);
            a.noIconImage = b.noIconImage = none;
            a.UpdateItem(0);
            b.UpdateItem(0);
            StepUntil(() => a.iconAPP!.sprite == none && b.iconAPP!.sprite == none);
            Assert.Equal(Item.Failed, page.listAPP[0].stateIcon);
            // Binding again and running 30 steps must leave the request count unchanged, because
            // Failed is a final state.
            int asked = server.Seen.Count;
            a.UpdateItem(0);
            Steps(30);
            Assert.Equal(asked, server.Seen.Count);
            Assert.Same(none, a.iconAPP!.sprite);
        }
    }

    [Theory]
    [InlineData("https://store.invalid/dr", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:a@b.invalid", false)]
    [InlineData("intent://x", false)]
    public void A_tap_opens_only_web_links(string link, bool opens)
    {
        ItemsControls row = Row();
        row.item = new Item { Name = "x", Link = link };
        row.OnButtonClick();
        Assert.Equal(opens ? new[] { link } : Array.Empty<string>(), Opened);
    }
}
