/*
 * Checks the text store behind the game's saves and the cipher it uses. SaveData with its last
 * argument true keeps a second entry beside the plain one, and LoadData with true returns an empty
 * text unless the two agree; with false, only the plain entry counts. The cipher shifts each
 * character along a table of 66 symbols by the table position of the matching key character, which
 * is why values or keys with other characters need rules of their own.
 */
using System;
using System.Linq;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Storage;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public sealed class SaveLoadDataTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose()
    {
        // The capture is static and would otherwise outlive the test that set it.
        Log.Capture = null;
        folder.Dispose();
    }

    [Fact]
    public void The_table_holds_the_66_symbols_once_each()
    {
        string all = string.Concat(SaveLoadData.banKyTu);
        Assert.Equal(66, SaveLoadData.banKyTu.Length);
        Assert.All(SaveLoadData.banKyTu, s => Assert.Single(s));
        string expected = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789,-.;";
        // Both sides are sorted, so this fixes which symbols the table holds but not their order.
        // Saved check copies do depend on that order, because the shifts are table positions.
        Assert.Equal(expected.OrderBy(c => c), all.OrderBy(c => c));
        Assert.Matches("^[0-9]{8}$", SaveLoadData.khoaBiMat);
    }

    [Fact]
    public void Every_symbol_round_trips_through_the_cipher_at_every_position()
    {
        string all = string.Concat(SaveLoadData.banKyTu);
        // Each symbol meets each shift of the key over the rotations of the whole table.
        for (int r = 0; r < all.Length; r++)
        {
            // Moves the first r symbols to the end, so over all the rounds each symbol stands at
            // each position.
            string plain = all.Substring(r) + all.Substring(0, r);
            string cipher = SaveLoadData.MaHoaVigenere(plain, SaveLoadData.khoaBiMat);
            Assert.Equal(plain.Length, cipher.Length);
            Assert.Equal(plain, SaveLoadData.GiaiMaVigenere(cipher, SaveLoadData.khoaBiMat));
        }
        // Repeats the round trip through the store with one-character values, the shortest that
        // can pass the check.
        foreach (string s in SaveLoadData.banKyTu)
        {
            SaveLoadData.SaveData("one", s, true);
            Assert.Equal(s, SaveLoadData.LoadData("one", true));
        }
    }

    [Fact]
    public void The_cipher_shifts_by_the_table_positions_of_the_key()
    {
        string t = string.Concat(SaveLoadData.banKyTu);
        // Key "t[1]t[2]" shifts position 0 by 1 and position 1 by 2, then repeats.
        string key = t.Substring(1, 2);
        string plain = t.Substring(0, 3);
        // The key gives shifts 1 and 2 and then starts again with 1, so table positions 0, 1 and 2
        // become 1, 3 and 3. Two different symbols can thus share one cipher symbol; only the
        // position tells them apart.
        Assert.Equal(new[] { 1, 2, 1 }, SaveLoadData.ViTriPhanTuKhoa(plain, key));
        Assert.Equal(new string(new[] { t[1], t[3], t[3] }), SaveLoadData.MaHoaVigenere(plain, key));
        // The last symbol wraps to the front.
        Assert.Equal(t.Substring(0, 1), SaveLoadData.MaHoaVigenere(t.Substring(65), t.Substring(1, 1)));
    }

    [Theory]
    [InlineData("ab", "1234567", 2)] // a key longer than the text is cut
    [InlineData("x", "98765432", 1)] // a one-character text uses only the key's first character
    [InlineData("abcdefghijk", "123", 11)] // a shorter key repeats
    public void The_key_stream_is_stretched_to_the_text(string text, string key, int length)
    {
        int[] stream = SaveLoadData.ViTriPhanTuKhoa(text, key);
        Assert.Equal(length, stream.Length);
        // Position i takes the table index of key character i modulo the key length. This covers
        // both a key that is cut and one that repeats.
        int[] expected = Enumerable.Range(0, length)
            .Select(i => Array.IndexOf(SaveLoadData.banKyTu, key[i % key.Length].ToString())).ToArray();
        Assert.Equal(expected, stream);
        Assert.Equal(text, SaveLoadData.GiaiMaVigenere(SaveLoadData.MaHoaVigenere(text, key), key));
    }

    [Fact]
    public void Key_characters_outside_the_table_leave_zeros_at_the_end()
    {
        string t = string.Concat(SaveLoadData.banKyTu);
        string key = t[5] + " " + t[7];
        // The three-character key is repeated to cover six places, and the spaces are then
        // dropped. Four shifts remain and are packed to the front, leaving zeros, which shift
        // nothing, in the last two places.
        Assert.Equal(new[] { 5, 7, 5, 7, 0, 0 }, SaveLoadData.ViTriPhanTuKhoa("123456", key));
    }

    [Theory]
    [InlineData("a b")] // a space
    [InlineData("Hà")] // a letter with a diacritic
    [InlineData("1E+07")] // a plus sign
    [InlineData("12:30")] // a colon
    [InlineData("")] // empty
    public void Values_the_check_cannot_carry_read_as_absent(string value)
    {
        // Saving does not refuse such a value: the plain entry is kept and can be read without the
        // check. Only the checked read treats it as absent, so text of this kind has to be stored
        // and loaded with false.
        SaveLoadData.SaveData("k", value, true);
        Assert.Equal("", SaveLoadData.LoadData("k", true));
        Assert.Equal(value, SaveLoadData.LoadData("k", false));
    }

    [Fact]
    public void A_hand_edited_value_or_a_missing_twin_reads_as_absent()
    {
        SaveLoadData.SaveData("ModuleMoneyTotal", "1000", true);
        Assert.Equal("1000", SaveLoadData.LoadData("ModuleMoneyTotal", true));
        // Changes the plain entry alone, so the check copy still stands for 1000. The checked read
        // refuses the new value, while the unchecked one returns it.
        Preferences.SetString("ModuleMoneyTotal", "999999");
        Assert.Equal("", SaveLoadData.LoadData("ModuleMoneyTotal", true));
        Assert.Equal("999999", SaveLoadData.LoadData("ModuleMoneyTotal", false));

        SaveLoadData.SaveData("plain", "5", false);
        Assert.Equal("", SaveLoadData.LoadData("plain", true));
        Assert.Equal("", SaveLoadData.LoadData("missing", false));
    }

    [Fact]
    public void DeleteVar_removes_both_copies_and_commits()
    {
        SaveLoadData.SaveData("MenuButRanking", "1;2;3;4", true);
        SaveLoadData.DeleteVar("MenuButRanking");
        // Saves the same value again without a check copy. Had the old copy survived the delete,
        // it would match and the checked read would succeed.
        SaveLoadData.SaveData("MenuButRanking", "1;2;3;4", false);
        Assert.Equal("", SaveLoadData.LoadData("MenuButRanking", true));

        // SaveData commits by itself, so a delete that was not committed would let both entries
        // come back on the reload. The check copy sits under the same name with "mh" added.
        SaveLoadData.SaveData("InGameSkarnMap", "0;0;10;10", true);
        SaveLoadData.DeleteVar("InGameSkarnMap");
        Preferences.Reload(); // the game exits right after the reset
        Assert.False(Preferences.HasKey("InGameSkarnMap"));
        Assert.False(Preferences.HasKey("InGameSkarnMapmh"));
    }

    [Fact]
    public void Saved_values_survive_a_restart()
    {
        SaveLoadData.SaveData("HeroIdsInEquip", "W007;;;;B001;;;;;", true);
        Preferences.Reload();
        Assert.Equal("W007;;;;B001;;;;;", SaveLoadData.LoadData("HeroIdsInEquip", true));
    }

    /// <summary>
    /// A missing or empty setting gives the built-in key. So does one with spaces, which the table
    /// lacks: it is refused as a whole rather than used with the spaces dropped.
    /// </summary>
    [Theory]
    [InlineData(null, SaveLoadData.BuiltInKey)]
    [InlineData("", SaveLoadData.BuiltInKey)]
    [InlineData("11112222", "11112222")]
    [InlineData("key with spaces", SaveLoadData.BuiltInKey)]
    public void The_key_setting_falls_back_to_the_built_in_key(string? configured, string used)
    {
        Log.Capture = new();
        Assert.Equal(used, SaveLoadData.ReadKey(configured));
    }
}
