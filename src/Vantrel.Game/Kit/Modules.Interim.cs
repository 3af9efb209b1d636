using System;
using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

// TEMPORARY: stand-ins for the game state, saved data and texts that land with the game-state branch. Delete this
// file as soon as that branch is merged; the names and types here follow it.
namespace Vantrel.Game
{
    public static partial class Modules
    {
        public const float radiusVolume = 5f;
        public const float radiusEffect = 7f;
        public const int maxLevelGame = 25;
        public const float firstExp = 30f;
        public const float heSoNext = 1.5f;
        public static float volumeASound = 0.5f;
        public static float volumeBMusic = 0.5f;
        public static int language = 1;
        public static float valueSpeed = 0.5f;
        public static float experienceTotal;
        public static float moneyTotal = 1000f;
        public static string urlGame = "";
        public static List<int> teamPlay = new();
        public static List<float> moneyPlay = new();
        public static int indexMyPlayer;
        public static bool gamePlay = true;
        public static float timeGame;
        public static bool gameOver;
        public static List<InforTrophyGame> inforTrophy = new();
        public static int typeRewardAd = 1;
        public static float moneyEndGame;
        public static float expEndGame;
        public static Component? textMoneyExp;
        public static Transform? characterContain;
        public static GameObject? canvasContain;
        public static GameObject? effectGameOver;

        internal static void ResetState()
        {
            volumeASound = 0.5f;
            volumeBMusic = 0.5f;
            language = 1;
            valueSpeed = 0.5f;
            experienceTotal = 0f;
            moneyTotal = 1000f;
            urlGame = "";
            teamPlay = new();
            moneyPlay = new();
            indexMyPlayer = 0;
            gamePlay = true;
            timeGame = 0f;
            gameOver = false;
            inforTrophy = new();
            typeRewardAd = 1;
            moneyEndGame = 0f;
            expEndGame = 0f;
            textMoneyExp = null;
            characterContain = null;
            canvasContain = null;
            effectGameOver = null;
            SaveLoadData.Clear();
        }

        public static int GetTeamNow() => indexMyPlayer >= 0 && indexMyPlayer < teamPlay.Count ? teamPlay[indexMyPlayer] : 1;

        public static int IntParseFast(string value)
        {
            int result = 0;
            foreach (char c in value) result = 10 * result + (c - 48);
            return result;
        }

        public static float GetMoneyTotal()
        {
            string s = SaveLoadData.LoadData("ModuleMoneyTotal", true);
            return NumberText.TryParseFloat(s, out float v) ? v : moneyTotal;
        }

        public static void SetMoneyTotal(float money)
        {
            moneyTotal = MathF.Min(money, 999999f);
            SaveLoadData.SaveData("ModuleMoneyTotal", NumberText.Format(moneyTotal), true);
        }

        public static float GetExperienceTotal()
        {
            string s = SaveLoadData.LoadData("ModuleExperienceTotal", true);
            return NumberText.TryParseFloat(s, out float v) ? v : experienceTotal;
        }

        public static void SetExperienceTotal(float experience)
        {
            experienceTotal = experience;
            SaveLoadData.SaveData("ModuleExperienceTotal", NumberText.Format(experience), true);
        }
    }

    public static class SaveLoadData
    {
        static readonly Dictionary<string, string> store = new();

        public static void SaveData(string varName, string data, bool MaHoa) => store[varName] = data;

        public static string LoadData(string varName, bool MaHoa) => store.TryGetValue(varName, out string? v) ? v : "";

        public static void DeleteVar(string varName) => store.Remove(varName);

        internal static void Clear() => store.Clear();
    }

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

namespace Vantrel.Game.HeroData
{
    public class InforTrophyGame
    {
        public string nameHero = "";
        public int teamHero;
        public int levelHero;
        public int killCreep;
        public int killHero;
        public int totalDie;

        public InforTrophyGame() { }

        public InforTrophyGame(string nameHeroInput, int teamHeroInput, int levelHeroInput, int killCreepInput, int killHeroInput, int totalDieInput)
        {
            nameHero = nameHeroInput;
            teamHero = teamHeroInput;
            levelHero = levelHeroInput;
            killCreep = killCreepInput;
            killHero = killHeroInput;
            totalDie = totalDieInput;
        }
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
