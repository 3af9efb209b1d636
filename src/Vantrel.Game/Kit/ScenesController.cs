using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Kit;

/// <summary>The layout editor of a page object. A one-finger press picks what the drag will do: move a board by
/// its title strip, move or resize a kit button or the minimap (while the player allows moving widgets), or else
/// pan the page's object over the map. The selection runs per frame at the press, the drag per fixed step.</summary>
public sealed class ScenesController : Component
{
    public float giaSoMoveMap = 0.01f;
    public float giaSoMoveOther = 1f;
    public float giaSoZoomOther = 0.01f;
    public bool anLy;
    public Vector2 oldPoint;
    public Vector2 newPoint;
    public Vector2 tyLe;
    public readonly List<IMovableWidget> miniMap = new();
    public readonly List<IMovableWidget> button = new();
    public readonly List<IMovableWidget> board = new();
    public int typeHandle;
    public int typeSelect;
    public int indexHandle;

    /// <summary>What a drag does.</summary>
    public const int HandlePan = 0, HandleMove = 1, HandleResize = 2;

    /// <summary>The kind of the selected widget.</summary>
    public const int SelectMinimap = 0, SelectButton = 1, SelectBoard = 2;

    ICameraFollow? camera;

    protected override void Start()
    {
        tyLe = Modules.GetPercentageScenes();
        camera = GetComponent<ICameraFollow>();
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Input.TouchCount > 1 || !Modules.PageTakesInput(Transform)) return;
        Select(Input.MousePosition);
    }

    void Select(Vector2 p)
    {
        typeHandle = HandlePan;
        Transform page = Transform;
        // PERF: the widget lists are reused and re-read only at a press.
        Collect(board, MovableWidgetKind.Board);
        Search(board, p, page, SelectBoard);
        // A board's title strip moves the board even when the player keeps the other widgets in place.
        if (!Modules.allowMoveBut) return;
        Collect(miniMap, MovableWidgetKind.Minimap);
        Search(miniMap, p, page, SelectMinimap);
        Collect(button, MovableWidgetKind.Button);
        Search(button, p, page, SelectButton);
    }

    void Collect(List<IMovableWidget> list, MovableWidgetKind kind)
    {
        list.Clear();
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IMovableWidget w && !comps[i].IsDestroyed && w.WidgetKind == kind) list.Add(w);
    }

    // The first widget that takes the press wins within its family; a hit in a later family replaces it.
    void Search(List<IMovableWidget> list, Vector2 p, Transform page, int select)
    {
        for (int i = 0; i < list.Count; i++)
        {
            IMovableWidget w = list[i];
            if (!Modules.CheckCanToClick(page, p, w.WidgetName, w.WidgetDepth)) continue;
            if (w.GetLocationAttack().Contains(p)) typeHandle = HandleMove;
            else if (w.GetLocationDeath().Contains(p)) typeHandle = HandleResize;
            else continue;
            typeSelect = select;
            indexHandle = i;
            return;
        }
    }

    protected override void FixedUpdate()
    {
        // Two touches are the camera's pinch: leave the drag as it is.
        if (Input.TouchCount > 1) return;
        if (!Input.GetMouseButton(0))
        {
            oldPoint = Vector2.Zero;
            newPoint = Vector2.Zero;
            typeHandle = HandlePan;
            anLy = false;
            return;
        }
        if (!Modules.PageTakesInput(Transform)) return;
        anLy = true;
        // The widgets lay out on the window's current size: a drag after a resize must convert with the same
        // factors, or the selected widget jumps and grows by the ratio of the two sizes. The screen centre moved
        // too, so a drag under way starts again from here.
        if (Modules.ScreenFactorsChanged(ref tyLe, out _)) oldPoint = Vector2.Zero;

        newPoint = Input.MousePosition - new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        if (oldPoint == Vector2.Zero) oldPoint = newPoint;
        Vector2 d = newPoint - oldPoint;

        // A step without pointer movement changes nothing: converting through pixels and back would only add
        // rounding to the saved place at every step of a held click.
        if (d == Vector2.Zero && typeHandle != HandlePan)
        {
            oldPoint = newPoint;
            return;
        }
        switch (typeHandle)
        {
            case HandleMove:
                MoveSelected(d);
                break;
            case HandleResize:
                ResizeSelected(d);
                break;
            default:
                if (!Pan(d)) return;
                break;
        }
        oldPoint = newPoint;
    }

    IMovableWidget? Selected()
    {
        List<IMovableWidget> list = typeSelect switch
        {
            SelectBoard => board,
            SelectMinimap => miniMap,
            _ => button,
        };
        if (indexHandle < 0 || indexHandle >= list.Count) return null;
        IMovableWidget w = list[indexHandle];
        return w is Component c && c.IsDestroyed ? null : w;
    }

    void MoveSelected(Vector2 d)
    {
        IMovableWidget? w = Selected();
        if (w == null) return;
        Rect r = w.GetLocationAttack();
        var design = new Rect((r.x + d.X * giaSoMoveOther) / tyLe.X, (r.y + d.Y * giaSoMoveOther) / tyLe.Y, r.width / tyLe.X, r.height / tyLe.Y);
        w.UpdateLocation(design, w.CanZoom, w.CanMove);
    }

    void ResizeSelected(Vector2 d)
    {
        // A board is never resized: a press on its body only keeps the map still.
        if (typeSelect == SelectBoard) return;
        IMovableWidget? w = Selected();
        if (w == null) return;
        var z = new Vector2(d.X * giaSoZoomOther / tyLe.X, d.Y * giaSoZoomOther / tyLe.Y);
        Rect r = w.GetLocationAttack();
        var design = new Rect(r.x / tyLe.X, r.y / tyLe.Y, r.width * (1 + z.X) / tyLe.X, r.height * (1 + z.Y) / tyLe.Y);
        w.UpdateLocation(design, w.CanZoom, w.CanMove);
    }

    // False when nothing may pan: the drag then keeps its start point.
    bool Pan(Vector2 d)
    {
        if (camera == null || (camera is Component cc && cc.IsDestroyed)) camera = GetComponent<ICameraFollow>();
        if (camera == null || (camera.MoveFollow && camera.ChaSelected != null && !camera.ChaSelected.IsDestroyed)) return false;
        Transform.Position += new Vector3(-d.X * giaSoMoveMap / tyLe.X, 0f, d.Y * giaSoMoveMap / tyLe.Y);
        return true;
    }
}
