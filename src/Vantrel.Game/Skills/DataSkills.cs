/*
 * Holds the numbers of the hero skills as read-only columns and joins them into one table, Rows,
 * whose position is the skill id. A lookup checks the id with IsSkill, finds a bracket from the
 * row's thresholds, then reads that same position in a column. So each column of a skill needs one
 * entry for each threshold. Static fields are set in the order they are written, so the thresholds
 * must stay above the skill columns, and the columns above Rows; otherwise a row would hold null.
 */
using System.Collections.ObjectModel;

namespace Vantrel.Game.Skills;

/// <summary>The sixteen hero skills: level brackets, numbers per bracket, cooldowns and template indexes. Built
/// once on first use and never written afterwards; every lookup goes through <see cref="GetNumberSkill"/>,
/// <see cref="GetBulletSkill"/> and <see cref="GetInfoSkill"/>.</summary>
public static partial class DataSkills
{
    /// <summary>Put in front of a hero's object name in the armed-skill list while a point-target skill is armed,
    /// so an attack never fires it.</summary>
    public static readonly string codeSkillTarget = Modules.armedSkillMarker;

    /// <summary>
    /// Each entry is the last level of a bracket: 1 to 3, 4 to 6, 7 to 9, 10 to 15 and 16 to 25.
    /// Level 10 is above 9 and not above 15, so it falls in bracket 3. One collection serves all
    /// five-bracket skills, so an edit here moves them together.
    /// </summary>
    static readonly ReadOnlyCollection<int> FiveLevels = I(3, 6, 9, 15, 25);
    /// <summary>
    /// The brackets are 1 to 5, 6 to 10 and 11 to 25. Skills that use it need exactly three entries
    /// in each column.
    /// </summary>
    static readonly ReadOnlyCollection<int> ThreeLevels = I(5, 10, 25);

    public static readonly ReadOnlyCollection<int> skill0Level = FiveLevels;
    /// <summary>
    /// Read down the columns at one position: bracket 2 (levels 7 to 9) means 55 damage for 20 mana
    /// at range 6.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill0Damage = F(25, 35, 55, 80, 120);
    public static readonly ReadOnlyCollection<float> skill0Mana = F(10, 15, 20, 25, 30);
    public static readonly ReadOnlyCollection<float> skill0Range = F(4, 5, 6, 7, 8);
    /// <summary>
    /// Repeated for each bracket although it never changes, because lookups index it by bracket
    /// like any other column.
    /// </summary>
    public static readonly ReadOnlyCollection<int> skill0Cooldown = I(15, 15, 15, 15, 15);
    /// <summary>
    /// A position in the battle page's listBulletSkill. The skills use positions 0 to 23 once each,
    /// so a change in that list's order must be matched here.
    /// </summary>
    public static readonly int skill0IndexBullet = 0;

    public static readonly ReadOnlyCollection<int> skill1Level = FiveLevels;
    public static readonly ReadOnlyCollection<float> skill1Damage = F(15, 25, 40, 65, 100);
    /// <summary>
    /// A fraction, not a percentage: the skill text multiplies by 100 and shows 35. Being equal in
    /// all brackets, it is written once in the closing sentence.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill1SlowAll = F(0.35f, 0.35f, 0.35f, 0.35f, 0.35f);
    public static readonly ReadOnlyCollection<float> skill1Mana = F(10, 15, 20, 25, 30);
    public static readonly ReadOnlyCollection<float> skill1Range = F(4, 5, 6, 7, 8);
    public static readonly ReadOnlyCollection<int> skill1Cooldown = I(17, 17, 17, 17, 17);
    public static readonly int skill1IndexBullet = 1;

    public static readonly ReadOnlyCollection<int> skill2Level = FiveLevels;
    public static readonly ReadOnlyCollection<float> skill2Damage = F(10, 20, 40, 70, 100);
    public static readonly ReadOnlyCollection<float> skill2Mana = F(10, 14, 18, 22, 26);
    /// <summary>
    /// Shown as the affected radius, unlike the range of skills 0 and 1, and written once because
    /// it stays at 2.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill2Range = F(2, 2, 2, 2, 2);
    public static readonly ReadOnlyCollection<int> skill2Cooldown = I(20, 20, 20, 20, 20);
    /// <summary>
    /// The row lists this index before the second one, so GetBulletSkill returns them at places 0
    /// and 1.
    /// </summary>
    public static readonly int skill2IndexEffect1 = 2;
    public static readonly int skill2IndexEffect2 = 3;

