/*
 * Defines the purchasable pieces and the computer players' loadouts as static tables, filled once
 * when the type initialises and shared by every reader, so their elements must be treated as
 * constants. Bodies and weapons pair a Piece with a look or an attack, items and mounts are bare
 * Pieces, and skills are tuples whose id comes only from their position, so inserting a row
 * renumbers those after it. Loadouts name pieces by id string, which the compiler cannot check
 * against the tables. In their first six fields a piece of Type t sits at index t - 1, so an empty
 * field must keep its comma.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Core;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>One catalogue piece as data: id, names and descriptions (English, Vietnamese), prices, stats, look.</summary>
public sealed record Piece(string Id, int Type, string NameEn, string NameVi, string DescEn, string DescVi, float Cost, float Diamond,
    string Model, Color Main, Color Second, StructureHeros Stats);

/// <summary>A weapon's attack: clip family, reach, release point in percent, cooldown in fixed steps, homing.</summary>
public sealed record Attack(int Kind, float Range, float Release, int Cooldown, bool Homing, bool OneHand);

/// <summary>The catalogue's content. Prices grow with power: starter pieces cost a few hundred, the best ones
/// thousands of money and some diamonds, so the shop is worth saving for.</summary>
public static class CatalogueData
{
    /// <summary>
    /// Every row has Type 5 and shares the "humanoid" model, so the BodyLook beside it (mesh group,
    /// colours, hair) is what tells the bodies apart. A piece's Main and Second colours are
    /// repeated as the look's third and fourth arguments; B001 has #3B6FD1 and #6B4A2E in both
    /// places, so change them together or the two halves disagree. Within this catalogue only
    /// bodies set the base atk, while weapons and items give atkPct instead. Run speeds are small
    /// absolute numbers with a narrow spread: Ranger's 0.068 is about 1.3 times Guardian's 0.052,
    /// so a change of 0.01 is already large.
    /// </summary>
    public static readonly (Piece Piece, BodyLook Look)[] Bodies =
    {
        (new Piece("B001", 5, "Recruit", "Tân binh", "A fresh volunteer: balanced and eager.", "Một tình nguyện viên mới: cân bằng và hăng hái.",
            0, 0, "humanoid", Hex("#3B6FD1"), Hex("#6B4A2E"), Stat.Of(hp: 420, mp: 150, armor: 2, run: 0.06f, atk: 0.06f, regen: 1, manaRegen: 0.5f)),
            new BodyLook(HumanoidModel.GroupSlim, Hex("#F1C27D"), Hex("#5A3A1E"), Hex("#3B6FD1"), Hex("#6B4A2E"), Hex("#3A2A1A"), Hex("#E8B93A"))),
        (new Piece("B002", 5, "Ranger", "Kiểm lâm", "Light on the feet; runs faster than anyone.", "Nhẹ nhàng, chạy nhanh hơn bất kỳ ai.",
            900, 0, "humanoid", Hex("#3E8E41"), Hex("#C8A165"), Stat.Of(hp: 400, mp: 170, armor: 2, run: 0.068f, atk: 0.064f, miss: 5, regen: 1, manaRegen: 0.6f)),
            new BodyLook(HumanoidModel.GroupSlim, Hex("#E0AC69"), Hex("#A0522D"), Hex("#3E8E41"), Hex("#C8A165"), Hex("#4E3B24"), Hex("#8BC34A"), HairStyle.Hood)),
        (new Piece("B003", 5, "Mystic", "Pháp sư", "Deep mana and quick recovery between spells.", "Nhiều năng lượng, hồi phục nhanh giữa các phép.",
            1800, 0, "humanoid", Hex("#7B3FB5"), Hex("#2E2140"), Stat.Of(hp: 380, mp: 320, armor: 1, run: 0.06f, atk: 0.058f, regen: 1, manaRegen: 2, manaRegenPct: 1)),
            new BodyLook(HumanoidModel.GroupSlim, Hex("#F5D6B8"), Hex("#F0F0F0"), Hex("#7B3FB5"), Hex("#2E2140"), Hex("#1E1530"), Hex("#E8B93A"), HairStyle.Long)),
        (new Piece("B004", 5, "Guardian", "Hộ vệ", "Broad and armoured: hard to bring down, slow to run.", "Vạm vỡ, giáp dày: khó hạ gục nhưng chạy chậm.",
            3200, 0, "humanoid", Hex("#8E99A6"), Hex("#22314F"), Stat.Of(hp: 620, mp: 120, armor: 7, run: 0.052f, atk: 0.055f, regen: 2, manaRegen: 0.4f)),
            new BodyLook(HumanoidModel.GroupBroad, Hex("#C68642"), Hex("#2B2B2B"), Hex("#8E99A6"), Hex("#22314F"), Hex("#1A1A1A"), Hex("#D0D6DC"), HairStyle.Bald)),
        (new Piece("B005", 5, "Berserker", "Cuồng chiến binh", "Hits harder the longer it fights; heals a little with every blow.", "Càng đánh càng mạnh, hồi máu theo mỗi đòn đánh.",
            5500, 15, "humanoid", Hex("#C0392B"), Hex("#3A2A1A"), Stat.Of(hp: 560, mp: 100, dmgMin: 6, dmgMax: 10, armor: 4, run: 0.058f, atk: 0.07f, regen: 1.5f, lifeOnHit: 4)),
            new BodyLook(HumanoidModel.GroupBroad, Hex("#E0AC69"), Hex("#D35400"), Hex("#C0392B"), Hex("#3A2A1A"), Hex("#2A1A10"), Hex("#F5CBA7"), HairStyle.Long)),
        (new Piece("B006", 5, "Shadow", "Bóng đêm", "Hard to hit and deadly when it strikes first.", "Khó bị đánh trúng, chí mạng khi ra đòn trước.",
            8000, 40, "humanoid", Hex("#2C2C3A"), Hex("#5B2C6F"), Stat.Of(hp: 430, mp: 200, armor: 3, run: 0.066f, atk: 0.072f, miss: 12, crit: 30, critChance: 15, regen: 1, manaRegen: 0.8f)),
            new BodyLook(HumanoidModel.GroupSlim, Hex("#E8D5C4"), Hex("#111111"), Hex("#2C2C3A"), Hex("#5B2C6F"), Hex("#111111"), Hex("#B084CC"), HairStyle.Hood)),
    };

    /// <summary>
    /// Rows of one Kind share their release percent and OneHand value: kinds 1 and 2 release at 55,
    /// 3 at 60, 4 and 5 at 30, 6 at 70, and only kinds 1, 2 and 4 are one-handed. Homing and
    /// OneHand are adjacent positional bools, so swapping them still compiles. Weigh damage against
    /// cooldown when balancing: Iron Sword averages 17 over 25 steps, 0.68 a step, while Sniper
    /// Rifle averages 41 over 42, about 0.98, before criticals. Rows follow id order, not price, so
    /// the free Training Sword is the seventh entry and index 0 costs 600.
    /// </summary>
    public static readonly (Piece Piece, Attack Attack)[] Weapons =
    {
        (new Piece("W001", 1, "Throwing Knives", "Dao ném", "Three balanced blades thrown from afar.", "Ba lưỡi dao cân bằng, ném từ xa.",
            600, 0, "knives", Hex("#C9D1D9"), Hex("#8E44AD"), Stat.Of(dmgMin: 12, dmgMax: 18, atkPct: 5)), new Attack(1, 4.5f, 55, 25, true, true)),
        (new Piece("W002", 1, "Tomahawk", "Rìu ném", "A heavy throwing axe that slows its target.", "Rìu ném nặng, làm chậm mục tiêu.",
            2400, 0, "tomahawk", Hex("#9AA3AD"), Hex("#C0392B"), Stat.Of(dmgMin: 20, dmgMax: 30, slowRun: new Vector3(0, 20, 1.5f))), new Attack(1, 4f, 55, 32, true, true)),
        (new Piece("W003", 1, "Iron Sword", "Kiếm sắt", "Sharp, light and honest.", "Sắc bén, nhẹ nhàng và đáng tin cậy.",
            500, 0, "shortsword", Hex("#C9D1D9"), Hex("#6B4A2E"), Stat.Of(dmgMin: 14, dmgMax: 20)), new Attack(2, 1.3f, 55, 25, false, true)),
        (new Piece("W004", 1, "Pirate Cutlass", "Kiếm hải tặc", "A curved blade for quick, lucky slashes.", "Lưỡi cong cho những nhát chém nhanh và may mắn.",
            2800, 0, "cutlass", Hex("#E6E9ED"), Hex("#E8B93A"), Stat.Of(dmgMin: 18, dmgMax: 26, atkPct: 10, crit: 15, critChance: 12)), new Attack(2, 1.3f, 55, 22, false, true)),
        (new Piece("W005", 1, "Greatsword", "Đại kiếm", "Two hands, one mighty swing.", "Hai tay, một nhát chém uy lực.",
            1500, 0, "greatsword", Hex("#B8C2CC"), Hex("#34495E"), Stat.Of(dmgMin: 26, dmgMax: 36, armor: 1)), new Attack(3, 1.6f, 60, 35, false, false)),
        (new Piece("W006", 1, "Flame Claymore", "Kiếm lửa", "A blade that burns: huge damage and life stolen with each hit.", "Lưỡi kiếm rực lửa: sát thương lớn, hút máu mỗi đòn.",
            9000, 35, "greatsword", Hex("#FF7A2F"), Hex("#7A1E0E"), Stat.Of(dmgMin: 38, dmgMax: 52, lifeOnHit: 6, crit: 25, critChance: 10)), new Attack(3, 1.7f, 60, 34, false, false)),
        (new Piece("W007", 1, "Training Sword", "Kiếm tập", "Wooden, blunt, but it teaches the basics.", "Bằng gỗ, cùn, nhưng dạy được những điều cơ bản.",
            0, 0, "shortsword", Hex("#C49A6C"), Hex("#7A5230"), Stat.Of(dmgMin: 8, dmgMax: 12)), new Attack(2, 1.3f, 55, 25, false, true)),
        (new Piece("W008", 1, "Flintlock Pistol", "Súng kíp", "A short gun with a loud bang.", "Khẩu súng ngắn nổ rất to.",
            1200, 0, "pistol", Hex("#5D6D7E"), Hex("#E8B93A"), Stat.Of(dmgMin: 14, dmgMax: 22)), new Attack(4, 4.5f, 30, 28, false, true)),
        (new Piece("W009", 1, "Ray Blaster", "Súng tia", "Fires fast bolts that drain the target's mana into yours.", "Bắn tia nhanh, hút năng lượng của mục tiêu.",
            6000, 20, "blaster", Hex("#1ABC9C"), Hex("#F1C40F"), Stat.Of(dmgMin: 18, dmgMax: 26, atkPct: 15, manaOnHit: 4)), new Attack(4, 5f, 30, 22, true, true)),
        (new Piece("W010", 1, "Musket", "Súng hỏa mai", "A long gun: slow to load, far to reach.", "Súng dài: nạp đạn chậm, bắn rất xa.",
            2000, 0, "musket", Hex("#4A4F57"), Hex("#E8B93A"), Stat.Of(dmgMin: 24, dmgMax: 34)), new Attack(5, 6.5f, 30, 40, false, false)),
        (new Piece("W011", 1, "Sniper Rifle", "Súng bắn tỉa", "Hits from the edge of sight, often critically.", "Bắn từ rìa tầm nhìn, thường gây chí mạng.",
            12000, 60, "rifle", Hex("#2F3B2F"), Hex("#7F8C8D"), Stat.Of(dmgMin: 34, dmgMax: 48, crit: 40, critChance: 20)), new Attack(5, 7.5f, 30, 42, false, false)),
        (new Piece("W012", 1, "Hunting Bow", "Cung săn", "Arrows that find their mark.", "Những mũi tên luôn tìm đúng mục tiêu.",
            800, 0, "bow", Hex("#8A5A2B"), Hex("#3E8E41"), Stat.Of(dmgMin: 12, dmgMax: 20)), new Attack(6, 6f, 70, 27, true, false)),
        (new Piece("W013", 1, "Elven Longbow", "Trường cung tiên", "Long reach and arrows that slow the enemy's strikes.", "Tầm xa, mũi tên làm chậm đòn đánh của kẻ thù.",
            4500, 10, "longbow", Hex("#E8E2C0"), Hex("#27AE60"), Stat.Of(dmgMin: 20, dmgMax: 30, atkPct: 8, slowAttack: new Vector3(0, 15, 2))), new Attack(6, 7f, 70, 26, true, false)),
    };

    /// <summary>
    /// Three equipment types share this one array: Type 2 shields, Type 3 headgear and Type 4
    /// wings, so a reader wanting one sort must filter by Type rather than by index. The computer
    /// loadouts carry a shield only beside a weapon whose OneHand is true, a pairing to keep when
    /// editing either. Flat and percent stats use very different scales: Feather Wings has run
    /// 0.004 and runPct 6, and 6 written as run would be a hundred times a body's 0.06. A percent
    /// may be negative, as in Tower Shield's runPct of -5, which is the price of its armour.
    /// </summary>
    public static readonly Piece[] Items =
    {
        new("I001", 2, "Wooden Buckler", "Khiên gỗ", "A small round shield.", "Một chiếc khiên tròn nhỏ.",
            400, 0, "buckler", Hex("#9C6B3C"), Hex("#C9D1D9"), Stat.Of(armor: 3, hp: 40)),
        new("I002", 2, "Kite Shield", "Khiên diều", "A knight's shield that blocks many blows.", "Khiên hiệp sĩ, đỡ được nhiều đòn.",
            1800, 0, "kite", Hex("#2E5FA8"), Hex("#F1C40F"), Stat.Of(armor: 6, hp: 80, miss: 3)),
        new("I003", 2, "Tower Shield", "Khiên tháp", "A wall of steel: very tough, a little heavy.", "Bức tường thép: rất bền, hơi nặng.",
            5000, 15, "tower", Hex("#7F8C8D"), Hex("#C0392B"), Stat.Of(armor: 11, armorPct: 10, hp: 150, runPct: -5)),
        new("I004", 3, "Leather Cap", "Mũ da", "Keeps the sun and the first arrow off.", "Che nắng và đỡ được mũi tên đầu tiên.",
            300, 0, "cap", Hex("#8B5A2B"), Hex("#5A3A1E"), Stat.Of(hp: 50, armor: 1)),
        new("I005", 3, "Knight Helm", "Mũ hiệp sĩ", "Steel helm with a red plume.", "Mũ thép với chùm lông đỏ.",
            2200, 0, "helm", Hex("#B8C2CC"), Hex("#C0392B"), Stat.Of(hp: 120, armor: 4, regen: 1)),
        new("I006", 3, "Wizard Hat", "Mũ phù thủy", "Tall, pointed and full of mana.", "Cao, nhọn và đầy năng lượng.",
            2600, 0, "hat", Hex("#5B2C6F"), Hex("#F1C40F"), Stat.Of(mp: 120, mpPct: 10, manaRegen: 1.5f)),
        new("I007", 3, "Horned Helm", "Mũ sừng", "Fills its wearer with fury: faster strikes.", "Tràn đầy cơn thịnh nộ: đánh nhanh hơn.",
            6500, 25, "horned", Hex("#6E4B2A"), Hex("#F5F0E1"), Stat.Of(hp: 100, armor: 3, atkPct: 12, dmgMin: 4, dmgMax: 6)),
        new("I008", 4, "Feather Wings", "Cánh lông vũ", "White wings that carry you swiftly.", "Đôi cánh trắng đưa bạn đi thật nhanh.",
            3000, 0, "feather", Hex("#F7F9FC"), Hex("#D6E4F0"), Stat.Of(run: 0.004f, runPct: 6, miss: 3)),
        new("I009", 4, "Bat Wings", "Cánh dơi", "Dark wings that drink a little life from each hit.", "Đôi cánh tối hút chút máu từ mỗi đòn.",
            5200, 12, "bat", Hex("#3D2452"), Hex("#8E44AD"), Stat.Of(runPct: 4, lifeOnHit: 3, dmgMin: 3, dmgMax: 5)),
        new("I010", 4, "Fairy Wings", "Cánh tiên", "Glimmering wings that restore mana.", "Đôi cánh lấp lánh giúp hồi năng lượng.",
            7500, 30, "fairy", Hex("#9AD9F5"), Hex("#F5B7E8"), Stat.Of(mp: 80, manaRegen: 2, manaRegenPct: 1, runPct: 5, miss: 5)),
    };

    /// <summary>Mounts: id to model, with names and stats while riding.</summary>
    public static readonly Piece[] Mounts =
    {
        new("H001", 6, "Cute Dragon", "Rồng con", "A chubby little dragon, eager to run.", "Chú rồng con mũm mĩm, thích chạy nhảy.",
            1500, 0, "DragonCute", Hex("#7BC86C"), Hex("#F4E28A"), Stat.Of(run: 0.012f, hp: 40)),
        new("H002", 6, "Armoured Horse", "Chiến mã giáp", "A war horse in plate: fast and sturdy.", "Chiến mã mặc giáp: nhanh và vững chắc.",
            3500, 0, "HorseArmored", Hex("#8B5A2B"), Hex("#9AA3AD"), Stat.Of(run: 0.018f, armor: 4)),
        new("H003", 6, "Sabre-tooth Tiger", "Hổ răng kiếm", "Its bite adds to yours.", "Nanh vuốt của nó tiếp sức cho bạn.",
            5000, 10, "SabreToothTiger", Hex("#E39A3B"), Hex("#FFF3DC"), Stat.Of(run: 0.02f, dmgMin: 5, dmgMax: 8)),
        new("H004", 6, "Bicycle", "Xe đạp", "Cheap, cheerful and quicker than walking.", "Rẻ, vui và nhanh hơn đi bộ.",
            500, 0, "ToonBicycle", Hex("#2E9BDA"), Hex("#333333"), Stat.Of(run: 0.008f)),
        new("H005", 6, "Motorcycle", "Mô tô", "Loud, red and very fast.", "Ồn ào, đỏ rực và rất nhanh.",
            6000, 0, "ToonMotorcycle", Hex("#D8352A"), Hex("#222222"), Stat.Of(run: 0.026f)),
        new("H006", 6, "Katana Bike", "Mô tô Katana", "The fastest thing on two wheels.", "Cỗ máy hai bánh nhanh nhất.",
            11000, 45, "ToonSuzukiKatana", Hex("#B8C2CC"), Hex("#1D3F8C"), Stat.Of(run: 0.032f, miss: 4)),
        new("H007", 6, "White Dragon", "Bạch long", "A great dragon of the north: swift, armoured, proud.", "Rồng lớn phương bắc: nhanh, giáp chắc, kiêu hãnh.",
            15000, 80, "WhiteDragon", Hex("#F2F5FA"), Hex("#9FD3F0"), Stat.Of(run: 0.028f, armor: 6, hp: 150)),
        new("H008", 6, "Witch Broom", "Chổi phù thủy", "Floats over the ground and restores mana on the way.", "Bay là là mặt đất, hồi năng lượng trên đường đi.",
            4000, 8, "WitchBroom", Hex("#7A4B25"), Hex("#E0B34A"), Stat.Of(run: 0.016f, manaRegen: 1.5f)),
    };

    /// <summary>Skill pieces, one per skill id 0 to 15 (id "S" + (skill + 1)).</summary>
    public static readonly (string En, string Vi, string DescEn, string DescVi, float Cost, float Diamond)[] Skills =
    {
        ("Fire Bolt", "Cầu lửa", "Your next attack hurls a bolt of fire.", "Đòn đánh kế tiếp phóng ra một quả cầu lửa.", 800, 0),
        ("Frost Shard", "Mảnh băng", "A shard of ice that slows the target.", "Mảnh băng làm chậm mục tiêu.", 1200, 0),
        ("Shockwave", "Sóng xung kích", "Strikes every enemy around you.", "Tấn công mọi kẻ thù xung quanh bạn.", 2500, 0),
        ("Heal", "Hồi máu", "Restores your health at once.", "Hồi máu ngay lập tức.", 1000, 0),
        ("Stun Bolt", "Tia choáng", "A bolt that stuns the target.", "Tia sét làm choáng mục tiêu.", 3000, 5),
        ("Blink", "Dịch chuyển", "Teleports you to the point you tap.", "Dịch chuyển bạn tới điểm đã chạm.", 4000, 10),
        ("Stone Skin", "Da đá", "Hardens the armour of you and your allies.", "Tăng giáp cho bạn và đồng đội.", 2200, 0),
        ("Vanish", "Tàng hình", "You turn invisible for a while.", "Bạn tàng hình trong một lúc.", 5000, 15),
        ("Swift Wind", "Gió lốc", "You and your allies run faster.", "Bạn và đồng đội chạy nhanh hơn.", 1800, 0),
        ("Fire Trap", "Bẫy lửa", "A trap that explodes at the point you tap.", "Bẫy lửa phát nổ tại điểm đã chạm.", 3500, 5),
        ("Mirror Image", "Phân thân", "Creates a clone of you that fights at your side.", "Tạo một bản sao chiến đấu bên cạnh bạn.", 7000, 25),
        ("Mind Control", "Thôi miên", "Turns an enemy creep to your side.", "Biến lính của đối phương thành phe mình.", 6000, 20),
        ("Poison Dart", "Phi tiêu độc", "Poisons the target over time.", "Gây độc mục tiêu theo thời gian.", 2000, 0),
        ("Summon Guardian", "Triệu hồi hộ thần", "Calls a mighty guardian to fight for you.", "Triệu hồi một hộ thần hùng mạnh chiến đấu cho bạn.", 10000, 50),
        ("Acid Flask", "Bình axit", "Acid that eats even towers and houses.", "Axit ăn mòn cả tháp và nhà.", 4500, 10),
        ("Battle Fury", "Cuồng nộ", "You and your allies attack faster.", "Bạn và đồng đội đánh nhanh hơn.", 2800, 0),
    };

    /// <summary>Loadouts of computer players: ten ids joined by "," in slot order, with an item-build order.</summary>
    public static readonly (string Ids, int Order)[] ComputerLoadouts =
    {
        ("W003,I001,I004,,B001,H004,S001,S004,,", 0),
        ("W012,,I004,I008,B002,H001,S002,S009,,", 1),
        ("W005,,I005,,B004,H002,S003,S007,,", 2),
        ("W008,I002,I006,,B003,H008,S001,S005,,", 3),
        ("W010,,I005,I009,B005,H003,S013,S016,,", 4),
        ("W001,I001,I006,I010,B006,H005,S012,S008,,", 5),
        ("W013,,I007,I008,B002,H006,S005,S015,,", 1),
        ("W004,I003,I007,,B004,H007,S004,S011,,", 4),
    };
}
