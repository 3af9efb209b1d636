/*
 * Holds the online pages' labels as two-entry arrays indexed by language: 0 is English, 1 is
 * Vietnamese. Keep both entries in that order, since index 1 on a shorter array would throw. The
 * arrays are shared and `readonly` fixes only the reference, so writing to an entry would change
 * the text for every reader.
 */
namespace Vantrel.Game.Content;

/// <summary>The online pages' own words, English then Vietnamese.</summary>
public static class OnlineTexts
{
    public static readonly string[] DiamondsTitle = { "Diamonds for videos", "Kim cương từ video" };
    /// <summary>
    /// The amounts are plain text without placeholders, so a change to the 10 diamonds or the five
    /// minutes has to be made in both strings.
    /// </summary>
    public static readonly string[] DiamondsHint = { "Tap the gem when it is full: a video brings up to 10 diamonds, once every five minutes.", "Chạm viên ngọc khi nó đầy: mỗi video mang lại tới 10 kim cương, năm phút một lần." };
    public static readonly string[] WaitingVideo = { "Waiting for the video...", "Đang chờ video..." };
    public static readonly string[] YouGot = { "Diamonds", "Kim cương" };
    public static readonly string[] RankingTitle = { "Ranking", "Bảng xếp hạng" };
    public static readonly string[] Loading = { "Loading", "Đang tải" };
    public static readonly string[] NoNetwork = { "No network. Check the connection and try again.", "Không có mạng. Hãy kiểm tra kết nối rồi thử lại." };
    public static readonly string[] Retry = { "Try again", "Thử lại" };
    public static readonly string[] Profile = { "Profile", "Hồ sơ" };
    public static readonly string[] ProfileName = { "Name", "Tên" };
    public static readonly string[] ProfileStatus = { "Status", "Trạng thái" };
    public static readonly string[] Accept = { "Accept", "Đồng ý" };
    public static readonly string[] Cancel = { "Cancel", "Hủy" };
    public static readonly string[] OtherGamesTitle = { "More games", "Trò chơi khác" };
    public static readonly string[] Reload = { "Reload", "Tải lại" };
    /// <summary>
    /// The same sign in both languages, still given twice so that index 1 exists.
    /// </summary>
    public static readonly string[] HeadRank = { "#", "#" };
    public static readonly string[] HeadName = { "Player", "Người chơi" };
    public static readonly string[] HeadLevel = { "Level", "Cấp" };
    public static readonly string[] HeadExp = { "Exp", "Kinh nghiệm" };
    public static readonly string[] HeadMoney = { "Gold", "Vàng" };
    public static readonly string[] HeadDiamonds = { "Gems", "Kim cương" };
    /// <summary>
    /// Both entries list wins, losses and draws in that order.
    /// </summary>
    public static readonly string[] HeadBattles = { "W / L / D", "T / B / H" };
    public static readonly string[] HeadSkills = { "Skills", "Kỹ năng" };
    public static readonly string[] YourRank = { "You", "Bạn" };
}
