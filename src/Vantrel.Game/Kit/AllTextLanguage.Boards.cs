/*
 * Holds the wording of the in-match shop, hero information and settings boards as pairs of English
 * and Vietnamese text. Each field is filled once, when the static class is initialised, by passing
 * T the English string first and the Vietnamese second. Both arguments are plain strings, so a
 * swapped pair still compiles and only shows up as the wrong language on screen. The fields are
 * readonly and expose read-only collections, so a board can pick an entry but cannot replace one.
 */
using System.Collections.ObjectModel;

namespace Vantrel.Game.Kit;

// In-game boards: shop, hero information and settings.
public static partial class AllTextLanguage
{
    /// <summary>
    /// C# does not define the order in which static fields of different partial declarations are
    /// initialised, so these entries take only literals and do not depend on another text field
    /// being set first.
    /// </summary>
    public static readonly ReadOnlyCollection<string> boardTitleInforShopText = T("SHOP", "CỬA HÀNG");
    public static readonly ReadOnlyCollection<string> boardTitleInforCharacterText = T("INFORMATION", "THÔNG TIN");
    public static readonly ReadOnlyCollection<string> boardTitleInforSettingText = T("SETTING", "CÀI ĐẶT");
    public static readonly ReadOnlyCollection<string> boardButBuyText = T("BUY", "MUA");
    public static readonly ReadOnlyCollection<string> boardButSellText = T("SELL", "BÁN");
    public static readonly ReadOnlyCollection<string> boardButDropText = T("DROP", "VỨT BỎ");
    public static readonly ReadOnlyCollection<string> boardButNextText = T("NEXT", "TIẾP");
    public static readonly ReadOnlyCollection<string> boardButBackText = T("BACK", "QUAY LẠI");
    /// <summary>
    /// The colon is part of the label in both languages, so code that appends a value must not add
    /// another.
    /// </summary>
    public static readonly ReadOnlyCollection<string> boardLabNameText = T("NAME:", "TÊN:");
    public static readonly ReadOnlyCollection<string> boardLabDescribeText = T("DETAILS:", "CHI TIẾT:");
    public static readonly ReadOnlyCollection<string> boardLabCostText = T("COST:", "GIÁ:");
    /// <summary>
    /// Labels a per-item equip limit, the "amount allowed" that boardNotEnoughItem refers to, not
    /// the six-slot limit in boardNotEnoughSlot.
    /// </summary>
    public static readonly ReadOnlyCollection<string> boardLabMaxUse = T("EQUIP MAXIMUN:", "TRANG BỊ TỐI ĐA:");
    public static readonly ReadOnlyCollection<string> boardLabGoldText = T("Gold", "Vàng");
    public static readonly ReadOnlyCollection<string> boardInforShopDefault = T("Professionals trade in equipment and combat support weapons, all kinds of goods have the power to them, choosing items matching your tactics in order to combat the most efficient, good luck plum.", "Nơi buôn bán trang bị và vũ khí hỗ trợ chiến đấu, món hàng nào cũng có sức mạnh riêng, hãy chọn những món hợp với chiến thuật của bạn để chiến đấu hiệu quả nhất, chúc bạn may mắn.");
    public static readonly ReadOnlyCollection<string> boardInforCharacterDefault = T("No information.", "Không có thông tin.");
    public static readonly ReadOnlyCollection<string> boardBMusicText = T("Background music", "Nhạc nền");
    public static readonly ReadOnlyCollection<string> boardASoundText = T("Action sound", "Âm thanh hành động");
    public static readonly ReadOnlyCollection<string> boardLanguageText = T("Language", "Ngôn ngữ");
    public static readonly ReadOnlyCollection<string> boardTypeFogText = T("Type smooth fog", "Sương mù mịn");
    public static readonly ReadOnlyCollection<string> boardReduceEffectText = T("Reduce Effect", "Giảm hiệu ứng");
    public static readonly ReadOnlyCollection<string> boardShowHealthText = T("Show Health and Mana", "Hiện sinh lực và nội lực");
    public static readonly ReadOnlyCollection<string> boardValueSpeedText = T("Speed in game", "Tốc độ trò chơi");
    public static readonly ReadOnlyCollection<string> boardValueLightText = T("Light in game", "Ánh sáng trò chơi");
    /// <summary>
    /// The Vietnamese text settles the meaning: the option lets the player move the buttons around.
    /// </summary>
    public static readonly ReadOnlyCollection<string> boardAlowMoveText = T("Allow move button", "Cho phép di chuyển nút");
    /// <summary>
    /// Goes with boardAlowMoveText: the Vietnamese text says that button positions are what is
    /// reset.
    /// </summary>
    public static readonly ReadOnlyCollection<string> boardResetButtonText = T("Reset button default", "Đặt lại vị trí nút");
    /// <summary>
    /// Each language gives its own name here, so the pair is not a translation of one word.
    /// </summary>
    public static readonly ReadOnlyCollection<string> boardLanguageButText = T("ENGLISH", "TIẾNG VIỆT");
    public static readonly ReadOnlyCollection<string> boardOnText = T("ON", "BẬT");
    public static readonly ReadOnlyCollection<string> boardOffText = T("OFF", "TẮT");
    public static readonly ReadOnlyCollection<string> boardPauseText = T("PAUSE", "TẠM DỪNG");
    public static readonly ReadOnlyCollection<string> boardResumeText = T("RESUME", "TIẾP TỤC");
    public static readonly ReadOnlyCollection<string> boardDefaultText = T("DEFAULT", "MẶC ĐỊNH");
    public static readonly ReadOnlyCollection<string> boardNotEnoughGold = T("You do not have enough gold to buy items. Please come back later.", "Bạn không có đủ vàng để mua mặt hàng này. Vui lòng quay lại sau.");
    /// <summary>
    /// The limit is written into both sentences, as "six" and as "6", so a change to the number of
    /// slots needs both edited by hand.
    /// </summary>
    public static readonly ReadOnlyCollection<string> boardNotEnoughSlot = T("Not enough storage space! You can only equip maximum six items in the battle.", "Không đủ chỗ chứa! Bạn chỉ có thể trang bị tối đa 6 mặt hàng trong trận chiến.");
    /// <summary>
    /// One message covers two refusals, too many of the item or a missing required item, so it does
    /// not tell the player which applied.
    /// </summary>
    public static readonly ReadOnlyCollection<string> boardNotEnoughItem = T("To be able to use this item, you must make sure not to exceed the amount allowed and you must have all the required items.", "Để có thể sử dụng mặt hàng này, bạn phải đảm bảo không được vượt quá số lượng cho phép và bạn phải có đầy đủ các mặt hàng được yêu cầu.");
}
