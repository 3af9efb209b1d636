using System;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Input;
using Vantrel.Platform.Network;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Vantrel.Platform.Time;
using GuiFont = Vantrel.Platform.Text.Font;
using PInput = Vantrel.Platform.Input.Input;

namespace Vantrel.Game.Multiplayer;

// The box itself: laid out in the 800 x 480 design space and scaled when it first opens, drawn in the GUI pass
// while the component is enabled.
public sealed partial class ChatManager
{
    /// <summary>The input field's control name, which the focus rule asks for.</summary>
    public const string FieldName = "ChatField";

    /// <summary>Above the lobby's screens (depth 1) that open it, so it is seen and takes their presses.</summary>
    public int guiDepth;

    public Rect location;
    public Rect padding;
    public Rect locaBorder;
    public Texture2D? backgroundFull;
    public bool borderLine;
    public float borderWeight = 1f;
    public Color borderColor = Color.white;

    public Rect locaButtonSendAll, locaButtonSendTeam;
    public GuiFont? fontButton;
    public FontStyle fontStyleButton;
    public int textSizeButton = 14;
    public Color colorButtonNormal = Color.white, colorButtonHover = Color.white, colorButtonActive = Color.white, colorButtonFocused = Color.white;
    public TextAnchor textAnchorButton = TextAnchor.MiddleCenter;
    public Texture2D? bgButtonNormal, bgButtonHover, bgButtonActive, bgButtonFocused;
    public RectOffset? marginButton, paddingButton;

    public bool autoArrange;
    public Rect locaTextField;
    public GuiFont? fontTextField;
    public FontStyle fontStyleTextField;
    public int textSizeTextField = 14;
    public Color colorTextField = Color.white;
    public TextAnchor textAnchorTextField = TextAnchor.MiddleLeft;
    public Texture2D? bgTextFieldNormal, bgTextFieldHover, bgTextFieldActive, bgTextFieldFocused;
    public RectOffset? marginTextField, paddingTextField;

    public Rect locaTextChat;
    public Texture2D? backgroundBoxChat;
    public GuiFont? fontTextChat;
    public FontStyle fontStyleTextChat;
    public int textSizeTextChat = 14;
    public Color colorTextChat = Color.white;
    public TextAnchor textAnchorTextChat = TextAnchor.MiddleLeft;
    public RectOffset? marginLabel, paddingLabel;

    public Vector2 scrollPos;
    public float lastUnfocusTime;
    public Vector2 tyLe = Vector2.One;

    GUIStyle buttonStyle = new(), fieldStyle = new(), lineStyle = new();
    bool fieldFocusedAtPress, styled;

    protected override void Start()
    {
        ScaleLayout();
        if (GetComponent<LobbyCallView>() == null) AddComponent<LobbyCallView>();
    }

    /// <summary>Design units to pixels, once: rectangles by both factors, text by the smaller, margins per side.</summary>
    void ScaleLayout()
    {
        tyLe = Modules.GetPercentageScenes();
        location = Modules.SetPercentageRect(location);
        padding = Modules.SetPercentageRect(padding);
        locaBorder = new Rect(location.x - padding.x, location.y - padding.y, location.width + padding.width + padding.x, location.height + padding.height + padding.y);
        locaButtonSendAll = Modules.SetPercentageRect(locaButtonSendAll);
        locaButtonSendTeam = Modules.SetPercentageRect(locaButtonSendTeam);
        if (autoArrange)
        {
            Rect team = locaButtonSendTeam, all = locaButtonSendAll;
            locaButtonSendTeam = new Rect(location.width - team.width, location.height - team.height, team.width, team.height);
            locaButtonSendAll = new Rect(locaButtonSendTeam.x - all.width, location.height - all.height, all.width, all.height);
            locaTextField = new Rect(0, location.height - all.height, locaButtonSendAll.x, all.height);
            locaTextChat = new Rect(0, 0, location.width, locaTextField.y);
        }
        else
        {
            locaTextField = Modules.SetPercentageRect(locaTextField);
            locaTextChat = Modules.SetPercentageRect(locaTextChat);
        }
        float m = MathF.Min(tyLe.X, tyLe.Y);
        designTextSizes = new[] { textSizeButton, textSizeTextField, textSizeTextChat };
        laidOut = true;
        textSizeButton = MathEx.RoundToInt(textSizeButton * m);
        textSizeTextField = MathEx.RoundToInt(textSizeTextField * m);
        textSizeTextChat = MathEx.RoundToInt(textSizeTextChat * m);
        marginButton = Modules.ScaleOffset(marginButton, tyLe);
        paddingButton = Modules.ScaleOffset(paddingButton, tyLe);
        marginTextField = Modules.ScaleOffset(marginTextField, tyLe);
        paddingTextField = Modules.ScaleOffset(paddingTextField, tyLe);
        marginLabel = Modules.ScaleOffset(marginLabel, tyLe);
        paddingLabel = Modules.ScaleOffset(paddingLabel, tyLe);
    }