    public static readonly ReadOnlyCollection<int> skill3Level = FiveLevels;
    /// <summary>
    /// Health grows more slowly than its price: 20 for 5 mana at bracket 0, but 60 for 22 at
    /// bracket 4.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill3Health = F(20, 30, 40, 50, 60);
    public static readonly ReadOnlyCollection<float> skill3Mana = F(5, 8, 12, 17, 22);
    public static readonly ReadOnlyCollection<int> skill3Cooldown = I(20, 20, 20, 20, 20);
    public static readonly int skill3IndexBullet = 4;

    public static readonly ReadOnlyCollection<int> skill4Level = FiveLevels;
    public static readonly ReadOnlyCollection<float> skill4Damage = F(10, 15, 20, 25, 30);
    /// <summary>
    /// Stun time in seconds, going up by half a second per bracket. The row's key is spelled
    /// "TimeTun" as well, and AppendBody asks for exactly that.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill4TimeTun = F(1, 1.5f, 2, 2.5f, 3);
    public static readonly ReadOnlyCollection<float> skill4Mana = F(10, 12, 14, 16, 18);
    public static readonly ReadOnlyCollection<float> skill4Range = F(5, 5, 5, 5, 5);
    public static readonly ReadOnlyCollection<int> skill4Cooldown = I(22, 22, 22, 22, 22);
    public static readonly int skill4IndexBullet = 5;

    public static readonly ReadOnlyCollection<int> skill5Level = ThreeLevels;
    /// <summary>
    /// Falls as the hero rises, unlike the mana of the other skills: the top bracket pays 5 where
    /// the first pays 15.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill5Mana = F(15, 10, 5);
    /// <summary>
    /// The one cooldown column that varies, which is why GetInfoSkill treats id 5 apart. Making
    /// another one vary calls for the same treatment there.
    /// </summary>
    public static readonly ReadOnlyCollection<int> skill5Cooldown = I(60, 45, 30);
    public static readonly int skill5IndexEffect1 = 6;
    public static readonly int skill5IndexEffect2 = 7;

    public static readonly ReadOnlyCollection<int> skill6Level = FiveLevels;
    public static readonly ReadOnlyCollection<float> skill6Armor = F(5, 7, 10, 15, 20);
    /// <summary>
    /// The same 15 seconds in each bracket, so the text gives it in the closing sentence, while
    /// skill 7, whose time grows, has it on each line.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill6TimeExist = F(15, 15, 15, 15, 15);
    public static readonly ReadOnlyCollection<float> skill6Mana = F(10, 12, 14, 16, 18);
    public static readonly ReadOnlyCollection<int> skill6Cooldown = I(60, 60, 60, 60, 60);
    public static readonly int skill6IndexBullet = 8;

    public static readonly ReadOnlyCollection<int> skill7Level = FiveLevels;
    /// <summary>
    /// The bracket buys only time here: 10 seconds for 8 mana at first, 30 seconds for 16 at the
    /// top.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill7TimeExist = F(10, 15, 20, 25, 30);
    public static readonly ReadOnlyCollection<float> skill7Mana = F(8, 10, 12, 14, 16);
    public static readonly ReadOnlyCollection<int> skill7Cooldown = I(60, 60, 60, 60, 60);
    public static readonly int skill7IndexBullet = 9;

    public static readonly ReadOnlyCollection<int> skill8Level = FiveLevels;
    /// <summary>
    /// Fractions that the text multiplies by 100, so 0.015 is shown as 1.5.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill8SpeedRun = F(0.01f, 0.015f, 0.02f, 0.025f, 0.03f);
    public static readonly ReadOnlyCollection<float> skill8TimeExist = F(12, 14, 16, 18, 20);
    public static readonly ReadOnlyCollection<float> skill8Mana = F(3, 5, 7, 9, 11);
    public static readonly ReadOnlyCollection<int> skill8Cooldown = I(25, 25, 25, 25, 25);
    public static readonly int skill8IndexBullet = 10;

