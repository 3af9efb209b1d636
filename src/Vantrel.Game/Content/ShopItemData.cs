/*
 * Holds the shop's stock as a fixed table of records, filled once by the static initialisers and
 * read by ShopItems, which turns each row into a game object. The rows are linked through
 * Components: an item names the ids of the items it consumes, and each of those ids has a row of
 * its own higher up in the table. Look and Main choose the model and its colour, while Stats is
 * copied into the object, so the row stays the source for later builds. Ids also key the icon
 * cache and the lookup in ShopItems, so each must be unique.
 */
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Core;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>One shop item of the match as data: id, names and descriptions (English, Vietnamese), gold price,
/// how many a hero may hold, the components its purchase consumes, its skill mark, its look and its stats.</summary>
public sealed record ShopItem(string Id, string NameEn, string NameVi, string DescEn, string DescVi, float Cost, int MaxUse,
    string[] Components, int IdSkill, string Look, Color Main, StructureHeros Stats);

/// <summary>The in-match shop. Items come in short chains: a cheap part (100 to 250 gold, affordable within the
/// first minute) grows into stronger items whose price adds to the parts they consume, so each of the computer
/// heroes' build orders can be bought step by step without ever holding more than five items.</summary>
public static class ShopItemData
{
    /// <summary>The id of the item that saves its holder from one death.</summary>
    public const string RevivalId = "E073";

    /// <summary>
    /// Shared by the rows that consume nothing; an empty array has no elements to change, so one
    /// instance can serve them all. It has to stay above Items: static field initialisers run from
    /// top to bottom, and if this one came later, Items would be built while None was still null
    /// and those rows would carry null instead of an empty list. ShopItems.Create hands Components
    /// to AddRange, which throws on null but adds nothing for an empty array. RevivalId is free of
    /// this rule because a const is fixed at compile time.
    /// </summary>
    static readonly string[] None = System.Array.Empty<string>();

    /// <summary>
    /// Returns the new array that params builds from the arguments, so a row can write Of("E020",
    /// "E023") in place of an array expression. The ids are not checked here: a mistyped one
    /// compiles and reaches the prototype's listIdDown as it is. Rows name direct parts only. E024
    /// lists E020 and E023, but not E022 or E019, because those were already used up in making
    /// E023.
    /// </summary>
    static string[] Of(params string[] ids) => ids;

