using Vantrel.Platform.Objects;
using Vantrel.Game.Content;
using Vantrel.Game.Kit;

namespace Vantrel.Game.Scenes;

/// <summary>Runs the sample by frame count, so a screenshot at a given frame always shows the same moment:
/// paused from <see cref="PauseFrame"/>, resumed and won at <see cref="GameOverFrame"/>. The account totals and
/// the win counter are put back as they were, so looking at the sample pays nothing.</summary>
public sealed class MatchEndSampleDirector : Component
{
    public const int PauseFrame = 5;
    public const int GameOverFrame = 60;

    int frames;

    protected override void Start()
    {
        Modules.teamPlay = new() { 1, 2 };
        Modules.indexMyPlayer = 0;
        Modules.moneyPlay = new() { 150f, 150f };
    }

    protected override void Update()
    {
        frames++;
        if (frames == PauseFrame)
        {
            Modules.PauseGame();
            Modules.PlayAudioClipFree(SoundBank.Click, Transform.Position);
        }
        if (frames != GameOverFrame) return;
        Modules.ResumeGame();
        float money = Modules.GetMoneyTotal(), exp = Modules.GetExperienceTotal();
        string wins = SaveLoadData.LoadData("InGameTotalWin", true);
        Modules.gameOver = true;
        Modules.HandleGameOver(2, 12, "4;0", "12;0", true);
        Modules.PlayAudioClipFree(SoundBank.LevelUp, Transform.Position);
        Modules.SetMoneyTotal(money);
        Modules.SetExperienceTotal(exp);
        if (wins.Length == 0) SaveLoadData.DeleteVar("InGameTotalWin");
        else SaveLoadData.SaveData("InGameTotalWin", wins, true);
    }
}