    public static readonly ReadOnlyCollection<int> skill9Level = FiveLevels;
    /// <summary>
    /// This skill has no range column, so asking GetNumberSkill for its "Range" gives 0.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill9Damage = F(30, 40, 60, 90, 130);
    public static readonly ReadOnlyCollection<float> skill9Mana = F(12, 16, 20, 24, 28);
    public static readonly ReadOnlyCollection<int> skill9Cooldown = I(50, 50, 50, 50, 50);
    public static readonly int skill9IndexEffect1 = 11;
    public static readonly int skill9IndexEffect2 = 12;

    public static readonly ReadOnlyCollection<int> skill10Level = ThreeLevels;
    /// <summary>
    /// The clone's share as a fraction, shown as 25, 50 and 100 percent.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill10Real = F(0.25f, 0.5f, 1);
    public static readonly ReadOnlyCollection<float> skill10TimeExist = F(20, 30, 40);
    public static readonly ReadOnlyCollection<float> skill10Mana = F(10, 15, 20);
    public static readonly ReadOnlyCollection<int> skill10Cooldown = I(90, 90, 90);
    /// <summary>
    /// MakeSkillUnit spawns this one where the clone appears and gives the next one to the clone as
    /// its effectDestroy, so the order in the row matters.
    /// </summary>
    public static readonly int skill10IndexEffect1 = 13;
    public static readonly int skill10IndexEffect2 = 14;

    public static readonly ReadOnlyCollection<int> skill11Level = ThreeLevels;
    /// <summary>
    /// Time, mana and range are this skill's only keyed numbers; "Damage" gives 0.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill11TimeExist = F(30, 40, 50);
    public static readonly ReadOnlyCollection<float> skill11Mana = F(5, 7, 9);
    public static readonly ReadOnlyCollection<float> skill11Range = F(5, 5, 5);
    public static readonly ReadOnlyCollection<int> skill11Cooldown = I(50, 50, 50);
    public static readonly int skill11IndexBullet = 15;

    public static readonly ReadOnlyCollection<int> skill12Level = FiveLevels;
    /// <summary>
    /// The text calls this damage per second. Over the full time of the bracket that adds up to 2 x
    /// 15 = 30 at first and 6 x 35 = 210 at the top.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill12Damage = F(2, 3, 4, 5, 6);
    public static readonly ReadOnlyCollection<float> skill12TimeExist = F(15, 20, 25, 30, 35);
    public static readonly ReadOnlyCollection<float> skill12Mana = F(12, 16, 20, 24, 28);
    public static readonly ReadOnlyCollection<float> skill12Range = F(5, 5, 5, 5, 5);
    public static readonly ReadOnlyCollection<int> skill12Cooldown = I(45, 45, 45, 45, 45);
    public static readonly int skill12IndexEffect1 = 16;
    public static readonly int skill12IndexEffect2 = 17;

    public static readonly ReadOnlyCollection<int> skill13Level = ThreeLevels;
    /// <summary>
    /// MakeSkillUnit reads this column and the health column directly by bracket, while the text
    /// goes through the row. Both see the same collection, so one edit serves both.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill13Damage = F(20, 40, 70);
    public static readonly ReadOnlyCollection<float> skill13Health = F(200, 300, 500);
    public static readonly ReadOnlyCollection<float> skill13TimeExist = F(20, 40, 60);
    public static readonly ReadOnlyCollection<float> skill13Mana = F(15, 20, 25);
    public static readonly ReadOnlyCollection<int> skill13Cooldown = I(70, 70, 70);
    /// <summary>
    /// The three roles in order are the effect spawned on arrival, the guardian's effectDestroy and
    /// its body. Swapping them in the row would give the guardian an effect for a body.
    /// </summary>
    public static readonly int skill13IndexEffect1 = 18;
    public static readonly int skill13IndexEffect2 = 19;
    public static readonly int skill13IndexEffect3 = 20;

