using System.Collections.Generic;
using System.Collections.ObjectModel;

namespace Vantrel.Game.Kit;

/// <summary>Every text the game shows, in English (entry 0) and Vietnamese (entry 1). Readers take the entry of
/// <c>Modules.language</c> when they build a caption, so a language switch shows in everything built after it.
/// An answer read back from a message box matches a key when it is either entry, whatever the language now is.
/// Built once on first use and never changed.</summary>
public static partial class AllTextLanguage
{
    /// <summary>Display names of computer players, 32 per language; the lobby draws from the current language.</summary>
    public static readonly ReadOnlyCollection<ReadOnlyCollection<string>> listName = L(
        T("James", "Oliver", "Emma", "Sophia", "Liam", "Noah", "Ava", "Mia",
            "Lucas", "Ethan", "Grace", "Chloe", "Henry", "Jack", "Lily", "Ruby",
            "Mason", "Logan", "Ella", "Harper", "Carter", "Walker", "Bennett", "Hayes",
            "Parker", "Turner", "Brooks", "Foster", "Morgan", "Reed", "Quinn", "Sawyer"),
        T("Minh", "Lan Anh", "Tuan", "Hoa", "Quang Huy", "Thu Trang", "Duc", "Mai",
            "Bao Ngoc", "Hung", "Linh", "Van Long", "Thao", "Khanh", "Phuong", "Dung",
            "Hai Yen", "Nam", "Trung Kien", "Ngoc Anh", "Son Tung", "Huong", "Thanh Tam", "Tuyet",
            "Dat", "Thuy", "Hoang", "Quynh", "Phuc", "Nhung", "Tien Dung", "Giang"));

    /// <summary>The entry of the current language; an index other than 0 or 1 reads English.</summary>
    public static string Text(ReadOnlyCollection<string> key) => key[Modules.language == 1 ? 1 : 0];

    /// <summary>A piece's own text in a language (its name or description): that language's entry, else the first,
    /// else empty.</summary>
    public static string Entry(List<string> texts, int lang) => lang < texts.Count ? texts[lang] : texts.Count > 0 ? texts[0] : "";

    /// <summary>Whether a caption is either entry of the key (how pages recognise a message-box answer).</summary>
    public static bool IsAnswer(string caption, ReadOnlyCollection<string> key) =>
        caption == key[0] || caption == key[1];

    static ReadOnlyCollection<string> T(params string[] entries) => new(entries);

    static ReadOnlyCollection<ReadOnlyCollection<string>> L(params ReadOnlyCollection<string>[] lists) => new(lists);
}
