/*
 * Guards the game's text table, where a key is a read-only list with English at index 0 and
 * Vietnamese at index 1. TextKeys finds the keys by reflection, so a new public static key is
 * checked without being listed here, and AllTexts adds the computer names and loading captions,
 * which are lists of lists. On top of these two helpers the tests check completeness, glyph
 * coverage, fixed wording, banned names and the lookup by current language. Modules.language is
 * static, so it is reset before and after each test.
 */
using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Linq;
using System.Reflection;
using System.Text;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform.Text;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public sealed class AllTextLanguageTests : IDisposable
{
    public AllTextLanguageTests() => Modules.ResetState();

    public void Dispose() => Modules.ResetState();

    /// <summary>
    /// Only public static fields of exactly this type count as keys; a field declared as another
    /// list type would drop out of the checks unnoticed.
    /// </summary>
    static List<(string Name, ReadOnlyCollection<string> Key)> TextKeys() =>
        typeof(AllTextLanguage).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(ReadOnlyCollection<string>))
            .Select(f => (f.Name, (ReadOnlyCollection<string>)f.GetValue(null)!))
            .ToList();

    static List<string> AllTexts()
    {
        var texts = TextKeys().SelectMany(k => k.Key).ToList();
        // The field type filter in TextKeys passes over the nested lists, so they are flattened
        // and added by hand; another nested list would need a line here too.
        texts.AddRange(AllTextLanguage.listName.SelectMany(l => l));
        texts.AddRange(AllTextLanguage.otherListLoading.SelectMany(l => l));
        return texts;
    }

    /// <summary>
    /// Keys whose names start with one of these are left out of the count of 223 only; they still
    /// need both texts.
    /// </summary>
    static readonly string[] AddedKeyPrefixes = { "saveFail", "savedRead", "shopCaption", "settingRoomService", "backToMenu" };

    static bool IsAddedKey(string name)
    {
        // The ordinal comparison is case-sensitive and ignores culture, so the result is the same
        // on any machine.
        foreach (string prefix in AddedKeyPrefixes)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    [Fact]
    public void Every_key_has_an_english_and_a_vietnamese_text()
    {
        var keys = TextKeys();
        // The table's own keys, besides texts the game added to it: the store's failed-save and partly-read messages,
        // the shop's painted captions, the room service's notes and the menu's word on why a match ended; and
        // otherListLoading, a list per language.
        Assert.Equal(223, keys.Count(k => !IsAddedKey(k.Name)));
        // This runs over the added keys as well, and passes the key name as the message so that a
        // failure says which text is missing.
        Assert.All(keys, k =>
        {
            Assert.True(k.Key.Count == 2, k.Name);
            Assert.False(string.IsNullOrWhiteSpace(k.Key[0]), k.Name);
            Assert.False(string.IsNullOrWhiteSpace(k.Key[1]), k.Name);
        });
    }

    [Fact]
    public void Only_the_chat_caption_reads_the_same_in_both_languages()
    {
        // A key whose Vietnamese text was merely copied from the English one lands in this list
        // and fails the test.
        string[] same = TextKeys().Where(k => k.Key[0] == k.Key[1]).Select(k => k.Name).ToArray();
        Assert.Equal(new[] { "settingButChat" }, same);
    }

    [Fact]
    public void Every_character_is_precomposed_and_in_the_font()
    {
        // A set makes the lookup cheap, as it runs for each character of each text.
        var codepoints = new HashSet<int>(Fonts.Codepoints);
        FontFace face = Fonts.Get(FontStyle.Normal);
        foreach (string text in AllTexts())
        {
            // In form C an accented letter such as "ợ" is one code point; in decomposed form it
            // would be a base letter with combining marks, which the check by single characters
            // would look up apart.
            Assert.True(text.IsNormalized(NormalizationForm.FormC), text);
            foreach (char c in text)
            {
                // A line break only splits a caption, as in "Hero\nConstruction", and needs no
                // glyph.
                if (c == '\n') continue;
                // Both must hold: the code point is in the list of Fonts, and the normal face
                // really has a glyph for it.
                Assert.True(codepoints.Contains(c) && face.HasGlyph(c), $"'{c}' (U+{(int)c:X4}) in \"{text}\"");
            }
        }
    }

    /// <summary>
    /// The comparison is exact, including spelling, capitals and line breaks, so changing one of
    /// these texts means changing its row too. The nameof keeps a row tied to its field when that
    /// is renamed.
    /// </summary>
    [Theory]
    [InlineData(nameof(AllTextLanguage.menuButOK), "OK", "Được")]
    [InlineData(nameof(AllTextLanguage.menuButCancel), "Cancel", "Hủy bỏ")]
    [InlineData(nameof(AllTextLanguage.heroTitleNotEnoughText), "Not enough monney", "Không đủ tiền")]
    [InlineData(nameof(AllTextLanguage.heroXDamePointText), "X damge point:", "Chỉ số công bội:")]
    [InlineData(nameof(AllTextLanguage.heroNameShieldText), "Shield", "Khiêng")]
    [InlineData(nameof(AllTextLanguage.gameNameKillGorrak), "Dragon Ball", "Ngọc Rổng")]
    [InlineData(nameof(AllTextLanguage.boardLabMaxUse), "EQUIP MAXIMUN:", "TRANG BỊ TỐI ĐA:")]
    [InlineData(nameof(AllTextLanguage.settingPlayerName), "No Name", "Vô Danh")]
    [InlineData(nameof(AllTextLanguage.menuTextHeroConstruction), "Hero\nConstruction", "Xây dựng\nNhân vật")]
    [InlineData(nameof(AllTextLanguage.menuTextInformation), "Help", "Trợ\nGiúp")]
    [InlineData(nameof(AllTextLanguage.otherIGainedStart), "I gained", "Toi dat duoc")]
    public void Fixed_texts_stand_letter_for_letter(string key, string english, string vietnamese)
    {
        // Single throws if no key has this name, so a key that left the table fails here.
        var entry = TextKeys().Single(k => k.Name == key).Key;
        Assert.Equal(english, entry[0]);
        Assert.Equal(vietnamese, entry[1]);
    }

    [Fact]
    public void Share_texts_and_vietnamese_names_are_plain_ascii()
    {
        // Only the Vietnamese entries are taken, which is why they are written without accents, as
        // in "Toi dat duoc".
        var ascii = new[]
        {
            AllTextLanguage.otherIGainedStart[1], AllTextLanguage.otherIGainedEnd01[1],
            AllTextLanguage.otherIGainedEnd02[1], AllTextLanguage.otherDetailsGame[1],
        }.Concat(AllTextLanguage.listName[1]);
        Assert.All(ascii, t => Assert.True(t.All(c => c < 128), t));
    }

    [Fact]
    public void The_share_description_presents_the_game_and_names_nothing_else()
    {
        Assert.All(AllTextLanguage.otherDetailsGame, t =>
        {
            Assert.StartsWith("Vantrel ", t);
            // Vantrel is the only name in it: no other word starts with a capital.
            string[] words = t.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The first word is the game's name and is skipped; a later word may start with a
            // digit or a sign, just not with a capital.
            Assert.All(words.Skip(1), w => Assert.False(char.IsUpper(w[0]), w));
        });
        Assert.Contains("team battle", AllTextLanguage.otherDetailsGame[0]);
        Assert.Contains("dau doi", AllTextLanguage.otherDetailsGame[1]);
    }

    /// <summary>
    /// The word boundaries let a name match only as a whole word, in any case: "unity" would be
    /// found, but "community" would not.
    /// </summary>
    [Theory]
    [InlineData("Dota")]
    [InlineData("League of Legends")]
    [InlineData("Lien Minh")]
    [InlineData("Huyen Thoai")]
    [InlineData("Facebook")]
    [InlineData("Twitter")]
    [InlineData("Google")]
    [InlineData("Unity")]
    [InlineData("Android")]
    [InlineData("iPhone")]
    [InlineData("Steam")]
    public void No_text_names_another_game_product_or_maker(string name) =>
        Assert.DoesNotContain(AllTexts(), t => System.Text.RegularExpressions.Regex.IsMatch(t, @"\b" + name + @"\b",
            System.Text.RegularExpressions.RegexOptions.IgnoreCase));

    [Fact]
    public void The_reader_takes_the_current_language_and_answers_match_in_either()
    {
        Modules.language = 1;
        // Text picks the entry by Modules.language, and the next line shows that it equals plain
        // indexing while the language is 0 or 1.
        Assert.Equal("Được", AllTextLanguage.Text(AllTextLanguage.menuButOK));
        Assert.Equal("Được", AllTextLanguage.menuButOK[Modules.language]);
        // The language is Vietnamese here, yet the English caption is accepted, so an answer still
        // counts if the language changed while the box was open.
        Assert.True(AllTextLanguage.IsAnswer("OK", AllTextLanguage.menuButOK));
        Assert.True(AllTextLanguage.IsAnswer("Được", AllTextLanguage.menuButOK));
        Assert.False(AllTextLanguage.IsAnswer("Hủy bỏ", AllTextLanguage.menuButOK));
        Assert.False(AllTextLanguage.IsAnswer("Hủy bỏ", AllTextLanguage.menuButNever));
        Assert.Contains("OK", AllTextLanguage.menuButOK);
        Modules.language = 0;
        Assert.Equal("OK", AllTextLanguage.Text(AllTextLanguage.menuButOK));
        // No entry has index 7; Text falls back to English, where indexing the list directly would
        // throw.
        Modules.language = 7;
        Assert.Equal("OK", AllTextLanguage.Text(AllTextLanguage.menuButOK));
    }

    [Fact]
    public void Keys_with_equal_texts_stay_distinct()
    {
        // NotSame compares references and Equal compares contents, so two keys with the same
        // wording can still be told apart by identity.
        Assert.NotSame(AllTextLanguage.settingButJoinRoom, AllTextLanguage.settingButJoin);
        Assert.Equal(AllTextLanguage.settingButJoinRoom, AllTextLanguage.settingButJoin);
        Assert.Equal(AllTextLanguage.boardLabNameText[0], AllTextLanguage.heroTitleNameText[0]);
    }

    [Fact]
    public void Computer_names_are_32_distinct_names_per_language()
    {
        Assert.Equal(2, AllTextLanguage.listName.Count);
        foreach (var names in AllTextLanguage.listName)
        {
            Assert.Equal(32, names.Count);
            // Lower-casing first means that two names differing only in capitals count as
            // duplicates.
            Assert.Equal(32, names.Select(n => n.ToLowerInvariant()).Distinct().Count());
            // Computer names must fit the same length limits that Modules holds.
            Assert.All(names, n => Assert.InRange(n.Length, Modules.minTextLenght, Modules.maxTextLenght));
        }
        Assert.All(AllTextLanguage.listName[0], n => Assert.Matches("^[A-Z][a-z]+$", n));
        // A Vietnamese name may have two words, an English one just one, and both patterns allow
        // plain Latin letters only.
        Assert.All(AllTextLanguage.listName[1], n => Assert.Matches("^[A-Z][a-z]+( [A-Z][a-z]+)?$", n));
    }

    [Fact]
    public void Loading_captions_add_one_dot_at_a_time()
    {
        // The order matters as much as the wording, since the entries are meant to be shown one
        // after another with zero to three dots.
        Assert.Equal(new[] { "Loading", "Loading.", "Loading..", "Loading..." }, AllTextLanguage.otherListLoading[0]);
        Assert.Equal(new[] { "Đang tải", "Đang tải.", "Đang tải..", "Đang tải..." }, AllTextLanguage.otherListLoading[1]);
    }
}
