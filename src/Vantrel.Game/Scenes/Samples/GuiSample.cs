/*
 * Draws a sample page in immediate mode, so the whole page is issued again on each OnGUI call and
 * only the fields carry anything over: the scroll offset, the typed name, the last caption pressed
 * and the built styles. OnGUI first lets BuildStyles refresh the styles, then draws header, face
 * panel, button strip and scroll panel. Positions are written in design units, 800 across, and go
 * through the scaling helpers of Modules before use. Start and OnGUI are tied by the control name
 * "SampleName", which has to be the same string in both.
 */
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>A sample of the GUI layer in both languages, shown on the menu stage until the menu page exists:
/// outlined text in the four face styles, a centred row of buttons, and a scroll view with a text field.</summary>
public sealed class GuiSample : Component
{
    static readonly FontStyle[] faces = { FontStyle.Normal, FontStyle.Bold, FontStyle.Italic, FontStyle.BoldItalic };
    static readonly int[] sizes = { 12, 16, 20, 24 };
    static readonly string[] faceNames = { "Normal — Thường", "Bold — Đậm", "Italic — Nghiêng", "Bold italic — Đậm nghiêng" };
    static readonly string[] captions = { "Play / Chơi", "Shop / Cửa hàng", "Quit / Thoát" };

    /// <summary>
    /// Filled by BuildStyles, one per entry of faces, sizes and faceNames; the loops run to a fixed
    /// 4, so these arrays must keep the same length and order.
    /// </summary>
    readonly GUIStyle[] faceStyles = new GUIStyle[4];
    GUIStyle title = null!, panelText = null!, button = null!, field = null!, small = null!;
    Vector2 scroll;
    string playerName = "Người chơi";
    string lastPressed = "";
    string pressedLine = "";
    /// <summary>
    /// The scale the styles were last built for. It starts at -1 so that the first real scale
    /// differs from it and forces a build.
    /// </summary>
    float builtFor = -1;

    protected override void Start() => GUI.FocusControl("SampleName");

    /// <summary>
    /// Runs at the top of each OnGUI call but returns early while the scale is unchanged, so new
    /// style objects are made only after a resize. It reads GUI.skin, which is why it is called
    /// from OnGUI and not from Start.
    /// </summary>
    void BuildStyles()
    {
        float k = Modules.GetMinPercentage();
        if (k == builtFor) return;
        builtFor = k;
        title = new GUIStyle(GUI.skin.label) { fontSize = Modules.ScaleFontSize(30), fontStyle = FontStyle.Bold, alignment = TextAnchor.MiddleCenter, wordWrap = false };
        title.normal.textColor = new Color(1f, 0.86f, 0.35f);
        for (int i = 0; i < 4; i++)
        {
            faceStyles[i] = new GUIStyle(GUI.skin.label) { fontSize = Modules.ScaleFontSize(sizes[i]), fontStyle = faces[i], alignment = TextAnchor.MiddleLeft, wordWrap = false };
        }
        panelText = new GUIStyle(GUI.skin.label) { fontSize = Modules.ScaleFontSize(14), wordWrap = true, padding = Modules.ScaleRectOffset(new RectOffset(4, 4, 2, 2)) };
        // Copies panelText, padding included, so it must be built after it; only the size, the
        // wrapping and the colour then differ.
        small = new GUIStyle(panelText) { fontSize = Modules.ScaleFontSize(12), wordWrap = false };
        small.normal.textColor = new Color(0.8f, 0.9f, 1f);
        button = new GUIStyle(GUI.skin.button) { fontSize = Modules.ScaleFontSize(13), fontStyle = FontStyle.Bold };
        field = new GUIStyle(GUI.skin.textField) { fontSize = Modules.ScaleFontSize(15), padding = Modules.ScaleRectOffset(new RectOffset(6, 6, 2, 2)) };
    }

