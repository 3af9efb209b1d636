// Temporary: the game-state names the unit reads, until the game state lands on main. Delete this file then.
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Objects;

namespace Vantrel.Game;

public static partial class Modules
{
    public const string tagCreep = "Creep";
    public const string tagGorrak = "Gorrak";
    public const string tagCreepForest = "CreepForest";
    public const float maxSpeedRun = 1f;
    public const string firstMarkName = "YWD";
    public const float rangePutItem = 0.5f;
    public const float timeRegen = 1f;
    public const string bodyDefault = "B001";
    public static bool onlineMode = true;
    public static List<string> namePlay = new();
    public static List<int> teamPlay = new();
    public static List<string> idEquipPlay = new();
    public static int indexMyPlayer;
    /// <summary>
    /// Once true, the host's unit step idles each unit and then skips attacking and moving, and
    /// units destroyed afterwards drop no items.
    /// </summary>
    public static bool gameOver;
    public static List<string> nameHeroSkillUsing = new();
    public static List<int> codeSkillUsing = new();
    /// <summary>
    /// While null, item drops are not announced to other peers.
    /// </summary>
    public static GameObject? networkManager;
    public static Transform? characterContain;
    public static Transform? itemDropContain;

    /// <summary>
    /// Falls back to team 1 when the list is null or the index lies outside it; an empty list with
    /// index 0 gives 1.
    /// </summary>
    public static int GetTeamNow()
    {
        if (teamPlay == null || indexMyPlayer < 0 || indexMyPlayer >= teamPlay.Count) return 1;
        return teamPlay[indexMyPlayer];
    }

    /// <summary>
    /// Multiplies component by component: (1, 2, 3) and (2, 2, 4) give (2, 4, 12).
    /// </summary>
    public static Vector3 MultiplyVector3(Vector3 one, Vector3 two) => one * two;

    /// <summary>
    /// X is the flat amount and Y a percentage of X added on top: (200, 15) gives 200 + 30 = 230.
    /// </summary>
    public static float HandleNumPer(Vector2 numPer) => numPer.X + numPer.X * numPer.Y / 100f;
}