    int[]? designTextSizes;
    bool laidOut;

    /// <summary>Follow a new window size: every rectangle keeps its place in design units, the text sizes scale
    /// again from their design values and the styles are made anew at the next pass.</summary>
    public void FollowScreenSize()
    {
        if (!laidOut || designTextSizes == null || !Modules.ScreenFactorsChanged(ref tyLe, out Vector2 q)) return;
        location = Modules.RescaleRect(location, q);
        padding = Modules.RescaleRect(padding, q);
        locaBorder = Modules.RescaleRect(locaBorder, q);
        locaButtonSendAll = Modules.RescaleRect(locaButtonSendAll, q);
        locaButtonSendTeam = Modules.RescaleRect(locaButtonSendTeam, q);
        locaTextField = Modules.RescaleRect(locaTextField, q);
        locaTextChat = Modules.RescaleRect(locaTextChat, q);
        float m = MathF.Min(tyLe.X, tyLe.Y);
        textSizeButton = MathEx.RoundToInt(designTextSizes[0] * m);
        textSizeTextField = MathEx.RoundToInt(designTextSizes[1] * m);
        textSizeTextChat = MathEx.RoundToInt(designTextSizes[2] * m);
        Modules.RescaleOffset(marginButton, q);
        Modules.RescaleOffset(paddingButton, q);
        Modules.RescaleOffset(marginTextField, q);
        Modules.RescaleOffset(paddingTextField, q);
        Modules.RescaleOffset(marginLabel, q);
        Modules.RescaleOffset(paddingLabel, q);
        styled = false;
    }

    void SettingStyle()
    {
        GUISkin skin = GUI.skin;
        buttonStyle = LobbyStyle.Make(skin.label, fontButton, fontStyleButton, textSizeButton, textAnchorButton, marginButton, paddingButton, colorButtonNormal);
        buttonStyle.hover.textColor = colorButtonHover;
        buttonStyle.active.textColor = colorButtonActive;
        buttonStyle.focused.textColor = colorButtonFocused;
        LobbyStyle.Backgrounds(buttonStyle, bgButtonNormal, bgButtonHover, bgButtonActive, bgButtonFocused);
        fieldStyle = LobbyStyle.Make(skin.textField, fontTextField, fontStyleTextField, textSizeTextField, textAnchorTextField, marginTextField, paddingTextField, colorTextField);
        fieldStyle.hover.textColor = fieldStyle.active.textColor = fieldStyle.focused.textColor = colorTextField;
        LobbyStyle.Backgrounds(fieldStyle, bgTextFieldNormal, bgTextFieldHover, bgTextFieldActive, bgTextFieldFocused);
        lineStyle = LobbyStyle.Make(skin.label, fontTextChat, fontStyleTextChat, textSizeTextChat, textAnchorTextChat, marginLabel, paddingLabel, colorTextChat);
        lineStyle.wordWrap = true;
    }