    protected override void OnGUI()
    {
        BuildStyles();
        Modules.SetStyleScrollbar();
        float outline = Modules.ScaleFontSize(2);

        // Header
        Modules.DrawScreenRect(Modules.SetPercentageRect(new Rect(0, 0, 800, 56)), new Color(0.05f, 0.08f, 0.14f, 0.85f));
        ShadowAndOutline.DrawOutline(Modules.SetPercentageRect(new Rect(0, 4, 800, 48)), "Vantrel — Giao diện mẫu", title, Color.black, title.normal.textColor, outline, false);

        // Left panel: the four faces at growing sizes, outlined
        Rect left = Modules.SetPercentageRect(new Rect(16, 70, 380, 200));
        Modules.DrawScreenRect(left, new Color(0, 0, 0, 0.45f));
        Modules.DrawScreenRectBorder(left, Modules.ScaleFontSize(2), new Color(1f, 0.86f, 0.35f, 0.9f));
        // Rows start 46 units apart and are 40 high: the tops are 80, 126, 172 and 218, so the
        // last ends at 258, inside the panel's lower edge at 270.
        for (int i = 0; i < 4; i++)
        {
            Rect row = Modules.SetPercentageRect(new Rect(30, 80 + i * 46, 360, 40));
            string text = faceNames[i] + " " + sizes[i];
            ShadowAndOutline.DrawOutline(row, text, faceStyles[i], Color.black, Color.white, outline, false);
        }

        // Button bar: a strip with a centred row of fixed buttons
        Rect bar = Modules.SetPercentageRect(new Rect(16, 286, 380, 44));
        Modules.DrawScreenRect(bar, new Color(0.1f, 0.12f, 0.18f, 0.8f));
        // Three buttons of 118 and two gaps of 6 take 366 of the strip's 380 units, so a wider
        // caption or a fourth button needs new numbers here.
        Vector2 buttonSize = Modules.SetPercentageVector2(new Vector2(118, 36));
        GUILayout.BeginArea(bar);
        // This flexible space and the one after EndHorizontal share the spare height, while the
        // pair inside the row shares the spare width; dropping one of a pair pushes the row to
        // that side.
        GUILayout.FlexibleSpace();
        GUILayout.BeginHorizontal();
        GUILayout.FlexibleSpace();
        for (int i = 0; i < captions.Length; i++)
        {
            if (GUILayout.Button(captions[i], button, GUILayout.Width(buttonSize.X), GUILayout.Height(buttonSize.Y)))
                lastPressed = captions[i];
            // The gap goes between buttons only; one after the last would shift the row off
            // centre.
            if (i < captions.Length - 1) GUILayout.Space(Modules.SetPercentageVector2(new Vector2(6, 0)).X);
        }
        GUILayout.FlexibleSpace();
        GUILayout.EndHorizontal();
        GUILayout.FlexibleSpace();
        GUILayout.EndArea();
        // The line is put together only when the caption differs from the one it already ends
        // with, so repeated passes don't build the same string again.
        if (lastPressed.Length > 0 && !pressedLine.EndsWith(lastPressed)) pressedLine = "Pressed / Đã bấm: " + lastPressed;
        GUI.Label(Modules.SetPercentageRect(new Rect(20, 334, 380, 20)), pressedLine.Length > 0 ? pressedLine : "Press a button — Hãy bấm một nút", small);

        // Right panel: a scroll view of wrapped text with a text field
        Rect right = Modules.SetPercentageRect(new Rect(412, 70, 372, 286));
        Modules.DrawScreenRect(right, new Color(0, 0, 0, 0.45f));
        GUILayout.BeginArea(right);
        // The view returns the new offset, which must be stored and passed back on the next pass
        // or the panel would not stay scrolled.
        scroll = GUILayout.BeginScrollView(scroll);
        GUILayout.Label("Your name / Tên của bạn:", panelText);
        // Names the control that comes next, so it has to stay directly before the text field for
        // the focus request in Start to reach it.
        GUI.SetNextControlName("SampleName");
        playerName = GUILayout.TextField(playerName, 20, field, GUILayout.Height(Modules.SetPercentageVector2(new Vector2(0, 30)).Y));
        GUILayout.Label("Two teams fight along three lanes that join the bases. Creeps march in waves and towers guard each base.", panelText);
        GUILayout.Label("Hai đội chiến đấu trên ba đường nối hai căn cứ. Lính đi theo từng đợt, các tháp canh giữ mỗi căn cứ.", panelText);
        GUILayout.Label("Tiếng Việt: ắ ằ ẳ ẵ ặ · ấ ầ ẩ ẫ ậ · ế ề ể ễ ệ · ố ồ ổ ỗ ộ · ớ ờ ở ỡ ợ · ứ ừ ử ữ ự · đ Đ", panelText);
        for (int i = 1; i <= 12; i++) GUILayout.Label("Line " + i + " — Dòng " + i + ": cuộn để xem thêm (scroll for more).", panelText);
        GUILayout.EndScrollView();
        GUILayout.EndArea();
    }
}
