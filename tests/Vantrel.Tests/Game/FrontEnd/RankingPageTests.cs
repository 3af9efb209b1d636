/*
 * Checks the ranking page, from upload to finished rows, and the row drawing by itself. Page tests
 * run against a local HTTP server that chooses its reply by script name; OpenPage points the page
 * at it, and StepUntil steps the engine in real time while replies arrive. The page sends the
 * upload first and asks for the top list and the own rank only after that. Each request leaves
 * "Done" or "Error" in the page's dbControler, and the tests wait on those flags or on the panels.
 * Row tests need no server: they fill a TopItems by hand or call its static helpers.
 */
using System;
using System.Globalization;
using System.Linq;
using System.Threading;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Core;
using Vantrel.Platform.Http;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Storage;
using Vantrel.Platform.Ui;
using Vantrel.Tests.Platform.Http;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

public class RankingPageTests : FrontEndFixture
{
    /// <summary>
    /// Runs after the base fixture's constructor, so language 0 holds when each test begins.
    /// </summary>
    public RankingPageTests() => Modules.language = 0;

    /// <summary>
    /// One player a line, with fields split by '=': name, item ids split by ';', experience, money,
    /// diamonds, three more numbers and the status. Ann has three ids among empty places; Bob has
    /// no ids and no status, so empty fields are covered too.
    /// </summary>
    const string Two = "Ann=W005;;;;B002;H002;;;;=1234=10=20=3=4=5=hi\nBob==999=1=2=0=0=0=\n";

