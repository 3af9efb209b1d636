/*
 * Pins the exact wording of the skill descriptions that DataSkills.GetInfoSkill builds in English
 * and Vietnamese. An experience of -1 asks for one line per level bracket, and zero or more asks
 * for the bracket that experience falls in; a closing sentence follows for skills that have one.
 * The language is a static in Modules, so the constructor and Dispose reset that state around each
 * test case.
 */
using System;
using Vantrel.Game;
using Vantrel.Game.Skills;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Game.Skills;

public class SkillInfoTextTests : IDisposable
{
    public SkillInfoTextTests()
    {
        Modules.ResetState();
        _ = new Engine();
    }

    public void Dispose() => Modules.ResetState();

    /// <summary>
    /// Sets the static language first, because GetInfoSkill takes no language argument. The text is
    /// split at line breaks, so index 0 is the first bracket and a closing sentence is the last
    /// element.
    /// </summary>
    static string[] Lines(int idSkill, float exp, int language)
    {
        Modules.language = language;
        return DataSkills.GetInfoSkill(idSkill, exp).Split('\n');
    }

    [Fact]
    public void Every_bracket_of_skill_0_in_english()
    {
        Assert.Equal(new[]
        {
            "From level 1 to level 3: +25 damage, -10 mana, +4 range.",
            "From level 4 to level 6: +35 damage, -15 mana, +5 range.",
            "From level 7 to level 9: +55 damage, -20 mana, +6 range.",
            "From level 10 to level 15: +80 damage, -25 mana, +7 range.",
            "From level 16 to level 25: +120 damage, -30 mana, +8 range.",
            "Cooldown 15 seconds.",
        }, Lines(0, -1f, 0));
    }

    /// <summary>
    /// Level 5 falls in the bracket from 4 to 6, the second line of the full listing, and its
    /// numbers stay the same in both languages. Only the opening words change, from a level range
    /// to the current level.
    /// </summary>
    [Theory]
    [InlineData(0, "Current level: +35 damage, -15 mana, +5 range.", "Cooldown 15 seconds.")]
    [InlineData(1, "Cấp hiện tại: +35 sát thương, -15 nội lực, +5 tầm ngắm.", "Hồi phục 15 giây.")]
    public void Skill_0_at_level_5_writes_its_bracket_in_the_current_language(int language, string line, string closing)
    {
        Assert.Equal(new[] { line, closing }, Lines(0, Modules.GetExpFromLevel(5), language));
    }

    /// <summary>
    /// The cooldown differs per bracket here (60, 45, 30), so it belongs in the lines and no single
    /// closing sentence could state it.
    /// </summary>
    [Fact]
    public void Skill_5_has_its_cooldown_in_every_line_and_no_closing_sentence()
    {
        Assert.Equal(new[]
        {
            "From level 1 to level 5: -15 mana, cooldown 60 seconds.",
            "From level 6 to level 10: -10 mana, cooldown 45 seconds.",
            "From level 11 to level 25: -5 mana, cooldown 30 seconds.",
        }, Lines(5, -1f, 0));
    }

    /// <summary>
    /// Five brackets and the closing sentence make six lines. Zero experience already selects a
    /// bracket, so only a negative value asks for the full list.
    /// </summary>
    [Fact]
    public void Skill_3_in_both_modes()
    {
        string[] all = Lines(3, -1f, 0);
        Assert.Equal(6, all.Length);
        Assert.Equal("Cooldown 20 seconds.", all[5]);
        Assert.Equal(new[] { "Current level: +20 health, -5 mana.", "Cooldown 20 seconds." }, Lines(3, 0f, 0));
    }

    /// <summary>
    /// The second value is a zero-based line index. For the skills with five brackets index 5 is
    /// therefore the closing sentence, while skill 13 has its third bracket at index 2.
    /// </summary>
    [Theory]
    [InlineData(8, 1, "From level 4 to level 6: +1.5 run speed, -5 mana, time 14 seconds.")]
    [InlineData(4, 3, "From level 10 to level 15: +25 damage, -16 mana, stun 2.5 seconds.")]
    [InlineData(4, 5, "Range 5. Cooldown 22 seconds.")]
    [InlineData(1, 5, "Slow run and attack 35%. Cooldown 17 seconds.")]
    [InlineData(2, 5, "Radius affected 2. Cooldown 20 seconds.")]
    [InlineData(6, 5, "Effective time 15 seconds. Cooldown 60 seconds.")]
    [InlineData(7, 0, "From level 1 to level 3: Effective time 10 seconds, -8 mana.")]
    [InlineData(10, 1, "From level 6 to level 10: Real 50%, -15 mana, time 30 seconds.")]
    [InlineData(11, 0, "From level 1 to level 5: -5 mana, time 30 seconds.")]
    [InlineData(12, 0, "From level 1 to level 3: +2 damage per second, -12 mana, time 15 seconds.")]
    [InlineData(13, 2, "From level 11 to level 25: +500 health, +70 damage, -25 mana, time 60 seconds.")]
    [InlineData(14, 5, "Range 5. Cooldown 60 seconds.")]
    [InlineData(15, 4, "From level 16 to level 25: +3 attack speed, -13 mana, time 18 seconds.")]
    [InlineData(9, 5, "Cooldown 50 seconds.")]
    public void Bodies_and_closing_sentences_in_english(int idSkill, int line, string expected)
    {
        Assert.Equal(expected, Lines(idSkill, -1f, 0)[line]);
    }

    [Fact]
    public void The_closing_sentence_takes_the_numbers_of_the_written_bracket_in_vietnamese()
    {
        Assert.Equal(new[] { "Cấp hiện tại: +15 sát thương, -12 nội lực, làm choáng 1.5 giây.", "Tầm ngắm 5. Hồi phục 22 giây." },
            Lines(4, Modules.GetExpFromLevel(4), 1));
        Assert.Equal("Làm chậm tốc độ đánh và chạy 35%. Hồi phục 17 giây.", Lines(1, 0f, 1)[1]);
    }

    /// <summary>
    /// The tests above cover ids 0 to 15, so 16 is the first id past them. An unknown id gives
    /// empty text in both modes instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-1, -1f)]
    [InlineData(-1, 100f)]
    [InlineData(20, 0f)]
    [InlineData(16, -1f)]
    public void No_skill_has_no_text(int idSkill, float exp)
    {
        Assert.Equal("", DataSkills.GetInfoSkill(idSkill, exp));
    }
}
