/*
 * Holds the notices about saved data, in two groups: the saveFail texts say why progress is not
 * being stored, and the savedRead texts say how much of the stored data survived loading. They
 * only describe an outcome; the storing and the setting aside of files happen elsewhere. Each text
 * promises something about the player's data, so it has to be chosen by what really happened.
 */
using System.Collections.ObjectModel;

namespace Vantrel.Game.Kit;

// Saved data that could not be written, or read only in part.
public static partial class AllTextLanguage
{
    public static readonly ReadOnlyCollection<string> saveFailFolderInUse = T(
        "Another copy of Vantrel is using this data folder, so progress made here is not saved.",
        "Một bản Vantrel khác đang dùng thư mục dữ liệu này, nên tiến trình ở đây không được lưu.");
    /// <summary>
    /// Promises that the unreadable file stays untouched and that saving is off until a restart, so
    /// it fits only a caller that has stopped writing.
    /// </summary>
    public static readonly ReadOnlyCollection<string> saveFailFileUnreadable = T(
        "Your saved data could not be read. It is kept as it is, and progress is not saved until the game restarts.",
        "Không đọc được dữ liệu đã lưu. Dữ liệu được giữ nguyên, và tiến trình không được lưu cho tới khi khởi động lại trò chơi.");
    public static readonly ReadOnlyCollection<string> saveFailNoPermission = T(
        "Progress could not be saved: the data folder cannot be written.",
        "Không lưu được tiến trình: không thể ghi vào thư mục dữ liệu.");
    public static readonly ReadOnlyCollection<string> saveFailDiskFull = T(
        "Progress could not be saved: the disk is full.",
        "Không lưu được tiến trình: ổ đĩa đã đầy.");
    /// <summary>
    /// Names no particular cause, so it suits a write failure that the folder, permission and
    /// full-disk texts do not describe.
    /// </summary>
    public static readonly ReadOnlyCollection<string> saveFailOther = T(
        "Progress could not be saved: the disk refused to write it.",
        "Không lưu được tiến trình: ổ đĩa từ chối ghi.");
    /// <summary>
    /// For single settings that fell back to defaults; no file is mentioned, so no path follows it,
    /// unlike the two after it.
    /// </summary>
    public static readonly ReadOnlyCollection<string> savedReadDropped = T(
        "Some of your saved settings could not be read and are back to their defaults. Everything else was kept.",
        "Một số thiết lập đã lưu không đọc được và đã trở về mặc định. Mọi thứ khác vẫn được giữ nguyên.");
    // The two below are followed by the path of the file set aside, on lines of its own.
    public static readonly ReadOnlyCollection<string> savedReadPartly = T(
        "Your saved data was damaged. What could be read was kept, and a copy of the damaged file was kept as:",
        "Dữ liệu đã lưu bị hỏng. Phần đọc được đã được giữ lại, và một bản sao của tệp bị hỏng được giữ tại:");
    /// <summary>
    /// Nothing was recovered here, whereas savedReadPartly reports that the readable part was kept.
    /// The closing colon leads into the path.
    /// </summary>
    public static readonly ReadOnlyCollection<string> savedReadNone = T(
        "Your saved data could not be read, so the game starts afresh. The old file was kept as:",
        "Không đọc được dữ liệu đã lưu, nên trò chơi bắt đầu lại từ đầu. Tệp cũ được giữ lại tại:");
}
