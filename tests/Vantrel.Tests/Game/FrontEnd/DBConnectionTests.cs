/*
 * Runs DBConnection against a loopback HTTP server with canned replies, covering the top list, the
 * score upload and the player's own rank. Connect builds the client and its server, and each test
 * disposes the server with using. Requests run in the background, so StepUntil keeps stepping the
 * engine until the matching state string, isOK, isOKUpload or isOKRank, turns to Done or Error.
 * Results arrive through the TopArrived and RankArrived callbacks or are read from the request the
 * server saw.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Storage;
using Vantrel.Tests.Platform.Http;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

public class DBConnectionTests : FrontEndFixture
{
    public DBConnectionTests() => Modules.language = 0;

    /// <summary>The client pointed at a loopback server answering each script with its own reply.</summary>
    (DBConnection Client, LoopbackHttpServer Server) Connect(string top = "", string rank = "", string upload = "Done")
    {
        // The reply is chosen by the end of the path, and any path that is neither the top nor the
        // rank script gets the upload reply.
        var server = new LoopbackHttpServer(seen =>
            seen.Path.EndsWith(DBConnection.TopScript) ? CannedReply.Ok(top)
            : seen.Path.EndsWith(DBConnection.RankScript) ? CannedReply.Ok(rank)
            : CannedReply.Ok(upload));
        // The client has to pick up the address while it is being added, because the variable is
        // cleared straight afterwards. It belongs to the whole process, so the finally block
        // clears it even if adding the component throws.
        Environment.SetEnvironmentVariable(OnlineSettings.RankingVariable, server.BaseUrl);
        try
        {
            return (new GameObject("Db").AddComponent<DBConnection>(), server);
        }
        finally
        {
            Environment.SetEnvironmentVariable(OnlineSettings.RankingVariable, null);
        }
    }

    /// <summary>Steps the engine while the background requests run, until the condition holds.</summary>
    void StepUntil(Func<bool> done)
    {
        // The limit is real time, since the replies come from other threads. The short sleep in
        // the loop gives those threads room to run.
        DateTime end = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < end)
        {
            Steps(1);
            Thread.Sleep(1);
        }
        Assert.True(done(), "the requests never ended");
    }

    /// <summary>
    /// Fetches one top list and returns what TopArrived delivered, or null if the callback never
    /// ran.
    /// </summary>
    List<ItemTop>? Top(string reply)
    {
        var (db, server) = Connect(top: reply);
        using (server)
        {
            List<ItemTop>? got = null;
            db.TopArrived = l => got = l;
            db.SelectTop();
            StepUntil(() => db.isOK is "Done" or "Error");
            SeenRequest seen = Assert.Single(server.Seen);
            Assert.Equal(new[] { ("table", "uservantrel"), ("limitOrder", "10") }, seen.Fields.Select(f => (f.Key, f.Value)));
            return got;
        }
    }

    /// <summary>
    /// A record is nine fields parted by "=": name, items, experience, two values not checked here,
    /// wins, losses, draws and status. B leaves its items and status empty to exercise the
    /// defaults.
    /// </summary>
    const string A = "Ann=W005;;;;B002;H002;;;;=1234.5=10=20=3=4=5=hi";
    const string B = "Bob==999=1=2=0=0=0=";

    /// <summary>
    /// Line ends may be LF or CRLF, the last one may be missing, blank lines are skipped and
    /// repeated records are kept. A line is dropped if it has too few or too many fields, an
    /// experience of NaN or a negative count, so the last row keeps just Ann.
    /// </summary>
    [Theory]
    [InlineData(A + "\n" + B + "\n", 2)]
    [InlineData(A + "\n" + B, 2)]
    [InlineData(A + "\nBob==999=1=2", 1)]
    [InlineData(A + "\n\n" + B + "\n", 2)]
    [InlineData(A + "\r\n" + B + "\r\n", 2)]
    [InlineData(A + "\n" + A + "\n" + A + "\n", 3)]
    [InlineData("short\n" + A + "\nx=y=NaN=1=1=1=1=1=z\nx=y=1=1=1=-1=1=1=z\nx=y=1=1=1=1=1=1=z=extra\n", 1)]
    public void A_top_list_ranks_its_whole_records_in_order_and_pads_to_ten(string reply, int records)
    {
        List<ItemTop> list = Top(reply)!;
        // Ranks run from 1 to 10 without a gap, as the padding rows are numbered too.
        Assert.Equal(Enumerable.Range(1, 10), list.Select(r => r.indexPlay));
        Assert.All(list.Skip(records), r => Assert.Equal(("Unknown", "Nothing", 0d), (r.namePlay, r.lifestylePlay, r.expPlay)));
        Assert.All(list.Take(records), r => Assert.NotEqual("Unknown", r.namePlay));
        Assert.Equal(("Ann", "W005;;;;B002;H002;;;;", 1234.5, 3, 4, 5, "hi"),
            (list[0].namePlay, list[0].codeItem, list[0].expPlay, list[0].winPlay, list[0].losePlay, list[0].drawalPlay, list[0].lifestylePlay));
        if (records == 2 && list[1].namePlay == "Bob")
            Assert.Equal((Modules.GetStringItemEquip(";"), "Nothing"), (list[1].codeItem, list[1].lifestylePlay));
    }

    /// <summary>
    /// Null means that TopArrived was not called, so whatever list the page already showed stays.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("\n\n")]
    public void A_reply_without_a_record_fails_and_keeps_the_old_list(string reply) => Assert.Null(Top(reply));

    [Fact]
    public void Server_texts_are_cut_to_the_clients_limits()
    {
        List<ItemTop> list = Top(new string('n', 80) + "==1=1=1=1=1=1=" + new string('s', 300) + "\n")!;
        Assert.Equal((50, 100), (list[0].namePlay.Length, list[0].lifestylePlay.Length));
    }

    [Fact]
    public void The_upload_sends_the_cleaned_record_and_saves_it_as_the_last_upload()
    {
        // "=" and line breaks separate fields and records, so they are removed from the name: this
        // one is sent as "abc". The blank status below is sent as "Nothing".
        Preferences.SetString(DBConnection.NameKey, "a=b\nc");
        Preferences.SetString(DBConnection.StatusKey, "  ");
        // Draws are battles less wins and losses: 5 - 3 - 4 = -2. The upload sends 0, while the
        // saved oldDrawal keeps the raw -2.
        SaveLoadData.SaveData("InGameTotalBattle", "5", true);
        SaveLoadData.SaveData("InGameTotalWin", "3", true);
        SaveLoadData.SaveData("InGameTotalLose", "4", true);
        // Experience is rounded to a whole number, so 1500.6 is sent and saved as 1501.
        Modules.SetExperienceTotal(1500.6f);
        var (db, server) = Connect();
        using (server)
        {
            db.UpdateScore();
            StepUntil(() => db.isOKUpload is "Done" or "Error");
            Assert.Equal("Done", db.isOKUpload);
            SeenRequest seen = Assert.Single(server.Seen);
            Assert.Equal("/" + DBConnection.UploadScript, seen.Path);
            Assert.Equal(new[] { "table", "IDDevice", "Name", "CodeItem", "Exp", "Money", "Diamond", "Win", "Lose", "Drawal", "Lifestyle" },
                seen.Fields.Select(f => f.Key));
            Assert.Equal(("uservantrel", "abc", "1501", "3", "4", "0", "Nothing"),
                (seen.Field("table"), seen.Field("Name"), seen.Field("Exp"), seen.Field("Win"), seen.Field("Lose"), seen.Field("Drawal"), seen.Field("Lifestyle")));
            Assert.Equal(32, seen.Field("IDDevice").Length);
            Assert.Equal(Modules.GetStringItemEquip(";"), seen.Field("CodeItem"));
            Assert.Equal(("-2", "1501"), (SaveLoadData.LoadData("oldDrawal", true), SaveLoadData.LoadData("oldExp", true)));
        }
    }

    [Theory]
    [InlineData("", "No Name")]
    [InlineData("   ", "No Name")]
    [InlineData("=\n=", "No Name")]
    public void A_blank_name_uploads_no_name_and_never_the_machines(string name, string sent)
    {
        Preferences.SetString(DBConnection.NameKey, name);
        var (db, server) = Connect(upload: "Error");
        using (server)
        {
            db.UpdateScore();
            StepUntil(() => db.isOKUpload is "Done" or "Error");
            Assert.Equal("Error", db.isOKUpload);
            Assert.Equal(sent, server.Seen[0].Field("Name"));
            // A refused upload must not be recorded as the last one, so oldDrawal stays empty.
            Assert.Equal("", SaveLoadData.LoadData("oldDrawal", true));
        }
    }

    [Fact]
    public void The_install_id_is_random_kept_and_not_the_machines_digest()
    {
        string a = Vantrel.Platform.Device.Device.UniqueIdentifier;
        Assert.Equal(a, Preferences.GetString(Vantrel.Platform.Device.Device.InstallIdKey));
        // Without its saved key the id is made anew and differs, so it cannot be derived from the
        // machine.
        Preferences.DeleteKey(Vantrel.Platform.Device.Device.InstallIdKey);
        Assert.NotEqual(a, Vantrel.Platform.Device.Device.UniqueIdentifier);
    }

    /// <summary>
    /// "null" is a valid answer meaning no rank, so it ends as Done. Zero, negative numbers, text
    /// and 99999999999, which is beyond the int maximum of 2147483647, end as Error.
    /// </summary>
    [Theory]
    [InlineData("7\n", "Done", true, 7)]
    [InlineData("null", "Done", false, 0)]
    [InlineData("", "Error", false, 0)]
    [InlineData("0", "Error", false, 0)]
    [InlineData("-3", "Error", false, 0)]
    [InlineData("<html>", "Error", false, 0)]
    [InlineData("99999999999", "Error", false, 0)]
    public void The_own_rank_shows_only_a_whole_rank_from_one(string reply, string outcome, bool shown, int rank)
    {
        SaveLoadData.SaveData("oldExp", "1234", true);
        var (db, server) = Connect(rank: reply);
        using (server)
        {
            var row = new GameObject("Own");
            // The row starts visible only for "null", which shows that this reply leaves it as it
            // was. In the other cases it starts hidden, so only a real rank can make it appear.
            row.SetActive(reply == "null");
            db.userRank = row;
            ItemTop? got = null;
            db.RankArrived = r => got = r;
            db.ShowRank();
            StepUntil(() => db.isOKRank is "Done" or "Error");
            Assert.Equal(outcome, db.isOKRank);
            Assert.Equal(shown || reply == "null", row.ActiveSelf);
            Assert.Equal(rank, got?.indexPlay ?? 0);
            // The experience comes from the saved oldExp, since the reply carries nothing but the
            // rank.
            if (shown) Assert.Equal(1234f, got!.expPlay);
            Assert.Equal("", db.isOK);
        }
    }

    [Fact]
    public void Dropped_replies_change_nothing()
    {
        var (db, server) = Connect(top: A + "\n");
        using (server)
        {
            bool arrived = false;
            db.TopArrived = _ => arrived = true;
            db.SelectTop();
            db.DropReplies();
            // A dropped reply gives no signal to wait for, so the loop runs a full second to let a
            // late one show itself.
            DateTime end = DateTime.UtcNow.AddSeconds(1);
            while (DateTime.UtcNow < end)
            {
                Steps(1);
                Thread.Sleep(2);
            }
            Assert.False(arrived);
            // The state stays at Wait, so code that polls isOK sees neither success nor failure
            // after a drop.
            Assert.Equal("Wait", db.isOK);
        }
    }
}
