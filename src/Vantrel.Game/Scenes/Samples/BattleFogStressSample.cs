using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Content;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The stress battle with the fog of war and the minimap on, for timing them against the plain one: every
/// unit registers with the fog, the veil covers the field, and the minimap draws their icons.</summary>
public static class BattleFogStressSample
{
    public const string Name = "BattleFogStress";

    public static void Build()
    {
        BattleStressSample.Build();
        GameLayers.Install();
        var units = new GameObject("CharacterContain").Transform;
        Modules.characterContain = units;
        Modules.teamPlay = new List<int> { 1 };
        Modules.namePlay = new List<string> { "Me" };
        Modules.indexMyPlayer = 0;
        var all = new List<ChaController>();
        Engine.Current.World.FindComponents(all);
        foreach (ChaController c in all)
        {
            c.Transform.SetParent(units, true);
            c.GameObject.AddComponent<RegisterFogOfWar>().radiusFog = 5f;
        }

        var look = new GameObject("FogGround");
        look.Transform.Position = new Vector3(0, 0, 27);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Single(MeshPart.Plane(Vector3.Zero, 76, 76));
        r.Materials.Add(new Material(MapSkarnMap.Grass));
        r.Static = true;
        FogOfWarController fog = look.AddComponent<FogOfWarController>();
        fog.sizeMap = new Vector2(76, 76);
        fog.fogOfWarColor = new Color(0, 0, 0, 0.5f);
        fog.timeRequest = 0.5f;
        fog.rangeHandle = 10f;
        // Smooth or hard as the player set it, as in the battle, so the timing counts the softened veil.
        fog.filterMode = Modules.typeFogSmooth ? FilterMode.Bilinear : FilterMode.Point;

        GameObject camObj = Platform.Rendering.Camera.Main!.GameObject;
        CameraLookPoint.Value = new Vector3(0, 0, 19);
        MapController map = camObj.AddComponent<MapController>();
        map.mapName = "BenchMap";
        map.inTheMap = units;
        map.sizeContentMap = new Vector2(200, 200);
        map.border = new Rect(20, 20, 20, 20);
        map.teamIcon = MinimapArt.TeamIcons();
        map.location = new Rect(20, 20, 150, 150);
        map.limitMiniMap = new Rect(70, 70, 250, 250);
        map.soGiaMinMap = new Vector2(10, 10);
        map.sizeMap3D = new Vector2(75, 75);
        map.widthMapNow = 30;
        map.timeRequest = 20;
        map.backgroundMap = MinimapArt.Frame();
        map.minMap = MinimapArt.Collapsed();
    }
}
