/*
 * Holds the loading frames, fallback words and the sentences for sharing a result. Most are flat
 * language pairs read through Text, while the loading frames are nested one level deeper through
 * L.
 */
using System.Collections.ObjectModel;

namespace Vantrel.Game.Kit;

// Other pages, loading and sharing.
public static partial class AllTextLanguage
{
    /// <summary>
    /// The outer index is the language and the inner one the frame, with 0 to 3 dots: [1][2] gives
    /// "Đang tải..". Text takes a flat pair, so callers index this list themselves.
    /// </summary>
    public static readonly ReadOnlyCollection<ReadOnlyCollection<string>> otherListLoading = L(
        T("Loading", "Loading.", "Loading..", "Loading..."),
        T("Đang tải", "Đang tải.", "Đang tải..", "Đang tải..."));
    public static readonly ReadOnlyCollection<string> otherUnknownName = T("Unknown", "Không biết");
    public static readonly ReadOnlyCollection<string> otherNothingStatus = T("Nothing", "Không có");
    /// <summary>
    /// Goes before a number of points, then one of the two endings below. The Vietnamese share
    /// texts carry no diacritics.
    /// </summary>
    public static readonly ReadOnlyCollection<string> otherIGainedStart = T("I gained", "Toi dat duoc");
    public static readonly ReadOnlyCollection<string> otherIGainedEnd01 = T("experience points in the game Vantrel", "diem kinh nghiem trong tro choi Vantrel");
    public static readonly ReadOnlyCollection<string> otherIGainedEnd02 = T("experience points, how about you?", "diem kinh nghiem. Ban co muon thu suc?");
    public static readonly ReadOnlyCollection<string> otherDetailsGame = T("Vantrel is a mobile team battle game: two teams of heroes fight down three lanes to destroy each other's base.", "Vantrel la tro choi dau doi tren dien thoai: hai doi anh hung chien dau tren ba duong de pha huy nha chinh cua nhau.");
    public static readonly ReadOnlyCollection<string> otherTotalDiamonds = T("Total diamonds:", "Tổng kim cương:");
}
