using System.Collections.Generic;
using Vantrel.Platform.Core;

// TEMPORARY: stand-ins for the text table and the retained UI that land with the game-state and GUI branches.
// Delete each block as soon as its real owner is merged; the names follow those branches.
namespace Vantrel.Game
{
    public static class AllTextLanguage
    {
        public static List<string> gameMessageWin = new() { "YOU ARE VICTORIOUS", "BẠN ĐÃ CHIẾN THẮNG" };
        public static List<string> gameMessageLose = new() { "YOU ARE FAILING", "BẠN ĐÃ THẤT BẠI" };
        public static List<string> gameExpExprees = new() { "EXP", "KN" };
        public static List<string> gameNoteOverGame = new() { "Touch here to quit!", "Chạm vào đây để thoát!" };
        public static List<string> gameTotalTimeGame = new() { "Time played", "Thời gian chơi" };
        public static List<string> gameGold = new() { "Gold", "Vàng" };
        public static List<string> gameKillCreep = new() { "Kill creep", "Diệt lính" };
        public static List<string> gameKillHero = new() { "Kill hero", "Diệt tướng" };
        public static List<string> gameTotalDie = new() { "Total die", "Số lần chết" };
        public static List<string> gamePauseMes = new() { "PRESS BACK TO RESUME!", "NHẤN QUAY LẠI ĐỂ TIẾP TỤC!" };
        public static List<string> otherIGainedStart = new() { "I gained", "Toi da dat" };
        public static List<string> otherIGainedEnd01 = new() { "experience points in the game Vantrel", "diem kinh nghiem trong tro choi Vantrel" };
        public static List<string> otherIGainedEnd02 = new() { "experience points, how about you?", "diem kinh nghiem, con ban thi sao?" };
        public static List<string> otherDetailsGame = new() { "A team battle game like the famous ones on phones.", "Tro choi dau doi nhu nhung tro choi noi tieng tren dien thoai." };
    }
}

namespace Vantrel.Game.Kit
{
    // TEMPORARY: the retained text, image and button of the result panel until the GUI branch brings the real ones.
    public interface IRetainedText
    {
        string text { get; set; }
        Color color { get; set; }
    }

    public interface IRetainedImage
    {
        Color color { get; set; }
    }

    public interface IRetainedButton
    {
        bool interactable { get; set; }
    }
}

namespace Vantrel.Game.Kit
{
    // TEMPORARY: the box collider and the clip player until the units and hero-data branches bring them.
    public interface IBoxColliderShape
    {
        System.Numerics.Vector3 Size { get; }
    }

    public interface ILegacyAnimation
    {
    }
}
