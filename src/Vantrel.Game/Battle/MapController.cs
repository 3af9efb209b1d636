using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Battle;

/// <summary>The battle's minimap: the map picture, an icon for every unit the fog lets this device see, and a
/// frame around the camera's view; a tap moves the camera there. A movable widget that keeps itself on screen and
/// within its limits, collapses into a small picture when shrunk below its minimum, and saves its rectangle.
/// It draws no 3D: the icons go into a small texture a few times a second.</summary>
public sealed partial class MapController : Component, IMovableWidget
{
    public string mapName = "MapGame01";
    public int zIndex = 100;
    public Transform? inTheMap;
    public Texture2D? backgroundMap, contentMap, minMap;
    public Vector2 sizeContentMap;
    public Rect border;
    public List<TeamIconMiniMap> teamIcon = new();
    public Rect location;
    public bool autoLoadLocation, activeZoom, activeMove;
    public Rect limitMiniMap;
    public bool allowOverlay = true;
    public Vector2 soGiaMinMap = new(5, 5);
    public FilterMode filterMode = FilterMode.Point;
    public Vector2 sizeMap3D;
    public float widthMapNow = 20f;
    public float heightMapNow = 10f;
    public float borderMapNow = 1f;
    public Color colorMapNow = Color.white;
    public int timeRequest = 10;

    public Vector2 tyLe;
    public Vector2 tyLeMap3D;
    public Texture2D? texture;

    /// <summary>The icon texture's pixels, row 0 at the bottom: index = column + row × width.</summary>
    public Color[] pixels = Array.Empty<Color>();

    public Vector2 pixelsPerUnit;
    public int runTime;
    public Rect locationCopy, locationOld, borderCopy;
    public Vector2 sizeMapNowCopy;
    public Rect locaBackground;
    public bool bShowButton;
    public bool activeClick;
    public Vector2 mouseDown;

    const float DesignWidth = 800f, DesignHeight = 480f;

    CameraController? cameraControl;

    protected override void Start()
    {
        cameraControl = GetComponent<CameraController>();
        tyLe = Modules.GetPercentageScenes();
        SetNewLocation(location);
        borderCopy = border;
        SetNewWidthMapNow(widthMapNow);
        SetNewBorderMapNow(borderMapNow);
        Rect rect = location;
        if (autoLoadLocation && Buttons.TryReadSaved(SaveLoadData.LoadData(mapName, true), out Rect saved)) rect = saved;
        UpdateMiniMap(rect, true, true);
        SetNewSizeContentMap(sizeContentMap);
        GuiDepth = zIndex;
    }

    // IMovableWidget --------------------------------------------------------------------------------------------

    MovableWidgetKind IMovableWidget.WidgetKind => MovableWidgetKind.Minimap;
    string IMovableWidget.WidgetName => mapName;
    int IMovableWidget.WidgetDepth => zIndex;
    bool IMovableWidget.WidgetShown => true;
    bool IMovableWidget.CanZoom => activeZoom;
    bool IMovableWidget.CanMove => activeMove;
    void IMovableWidget.UpdateLocation(Rect newLocation, bool zoom, bool move) => UpdateMiniMap(newLocation, zoom, move);

    /// <summary>The whole widget, frame included, in screen pixels: taps there never reach the battlefield.</summary>
    public Rect GetLocationDeath() => locaBackground;

    /// <summary>The content rectangle in screen pixels.</summary>
    public Rect GetLocationAttack() => location;

    /// <summary>The content rectangle in design units.</summary>
    public Rect GetLocationStandard() =>
        new(location.x / tyLe.X, location.y / tyLe.Y, location.width / tyLe.X, location.height / tyLe.Y);

    /// <summary>The content rectangle as a camera viewport: fractions of the screen from its bottom left.</summary>
    public Rect GetViewportRect()
    {
        float w = Screen.Width, h = Screen.Height;
        return new Rect(location.x / w, (h - location.y - location.height) / h, location.width / w, location.height / h);
    }

    public void SaveLocation() => SaveLoadData.SaveData(mapName, Buttons.FormatRect(locationOld), true);

    public void ResetLocation() => UpdateMiniMap(locationCopy, true, true);

    public void SetNewLocation(Rect newLocation)
    {
        location = locationCopy = locationOld = newLocation;
        SetNewSizeContentMap(sizeContentMap);
    }

    public void SetNewSizeContentMap(Vector2 size)
    {
        sizeContentMap = size == Vector2.Zero ? new Vector2(location.width, location.height) : size;
        if (location.width > 0f && location.height > 0f)
            pixelsPerUnit = new Vector2(sizeContentMap.X / location.width, sizeContentMap.Y / location.height);
        int w = (int)sizeContentMap.X, h = (int)sizeContentMap.Y;
        if (w > 0 && h > 0)
        {
            texture = new Texture2D(w, h, mapName + " icons") { Filter = filterMode, Wrap = TextureWrap.Clamp };
            pixels = new Color[w * h];
            ClearPixels();
            ApplyTextureColor();
        }
        SetNewLimitMiniMap(limitMiniMap);
    }

