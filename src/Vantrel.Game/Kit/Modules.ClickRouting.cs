using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Advertising;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game;

// How the widgets of one page object share the pointer: dead zones, the depth test and the click radius.
public static partial class Modules
{
    /// <summary>The dead zones of the page object's active widgets: shown kit buttons, joysticks, minimaps, then
    /// boards, each family in component order. A new list per call.</summary>
    public static List<Rect> GetListPointDeath(Transform tran)
    {
        var list = new List<Rect>();
        var comps = tran.GameObject.Components;
        for (int pass = 0; pass < 4; pass++)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                if (!c.IsActiveAndEnabled) continue;
                if (pass == 1)
                {
                    if (c is JoystickController j) list.Add(j.GetLocationDeath());
                }
                else if (c is IMovableWidget w && ListedInPass(w, pass))
                {
                    list.Add(w.GetLocationDeath());
                }
            }
        }
        return list;
    }

    static bool ListedInPass(IMovableWidget w, int pass) => pass switch
    {
        0 => w.WidgetKind == MovableWidgetKind.Button && w.WidgetShown,
        2 => w.WidgetKind == MovableWidgetKind.Minimap,
        3 => w.WidgetKind == MovableWidgetKind.Board,
        _ => false,
    };

    /// <summary>True when no two rectangles of the list overlap. Edge-sharing rectangles do not overlap, and a
    /// rectangle of zero width or height overlaps nothing.</summary>
    public static bool CheckListRect(List<Rect> listRect)
    {
        for (int i = 0; i < listRect.Count; i++)
        {
            for (int j = i + 1; j < listRect.Count; j++)
                if (Overlap(listRect[i], listRect[j])) return false;
        }
        return true;
    }

    static bool Overlap(Rect a, Rect b)
    {
        if (a.width * a.height * b.width * b.height == 0f) return false;
        return a.Overlaps(b);
    }

    /// <summary>False when a widget of another name on the page object holds the point in its dead zone and sits
    /// strictly above (lower depth). Hidden and disabled buttons still block; equal depths do not.</summary>
    public static bool CheckCanToClick(Transform tran, Vector2 pointClick, string nameObj, int index)
    {
        var comps = tran.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IMovableWidget w || comps[i].IsDestroyed) continue;
            if (w.WidgetName == nameObj || !w.GetLocationDeath().Contains(pointClick)) continue;
            if (w.WidgetDepth < index) return false;
        }
        return true;
    }

    /// <summary>The largest distance in screen pixels between the press and the release of a click or tap.</summary>
    public static float GetRadiusClick() => radiusClick;

    /// <summary>True when the pointer (as the input gives it, y upward from the bottom edge) lies in a dead zone of
    /// the page object: the world-tap handlers ignore such taps.</summary>
    public static bool CheckClickButton(Vector2 mouseClick, Transform tran)
    {
        var p = new Vector2(mouseClick.X, Screen.Height - mouseClick.Y);
        List<Rect> zones = GetListPointDeath(tran);
        for (int i = 0; i < zones.Count; i++)
            if (zones[i].Contains(p)) return true;
        return false;
    }

    /// <summary>True while an active joystick on the page object is held.</summary>
    public static bool CheckStatusJoystick(Transform tran)
    {
        var comps = tran.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is JoystickController j && j.IsActiveAndEnabled && j.GetWorkStatus()) return true;
        return false;
    }

    /// <summary>Whether a widget's candidate background overlaps the dead zone of any other listed widget of
    /// the page object. Only pairs with the widget being laid out count, so an old overlap elsewhere on the page
    /// freezes nothing; a hidden or disabled widget is not a dead zone and overlaps nothing.</summary>
    internal static bool OverlapsOtherDeadZone(Transform tran, Component self, Rect candidate)
    {
        if (!self.IsActiveAndEnabled || (self is IMovableWidget me && !me.WidgetShown)) return false;
        // PERF: walks the components in place; layouts run every fixed step of a drag.
        var comps = tran.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (ReferenceEquals(c, self) || !c.IsActiveAndEnabled) continue;
            if (c is JoystickController j)
            {
                if (Overlap(candidate, j.GetLocationDeath())) return true;
            }
            else if (c is IMovableWidget w && (w.WidgetKind != MovableWidgetKind.Button || w.WidgetShown))
            {
                if (Overlap(candidate, w.GetLocationDeath())) return true;
            }
        }
        return false;
    }

    /// <summary>Kit widgets take no input while the page's fade runs, while its message box shows, or while the
    /// chat is open.</summary>
    // A rewarded video covers the whole screen, so nothing beneath it takes a press.
    internal static bool PageTakesInput(Transform tran) =>
        EffectPageIsDone(tran) && !MessageBoxIsShow(tran) && !chatShow && RewardedVideo.Instance.State != AdState.Showing;
}
