/*
 * Holds the words of the lobby as read-only pairs: room forms, room list, map settings, refusals,
 * chat and the notices for a return to the menu. Each field calls T, which wraps its arguments in
 * the order given, so an argument's position decides its language. Text later picks one entry by
 * Modules.language, and IsAnswer compares a caption with both. The initialisers use T alone and
 * never read one another, so the order in which the parts of the class are initialised does not
 * matter.
 */
using System.Collections.ObjectModel;

namespace Vantrel.Game.Kit;

// Lobby, rooms and chat.
public static partial class AllTextLanguage
{
    public static readonly ReadOnlyCollection<string> settingTileSetting = T("GAME OPTION", "TẠO TRÒ CHƠI");
    public static readonly ReadOnlyCollection<string> settingPlayName = T("Your name:", "Tên bạn:");
    public static readonly ReadOnlyCollection<string> settingJoinRoom = T("Join room:", "Vào phòng:");
    public static readonly ReadOnlyCollection<string> settingCreateRoom = T("Create room:", "Tạo phòng:");
    public static readonly ReadOnlyCollection<string> settingMaxPlayerLabel = T("Max player", "Số người");
    public static readonly ReadOnlyCollection<string> settingJoinRandomRoom = T("Join random:", "Vào ngẫu nhiên:");
    /// <summary>
    /// This text and settingRoomServiceFull tell the player that another attempt is under way, so
    /// they are true only where the caller goes on retrying.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingRoomServiceUnreachable = T("The room service cannot be reached; trying again", "Không kết nối được máy chủ phòng; đang thử lại");
    public static readonly ReadOnlyCollection<string> settingRoomServiceFull = T("The room service is full; trying again", "Máy chủ phòng đã đầy; đang thử lại");
    public static readonly ReadOnlyCollection<string> settingRoomServiceConnecting = T("Connecting to the room service...", "Đang kết nối máy chủ phòng...");
    /// <summary>
    /// Unlike settingRoomServiceConnecting, which reports progress, this one answers an action
    /// taken too early and names the shown room list as the sign to try again.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingRoomServiceWait = T("The room service is still connecting; please try again once the room list is shown.", "Máy chủ phòng đang kết nối; vui lòng thử lại khi danh sách phòng hiện ra.");
    public static readonly ReadOnlyCollection<string> settingNoGamesAvailable = T("No room available", "Chưa có phòng nào");
    public static readonly ReadOnlyCollection<string> settingButRoomList = T("ROOM LIST", "DANH SÁCH PHÒNG");
    public static readonly ReadOnlyCollection<string> settingRoomName = T("Room name", "Tên phòng");
    public static readonly ReadOnlyCollection<string> settingPlayerName = T("No Name", "Vô Danh");
    /// <summary>
    /// Has the same two entries as settingButJoin. IsAnswer compares text and not the key, so it
    /// cannot tell these two apart; the caller has to know which button it is reading.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingButJoinRoom = T("JOIN", "VÀO");
    public static readonly ReadOnlyCollection<string> settingButCreateRoom = T("CREATE", "TẠO");
    public static readonly ReadOnlyCollection<string> settingButJoinRandom = T("JOIN RANDOM", "VÀO NGẪU NHIÊN");
    public static readonly ReadOnlyCollection<string> settingButJoin = T("JOIN", "VÀO");
    public static readonly ReadOnlyCollection<string> settingButTeam = T("TEAM", "ĐỘI");
    public static readonly ReadOnlyCollection<string> settingButKick = T("KICK", "SÚT");
    public static readonly ReadOnlyCollection<string> settingSetting = T("SETTING MAP", "THIẾT LẬP BẢN ĐỒ");
    public static readonly ReadOnlyCollection<string> settingCustomTeam = T("CUSTOM TEAM", "TÙY CHỌN ĐỘI");
    /// <summary>
    /// Full route and only mid are two keys, as are use forest and no forest below. The index
    /// inside a pair selects the language, never an on or off state, so a toggle has to switch
    /// between keys.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingButFullLan = T("FULL ROUTE", "ĐỦ LÀN");
    public static readonly ReadOnlyCollection<string> settingButOnlyMid = T("ONLY MID", "LÀN GIỮA");
    public static readonly ReadOnlyCollection<string> settingButUseForest = T("USE FOREST", "CÓ RỪNG");
    public static readonly ReadOnlyCollection<string> settingButNoForest = T("NO FOREST", "BỎ RỪNG");
    public static readonly ReadOnlyCollection<string> settingButExit = T("EXIT", "THOÁT");
    /// <summary>
    /// The word is the same in both languages but is still given twice: Text reads index 1 when the
    /// language is 1, and a collection with one entry would throw there.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingButChat = T("CHAT", "CHAT");
    public static readonly ReadOnlyCollection<string> settingButStart = T("START", "BẮT ĐẦU");
    public static readonly ReadOnlyCollection<string> settingTileMesValue = T("DATA INVALID", "DỮ LIỆU SAI");
    /// <summary>
    /// The limits 3 and 20 are plain words inside both entries, not values filled in. Nothing here
    /// checks a name, so a changed limit has to be edited in both languages as well as where it is
    /// enforced.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingContMesLenght = T("Your name and the name of the room is limited to 3 to 20 characters, please update!", "Tên bạn và tên phòng được giới hạn từ 3 đến 20 ký tự, vui lòng cập nhật lại!");
    public static readonly ReadOnlyCollection<string> settingTileMesError = T("ERROR CONNECTION", "LỖI KẾT NỐI");
    public static readonly ReadOnlyCollection<string> settingTileMesWarning = T("WARNING", "CẢNH BÁO");
    /// <summary>
    /// The Vietnamese entry says that the room has already been created. Both entries send the
    /// player back to the room list, as settingContMesError2 does for a cancelled room.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingContMesError1 = T("Game room has been made available, please refresh the list of rooms.", "Phòng này đã được khởi tạo, vui lòng nhấn nút danh sách phòng để làm mới.");
    public static readonly ReadOnlyCollection<string> settingContMesError2 = T("Game room has been canceled, please refresh the list of rooms.", "Phòng này đã bị hủy bỏ, vui lòng nhấn nút danh sách phòng để làm mới.");
    /// <summary>
    /// Reports a version mismatch without naming the versions; the 8A to 8C pieces below word the
    /// same problem with room for both of them.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingContMesError3 = T("Asynchronous version of the game, please check the version of the game or create another room.", "Phiên bản game không đồng bộ, vui lòng kiểm tra lại phiên bản game hoặc tạo phòng khác.");
    public static readonly ReadOnlyCollection<string> settingContMesError4 = T("This room is full, please choose another room or create a new room.", "Phòng này đã đủ người, vui lòng chọn phòng khác hoặc tạo phòng mới.");
    /// <summary>
    /// Speaks of a player count above what is allowed, while settingContMesError5's neighbour
    /// settingContMesError4 speaks of a room that has no place left.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingContMesError5 = T("The number of players exceeds the limit allowed, please check back.", "Số lượng người chơi vượt quá giới hạn cho phép, vui lòng kiểm tra lại.");
    public static readonly ReadOnlyCollection<string> settingContMesError6 = T("This room does not exist, please create a new room.", "Phòng này chưa tồn tại, vui lòng tạo phòng mới.");
    public static readonly ReadOnlyCollection<string> settingContMesError7 = T("This room is in the battle, please check the other rooms or create new rooms.", "Phòng này đang trong trận chiến, vui lòng chọn phòng khác hoặc tạo phòng mới.");
    /// <summary>
    /// First of three pieces that read as one message: 8A, the room's version, 8B, the player's
    /// version, then 8C. No piece starts or ends with a space, so the caller adds the spacing
    /// around the versions.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingContMesError8A = T("This room is using version game", "Phòng này đang sử dụng phiên bản trò chơi");
    public static readonly ReadOnlyCollection<string> settingContMesError8B = T("while your game version is", "trong khi phiên bản trò chơi của bạn là");
    public static readonly ReadOnlyCollection<string> settingContMesError8C = T("If your version game is old, please update to the latest version.", "Nếu phiên bản trò chơi của bạn đã cũ, vui lòng cập nhật phiên bản mới nhất.");
    public static readonly ReadOnlyCollection<string> settingChatButSendTeam = T("TO TEAM", "GỬI ĐỘI");
    public static readonly ReadOnlyCollection<string> settingChatButSendAll = T("TO ALL", "GỬI TẤT");
    public static readonly ReadOnlyCollection<string> settingChatHost = T("Host", "Máy chủ");
    /// <summary>
    /// The tail of a sentence: it starts in lower case and needs the name of whoever left, and a
    /// space, in front of it.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingMesOutGame = T("was leaving the game.", "đã thoát khỏi trò chơi.");
    public static readonly ReadOnlyCollection<string> backToMenuTitle = T("BACK AT THE MENU", "TRỞ VỀ MÀN HÌNH CHÍNH");
    /// <summary>
    /// The three reasons stay separate so that the player can tell a host who left from a lost link
    /// to the host or to the other players.
    /// </summary>
    public static readonly ReadOnlyCollection<string> backToMenuHostLeft = T("The host has left the match.", "Chủ phòng đã rời trận đấu.");
    public static readonly ReadOnlyCollection<string> backToMenuHostLost = T("The connection to the host was lost.", "Mất kết nối với chủ phòng.");
    public static readonly ReadOnlyCollection<string> backToMenuPlayersLost = T("The connection to the other players was lost.", "Mất kết nối với những người chơi khác.");
    public static readonly ReadOnlyCollection<string> settingVersion = T("Version", "Phiên bản");
    /// <summary>
    /// The contact address is written out in both entries, so a change of address has to be made
    /// twice.
    /// </summary>
    public static readonly ReadOnlyCollection<string> settingNetworkNote = T("If you meet an error or have a question, please write to support@vantrel.example. Thank you for playing!", "Nếu bạn gặp lỗi hoặc có thắc mắc, vui lòng gửi thư tới support@vantrel.example. Cảm ơn bạn đã chơi!");
}
