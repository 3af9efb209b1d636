using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>A page that walks through the kit's dialogs, shown on the help stage until the help page exists: it
/// comes out of black, asks the quit question in English and then in Vietnamese, opens a caption list at one of its
/// buttons, asks for a name in an input box and shows a centred tip, each for a few seconds, while a preloader bar
/// fills at the bottom. It runs its stages from its fixed step, as pages do.</summary>
public sealed class MessageBoxSample : Component
{
    /// <summary>Fixed steps each dialog stays up before the page moves on.</summary>
    public int stageSteps = 200;

    readonly MessageBoxQuestion question = new();
    string stage = "Opening";
    int stepsInStage;
    bool preloadReady;
    GUIStyle header = null!, body = null!, tile = null!;
    float builtFor = -1;

    static readonly string[] cardTitles = { "Lanes — Đường", "Heroes — Anh hùng", "Shop — Cửa hàng" };
    static readonly string[] cardTexts =
    {
        "Three lanes join the bases. Ba đường nối hai căn cứ.",
        "Build a hero from ten pieces. Ghép anh hùng từ mười món đồ.",
        "Spend gold on six items. Tiêu vàng cho sáu món đồ.",
    };

    // PERF: made once, not on every GUI pass.
    static readonly string[] pageButtons = { "Back — Quay lại", "Next — Tiếp", "Options — Tùy chọn" };

    MessageBox box = null!;

    protected override void Start()
    {
        box = GetComponent<MessageBox>()!;
        Modules.EffectOpenPage(Transform);
    }

    public void LoadSceneDone() => preloadReady = true;

    protected override void FixedUpdate()
    {
        stepsInStage++;
        switch (stage)
        {
            case "Opening":
                if (Modules.EffectPageIsDone(Transform)) Next("English");
                break;
            case "English":
                Ask(0, "Vietnamese");
                break;
            case "Vietnamese":
                Ask(1, "List");
                break;
            case "List":
                if (stepsInStage == 1) question.AskListMini(Transform, Captions(AllTextLanguage.heroButDetailsText, AllTextLanguage.heroButUseNowText, AllTextLanguage.heroButSellItText), new Vector2(560, 300));
                if (stepsInStage >= stageSteps) Leave("Input");
                break;
            case "Input":
                if (stepsInStage == 1)
                {
                    question.AskInput(Transform, AllTextLanguage.Text(AllTextLanguage.settingTileSetting), AllTextLanguage.Text(AllTextLanguage.settingPlayName), Captions(AllTextLanguage.menuButOK, AllTextLanguage.menuButCancel));
                    // As if typed: the field shows a name with its diacritics.
                    box.txtTextField[0] = "Trần Minh Đức";
                    GUI.FocusControl(null);
                }
                if (stepsInStage >= stageSteps) Leave("Tip");
                break;
            case "Tip":
                if (stepsInStage == 1) Modules.ShowQuickInforBox(Transform, AllTextLanguage.Text(AllTextLanguage.menuContentRateGame), Vector2.Zero, 260);
                if (stepsInStage >= stageSteps)
                {
                    Modules.CloseQuickInforBox(Transform);
                    Next("English");
                }
                break;
        }
        string answer = question.Poll(Transform);
        if (answer.Length > 0 && AllTextLanguage.IsAnswer(answer, AllTextLanguage.menuButCancel)) Log.Info("The sample's question was cancelled.");
    }

    /// <summary>The quit question in one language; it stays up for a while, then the page closes it and moves on.</summary>
    void Ask(int language, string next)
    {
        if (stepsInStage == 1)
        {
            Modules.language = language;
            question.Ask(Transform, AllTextLanguage.Text(AllTextLanguage.menuTitleQuitGame), AllTextLanguage.Text(AllTextLanguage.menuContentQuitGame),
                Captions(AllTextLanguage.menuButOK, AllTextLanguage.menuButCancel));
        }
        if (stepsInStage >= stageSteps) Leave(next);
    }

    /// <summary>Close the box, and start the next stage once it has gone and the dim has lifted.</summary>
    void Leave(string next)
    {
        if (Modules.MessageBoxIsShow(Transform))
        {
            if (!Modules.RunEffectMessageBox(Transform)) Modules.CloseMessageBox(Transform);
            return;
        }
        if (!Modules.EffectPageIsDone(Transform)) return;
        question.Drop();
        Next(next);
    }

    void Next(string next)
    {
        stage = next;
        stepsInStage = 0;
    }

    static List<string> Captions(params System.Collections.ObjectModel.ReadOnlyCollection<string>[] keys)
    {
        var list = new List<string>(keys.Length);
        foreach (var key in keys) list.Add(AllTextLanguage.Text(key));
        return list;
    }

    void BuildStyles()
    {
        float k = Modules.GetMinPercentage();
        if (k == builtFor) return;
        builtFor = k;
        header = new GUIStyle(GUI.skin.label) { fontSize = Modules.ScaleFontSize(28), fontStyle = FontStyle.Bold, alignment = TextAnchor.MiddleCenter, wordWrap = false };
        header.normal.textColor = new Color(1f, 0.9f, 0.45f);
        tile = new GUIStyle(GUI.skin.label) { fontSize = Modules.ScaleFontSize(15), fontStyle = FontStyle.Bold, alignment = TextAnchor.MiddleCenter, wordWrap = false };
        body = new GUIStyle(GUI.skin.label) { fontSize = Modules.ScaleFontSize(13), wordWrap = true, padding = Modules.ScaleRectOffset(new RectOffset(10, 10, 6, 6)) };
        body.normal.textColor = new Color(0.9f, 0.94f, 1f);
    }

    protected override void OnGUI()
    {
        BuildStyles();
        float outline = Modules.ScaleFontSize(2);
        Modules.DrawScreenRect(Modules.SetPercentageRect(new Rect(0, 0, 800, 60)), new Color(0.05f, 0.08f, 0.16f, 0.9f));
        ShadowAndOutline.DrawOutline(Modules.SetPercentageRect(new Rect(0, 6, 800, 48)), "Help — Trợ giúp", header, Color.black, header.normal.textColor, outline, false);

        for (int i = 0; i < 3; i++)
        {
            var card = Modules.SetPercentageRect(new Rect(30 + i * 250, 84, 240, 170));
            GUI.DrawTexture(card, MessageBoxArt.BoxBackground);
            var strip = Modules.SetPercentageRect(new Rect(40 + i * 250, 94, 220, 26));
            GUI.DrawTexture(strip, MessageBoxArt.TitleStrip);
            ShadowAndOutline.DrawOutline(strip, cardTitles[i], tile, new Color(0.4f, 0.16f, 0.03f), Color.white, outline, false);
            GUI.Label(Modules.SetPercentageRect(new Rect(40 + i * 250, 126, 220, 120)), cardTexts[i], body);
        }

        for (int i = 0; i < 3; i++)
        {
            var r = Modules.SetPercentageRect(new Rect(120 + i * 200, 300, 160, 46));
            GUI.DrawTexture(r, i == 2 ? MessageBoxArt.ListNormal : MessageBoxArt.ButtonNormal);
            ShadowAndOutline.DrawOutline(r, pageButtons[i], tile, new Color(0.05f, 0.12f, 0.2f), Color.white, outline, false);
        }
        GUI.Label(Modules.SetPercentageRect(new Rect(50, 380, 700, 30)),
            preloadReady ? "Battle ready — Trận đấu đã sẵn sàng" : "Loading the battle… — Đang tải trận đấu…", body);
    }
}
