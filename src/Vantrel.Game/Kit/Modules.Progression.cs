using System;
using System.Numerics;
using System.Text;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;

namespace Vantrel.Game;

public static partial class Modules
{
    /// <summary>The level of an experience: floor(log base 1.5 of ((30 + experience) / 30)), at least 1; in a
    /// match at most <see cref="maxLevelGame"/>, for the account without a cap.</summary>
    public static int GetLevelFromExp(float experience, bool inGame)
    {
        int level;
        if (float.IsNaN(experience) || experience <= 0f)
        {
            level = 1;
        }
        else if (float.IsPositiveInfinity(experience))
        {
            level = int.MaxValue;
        }
        else
        {
            double estimate = Math.Log((firstExp + (double)experience) / firstExp) / Math.Log(heSoNext);
            level = (int)Math.Min(Math.Floor(estimate), int.MaxValue - 1);
            // The logarithm may land a hair off at the exact start of a level: settle it against the starts as
            // GetExpFromLevel gives them, so each start maps back to its own level.
            while (level < int.MaxValue - 1 && LevelStart(level + 1) <= experience) level++;
            while (level > 1 && LevelStart(level) > experience) level--;
        }
        if (level < 1) level = 1;
        if (inGame && level > maxLevelGame) level = maxLevelGame;
        return level;
    }

    static float LevelStart(int level) => (float)(firstExp * Math.Pow(heSoNext, level) - firstExp);

    /// <summary>The experience at which a level begins: 0 below level 2; levels above 25 count as 25.</summary>
    public static float GetExpFromLevel(int level)
    {
        if (level < 2) return 0f;
        if (level > maxLevelGame) level = maxLevelGame;
        return LevelStart(level);
    }

    /// <summary>The account level of an experience (no cap).</summary>
    public static int GetLevelTotal(float experience) => GetLevelFromExp(experience, false);

    /// <summary>The extra gold for killing a hero that carries a bounty: its in-match level x 10; 0 for other
    /// units and for a hero whose gold range is (0, 0).</summary>
    public static float GetExtendGoldKill(IUnitLiveState? chaConDie) =>
        chaConDie == null ? 0f : Bounty(chaConDie, chaConDie.LiveBonusMoney);

    /// <summary>The extra experience for such a kill, by the same rule over the experience range.</summary>
    public static float GetExtendExpKill(IUnitLiveState? chaConDie) =>
        chaConDie == null ? 0f : Bounty(chaConDie, chaConDie.LiveBonusExp);

    static float Bounty(IUnitLiveState unit, Vector2 range)
    {
        if (!unit.LiveIsHero || range == Vector2.Zero) return 0f;
        return GetLevelFromExp(unit.LiveExperience, true) * 10f;
    }

    /// <summary>A name fitted to exactly <paramref name="maxLength"/> characters: cut with "..." when longer,
    /// padded with dots when shorter.</summary>
    public static string GetNameExpress(string nameChange, int maxLength)
    {
        nameChange ??= "";
        if (maxLength <= 0) return "";
        if (nameChange.Length > maxLength)
        {
            if (maxLength <= 3) return new string('.', maxLength);
            return nameChange.Substring(0, maxLength - 3) + "...";
        }
        return nameChange + new string('.', maxLength - nameChange.Length);
    }

    /// <summary>The score box: time played and the slot's gold, then one row per hero, team 1 first.</summary>
    public static string GetInforTrophyGame(int indexPlay)
    {
        // Round the clock first, so 119.6 s reads 02:00 and never 01:60.
        int total = (int)MathF.Round(MathF.Max(0f, timeGame), MidpointRounding.ToEven);
        string minutes = TwoDigits(total / 60), seconds = TwoDigits(total % 60);
        float gold = indexPlay >= 0 && indexPlay < moneyPlay.Count ? moneyPlay[indexPlay] : 0f;
        int lang = language;
        var sb = new StringBuilder();
        sb.Append(AllTextLanguage.gameTotalTimeGame[lang]).Append(": ").Append(minutes).Append(':').Append(seconds)
          .Append(" - ").Append(AllTextLanguage.gameGold[lang]).Append(": ").Append(NumberText.Format(gold));
        for (int team = 1; team <= 2; team++)
        {
            foreach (var row in inforTrophy)
            {
                if (row == null || row.teamHero != team) continue;
                sb.Append('\n').Append('[').Append(NumberText.Format(team)).Append(']').Append(GetNameExpress(row.nameHero, 15))
                  .Append('(').Append(NumberText.Format(row.levelHero)).Append("):")
                  .Append(AllTextLanguage.gameKillCreep[lang]).Append(' ').Append(NumberText.Format(row.killCreep))
                  .Append(" - ").Append(AllTextLanguage.gameKillHero[lang]).Append(' ').Append(NumberText.Format(row.killHero))
                  .Append(" - ").Append(AllTextLanguage.gameTotalDie[lang]).Append(' ').Append(NumberText.Format(row.totalDie));
            }
        }
        return sb.ToString();
    }

    static string TwoDigits(int value)
    {
        string s = NumberText.Format(value);
        return s.Length == 1 ? "0" + s : s;
    }