    public static readonly ReadOnlyCollection<int> skill14Level = FiveLevels;
    /// <summary>
    /// Has the same keys and text as skill 12, but is stronger and shorter: 5 x 7 = 35 at first and
    /// 13 x 19 = 247 at the top.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill14Damage = F(5, 7, 9, 11, 13);
    public static readonly ReadOnlyCollection<float> skill14TimeExist = F(7, 10, 13, 16, 19);
    public static readonly ReadOnlyCollection<float> skill14Mana = F(14, 18, 22, 26, 30);
    public static readonly ReadOnlyCollection<float> skill14Range = F(5, 5, 5, 5, 5);
    public static readonly ReadOnlyCollection<int> skill14Cooldown = I(60, 60, 60, 60, 60);
    public static readonly int skill14IndexEffect1 = 21;
    public static readonly int skill14IndexEffect2 = 22;

    public static readonly ReadOnlyCollection<int> skill15Level = FiveLevels;
    /// <summary>
    /// Fractions like those of skill 8, shown as 1 to 3 after the multiplication by 100.
    /// </summary>
    public static readonly ReadOnlyCollection<float> skill15SpeedAttack = F(0.01f, 0.015f, 0.02f, 0.025f, 0.03f);
    public static readonly ReadOnlyCollection<float> skill15TimeExist = F(10, 12, 14, 16, 18);
    public static readonly ReadOnlyCollection<float> skill15Mana = F(5, 7, 9, 11, 13);
    public static readonly ReadOnlyCollection<int> skill15Cooldown = I(35, 35, 35, 35, 35);
    /// <summary>
    /// The highest template position in use, so the page's list needs at least 24 entries for this
    /// skill to get its template.
    /// </summary>
    public static readonly int skill15IndexBullet = 23;

    /// <summary>One row of the catalogue: how the skill is cast, its thresholds, its keyed numbers, its cooldowns
    /// and its template indexes in the order <see cref="GetBulletSkill"/> returns them.</summary>
    sealed class SkillRow(SkillKind kind, ReadOnlyCollection<int> levels, (string Key, ReadOnlyCollection<float> Values)[] numbers,
        ReadOnlyCollection<int> cooldown, params int[] templates)
    {
        public readonly SkillKind Kind = kind;
        public readonly ReadOnlyCollection<int> Levels = levels;
        /// <summary>
        /// Searched from the front with exact comparison, so the first of two equal keys would win.
        /// The order of the keys has no effect on the text, which AppendBody fixes.
        /// </summary>
        public readonly (string Key, ReadOnlyCollection<float> Values)[] Numbers = numbers;
        public readonly ReadOnlyCollection<int> Cooldown = cooldown;
        /// <summary>
        /// The order is the role order that callers of GetBulletSkill rely on.
        /// </summary>
        public readonly int[] Templates = templates;
    }

