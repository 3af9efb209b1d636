using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Storage;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>The ranking page's profile box: the name and status line the record carries, cleaned of the record's
/// separators and line breaks, trimmed and cut to 50 and 100 characters.</summary>
public sealed class GetInfoRanking : Component
{
    public GameObject? boxInputInfor;
    public UIInputField? myInputName;
    public UIInputField? myInputStatus;
    public int maxLengthName = RankingReplies.MaxName;
    public int maxLengthStatus = RankingReplies.MaxStatus;

    public void OpenMes()
    {
        // Cut as the box keeps them: a hand-edited file may hold texts of any length.
        if (myInputName != null) myInputName.text = SaveLoadData.Cut(Preferences.GetString(DBConnection.NameKey), maxLengthName);
        if (myInputStatus != null) myInputStatus.text = SaveLoadData.Cut(Preferences.GetString(DBConnection.StatusKey), maxLengthStatus);
        boxInputInfor?.SetActive(true);
    }

    public void CloseMes() => boxInputInfor?.SetActive(false);

    public void GetInfor()
    {
        string name = RankingReplies.Clean(myInputName?.text, maxLengthName);
        string status = RankingReplies.Clean(myInputStatus?.text, maxLengthStatus);
        Preferences.SetString(DBConnection.NameKey, name);
        Preferences.SetString(DBConnection.StatusKey, status);
        Preferences.Save();
        RankControl.getTop?.ReLoadData();
        CloseMes();
    }
}