    /// <summary>The match has ended on this device: credit the reward, count the win or loss (not when the host
    /// quit), put away the page's widgets and show the result panel on the canvas.</summary>
    public static void HandleGameOver(int teamLose, int timePlay, string strEatHero, string strEatCreep, bool withdrawal)
    {
        string[] eatHero = (strEatHero ?? "").Split(';');
        string[] eatCreep = (strEatCreep ?? "").Split(';');

        GameObject? panel = effectGameOver;
        Transform? message = panel?.Transform.Find("Message");
        Transform? monneyExp = panel?.Transform.Find("MonneyExp");
        Transform? note = panel?.Transform.Find("Note");

        SetExperienceTotal(GetExperienceTotal() + timePlay);

        // A list too short for this device's slot counts as no kills.
        float netHero = SlotValue(eatHero, indexMyPlayer), creeps = SlotValue(eatCreep, indexMyPlayer);
        float killMoney = MathF.Round(3f * netHero + 0.25f * creeps, MidpointRounding.ToEven);

        float reward;
        string counterKey;
        int lang = language;
        if (teamLose == GetTeamNow())
        {
            SetPanelImageColor(panel, Color.red);
            SetPanelText(message, AllTextLanguage.gameMessageLose[lang], Color.red);
            reward = killMoney;
            counterKey = "InGameTotalLose";
        }
        else
        {
            reward = MathF.Round(timePlay + killMoney, MidpointRounding.ToEven);
            SetPanelImageColor(panel, Color.green);
            SetPanelText(message, AllTextLanguage.gameMessageWin[lang], Color.green);
            counterKey = "InGameTotalWin";
        }
        SetPanelText(monneyExp, RewardLine(reward, timePlay), null);
        SetMoneyTotal(GetMoneyTotal() + reward);

        if (withdrawal)
        {
            string saved = SaveLoadData.LoadData(counterKey, true);
            int count = IntParseFast(saved.Length == 0 ? "0" : saved) + 1;
            SaveLoadData.SaveData(counterKey, NumberText.Format(count), true);
        }

        SetPanelText(note, AllTextLanguage.gameNoteOverGame[lang], null);

        Camera? cam = Camera.Main;
        if (cam != null) PutAwayPageWidgets(cam.GameObject);

        if (canvasContain != null && panel != null) ShowResultPanel(panel, canvasContain);

        moneyEndGame = killMoney;
        expEndGame = timePlay;
    }

    /// <summary>The result panel's video button asks for the video that triples the match reward.</summary>
    public static void WatchAdGetMoneyAndEXP(UIButton? myButton, UIText? myText)
    {
        AdController? ads = AdController.Live;
        if (ads == null || !ads.HaveRewardVideo()) return;
        if (myButton != null) myButton.interactable = false;
        textMoneyExp = myText;
        typeRewardAd = 2;
        ads.showRewardVideo();
    }

    /// <summary>Pay a watched video's reward: twice the last match's kill money and minutes on top, so the match
    /// has paid three times in all; the reward line shows the tripled amounts.</summary>
    public static void RewardMoneyAndEXP()
    {
        SetMoneyTotal(GetMoneyTotal() + 2f * moneyEndGame);
        SetExperienceTotal(GetExperienceTotal() + 2f * expEndGame);
        float money = MathF.Round(3f * moneyEndGame, MidpointRounding.ToEven);
        float exp = MathF.Round(3f * expEndGame, MidpointRounding.ToEven);
        // The panel may be gone (the player left); the totals are paid all the same.
        if (textMoneyExp != null && !textMoneyExp.IsDestroyed) textMoneyExp.text = RewardLine(money, exp);
    }

    static string RewardLine(float money, float exp) =>
        "<color=lime>+$" + NumberText.Format(money) + "</color> <color=yellow>+" + NumberText.Format(exp) + " " +
        AllTextLanguage.gameExpExprees[language] + "</color>";

    static float SlotValue(string[] values, int slot)
    {
        if (slot < 0 || slot >= values.Length) return 0f;
        return NumberText.TryParseFloat(values[slot], out float v) ? v : 0f;
    }

    static void SetPanelText(Transform? node, string text, Color? color)
    {
        if (node == null) return;
        UIText? t = node.GameObject.GetComponent<UIText>();
        if (t == null) return;
        t.text = text;
        if (color.HasValue) t.color = color.Value;
    }

    static void SetPanelImageColor(GameObject? panel, Color color)
    {
        UIImage? image = panel?.GetComponent<UIImage>();
        if (image != null) image.color = color;
    }

    /// <summary>Save and remove the page's kit buttons, minimap and boards, drop its box and fade, and stop the
    /// camera following.</summary>
    static void PutAwayPageWidgets(GameObject page)
    {
        foreach (Component c in page.Components)
        {
            if (c is IMovableWidget widget)
            {
                widget.SaveLocation();
                GameObject.Destroy(c);
            }
            else if (c is MessageBox or ChangePageEffect)
            {
                GameObject.Destroy(c);
            }
            else if (c is ICameraFollowControl follow)
            {
                follow.SetMoveFollow(false);
            }
        }
    }

    /// <summary>A copy of the panel template on the canvas, at its origin; the template itself stays as it is.</summary>
    static void ShowResultPanel(GameObject template, GameObject canvas)
    {
        GameObject copy = GameObject.Instantiate(template);
        copy.Transform.SetParent(canvas.Transform, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
    }
}