    void StepUntil(Func<bool> done)
    {
        // The limit is wall-clock time because replies come from a real socket. The short sleep
        // gives the server's threads room between steps.
        DateTime end = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < end)
        {
            Steps(1);
            Thread.Sleep(1);
        }
        Assert.True(done(), "the page never got there");
    }

    RankControl OpenPage(LoopbackHttpServer server)
    {
        // The variable is set only while the scene starts, and the finally clears it even if that
        // fails, so it cannot reach other tests. The page has to pick up the address in that time
        // and keep it: the second upload in the profile test still goes to this server.
        Environment.SetEnvironmentVariable(OnlineSettings.RankingVariable, server.BaseUrl);
        try
        {
            GameApp.Start(Engine, SceneNames.RankingPage);
            Steps(1);
            return RankControl.getTop!;
        }
        finally
        {
            Environment.SetEnvironmentVariable(OnlineSettings.RankingVariable, null);
        }
    }

    /// <summary>
    /// Matches the end of the path. A request for neither list gets the upload reply.
    /// </summary>
    static LoopbackHttpServer Server(string top, string rank, string upload = "Done") => new(seen =>
        seen.Path.EndsWith(DBConnection.TopScript) ? CannedReply.Ok(top)
        : seen.Path.EndsWith(DBConnection.RankScript) ? CannedReply.Ok(rank)
        : CannedReply.Ok(upload));

    [Fact]
    public void The_page_uploads_then_shows_the_board_and_the_own_row()
    {
        using LoopbackHttpServer server = Server(Two, "12\n", upload: "Error");
        // The upload is answered with "Error" and the board still loads, so the text of that reply
        // does not stop the page. A request that times out does, as the silent server shows.
        RankControl page = OpenPage(server);
        Assert.True(page.WatingPanel!.ActiveSelf);
        StepUntil(() => !page.WatingPanel.ActiveSelf && page.userRankView!.GameObject.ActiveSelf);
        Assert.False(page.NoNetwork!.ActiveSelf);
        Assert.Equal("/QVUpdateData.php", server.Seen[0].Path);
        // The upload is always first, but the two list requests may arrive in either order, so
        // their paths are sorted.
        Assert.Equal(new[] { "/QVSelectRank.php", "/QVSelectTop.php" }, server.Seen.Skip(1).Select(s => s.Path).OrderBy(p => p));
        // The list has ten entries although the reply holds only two players.
        Assert.Equal(10, page.listItemTop.Count);
        Steps(3);
        TopItems first = page.dbControler!.parentObject!.GetComponentsInChildren<TopItems>().First(t => t._itemTop?.indexPlay == 1);
        Assert.Equal(("1", "Ann", "hi"), (first.indexValue!.text, first.nameValue!.text, first.lifestyleValue!.text));
        Assert.Equal(4, first.imgSkill.Count(i => i.texture != null));
        Assert.Equal("12", page.userRankView!.indexValue!.text);
    }

    [Fact]
    public void A_failed_top_list_shows_no_network_even_with_a_good_rank()
    {
        using LoopbackHttpServer server = Server("null", "3");
        RankControl page = OpenPage(server);
        // Waits for both results, since either reply may come first. A "null" top list counts as
        // failed, while the rank 3 still shows its own row beneath.
        StepUntil(() => page.NoNetwork!.ActiveSelf && page.dbControler!.isOKRank == "Done");
        Assert.False(page.WatingPanel!.ActiveSelf);
        Assert.True(page.userRankView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_silent_server_shows_no_network_after_the_upload_alone_times_out()
    {
        string? oldTimeout = Environment.GetEnvironmentVariable(HttpSettings.TimeoutVariable);
        // A short limit makes the request give up well within StepUntil's 30 seconds. It is set
        // before the page opens, and the old value is put back in the finally.
        Environment.SetEnvironmentVariable(HttpSettings.TimeoutVariable, "1");
        try
        {
            using var server = new LoopbackHttpServer(_ => new CannedReply(Array.Empty<byte>(), StallAfter: true));
            RankControl page = OpenPage(server);
            StepUntil(() => page.NoNetwork!.ActiveSelf);
            Assert.False(page.WatingPanel!.ActiveSelf);
            // Only the upload was sent, yet all three flags read "Error": a failed upload fails
            // both lists with it.
            Assert.Equal(("Error", "Error", "Error"), (page.dbControler!.isOKUpload, page.dbControler.isOK, page.dbControler.isOKRank));
            Steps(10);
            // The lists were never asked, so nothing is left to time out a second time.
            Assert.Equal(new[] { "/" + DBConnection.UploadScript }, server.Seen.Select(s => s.Path));
            Assert.True(page.NoNetwork!.ActiveSelf);
        }
        finally
        {
            Environment.SetEnvironmentVariable(HttpSettings.TimeoutVariable, oldTimeout);
        }
    }

    [Fact]
    public void A_failed_rank_hides_its_row_over_a_good_list()
    {
        using LoopbackHttpServer server = Server(Two, "");
        RankControl page = OpenPage(server);
        // An empty rank reply counts as an error. Two more steps then let the page act on both
        // flags.
        StepUntil(() => page.dbControler!.isOK == "Done" && page.dbControler.isOKRank == "Error");
        Steps(2);
        Assert.False(page.NoNetwork!.ActiveSelf);
        Assert.False(page.WatingPanel!.ActiveSelf);
        Assert.False(page.userRankView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_profile_box_cleans_and_cuts_then_reloads()
    {
        using LoopbackHttpServer server = Server(Two, "1");
        RankControl page = OpenPage(server);
        StepUntil(() => page.dbControler!.isOK == "Done");
        GetInfoRanking box = page.GetComponent<GetInfoRanking>()!;
        box.OpenMes();
        // The outer space, the '=' and the line break go, the last two being the separators of the
        // list format. What is left, "xy" and 60 n's, is cut to 50 characters: "xy" and 48 n's.
        box.myInputName!.text = " x=y\n" + new string('n', 60);
        box.myInputStatus!.text = new string('s', 120);
        box.GetInfor();
        Assert.Equal("xy" + new string('n', 48), Preferences.GetString(DBConnection.NameKey));
        Assert.Equal(100, Preferences.GetString(DBConnection.StatusKey).Length);
        Assert.False(box.boxInputInfor!.ActiveSelf);
        Assert.True(page.WatingPanel!.ActiveSelf);
        // isOK was already "Done" after the first load, so the wait also asks for a second upload.
        StepUntil(() => server.Seen.Count(s => s.Path.EndsWith(DBConnection.UploadScript)) == 2 && page.dbControler!.isOK == "Done");
        Assert.Equal("xy" + new string('n', 48), server.Seen.Last(s => s.Path.EndsWith(DBConnection.UploadScript)).Field("Name"));
    }

    [Fact]
    public void A_saved_name_and_status_longer_than_the_box_holds_open_cut()
    {
        using LoopbackHttpServer server = Server(Two, "1");
        RankControl page = OpenPage(server);
        StepUntil(() => page.dbControler!.isOK == "Done");
        // Written straight to preferences, past the cut that GetInfor makes, so OpenMes has to do
        // its own. 1 << 20 is 1,048,576 characters.
        Preferences.SetString(DBConnection.NameKey, new string('n', 1 << 20));
        Preferences.SetString(DBConnection.StatusKey, new string('s', 1 << 20));
        GetInfoRanking box = page.GetComponent<GetInfoRanking>()!;
        box.OpenMes();
        Assert.Equal(new string('n', RankingReplies.MaxName), box.myInputName!.text);
        Assert.Equal(new string('s', RankingReplies.MaxStatus), box.myInputStatus!.text);
    }

    [Theory]
    [InlineData(0, 160, 0.5f, 0.5f)]
    [InlineData(1, 130, 0.75f, 0.5f)]
    [InlineData(2, 100, 1f, 0.5f)]
    [InlineData(3, 70, 1f, 0.5f)]
    [InlineData(9, 70, 1f, 0.5f)]
    public void Rows_take_the_tabled_colours(int index, int red, float badgeGreen, float badgeAlpha)
    {
        (Color back, Color badge) = TopItems.ColoursFor(index);
        // Red falls by 30 a row, 160, 130, 100, and stays at 70 from index 3 on.
        Assert.Equal(red / 255f, back.r, 4);
        Assert.Equal((0f, 0f, 1f), (back.g, back.b, back.a));
        Assert.Equal((badgeGreen, badgeAlpha), (badge.g, badge.a));
        // The badge has no blue for the first three rows and full blue from index 3 on.
        Assert.Equal(index < 2 ? 0f : index == 2 ? 0f : 1f, badge.b);
    }

    [Theory]
    [InlineData(999d, ",", "999")]
    [InlineData(1234d, ",", "1,234")]
    [InlineData(1234d, ".", "1.234")]
    [InlineData(1234567d, ",", "1,234,567")]
    [InlineData(1234567.5d, ",", "1,234,567.5")]
    [InlineData(1234567.5d, ".", "1.234.567,5")]
    [InlineData(12345678d, ",", "12,345,678")]
    [InlineData(99999999d, ",", "99,999,999")]
    [InlineData(1234.1d, ",", "1,234.1")]
    public void Numbers_group_by_thousands_in_the_players_culture(double value, string separator, string text)
    {
        CultureInfo old = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone takes the separators. The decimal sign is
        // whichever of the two the grouping does not use: with "." for groups, 1234567.5 reads
        // 1.234.567,5.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = separator;
        culture.NumberFormat.NumberDecimalSeparator = separator == "," ? "." : ",";
        CultureInfo.CurrentCulture = culture;
        try
        {
            Assert.Equal(text, TopItems.NumberText(value));
        }
        finally
        {
            // Put back even on failure, or later code on this thread would format with the changed
            // culture.
            CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void Totals_from_the_server_keep_every_digit_on_the_row()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        CultureInfo old = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            // Single precision would turn 99999999 into 100000000, so the totals have to stay
            // double from the parser to the text.
            ItemTop row = RankingReplies.ParseTop("Ann==99999999=123456789012=1234567.25=0=0=0=\n", 10, 0)![0];
            Assert.Equal(("99,999,999", "123,456,789,012", "1,234,567.25"),
                (TopItems.NumberText(row.expPlay), TopItems.NumberText(row.moneyPlay), TopItems.NumberText(row.diamondPlay)));
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void A_long_total_shrinks_to_one_line_of_its_cell_and_a_short_one_gets_the_size_back()
    {
        var row = new GameObject("Row").AddComponent<TopItems>();
        row.expValue = new GameObject("e").AddComponent<UIText>();
        // The cell is 64 wide, and the text has to fit in 56 of it, so the font drops below its
        // 13.
        row.expValue.RectShape.size = new System.Numerics.Vector2(64, 20);
        row.expValue.fontSize = 13;
        row._itemTop = new ItemTop { indexPlay = 1, namePlay = "Ann", expPlay = 1234567.5 };
        row.UpdateItem(0, true);
        Assert.InRange(row.expValue.fontSize, 9, 12);
        Assert.True(Vantrel.Platform.Text.Fonts.Get(row.expValue.fontStyle).MeasureWidth("1,234,567.5", row.expValue.fontSize) <= 56);
        // The same row is used again, as when the board reloads. The first, smaller size must not
        // stick, so the row has to remember the 13 it started with.
        row._itemTop = new ItemTop { indexPlay = 1, namePlay = "Ann", expPlay = 5 };
        row.UpdateItem(0, true);
        Assert.Equal(13, row.expValue.fontSize);
    }

    /// <summary>
    /// Ranks show up to 999, and 1000 turns into "?". A name of spaces only counts as empty and
    /// shows "Unknown".
    /// </summary>
    [Theory]
    [InlineData(999, "   ", "999", "Unknown")]
    [InlineData(1000, "Ann", "?", "Ann")]
    public void The_own_row_shows_rank_name_and_experience(int rank, string name, string rankText, string shown)
    {
        var row = new GameObject("Row").AddComponent<TopItems>();
        row.indexValue = new GameObject("i").AddComponent<UIText>();
        row.nameValue = new GameObject("n").AddComponent<UIText>();
        row.expValue = new GameObject("e").AddComponent<UIText>();
        row.levelValue = new GameObject("l").AddComponent<UIText>();
        row._itemTop = new ItemTop { indexPlay = rank, namePlay = name, expPlay = 5 };
        row.UpdateItem(0, true);
        Assert.Equal((rankText, shown, "5", ""), (row.indexValue.text, row.nameValue.text, row.expValue.text, row.levelValue.text));
    }
}
