using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Storage;

namespace Vantrel.Game.FrontEnd;

/// <summary>Counts the starts of the game (it sits on the first scene) and, on the very first, draws the install
/// code that the share prompt checks.</summary>
public sealed class CountTimeUseGame : Component
{
    public const string TotalKey = "MenuTotalUseGame";
    public const string CodeKey = "MenuCodeFirstTime";
    public const string ShareKey = "MenuRemindShareFB";
    public const string NoShare = "NoShareFB";
    public const int MaxCount = 1000;

    /// <summary>The use count after this use, 1 to 1000.</summary>
    public static int totalUseGame;

    /// <summary>This run is the first use and the help page has not been opened from its prompt.</summary>
    public static bool firstTimeGame;

    protected override void Start() => Count();

    public static void Count()
    {
        totalUseGame = Preferences.GetInt(TotalKey, 0);
        if (totalUseGame <= 0)
        {
            firstTimeGame = true;
            FrontEndServices.SaveRewardClock();
            int code = GameRandom.Range(100, 1000);
            if (SaveLoadData.LoadData(CodeKey, true).Length == 0 && SaveLoadData.LoadData(ShareKey, true).Length == 0)
            {
                SaveLoadData.SaveData(CodeKey, NumberText.Format(code), true);
                SaveLoadData.SaveData(ShareKey, NoShare + NumberText.Format(code), true);
            }
        }
        totalUseGame = System.Math.Min(System.Math.Max(totalUseGame, 0) + 1, MaxCount);
        Preferences.SetInt(TotalKey, totalUseGame);
        Preferences.Save();
    }
}