    /// <summary>
    /// Cost is the gold for the last step only, so the full price is the sum down the chain. E008
    /// takes 200 + 450 + 900 = 1550. E040 takes 1200, plus 900 for E038 and 1450 for E039, 3550 in
    /// all, with herb and crystal each needed twice: once for E037 and once under E024. IdSkill is
    /// 0 except for the feather, which has 1. A Look without an arm in ShopItems.Look still builds,
    /// but as a plain box, so a new look needs an arm there too.
    /// </summary>
    public static readonly ShopItem[] Items =
    {
        // Staff chain: mana and mana regeneration.
        new("E003", "Apprentice Wand", "Đũa học việc", "A light wand that holds a little more mana.", "Cây đũa nhẹ chứa thêm một ít năng lượng.",
            200, 1, None, 0, "wand", Hex("#8E6BD1"), Stat.Of(mp: 80, manaRegen: 0.5f)),
        new("E007", "Sorcerer's Staff", "Gậy phù thủy", "Built from the wand: deep mana that refills quickly.", "Nâng cấp từ đũa: năng lượng dồi dào, hồi nhanh.",
            450, 1, Of("E003"), 0, "staff", Hex("#7B3FB5"), Stat.Of(mp: 200, manaRegen: 1.5f, dmgMin: 4, dmgMax: 6)),
        new("E008", "Archmage Orb", "Quả cầu đại pháp sư", "Built from the staff: a storm of mana and sharper blows.", "Nâng cấp từ gậy: năng lượng cuồn cuộn và đòn đánh sắc hơn.",
            900, 1, Of("E007"), 0, "orb", Hex("#5B2C9F"), Stat.Of(mp: 380, manaRegen: 3, dmgMin: 10, dmgMax: 14, manaOnHit: 4)),
        // Starter parts.
        new("E019", "Healing Herb", "Thảo dược hồi máu", "Chewed in battle, it closes small wounds over time.", "Nhai khi chiến đấu, vết thương nhỏ tự lành dần.",
            100, 2, None, 0, "herb", Hex("#4CAF50"), Stat.Of(hp: 40, regen: 2)),
        new("E020", "Mana Crystal", "Pha lê năng lượng", "A humming crystal that slowly refills mana.", "Viên pha lê ngân nga, hồi năng lượng từ từ.",
            100, 2, None, 0, "crystal", Hex("#3B8FD1"), Stat.Of(mp: 40, manaRegen: 1)),
        new("E021", "Leather Boots", "Giày da", "Soft boots for a quicker step.", "Đôi giày mềm giúp bước chân nhanh hơn.",
            150, 1, None, 0, "boots", Hex("#8A5A2B"), Stat.Of(run: 0.004f)),
        new("E022", "Vitality Ring", "Nhẫn sinh lực", "The herb pressed into a ring: more health that stays.", "Thảo dược ép vào nhẫn: thêm máu lâu dài.",
            150, 2, Of("E019"), 0, "ring", Hex("#66BB6A"), Stat.Of(hp: 110, regen: 2)),
        new("E023", "Guardian Ring", "Nhẫn hộ vệ", "Built from the vitality ring: health and a little armour.", "Nâng cấp từ nhẫn sinh lực: thêm máu và chút giáp.",
            200, 1, Of("E022"), 0, "ring", Hex("#9E9E9E"), Stat.Of(hp: 160, armor: 2, regen: 2.5f)),
        new("E024", "Sage Amulet", "Bùa hiền triết", "The guardian ring and a crystal joined: body and mind together.", "Nhẫn hộ vệ và pha lê hợp nhất: thân và trí cùng mạnh.",
            300, 1, Of("E020", "E023"), 0, "amulet", Hex("#26A69A"), Stat.Of(hp: 220, mp: 120, armor: 3, regen: 3, manaRegen: 1.5f)),
        new("E037", "Traveller's Charm", "Bùa lữ khách", "Herb and crystal bound together for the long road.", "Thảo dược và pha lê buộc lại cho chặng đường dài.",
            200, 1, Of("E019", "E020"), 0, "charm", Hex("#FFB74D"), Stat.Of(hp: 120, mp: 100, regen: 3, manaRegen: 1.5f)),
        new("E038", "Wind Boots", "Giày gió", "The boots and the charm: the wearer runs like the wind.", "Giày và bùa hợp lại: người mang chạy nhanh như gió.",
            350, 1, Of("E021", "E037"), 0, "boots", Hex("#4FC3F7"), Stat.Of(hp: 150, mp: 120, run: 0.01f, regen: 3, manaRegen: 2)),
        new("E039", "Heart of the Mountain", "Trái tim núi", "Built from the amulet: the endurance of stone.", "Nâng cấp từ bùa hiền triết: sức bền của đá núi.",
            600, 1, Of("E024"), 0, "heart", Hex("#8D6E63"), Stat.Of(hp: 420, hpPct: 5, mp: 150, armor: 6, regen: 5, manaRegen: 2)),
        new("E040", "Crown of Kings", "Vương miện của vua", "Wind boots and the mountain's heart in one crown: the best a hero can wear.", "Giày gió và trái tim núi trong một vương miện: báu vật tốt nhất của anh hùng.",
            1200, 1, Of("E038", "E039"), 0, "crown", Hex("#E8B93A"), Stat.Of(hp: 700, hpPct: 10, mp: 320, armor: 10, run: 0.012f, atkPct: 10, regen: 8, manaRegen: 4)),
        // Blade chain: damage.
        new("E041", "Short Blade", "Đoản đao", "A plain blade: every hit lands a little harder.", "Lưỡi đao đơn giản: mỗi đòn nặng hơn một chút.",
            250, 2, None, 0, "blade", Hex("#B0BEC5"), Stat.Of(dmgMin: 6, dmgMax: 8)),
        new("E042", "Steel Edge", "Lưỡi thép", "Built from the short blade: tempered steel.", "Nâng cấp từ đoản đao: thép đã tôi.",
            350, 2, Of("E041"), 0, "blade", Hex("#CFD8DC"), Stat.Of(dmgMin: 14, dmgMax: 18, crit: 10, critChance: 5)),
        new("E043", "Giant Cleaver", "Đại đao", "Built from the steel edge: slow to swing, terrible to meet.", "Nâng cấp từ lưỡi thép: vung chậm nhưng đáng sợ.",
            700, 1, Of("E042"), 0, "cleaver", Hex("#78909C"), Stat.Of(dmgMin: 30, dmgMax: 40, crit: 30, critChance: 12)),
        new("E044", "Vampire Fang", "Nanh ma cà rồng", "Built from the steel edge: every hit drinks the enemy's life.", "Nâng cấp từ lưỡi thép: mỗi đòn hút máu kẻ địch.",
            650, 1, Of("E042"), 0, "fang", Hex("#C62828"), Stat.Of(dmgMin: 20, dmgMax: 26, lifeOnHit: 8)),
        // Glove chain: attack speed and criticals.
        new("E045", "Quick Gloves", "Găng tay nhanh", "Light gloves for faster attacks.", "Găng tay nhẹ giúp đánh nhanh hơn.",
            200, 1, None, 0, "gloves", Hex("#A1887F"), Stat.Of(atkPct: 8)),
        new("E046", "Hunter's Gloves", "Găng thợ săn", "Built from the quick gloves: faster and surer.", "Nâng cấp từ găng nhanh: nhanh hơn và chắc tay hơn.",
            350, 1, Of("E045"), 0, "gloves", Hex("#6D4C41"), Stat.Of(atkPct: 15, dmgMin: 4, dmgMax: 6)),
        new("E047", "Storm Gauntlets", "Găng bão tố", "Built from the hunter's gloves: blows fall like rain.", "Nâng cấp từ găng thợ săn: đòn đánh dồn dập như mưa.",
            750, 1, Of("E046"), 0, "gauntlets", Hex("#5C6BC0"), Stat.Of(atkPct: 30, dmgMin: 10, dmgMax: 14)),
        new("E048", "Assassin's Claws", "Vuốt sát thủ", "Built from the hunter's gloves: rare hits that kill.", "Nâng cấp từ găng thợ săn: đòn hiếm mà chí mạng.",
            800, 1, Of("E046"), 0, "claws", Hex("#37474F"), Stat.Of(atkPct: 18, crit: 60, critChance: 20)),
        // Shield chain: armour.
        new("E049", "Wooden Buckler", "Khiên gỗ", "A round of oak that turns a few blows.", "Tấm khiên gỗ sồi đỡ được vài đòn.",
            200, 1, None, 0, "buckler", Hex("#8A5A2B"), Stat.Of(armor: 3, hp: 50)),
        new("E050", "Iron Shield", "Khiên sắt", "Built from the buckler: iron-bound and heavy.", "Nâng cấp từ khiên gỗ: bọc sắt và nặng.",
            350, 1, Of("E049"), 0, "shield", Hex("#607D8B"), Stat.Of(armor: 7, hp: 120)),
        new("E051", "Tower Shield", "Khiên tháp", "Built from the iron shield: a wall to hide behind.", "Nâng cấp từ khiên sắt: bức tường để ẩn nấp.",
            700, 1, Of("E050"), 0, "shield", Hex("#455A64"), Stat.Of(armor: 14, armorPct: 10, hp: 260)),
        // Cloak chain: dodging.
        new("E052", "Cloth Cape", "Áo choàng vải", "A flapping cape that spoils the enemy's aim.", "Áo choàng tung bay làm kẻ địch khó nhắm.",
            200, 1, None, 0, "cape", Hex("#7E57C2"), Stat.Of(miss: 4)),
        new("E053", "Shadow Cloak", "Áo choàng bóng tối", "Built from the cape: hard to see, harder to hit.", "Nâng cấp từ áo choàng vải: khó thấy, càng khó đánh trúng.",
            400, 1, Of("E052"), 0, "cape", Hex("#4527A0"), Stat.Of(miss: 9, run: 0.003f)),
        new("E054", "Phantom Mantle", "Áo choàng ảo ảnh", "Built from the shadow cloak: blows pass through a ghost.", "Nâng cấp từ áo choàng bóng tối: đòn đánh xuyên qua bóng ma.",
            800, 1, Of("E053"), 0, "cape", Hex("#311B92"), Stat.Of(miss: 16, run: 0.005f, hp: 150)),
        // Frost chain: slows.
        new("E055", "Frost Shard", "Mảnh băng", "A sliver of ice: hits slow the target's run a little.", "Mảnh băng nhỏ: đòn đánh làm chậm bước chạy của mục tiêu.",
            250, 1, None, 0, "shard", Hex("#81D4FA"), Stat.Of(slowRun: new Vector3(0, 10, 1), dmgMin: 2, dmgMax: 3)),
        new("E056", "Frost Charm", "Bùa băng giá", "Built from the shard: a colder, longer slow.", "Nâng cấp từ mảnh băng: làm chậm lạnh hơn, lâu hơn.",
            400, 1, Of("E055"), 0, "charm", Hex("#4FC3F7"), Stat.Of(slowRun: new Vector3(0, 18, 1.5f), dmgMin: 5, dmgMax: 7)),
        new("E057", "Winter Heart", "Trái tim mùa đông", "Built from the charm: hits slow both running and attacks.", "Nâng cấp từ bùa băng: làm chậm cả bước chạy lẫn tốc đánh.",
            600, 1, Of("E056"), 0, "heart", Hex("#29B6F6"), Stat.Of(slowRun: new Vector3(0, 22, 2), slowAttack: new Vector3(0, 15, 2), hp: 150, dmgMin: 8, dmgMax: 10)),
        new("E058", "Glacier Spear", "Giáo sông băng", "Built from the winter heart: a spear of living ice.", "Nâng cấp từ trái tim mùa đông: ngọn giáo băng sống.",
            1100, 1, Of("E057"), 0, "spear", Hex("#0288D1"), Stat.Of(slowRun: new Vector3(0, 30, 2.5f), slowAttack: new Vector3(0, 25, 2.5f), dmgMin: 26, dmgMax: 34)),
        new("E059", "Blizzard Bow", "Cung bão tuyết", "Built from the winter heart: arrows that freeze the blood.", "Nâng cấp từ trái tim mùa đông: mũi tên làm đông máu.",
            1100, 1, Of("E057"), 0, "bow", Hex("#01579B"), Stat.Of(slowRun: new Vector3(0, 28, 2), atkPct: 20, dmgMin: 20, dmgMax: 28, crit: 20, critChance: 10)),
        // Pendant chain: mana and its return on hits.
        new("E060", "Spirit Pendant", "Mặt dây linh hồn", "A pendant that steadies the breath: mana returns faster.", "Mặt dây giúp hơi thở đều: năng lượng hồi nhanh hơn.",
            200, 1, None, 0, "pendant", Hex("#BA68C8"), Stat.Of(mp: 60, manaRegen: 1.5f)),
        new("E061", "Moon Pendant", "Mặt dây ánh trăng", "Built from the spirit pendant: silver light and calm.", "Nâng cấp từ mặt dây linh hồn: ánh bạc và sự tĩnh lặng.",
            350, 1, Of("E060"), 0, "pendant", Hex("#CE93D8"), Stat.Of(mp: 150, manaRegen: 2.5f, hp: 80)),
        new("E062", "Star Pendant", "Mặt dây tinh tú", "Built from the moon pendant: a sky of mana.", "Nâng cấp từ mặt dây ánh trăng: cả bầu trời năng lượng.",
            700, 1, Of("E061"), 0, "pendant", Hex("#F48FB1"), Stat.Of(mp: 320, mpPct: 10, manaRegen: 4, hp: 160)),
        new("E063", "Soul Lantern", "Đèn lồng linh hồn", "Built from the moon pendant: every hit feeds your mana and health.", "Nâng cấp từ mặt dây ánh trăng: mỗi đòn nuôi năng lượng và máu.",
            700, 1, Of("E061"), 0, "lantern", Hex("#FFD54F"), Stat.Of(mp: 180, manaOnHit: 6, lifeOnHit: 4, dmgMin: 6, dmgMax: 8)),
        // Revival.
        new(RevivalId, "Phoenix Feather", "Lông phượng hoàng", "Burns away instead of its bearer: one death is undone, health and mana refilled.", "Tự cháy thay cho người mang: tránh một lần chết, hồi đầy máu và năng lượng.",
            1000, 2, None, 1, "feather", Hex("#FF7043"), Stat.Of(regen: 1)),
    };
}
