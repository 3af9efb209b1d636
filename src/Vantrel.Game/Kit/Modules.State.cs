using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;

namespace Vantrel.Game;

/// <summary>The global state of the game: tuning constants, settings, account totals, the match roster of player
/// slots, room options, match state and the scene objects the battle publishes. Everything is static and lives for
/// the whole run, across scene loads. Main thread only.</summary>
public static partial class Modules
{
    // Tuning constants.
    public static readonly Vector2 KTCScenes = new(800f, 480f);
    public const float radiusVolume = 5f;
    public const float radiusClick = 5f;
    public const float radiusEffect = 7f;
    public const string tagHero = "Hero";
    public const string tagCreep = "Creep";
    public const string tagGorrak = "Gorrak";
    public const string tagCreepForest = "CreepForest";
    public const int maxButtonSkill = 5;
    public const string codeGame = "Vantrel";
    public const string versionGame = "2.3.0.0";
    public const float timeSmooth = 0.2f;
    public const float maxSpeedRun = 1f;
    public const float minDameAttack = 1f;
    public const int maxTextLenght = 20;
    public const int minTextLenght = 3;
    public const string firstMarkName = "YWD";
    public const float rangePutItem = 0.5f;
    public const float firstMoney = 150f;
    public const int secRebornPerLevel = 3;
    public const int maxLevelGame = 25;
    public const float firstExp = 30f;
    public const float heSoNext = 1.5f;
    public static readonly Vector2 sizeMiniListBut = new(120f, 120f);

    // The default loadout, one id per slot; an empty id is an empty slot.
    public const string weaponDefault = "W007";
    public const string shieldDefault = "";
    public const string headDefault = "";
    public const string wingDefault = "";
    public const string bodyDefault = "B001";
    public const string horseDefault = "";
    public const string skill1Default = "";
    public const string skill2Default = "";
    public const string skill3Default = "";
    public const string skill4Default = "";

    /// <summary>Seconds of one regeneration tick; descriptions turn per-tick rates into per-second ones with it.</summary>
    public static float timeRegen = 1f;

    // Settings: the settings loader replaces these with what was saved.
    public static float volumeASound = 0.5f;
    public static float volumeBMusic = 0.5f;
    public static int language = 1;
    public static bool typeFogSmooth = true;
    public static bool reduceEffect;
    public static bool showHealthMana = true;
    public static float valueSpeed = 0.5f;
    public static float valueLight = 0.5f;
    public static bool allowMoveBut = true;
    public static bool onlineMode = true;
    public static int regionServer;

    // Account totals: what is saved wins over these (see the getters).
    public static float experienceTotal;
    public static float moneyTotal = 1000f;
    public static float diamondTotal = 30f;
    public static string urlGame = "";

    // The match roster: parallel lists indexed by player slot; slot 0 is the host. The lobby replaces whole lists,
    // so read them through Modules rather than keeping one.
    public static List<string> autoHandle = new();
    public static List<string> addressPlay = new();
    public static List<string> namePlay = new();
    public static List<int> teamPlay = new();
    public static List<string> idEquipPlay = new();
    public static List<int> codeItemUpPlay = new();
    public static List<int> runItemUpPlay = new();
    public static List<float> moneyPlay = new();
    public static List<string> lanePlay = new();
    public static int indexMyPlayer;

    // Room options, set in the lobby and read by the match.
    public static bool setOnlyMid = true;
    public static bool setNoForest = true;

    // Match state; the battle page resets most of it when the battle starts.
    public static bool gamePlay = true;
    public static float timeGame;
    public static bool gameOver;
    public static bool chatShow;
    public static bool trophyShow;
    public static bool checkInfor;
    public static int pageShopOld = 1;
    public static List<InforTrophyGame> inforTrophy = new();
    public static List<int> coolRebornHero = new();
    public static List<float> expRebornHero = new();
    public static List<List<GameObject>?> itemRebornHero = new();
    public static List<string> nameHeroSkillUsing = new();
    public static List<string> nameButSkillUsing = new();
    public static List<int> codeSkillUsing = new();
    public static int typeRewardAd = 1;
    public static float moneyEndGame;
    public static float expEndGame;

    /// <summary>The result panel's reward line, which a watched video's reward rewrites.</summary>
    public static UIText? textMoneyExp;

    // Scene objects and resources: not owned here, and empty until their scene sets them.
    public static GameObject? networkManager;
    public static Transform? characterContain;
    public static Transform? bulletContain;
    public static Transform? itemDropContain;
    public static GameObject? canvasContain;
    public static GameObject? effectGameOver;
    public static Template? relnetHeroSysn;
    public static Template? solvoHeroSysn;
    public static Template? relnetBulletSysn;
    public static Template? solvoBulletSysn;
    public static Texture2D? bgVScrollbar;
    public static Texture2D? bgTVScrollbar;

    /// <summary>1 x 1 textures made on first use by the layout helpers: black at alpha 0.5, and white.</summary>
    public static Texture2D? darkTexture;
    public static Texture2D? whiteTexture;
    public static ShaderKind shaderNormal = ShaderKind.Normal;
    public static ShaderKind shaderInvisible = ShaderKind.Invisible;
    /// <summary>The kit's fonts; entry 0 is the default font.</summary>
    public static List<Font> fontList = new();

    /// <summary>Puts every static field of the game and the platform back to its start-of-run value: the one reset
    /// (the values are the field initialisers above).</summary>
    internal static void ResetState() => SharedState.ResetAll();
}
