/*
 * Holds the menu's button captions and the titles, questions and answers of its message boxes. A
 * box takes its words from separate keys, and the answer buttons share one set of keys between
 * prompts. An answer comes back as a caption, which IsAnswer matches against both entries of a
 * key, so it is still recognised if the language changes while the box is open.
 */
using System.Collections.ObjectModel;

namespace Vantrel.Game.Kit;

// Menu captions and the menu prompts.
public static partial class AllTextLanguage
{
    public static readonly ReadOnlyCollection<string> menuTitleQuitGame = T("Quit game", "Thoát trò chơi");
    public static readonly ReadOnlyCollection<string> menuContentQuitGame = T("Are you sure you want to quit the game?", "Bạn có chắc muốn thoát khỏi trò chơi không?");
    public static readonly ReadOnlyCollection<string> menuTitleFirstGame = T("Welcome", "Chào mừng");
    public static readonly ReadOnlyCollection<string> menuContentFirstGame = T("This is your first game. Would you like to read the help page to learn how to play?", "Đây là lần đầu bạn chơi. Bạn có muốn đọc trang trợ giúp để biết cách chơi không?");
    public static readonly ReadOnlyCollection<string> menuTitleRateGame = T("Rate the game", "Đánh giá trò chơi");
    public static readonly ReadOnlyCollection<string> menuContentRateGame = T("If you enjoy Vantrel, please take a moment to rate it. Thank you for your support!", "Nếu bạn thích Vantrel, hãy dành chút thời gian để đánh giá trò chơi. Cảm ơn bạn đã ủng hộ!");
    public static readonly ReadOnlyCollection<string> menuTitleShareGame = T("Share the game", "Chia sẻ trò chơi");
    /// <summary>
    /// Opens a sentence that menuContentShareGameEnd closes, with the number of diamonds between
    /// them. With 5 it reads "and receive 5 diamonds!", provided the caller adds a space on each
    /// side.
    /// </summary>
    public static readonly ReadOnlyCollection<string> menuContentShareGameBegin = T("Share the game with your friends and receive", "Chia sẻ trò chơi với bạn bè và nhận");
    public static readonly ReadOnlyCollection<string> menuContentShareGameEnd = T("diamonds!", "kim cương!");
    public static readonly ReadOnlyCollection<string> menuTitleOnlineMode = T("Online mode", "Chế độ trực tuyến");
    public static readonly ReadOnlyCollection<string> menuContentOnlineMode = T("You are now playing online. Press the button again to change the server region, or to go back to offline mode.", "Bạn đang chơi trực tuyến. Nhấn nút này thêm lần nữa để đổi khu vực máy chủ hoặc quay lại chế độ ngoại tuyến.");
    /// <summary>
    /// The four answers differ from one another in both languages, and must stay so: if two shared
    /// an entry, IsAnswer would accept one button as the other.
    /// </summary>
    public static readonly ReadOnlyCollection<string> menuButCancel = T("Cancel", "Hủy bỏ");
    public static readonly ReadOnlyCollection<string> menuButOK = T("OK", "Được");
    public static readonly ReadOnlyCollection<string> menuButLater = T("Later", "Để sau");
    public static readonly ReadOnlyCollection<string> menuButNever = T("Never", "Đừng hỏi");
    public static readonly ReadOnlyCollection<string> menuTextCreateGame = T("Create Game", "Tạo Trận");
    /// <summary>
    /// The line break is part of the text in both languages and sets where the caption wraps.
    /// </summary>
    public static readonly ReadOnlyCollection<string> menuTextHeroConstruction = T("Hero\nConstruction", "Xây dựng\nNhân vật");
    public static readonly ReadOnlyCollection<string> menuTextOption = T("Option", "Tùy Chọn");
    /// <summary>
    /// Breaks into two lines in Vietnamese but stays on one in English, so the layout has to suit
    /// both heights.
    /// </summary>
    public static readonly ReadOnlyCollection<string> menuTextInformation = T("Help", "Trợ\nGiúp");
    public static readonly ReadOnlyCollection<string> menuTextQuit = T("Quit", "Thoát");
}
