/*
 * Holds fixed interface text as arrays indexed by language: entry 0 is English and entry 1
 * Vietnamese. A reader picks the array for the text it needs and indexes it with the language, as
 * HelpPageArt does with MoreGames when it draws its banners. Nothing here checks the index or
 * falls back to another language, so each array needs both entries, in that order.
 */
using System.Collections.Generic;

namespace Vantrel.Game.Content;

/// <summary>The help page's words, in English and Vietnamese: the page's title and, per section, a heading, a short
/// paragraph for the list and a longer one for its detail panel.</summary>
public static class HelpTexts
{
    /// <summary>
    /// The three arrays follow the same language order as the fields below. The constructor accepts
    /// arrays of any length, so a missing translation shows up only as an index error when that
    /// language is read. Record equality compares the arrays by reference, so two sections with
    /// identical words are still not equal.
    /// </summary>
    public sealed record Section(string[] Heading, string[] Summary, string[] Detail);

    /// <summary>
    /// The readonly keyword fixes which array the field refers to, not its entries: a write to one
    /// of them would be seen by all readers.
    /// </summary>
    public static readonly string[] Title = { "How to play", "Cách chơi" };
    public static readonly string[] Back = { "Back", "Quay lại" };
    public static readonly string[] More = { "More", "Xem thêm" };
    public static readonly string[] Close = { "Close", "Đóng" };
    /// <summary>
    /// HelpPageArt draws these words into cached textures and adds the closing arrow mark itself,
    /// so the text carries none. A longer caption has to fit on a banner 320 pixels wide that also
    /// holds three ornaments.
    /// </summary>
    public static readonly string[] MoreGames = { "More games", "Trò chơi khác" };
    public static readonly string[] CardTitle = { "From the makers", "Từ nhà làm game" };
    /// <summary>
    /// One sentence per language, much longer than the labels above; the Vietnamese is the longer
    /// of the two, so it is the one to test a layout with.
    /// </summary>
    public static readonly string[] CardText = { "Try our other games: tap to see them all.", "Hãy thử các trò chơi khác của chúng tôi: chạm để xem tất cả." };

    /// <summary>
    /// Six sections, kept in the order they are written. The figures in the paragraphs, such as
    /// creeps every 30 seconds, four skills and level 25, are plain words and not read from the
    /// game's settings, so a change to those rules means editing them here by hand, in both
    /// languages. The English and Vietnamese texts of a section carry the same facts and should be
    /// changed together.
    /// </summary>
    public static readonly IReadOnlyList<Section> Sections = new[]
    {
        new Section(
            new[] { "Goal and lanes", "Mục tiêu và đường đi" },
            new[] { "Destroy the enemy's main house. Three lanes lead there, guarded by towers.", "Phá hủy nhà chính của đối phương. Ba đường dẫn tới đó, có tháp canh giữ." },
            new[] { "Two teams, blue and red, face each other across the field. Creeps march down the top, middle and bottom lanes every 30 seconds. Walk with them, break the towers one by one and bring down the main house to win. Lose your own and the battle is lost.",
                    "Hai đội xanh và đỏ đối đầu trên chiến trường. Cứ 30 giây lính lại tiến theo đường trên, giữa và dưới. Hãy đi cùng chúng, phá từng tháp và hạ nhà chính để chiến thắng. Mất nhà chính của mình là thua trận." }),
        new Section(
            new[] { "Controls", "Điều khiển" },
            new[] { "Tap the ground to walk, tap an enemy to attack, or steer with the joystick.", "Chạm mặt đất để đi, chạm kẻ địch để tấn công, hoặc dùng cần điều khiển." },
            new[] { "Drag the map to look around and pinch or scroll to zoom. The buttons at the bottom cast skills and use items; you can move them where your fingers like them when moving buttons is on in the settings.",
                    "Kéo bản đồ để quan sát, chụm hoặc cuộn để phóng to. Các nút phía dưới dùng kỹ năng và vật phẩm; bạn có thể kéo chúng tới chỗ thuận tay khi bật di chuyển nút trong phần cài đặt." }),
        new Section(
            new[] { "Heroes and pieces", "Anh hùng và trang bị" },
            new[] { "Dress your hero in the hero construction shop: body, weapon, shield, helmet, wings.", "Trang bị cho anh hùng trong cửa hàng: thân, vũ khí, khiên, mũ, cánh." },
            new[] { "Every piece changes how your hero fights. Swords strike close, bows and guns from afar, staffs throw magic. Buy pieces with money and diamonds, then equip them: the menu shows your hero as you left it.",
                    "Mỗi món đồ thay đổi cách anh hùng chiến đấu. Kiếm đánh gần, cung và súng bắn xa, gậy phép ném phép thuật. Mua đồ bằng tiền và kim cương rồi trang bị: trang chính sẽ hiện anh hùng như bạn để lại." }),
        new Section(
            new[] { "Gold, items, levels", "Vàng, vật phẩm, cấp độ" },
            new[] { "Earn gold in the match and spend it at the shops; experience raises your level.", "Kiếm vàng trong trận và tiêu ở cửa hàng; kinh nghiệm giúp tăng cấp." },
            new[] { "Gold comes in over time and from every kill. Stand near your team's shop to buy items that add health, damage and speed; some combine into stronger ones. Each level makes your hero tougher, up to level 25.",
                    "Vàng tăng dần theo thời gian và sau mỗi lần hạ địch. Đứng gần cửa hàng của đội để mua vật phẩm tăng máu, sát thương và tốc độ; vài món ghép thành món mạnh hơn. Mỗi cấp giúp anh hùng mạnh hơn, tối đa cấp 25." }),
        new Section(
            new[] { "Skills and mounts", "Kỹ năng và thú cưỡi" },
            new[] { "Equip up to four skills and ride a mount to cross the field faster.", "Trang bị tới bốn kỹ năng và cưỡi thú để băng qua chiến trường nhanh hơn." },
            new[] { "Skills cost mana and wait for their cooldown before the next cast. Some strike a target, some a place on the ground, some help your team. A mount carries you quickly between fights; you leave it when you attack.",
                    "Kỹ năng tốn năng lượng và cần chờ hồi trước lần dùng tiếp. Có kỹ năng đánh một mục tiêu, có kỹ năng đánh một vùng đất, có kỹ năng giúp đồng đội. Thú cưỡi đưa bạn đi nhanh giữa các trận đánh; bạn xuống khi tấn công." }),
        new Section(
            new[] { "Play modes", "Chế độ chơi" },
            new[] { "Play with friends on your local network, or online in a region you choose.", "Chơi cùng bạn bè qua mạng nội bộ, hoặc trực tuyến ở khu vực bạn chọn." },
            new[] { "The button with the globe switches between offline play on the local network and the online regions. Create a game, let friends join or fill the empty places with computer heroes, pick your teams and start.",
                    "Nút hình quả địa cầu chuyển giữa chơi mạng nội bộ và các khu vực trực tuyến. Tạo trận, để bạn bè vào hoặc thêm anh hùng do máy điều khiển, chọn đội rồi bắt đầu." }),
    };
}
