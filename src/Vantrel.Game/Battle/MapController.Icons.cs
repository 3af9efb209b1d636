using System;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Battle;

// The minimap's icons, its drawing and its taps.
public sealed partial class MapController
{
    protected override void FixedUpdate()
    {
        if (bShowButton) return;
        if (runTime < timeRequest)
        {
            runTime++;
            return;
        }
        runTime = 0;
        RedrawIcons();
    }

    /// <summary>Every unit the minimap shows, as its icon at its place (tests and the benchmark call it directly).</summary>
    public void RedrawIcons()
    {
        ClearPixels();
        if (inTheMap != null)
        {
            // PERF: index loops over the container; no allocation per unit.
            for (int i = 0; i < inTheMap.ChildCount; i++)
            {
                GameObject unit = inTheMap.GetChild(i).GameObject;
                if (unit.IsDestroyed || unit.GetComponent<RegisterFogOfWar>() is not { showInMap: true } record) continue;
                Texture2D? icon = record.iconInMap ?? TeamIcon(record.numberTeam);
                if (icon == null || !HasTeamEntry(record.numberTeam)) continue;
                Vector3 p = unit.Transform.Position;
                var point = new Vector2(
                    pixelsPerUnit.X * tyLeMap3D.X * (p.X + sizeMap3D.X * 0.5f),
                    pixelsPerUnit.Y * tyLeMap3D.Y * (p.Z + sizeMap3D.Y * 0.5f));
                AddIconOnMap(point, icon);
            }
        }
        ApplyTextureColor();
    }

    bool HasTeamEntry(int team)
    {
        for (int i = 0; i < teamIcon.Count; i++)
            if (teamIcon[i] != null && teamIcon[i].team == team) return true;
        return false;
    }

    Texture2D? TeamIcon(int team)
    {
        for (int i = 0; i < teamIcon.Count; i++)
            if (teamIcon[i] != null && teamIcon[i].team == team) return teamIcon[i].icon;
        return null;
    }

    /// <summary>Copy an icon's opaque pixels centred on a point of the icon texture (row 0 at the bottom). Exactly the
    /// icon's own pixels are read, and columns and rows outside the texture are left out, so nothing wraps into the
    /// next row.</summary>
    public void AddIconOnMap(Vector2 point, Texture2D icon)
    {
        if (texture == null) return;
        int width = texture.Width, height = texture.Height;
        int hw = icon.Width / 2, hh = icon.Height / 2;
        int px = (int)point.X, py = (int)point.Y;
        byte[] src = icon.RawPixels;
        for (int i = -hh; i < icon.Height - hh; i++)
        {
            int row = py + i;
            if (row < 0 || row >= height) continue;
            // The icon's rows count from its top; the minimap's from its bottom.
            int iconRow = icon.Height - 1 - (hh + i);
            for (int j = -hw; j < icon.Width - hw; j++)
            {
                int column = px + j;
                if (column < 0 || column >= width) continue;
                int s = (iconRow * icon.Width + hw + j) * 4;
                if (src[s + 3] == 0) continue;
                pixels[column + row * width] = new Color(src[s] / 255f, src[s + 1] / 255f, src[s + 2] / 255f, src[s + 3] / 255f);
            }
        }
    }

    public void ClearPixels() => Array.Fill(pixels, default);

    /// <summary>Write the pixels into the texture (rows turned over in this one place) and ask for an upload.</summary>
    public void ApplyTextureColor()
    {
        if (texture == null) return;
        int w = texture.Width, h = texture.Height;
        byte[] raw = texture.RawPixels;
        for (int row = 0; row < h; row++)
        {
            int src = row * w, dst = (h - 1 - row) * w * 4;
            for (int col = 0; col < w; col++, dst += 4)
            {
                Color c = pixels[src + col];
                if (c.a <= 0f)
                {
                    raw[dst] = raw[dst + 1] = raw[dst + 2] = raw[dst + 3] = 0;
                    continue;
                }
                (byte r, byte g, byte b, byte a) = c.ToBytes();
                raw[dst] = r;
                raw[dst + 1] = g;
                raw[dst + 2] = b;
                raw[dst + 3] = a;
            }
        }
        texture.Apply();
    }

    protected override void OnGUI()
    {
        FollowScreenSize();
        GuiDepth = zIndex;
        if (bShowButton)
        {
            if (minMap != null) GUI.DrawTexture(locaBackground, minMap);
            return;
        }
        if (backgroundMap != null) GUI.DrawTexture(locaBackground, backgroundMap);
        if (contentMap != null) GUI.DrawTexture(location, contentMap);
        if (texture != null) GUI.DrawTexture(location, texture);
        Rect frame = ViewFrame(CameraController.GetPointCamera());
        Modules.DrawScreenRectBorder(frame, borderMapNow, colorMapNow);
    }

    /// <summary>The white frame around the camera's look point, kept inside the content rectangle (screen pixels).</summary>
    public Rect ViewFrame(Vector3 p)
    {
        float x = location.x + tyLeMap3D.X * (p.X + sizeMap3D.X * 0.5f) - widthMapNow * 0.5f;
        float y = location.y + tyLeMap3D.Y * (sizeMap3D.Y * 0.5f - p.Z) - heightMapNow * 0.5f;
        x = Math.Clamp(x, location.x, MathF.Max(location.x, location.x + location.width - widthMapNow));
        y = Math.Clamp(y, location.y, MathF.Max(location.y, location.y + location.height - heightMapNow));
        return new Rect(x, y, widthMapNow, heightMapNow);
    }

    protected override void Update()
    {
        FollowScreenSize();
        if (!Modules.PageTakesInput(Transform)) return;
        if (Input.GetMouseButtonDown(0))
        {
            mouseDown = Input.MousePosition;
            if (locaBackground.Contains(mouseDown))
            {
                if (!Modules.CheckCanToClick(Transform, mouseDown, mapName, zIndex)) return;
                activeClick = true;
            }
        }
        if (!Input.GetMouseButtonUp(0) || !activeClick) return;
        activeClick = false;
        Vector2 up = Input.MousePosition;
        if (Vector2.Distance(up, mouseDown) > Modules.GetRadiusClick() || !location.Contains(up)) return;
        Tap(mouseDown);
    }

    /// <summary>A tap on the collapsed minimap opens it at its start size; on the open one it puts the tapped map
    /// point under the camera's look point, and stops tracking.</summary>
    public void Tap(Vector2 at)
    {
        if (bShowButton)
        {
            UpdateMiniMap(new Rect(locationOld.x, locationOld.y, locationCopy.width, locationCopy.height), activeZoom, activeMove);
            return;
        }
        if (cameraControl != null && cameraControl.moveFollow)
        {
            cameraControl.moveFollow = false;
            Modules.GetButtonClick(CameraController.ButTracker)?.NextImageButton();
        }
        Vector3 world = WorldAt(at);
        Vector3 d = CameraController.GetPointDeltaCamera();
        Transform cam = Camera.Main?.Transform ?? Transform;
        cam.Position = new Vector3(world.X + d.X, cam.Position.Y, world.Z + d.Z);
    }

    /// <summary>The ground point under a screen point of the content rectangle.</summary>
    public Vector3 WorldAt(Vector2 at)
    {
        float x = (at.X - location.x) / tyLeMap3D.X - sizeMap3D.X * 0.5f;
        float z = -((at.Y - location.y) / tyLeMap3D.Y - sizeMap3D.Y * 0.5f);
        return new Vector3(x, 0f, z);
    }
}
