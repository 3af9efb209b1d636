/*
 * Holds the words shown during a match: the leave prompt, score rows, result, refusals, mode
 * banners and the pieces of the kill message. Each pair is fixed text without placeholders, so
 * figures and names are joined on by whoever builds the caption. Text returns the plain string for
 * the language of that moment, so a caption already built keeps its old language until it is built
 * again.
 */
using System.Collections.ObjectModel;

namespace Vantrel.Game.Kit;

// The match: score rows, pause, result panel, banners, hit and kill messages.
public static partial class AllTextLanguage
{
    public static readonly ReadOnlyCollection<string> gameTitleBackMenu = T("BACK TO MENU", "VỀ THỰC ĐƠN");
    public static readonly ReadOnlyCollection<string> gameContentBackMenu = T("Are you sure you want to return to the menu page?", "Bạn có chắc muốn quay trở lại trang thực đơn?");
    public static readonly ReadOnlyCollection<string> gameTotalTimeGame = T("Time played", "Thời gian chơi");
    public static readonly ReadOnlyCollection<string> gameKillCreep = T("Kill creep", "Giết quái");
    public static readonly ReadOnlyCollection<string> gameKillHero = T("Kill hero", "Giết hero");
    public static readonly ReadOnlyCollection<string> gameTotalDie = T("Total die", "Bị giết");
    public static readonly ReadOnlyCollection<string> gamePauseMes = T("PRESS BACK TO RESUME!", "ẤN QUAY LẠI ĐỂ TIẾP TỤC!");
    public static readonly ReadOnlyCollection<string> gameMessageMiss = T("Miss", "Trượt");
    public static readonly ReadOnlyCollection<string> gameGold = T("Gold", "Vàng");
    public static readonly ReadOnlyCollection<string> gameMessageWin = T("YOU ARE VICTORIOUS", "BẠN ĐÃ CHIẾN THẮNG");
    public static readonly ReadOnlyCollection<string> gameMessageLose = T("YOU ARE FAILING", "BẠN ĐÃ THẤT BẠI");
    /// <summary>
    /// An abbreviation in both languages, so a longer word here would take more room wherever it is
    /// drawn.
    /// </summary>
    public static readonly ReadOnlyCollection<string> gameExpExprees = T("EXP", "KN");
    public static readonly ReadOnlyCollection<string> gameNoteOverGame = T("Touch here to quit!", "Chạm đây để thoát!");
    public static readonly ReadOnlyCollection<string> gameNotEnoughMana = T("Not enough mana!", "Không đủ nội lực!");
    public static readonly ReadOnlyCollection<string> gameAreStunned = T("Are stunned!", "Đang bị choáng!");
    /// <summary>
    /// The mode banners from here to gameMessageLockTracking are separate keys. They name a mode
    /// but do not hold or change it.
    /// </summary>
    public static readonly ReadOnlyCollection<string> gameMessageAutoAttack = T("AUTO ATTACK", "TỰ ĐỘNG TẤN CÔNG");
    public static readonly ReadOnlyCollection<string> gameMessageLockAuto = T("LOCK AUTO", "KHÓA TỰ ĐỘNG");
    public static readonly ReadOnlyCollection<string> gameMessageAFKMode = T("AFK MODE", "CHẾ ĐỘ TỰ ĐỘNG");
    public static readonly ReadOnlyCollection<string> gameMessageAttackMode = T("ATTACK MODE", "CHẾ ĐỘ TẤN CÔNG");
    public static readonly ReadOnlyCollection<string> gameMessageInformationMode = T("INFORMATION MODE", "CHẾ ĐỘ THÔNG TIN");
    public static readonly ReadOnlyCollection<string> gameMessageTrackingMode = T("TRACKING MODE", "CHẾ ĐỘ THEO DÕI");
    public static readonly ReadOnlyCollection<string> gameMessageLockTracking = T("LOCK TRACKING", "KHÓA THEO DÕI");
    public static readonly ReadOnlyCollection<string> gameMessageLoadingPlayer = T("Are waiting for the other players", "Đang chờ đợi những người chơi khác");
    /// <summary>
    /// Middle piece of a kill message, followed by gameMessageKill: a name, then "has been", then
    /// "kill". Neither piece carries outer spaces, so the caller has to put them between the parts.
    /// </summary>
    public static readonly ReadOnlyCollection<string> gameMessageHasBeen = T("has been", "đã bị");
    public static readonly ReadOnlyCollection<string> gameMessageKill = T("kill", "giết");
    /// <summary>
    /// Lower case, as are the tower and the English verb pieces, because it stands inside a
    /// sentence and not as a caption.
    /// </summary>
    public static readonly ReadOnlyCollection<string> gameNameKillCreep = T("soldier", "quân lính");
    public static readonly ReadOnlyCollection<string> gameNameKillTower = T("tower", "tháp canh");
    /// <summary>
    /// The field name is not what the player reads; look for the displayed words when tracing a
    /// message back to this key.
    /// </summary>
    public static readonly ReadOnlyCollection<string> gameNameKillGorrak = T("Dragon Ball", "Ngọc Rổng");
}