    protected override void OnGUI()
    {
        FollowScreenSize();
        GUI.depth = guiDepth;
        Modules.SetStyleScrollbar();
        // PERF: the styles are made once, at the first pass; the skin and the scene values do not change after.
        if (!styled)
        {
            SettingStyle();
            styled = true;
        }

        // A press outside the box or the back key closes it. Done here, after every frame call of this frame
        // has seen the box open, so the same press or key acts on nothing else.
        if (PressedOutside() || (GUI.BackPressed && Modules.chatShow))
        {
            OnOffChatBox(false, GameObject, "");
            BlockPresses();
            return;
        }
        if (PInput.GetMouseButtonDown(0)) fieldFocusedAtPress = GUI.GetNameOfFocusedControl() == FieldName;

        if (backgroundFull != null) GUI.DrawTexture(locaBorder, backgroundFull);
        if (borderLine) Modules.DrawScreenRectBorder(locaBorder, borderWeight, borderColor);

        GUI.BeginGroup(location);
        if (backgroundBoxChat != null) GUI.DrawTexture(locaTextChat, backgroundBoxChat);
        DrawLines();

        GUI.SetNextControlName(FieldName);
        chatInput = GUI.TextField(locaTextField, chatInput, MaxLineText, fieldStyle);
        bool focused = GUI.GetNameOfFocusedControl() == FieldName;

        int team = -1;
        if (GUI.Button(locaButtonSendTeam, Text(AllTextLanguage.settingChatButSendTeam), buttonStyle)) team = Modules.GetTeamNow();
        else if (GUI.Button(locaButtonSendAll, Text(AllTextLanguage.settingChatButSendAll), buttonStyle)) team = 0;
        // A button's press has taken the focus from the field by its release, so a click asks how it was then.
        if (team >= 0) Trigger(team, fieldFocusedAtPress);
        else if (GUI.GetKeyDown(Key.Enter)) Trigger(0, focused);
        GUI.EndGroup();
        BlockPresses();
    }

    /// <summary>A send, or the focus for the field when it does not have it (not again within 0.1 s of a send).</summary>
    void Trigger(int team, bool fieldHadFocus)
    {
        float now = GameTime.Time;
        if (fieldHadFocus)
        {
            SendChat(CallTarget.AllBuffered, team);
            lastUnfocusTime = now;
            GUI.FocusControl(null);
            fieldFocusedAtPress = false;
        }
        else if (lastUnfocusTime < now - 0.1f)
        {
            GUI.FocusControl(FieldName);
        }
    }

    /// <summary>The kept lines, newest on top, in a scroll view over the lines' area.</summary>
    void DrawLines()
    {
        RectOffset mg = lineStyle.margin;
        float width = MathF.Max(1f, locaTextChat.width - Screen.Width * 0.05f - mg.horizontal);
        float height = 0f;
        for (int i = 0; i < messages.Count; i++) height += lineStyle.CalcHeight(messages[i], width) + mg.vertical;
        scrollPos = GUI.BeginScrollView(locaTextChat, scrollPos, new Rect(0, 0, locaTextChat.width, height));
        float y = 0f;
        for (int i = messages.Count - 1; i >= 0; i--)
        {
            float h = lineStyle.CalcHeight(messages[i], width);
            GUI.Label(new Rect(mg.left, y + mg.top, width, h), messages[i], lineStyle);
            y += h + mg.vertical;
        }
        GUI.EndScrollView();
    }

    bool PressedOutside()
    {
        if (PInput.GetMouseButtonDown(0) && !location.Contains(PInput.MousePosition)) return true;
        for (int i = 0; i < PInput.TouchCount; i++)
        {
            Touch t = PInput.GetTouch(i);
            if (t.Phase == TouchPhase.Began && !location.Contains(t.Position)) return true;
        }
        return false;
    }

    /// <summary>Claim any press no widget of the box took, so the screens beneath never see it.</summary>
    static void BlockPresses() => GUI.Button(new Rect(0, 0, Screen.Width, Screen.Height), (string?)null, GUIStyle.none);

    static string Text(System.Collections.ObjectModel.ReadOnlyCollection<string> text) => text[Modules.language];
}
