using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game;

/// <summary>The page calls: a page passes its own transform as the handle, and these find the page's message box
/// and fade overlay on its object. Where the object has no box, the box calls do nothing and the box queries give
/// false or "". Main thread only.</summary>
public static partial class Modules
{
    /// <summary>The page calls' box, (250, 140, 300, 200): 300 x 200 centred in the design space.</summary>
    public static readonly Rect pageBoxRect = new((800f - 300f) / 2f, (480f - 200f) / 2f, 300f, 200f);
    public const int pageBoxDirection = 1;
    public const int pageBoxSpeed = 1;
    public const int pageBoxMoves = 5;

    public static readonly Rect pageFadeRect = new(0f, 0f, 800f, 480f);
    public const int pageFadeSpeed = 1;
    public const int pageFadeMoves = 30;
    /// <summary>Above every other widget of the game.</summary>
    public const int pageFadeDepth = -200;

    static MessageBox? BoxOf(Transform? tran) => tran == null || tran.GameObject.IsDestroyed ? null : tran.GameObject.GetComponent<MessageBox>();

    static ChangePageEffect? FadeOf(Transform? tran) => tran == null || tran.GameObject.IsDestroyed ? null : tran.GameObject.GetComponent<ChangePageEffect>();

    static ChangePageEffect? FadeOrNew(Transform? tran)
    {
        if (tran == null || tran.GameObject.IsDestroyed) return null;
        return tran.GameObject.GetComponent<ChangePageEffect>() ?? tran.GameObject.AddComponent<ChangePageEffect>();
    }

    /// <summary>The page comes out of black. Dropped while the overlay runs a fade or a box's dim.</summary>
    public static void EffectOpenPage(Transform tran) =>
        FadeOrNew(tran)?.StartEffect(pageFadeRect, false, Color.black, pageFadeSpeed, pageFadeMoves, pageFadeDepth);

    /// <summary>The page covers itself with black, and stays black until its scene changes.</summary>
    public static void EffectClosePage(Transform tran) =>
        FadeOrNew(tran)?.StartEffect(pageFadeRect, true, Color.black, pageFadeSpeed, pageFadeMoves, pageFadeDepth);

    /// <summary>True when the page has no overlay or its fade is done.</summary>
    public static bool EffectPageIsDone(Transform tran)
    {
        ChangePageEffect? fade = FadeOf(tran);
        return fade == null || fade.IsDone();
    }

    /// <summary>A message box sliding in from the left over a dimmed page. False when the page has no box or a
    /// slide runs: the request is dropped, and a question must not be taken as asked.</summary>
    public static bool ShowMessageBox(Transform tran, string tile, string content, List<string>? listButton) =>
        BoxOf(tran)?.Show(tile, content, pageBoxRect, listButton, pageBoxDirection, pageBoxSpeed, pageBoxMoves) ?? false;

    /// <summary>An input box sliding in from the left over a dimmed page; false when dropped.</summary>
    public static bool ShowInputBox(Transform tran, string tile, string content, List<string>? listButton) =>
        BoxOf(tran)?.InputValue(tile, content, pageBoxRect, listButton, pageBoxDirection, pageBoxSpeed, pageBoxMoves) ?? false;

    /// <summary>A caption list sliding in from the left over a dimmed page; false when dropped.</summary>
    public static bool ShowListButtonBox(Transform tran, List<string>? listButton) =>
        BoxOf(tran)?.ListButton(listButton, pageBoxRect, pageBoxDirection, pageBoxSpeed, pageBoxMoves) ?? false;

    /// <summary>A small pop-up list at <paramref name="point"/> (design units), shown at once; false when dropped.</summary>
    public static bool ShowListButtonBoxMini(Transform tran, List<string>? listButton, Vector2 point) =>
        BoxOf(tran)?.ListButton(listButton, new Rect(point.X, point.Y, sizeMiniListBut.X, sizeMiniListBut.Y)) ?? false;

    /// <summary>The quick info, always centred on the screen, its text <paramref name="width"/> design units wide.</summary>
    public static bool ShowQuickInforBox(Transform tran, string infor, Vector2 pointShow, float width) =>
        BoxOf(tran)?.ShowQuickInfor(infor, pointShow, width, true) ?? false;

    public static void CloseQuickInforBox(Transform tran) => BoxOf(tran)?.CloseQuickInfor();

    public static bool QuickInforIsShow(Transform tran) => BoxOf(tran)?.QuickInforIsShow() ?? false;

    /// <summary>When a box shows: it goes with the empty answer and the click sound.</summary>
    public static void CloseMessageBox(Transform tran)
    {
        MessageBox? box = BoxOf(tran);
        if (box != null && box.IsShow()) box.Close(true);
    }

    /// <summary>A box shows, also while it slides in or out.</summary>
    public static bool MessageBoxIsShow(Transform tran) => BoxOf(tran)?.IsShow() ?? false;

    public static bool RunEffectMessageBox(Transform tran) => BoxOf(tran)?.RunEffect() ?? false;

    /// <summary>"" while a box shows; otherwise the caption of the last pressed button until cleared.</summary>
    public static string GetValueMessageBox(Transform tran)
    {
        MessageBox? box = BoxOf(tran);
        if (box == null || box.IsShow()) return "";
        return box.GetValueReturn();
    }

    /// <summary>As <see cref="GetValueMessageBox(Transform)"/>, but only the answer of the box that request
    /// <paramref name="request"/> showed; any other box's answer reads as "".</summary>
    public static string GetValueMessageBox(Transform tran, int request)
    {
        MessageBox? box = BoxOf(tran);
        if (box == null || box.IsShow() || request <= 0 || box.AnswerRequest != request) return "";
        return box.GetValueReturn();
    }

    /// <summary>The number of the last request the page's box accepted (0 when none or no box).</summary>
    public static int GetRequestMessageBox(Transform tran) => BoxOf(tran)?.RequestNumber ?? 0;

    public static void ResetValueMessageBox(Transform tran) => BoxOf(tran)?.ResetValueReturn();

    /// <summary>The typed texts of the page's input box, one per content area (empty when there is no box).</summary>
    public static string[] GetValueInputMessageBox(Transform tran) => BoxOf(tran)?.GetValueInput() ?? System.Array.Empty<string>();

    /// <summary>The guard every click handler runs first: false during a box slide or a page fade; false after
    /// closing a box that shows (so the back key closes a box before it leaves the page); true otherwise.</summary>
    public static bool HandleEffectFinish(Transform tran)
    {
        if (RunEffectMessageBox(tran) || !EffectPageIsDone(tran)) return false;
        if (MessageBoxIsShow(tran))
        {
            CloseMessageBox(tran);
            return false;
        }
        return true;
    }
}
