using System;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Input;
using PInput = Vantrel.Platform.Input.Input;

namespace Vantrel.Game.Kit;

public sealed partial class MessageBox
{
    readonly GUIStyle styleQuick = new();

    /// <summary>Show the tooltip: <paramref name="infor"/> word-wrapped at <paramref name="maxWidth"/> design units,
    /// its text's corner at <paramref name="pointShow"/> (design units), or centred on the screen. It goes at the
    /// next press anywhere. Dropped (false) while a slide of the box runs.</summary>
    public bool ShowQuickInfor(string infor, Vector2 pointShow, float maxWidth, bool showCenter)
    {
        if (runEffect) return false;
        inforQuickInfor = infor ?? "";
        pointQuickInfor = pointShow * Modules.GetPercentageScenes();
        maxWidthQuickInfor = tyLe.X * maxWidth;
        pointShowCenter = showCenter;
        borderQuick = Modules.SetPercentageRect(borderQuickInfor);
        weightBorder = weightBorderInfor * MathF.Min(tyLe.X, tyLe.Y);
        showQuickInfor = true;
        return true;
    }

    public void CloseQuickInfor() => showQuickInfor = false;

    public bool QuickInforIsShow() => showQuickInfor;

    /// <summary>A press anywhere first takes the quick info away; otherwise a press outside an idle list box
    /// closes it with no answer and no sound.</summary>
    protected override void Update()
    {
        FollowScreenSize();
        if (!PointerWentDown()) return;
        if (showQuickInfor)
        {
            showQuickInfor = false;
            return;
        }
        // A sliding list ignores the press, and keeps its list look while it slides.
        if (!show || !showListBut || runEffect) return;
        if (location.Contains(PInput.MousePosition)) return;
        Close(false);
    }

    static bool PointerWentDown() =>
        PInput.GetMouseButtonDown(0) || (PInput.TouchCount > 0 && PInput.GetTouch(0).Phase == TouchPhase.Began);

    /// <summary>The quick info's frame and its text rectangle, in screen pixels.</summary>
    internal (Rect Outer, Rect Text) QuickInforLayout()
    {
        BuildQuickStyle();
        var text = new Rect(pointQuickInfor.X, pointQuickInfor.Y, maxWidthQuickInfor, Modules.KTCScenes.Y * Modules.GetPercentageScenes().Y);
        text.height = styleQuick.CalcHeight(inforQuickInfor, maxWidthQuickInfor);
        float w = text.width + borderQuick.x + borderQuick.width;
        float h = text.height + borderQuick.y + borderQuick.height;
        Rect outer;
        if (pointShowCenter)
        {
            outer = new Rect((Screen.Width - w) / 2f, (Screen.Height - h) / 2f, w, h);
            text.x = outer.x + borderQuick.x;
            text.y = outer.y + borderQuick.y;
        }
        else
        {
            outer = new Rect(text.x - borderQuick.x, text.y - borderQuick.y, w, h);
        }

        return (outer, text);
    }

    void DrawQuickInfor()
    {
        var (outer, text) = QuickInforLayout();
        if (bgQuickInfor != null) GUI.DrawTexture(outer, bgQuickInfor);
        if (weightBorderInfor > 0f) Modules.DrawScreenRectBorder(outer, weightBorder, colorBorderInfor);
        if (outlineLabel > 0f) ShadowAndOutline.DrawOutline(text, inforQuickInfor, styleQuick, colorOutlineLabel, colorLabel, outlineLabel, false);
        else GUI.Label(text, inforQuickInfor, styleQuick);
    }

    void BuildQuickStyle()
    {
        styleQuick.CopyFrom(GUI.skin.label);
        ApplyGroup(styleQuick, fontLabel, fontStyleLabel, textSizeLabel, textAnchorLabel, colorLabel, null, null);
    }
}
