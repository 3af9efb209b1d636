using System;
using System.Threading;

namespace Vantrel.Tests.Platform.Http;

/// <summary>The online services answering the test tables, for looking at the pages: the ranking scripts with two
/// ended records and a rank, the other-games list in both languages with one game whose icon is missing.</summary>
public static class OnlineTables
{
    public const string Top = "Ann=W005;;;;B002;H002;S001;S004;S007;S010=1234=5300=120=31=12=2=Top of the lane\nBinh==999=1=2=0=0=0=\n";
    public const string GamesEnglish = "Dragon Run|Run, jump and dodge the fire.|https://store.invalid/dragonrun|4.5~Sky Tower|Build the tallest tower.|https://store.invalid/sky|3~Lost Icon|This game's icon is missing.|https://store.invalid/lost|2.2~";
    public const string GamesVietnamese = "Dragon Run|Chạy, nhảy và né lửa.|https://store.invalid/dragonrun|4.5~Sky Tower|Xây tòa tháp cao nhất.|https://store.invalid/sky|3~Lost Icon|Biểu tượng của trò chơi này bị mất.|https://store.invalid/lost|2.2~";

    public static CannedReply Answer(SeenRequest seen)
    {
        string p = seen.Path;
        if (p.EndsWith("QVUpdateData.php")) return CannedReply.Ok("Done");
        if (p.EndsWith("QVSelectTop.php")) return CannedReply.Ok(Top);
        if (p.EndsWith("QVSelectRank.php")) return CannedReply.Ok("27\n");
        if (p.EndsWith("GetOtherGame.php")) return CannedReply.Ok(seen.Field("IDKEY") == "VIE" ? GamesVietnamese : GamesEnglish);
        if (p.EndsWith("GetLink.php")) return CannedReply.Ok("https://store.invalid/vantrel");
        if (p.Contains("/IconAPP/") && !p.Contains("LostIcon")) return CannedReply.OkBytes(TestPictures.Png(64, 64));
        return CannedReply.Status(404, "Not Found");
    }

    /// <summary>Serves the tables on 127.0.0.1 for the given seconds, printing the base address first.</summary>
    public static int Serve(double seconds)
    {
        using var server = new LoopbackHttpServer(Answer, seconds);
        Console.WriteLine(server.BaseUrl);
        Console.Out.Flush();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return 0;
    }
}