    public void SetNewLimitMiniMap(Rect limit)
    {
        limitMiniMap = limit == Rect.zero ? new Rect(sizeContentMap.X, sizeContentMap.Y, sizeContentMap.X, sizeContentMap.Y) : limit;
    }

    public void SetNewBorder(Rect newBorder) => border = borderCopy = newBorder;

    /// <summary>The view frame keeps the 800 : 480 shape, scaled by the screen's height factor on both axes.</summary>
    public void SetNewWidthMapNow(float w)
    {
        widthMapNow = w * tyLe.Y;
        heightMapNow = w / (DesignWidth / DesignHeight) * tyLe.Y;
        sizeMapNowCopy = new Vector2(widthMapNow, heightMapNow);
    }

    public void SetNewBorderMapNow(float b)
    {
        borderMapNowDesign = b;
        borderMapNow = MathF.Max(1f, MathF.Ceiling(MathF.Max(tyLe.X, tyLe.Y) * b));
    }

    float borderMapNowDesign;

    /// <summary>Lay the minimap out again when the window has changed size: its accepted design rectangle stays,
    /// its pixels, its view frame and the frame's line follow the new factors.</summary>
    public void FollowScreenSize()
    {
        if (locaBackground == Rect.zero || !Modules.ScreenFactorsChanged(ref tyLe, out Vector2 k)) return;
        sizeMapNowCopy *= k.Y;
        SetNewBorderMapNow(borderMapNowDesign);
        // Accepted before, so no overlap test: the other widgets may not have followed the window yet.
        LayOut(locationOld, true, true, false);
    }

    /// <summary>Move and resize the minimap (design units): on screen with its frame, within its size limits,
    /// collapsed below the minimum on both axes. The layout is worked out first and taken only when accepted; a
    /// refused one (an overlap while overlays are not allowed) leaves the last accepted layout as it was.</summary>
    public void UpdateMiniMap(Rect newLocation, bool zoom, bool move) => LayOut(newLocation, zoom, move, true);

    void LayOut(Rect newLocation, bool zoom, bool move, bool testOverlap)
    {
        if (!zoom && !move) return;
        Rect rect = Buttons.Requested(newLocation, locationOld, zoom, move);
        if (location == Rect.zero) SetNewLocation(rect);
        if (rect.width <= 0f || rect.height <= 0f) return;

        // The frame grows and shrinks with the minimap; its widths, in design units, keep it on screen.
        float sx = sizeContentMap.X / rect.width, sy = sizeContentMap.Y / rect.height;
        var frame = new Rect(borderCopy.x / sx, borderCopy.y / sy, borderCopy.width / sx, borderCopy.height / sy);
        if (rect.x - frame.x < 0f) rect.x = frame.x;
        if (rect.y - frame.y < 0f) rect.y = frame.y;
        if (rect.x + frame.width > DesignWidth - rect.width) rect.x = DesignWidth - rect.width - frame.width;
        if (rect.y + frame.height > DesignHeight - rect.height) rect.y = DesignHeight - rect.height - frame.height;

        int n = 0;
        if (rect.width < limitMiniMap.x + soGiaMinMap.X) { rect.width = limitMiniMap.x; n++; }
        if (rect.height < limitMiniMap.y + soGiaMinMap.Y) { rect.height = limitMiniMap.y; n++; }
        if (rect.width > limitMiniMap.width) rect.width = limitMiniMap.width;
        if (rect.height > limitMiniMap.height) rect.height = limitMiniMap.height;

        Rect screenFrame = Modules.SetPercentageRect(frame);
        Rect content = Modules.SetPercentageRect(rect);
        var background = new Rect(content.x - screenFrame.x, content.y - screenFrame.y,
            content.width + screenFrame.x + screenFrame.width, content.height + screenFrame.y + screenFrame.height);
        if (testOverlap && !allowOverlay && Modules.OverlapsOtherDeadZone(Transform, this, background)) return;

        border = screenFrame;
        location = content;
        locaBackground = background;
        bShowButton = n == 2;
        locationOld = rect;
        tyLeMap3D = new Vector2(location.width / sizeMap3D.X, location.height / sizeMap3D.Y);
        widthMapNow = sizeMapNowCopy.X * (rect.width / locationCopy.width);
        heightMapNow = sizeMapNowCopy.Y * (rect.height / locationCopy.height);
        pixelsPerUnit = new Vector2(sizeContentMap.X / location.width, sizeContentMap.Y / location.height);
    }
}