    /// <summary>
    /// The position of a row is its skill id, so rows must not be reordered or removed from the
    /// middle. A new one goes at the end, together with a higher Count and a case in AppendBody.
    /// </summary>
    static readonly SkillRow[] Rows =
    {
        new(SkillKind.Projectile, skill0Level, N(("Damage", skill0Damage), ("Mana", skill0Mana), ("Range", skill0Range)), skill0Cooldown, skill0IndexBullet),
        new(SkillKind.Projectile, skill1Level, N(("Damage", skill1Damage), ("SlowAll", skill1SlowAll), ("Mana", skill1Mana), ("Range", skill1Range)), skill1Cooldown, skill1IndexBullet),
        new(SkillKind.Active, skill2Level, N(("Damage", skill2Damage), ("Mana", skill2Mana), ("Range", skill2Range)), skill2Cooldown, skill2IndexEffect1, skill2IndexEffect2),
        new(SkillKind.Active, skill3Level, N(("Health", skill3Health), ("Mana", skill3Mana)), skill3Cooldown, skill3IndexBullet),
        new(SkillKind.Projectile, skill4Level, N(("Damage", skill4Damage), ("TimeTun", skill4TimeTun), ("Mana", skill4Mana), ("Range", skill4Range)), skill4Cooldown, skill4IndexBullet),
        new(SkillKind.PointTarget, skill5Level, N(("Mana", skill5Mana)), skill5Cooldown, skill5IndexEffect1, skill5IndexEffect2),
        new(SkillKind.Active, skill6Level, N(("Armor", skill6Armor), ("TimeExist", skill6TimeExist), ("Mana", skill6Mana)), skill6Cooldown, skill6IndexBullet),
        new(SkillKind.Active, skill7Level, N(("TimeExist", skill7TimeExist), ("Mana", skill7Mana)), skill7Cooldown, skill7IndexBullet),
        new(SkillKind.Active, skill8Level, N(("SpeedRun", skill8SpeedRun), ("TimeExist", skill8TimeExist), ("Mana", skill8Mana)), skill8Cooldown, skill8IndexBullet),
        new(SkillKind.PointTarget, skill9Level, N(("Damage", skill9Damage), ("Mana", skill9Mana)), skill9Cooldown, skill9IndexEffect1, skill9IndexEffect2),
        new(SkillKind.Active, skill10Level, N(("Real", skill10Real), ("TimeExist", skill10TimeExist), ("Mana", skill10Mana)), skill10Cooldown, skill10IndexEffect1, skill10IndexEffect2),
        new(SkillKind.Projectile, skill11Level, N(("TimeExist", skill11TimeExist), ("Mana", skill11Mana), ("Range", skill11Range)), skill11Cooldown, skill11IndexBullet),
        new(SkillKind.Projectile, skill12Level, N(("Damage", skill12Damage), ("TimeExist", skill12TimeExist), ("Mana", skill12Mana), ("Range", skill12Range)), skill12Cooldown, skill12IndexEffect1, skill12IndexEffect2),
        new(SkillKind.Active, skill13Level, N(("Damage", skill13Damage), ("Health", skill13Health), ("TimeExist", skill13TimeExist), ("Mana", skill13Mana)), skill13Cooldown, skill13IndexEffect1, skill13IndexEffect2, skill13IndexEffect3),
        new(SkillKind.Projectile, skill14Level, N(("Damage", skill14Damage), ("TimeExist", skill14TimeExist), ("Mana", skill14Mana), ("Range", skill14Range)), skill14Cooldown, skill14IndexEffect1, skill14IndexEffect2),
        new(SkillKind.Active, skill15Level, N(("SpeedAttack", skill15SpeedAttack), ("TimeExist", skill15TimeExist), ("Mana", skill15Mana)), skill15Cooldown, skill15IndexBullet),
    };

    /// <summary>How many skills the catalogue holds (ids 0 to Count - 1).</summary>
    public const int Count = 16;

    /// <summary>How a skill is cast; -1 and unknown ids are <see cref="SkillKind.None"/>.</summary>
    public static SkillKind GetKindSkill(int idSkill) => IsSkill(idSkill) ? Rows[idSkill].Kind : SkillKind.None;

    /// <summary>
    /// Compares with Count and not with the length of Rows, so the two must agree: a row beyond
    /// Count can't be reached, and a Count beyond the rows lets an index throw.
    /// </summary>
    static bool IsSkill(int idSkill) => idSkill >= 0 && idSkill < Count;

    /// <summary>
    /// ReadOnlyCollection wraps the array without copying it. Callers here pass plain values, so
    /// nobody else holds the array and the numbers stay fixed.
    /// </summary>
    static ReadOnlyCollection<int> I(params int[] values) => new(values);

    /// <summary>
    /// Whole numbers are converted to float, which allows mixed entries such as 1, 1.5f, 2.
    /// </summary>
    static ReadOnlyCollection<float> F(params float[] values) => new(values);

    /// <summary>
    /// Returns the params array itself, to keep the rows short. It shares its name with the N that
    /// formats a number for the text; the arguments tell them apart.
    /// </summary>
    static (string, ReadOnlyCollection<float>)[] N(params (string, ReadOnlyCollection<float>)[] numbers) => numbers;
}
