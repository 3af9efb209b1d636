/*
 * Builds the battle scene in one pass through Build: containers and sun, the map, the camera, the
 * canvas, then the battle page on the camera's object, which is handed references to most of what
 * was made before it. The class holds no state besides the camera offset; results live on the
 * scene objects and in the page's fields. Order matters, because later steps read earlier ones:
 * the bullet list needs the filled catalogue and the map, and AddCreeps needs the page's title
 * bars and bullet list. The remaining helpers walk the map's buildings and put healing on its
 * regeneration points.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes;

/// <summary>The battle scene "MapSkarn": the battlefield, the main camera with the battle page, the hero assembly
/// and the page's message box, the match containers, the canvas with its black cover and banner, the sun, and
/// every value the page is given. Without a lobby the page hosts a match alone against the computer.</summary>
public static class MapSkarnScene
{
    /// <summary>Where the camera stands over the point it looks at.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 15f, -9f);

    /// <summary>
    /// Takes no input and returns nothing: callers find the result in the scene. Each call makes a
    /// fresh set of objects without looking for an earlier one, so a second call in the same scene
    /// would double them.
    /// </summary>
    public static void Build()
    {
        // These three are created before the map because the map's buildings are hung under the
        // first one below, and the page later receives all three.
        var characters = new GameObject("CharacterContain").Transform;
        var bullets = new GameObject("BulletContain").Transform;
        var itemDrops = new GameObject("ItemDropContain").Transform;

        // The sun comes first: the fire lights are lights too, and the first one is the scene's main light.
        GameObject sun = SampleStage.Sun(55, 35);
        // The "!" only silences the compiler. The light is fetched here but used near the end,
        // when the page gets it as lightSetting.
        Light light = sun.GetComponent<Light>()!;

        // Main houses, barracks, towers and shops all go under the one character container that
        // the page gets as both characterContain and tranParent, so a walk over that container's
        // children meets buildings too.
        MapSkarnMap map = MapSkarnMap.Build();
        foreach (GameObject h in map.MainHouses) h.Transform.SetParent(characters, true);
        foreach (GameObject h in map.Barracks.Values) h.Transform.SetParent(characters, true);
        foreach (ChaController t in map.Towers) t.Transform.SetParent(characters, true);
        foreach (GameObject s in map.Shops) s.Transform.SetParent(characters, true);

        // The view opens on team 1's spawn point. With the offset (0, 15, -9) the camera stands 15
        // above and 9 behind it, about 17.5 away, looking down at roughly 59 degrees; changing one
        // part of the offset changes both distance and angle.
        Vector3 look = MapSkarnLayout.SpawnTeam1;
        GameObject camObj = SampleStage.MainCamera(MapSkarnMap.Grass, look + CameraOffset, look, 45f);

        // The catalogue must be filled before BulletTemplates runs further down, since that method
        // reads weaponEquip and bulletDefault from this very component. Run earlier, it would find
        // nothing the filling puts there.
        var catalogue = camObj.AddComponent<ChaConstruction>();
        Catalogue.Fill(catalogue);
        MessageBoxArt.Dress(camObj.AddComponent<MessageBox>());

        // One call gives two results: the canvas, which becomes the parent of the hit texts, the
        // banner and the result panel, and the cover, which the page gets as blackSceneFront.
        GameObject canvas = BattleArt.Canvas(out GameObject cover);
        new GameObject("MessageHitParent", canvas.Transform).AddComponent<ShowMessageHit>().templateContent = ProjectileModels.FloatingText();
        var bannerHolder = new GameObject("MessageParent", canvas.Transform);
        bannerHolder.Transform.LocalPosition = BattleArt.BannerPlace;
        bannerHolder.AddComponent<ShowMessageButton>().templateContent = BattleArt.Banner();

        var scene = new GameObject("SceneEffects");
        // AddRange copies the references as they are now, so towers, fires or regeneration points
        // added to the map's lists afterwards would not reach these components.
        scene.AddComponent<LockTowerOnlyMid>().listTowerLock.AddRange(map.SideTowers);
        ReduceEffectMap reduce = scene.AddComponent<ReduceEffectMap>();
        reduce.listEffect.AddRange(map.Fires);
        reduce.listEffect.AddRange(map.RegenPoints);

        // The page is added first and filled afterwards, so anything it runs during AddComponent
        // itself would still see these fields unset. Code that depends on them has to run after
        // Build has returned.
        PageMapSkarn page = camObj.AddComponent<PageMapSkarn>();
        page.blackSceneFront = cover;
        page.pointHeroTeam1 = MapSkarnLayout.SpawnTeam1;
        page.pointHeroTeam2 = MapSkarnLayout.SpawnTeam2;
        page.radiusPointHero = 2f;
        page.characterContain = characters;
        page.bulletContain = bullets;
        page.itemDropContain = itemDrops;
        // The same transform as characterContain: moving one of the two fields to another
        // container without the other would split the units between two parents.
        page.tranParent = characters;
        page.canvasContain = canvas;
        page.effectGameOver = ResultPanelArt.Build();
        page.effectGameOver.Transform.SetParent(canvas.Transform, false);
        // A new list, so adding, removing or shuffling tracks on the page leaves the sound bank's
        // own collection as it was. The clips themselves are shared.
        page.backgroundMusic = new List<Platform.Audio.AudioClip>(SoundBank.MusicBattle);
        page.audioClick = SoundBank.Click;
        // Each layer number becomes one bit and the bits are joined, so layers 3 and 5, for
        // instance, would give 8 + 32 = 40. A test with this mask passes over objects on a layer
        // that is not named here. Layer numbers must stay within 0 to 31, because an int shift
        // wraps beyond that.
        page.mapActive = (1 << GameLayers.CharacterLayer) | (1 << GameLayers.HouseLayer) | (1 << GameLayers.ItemLayer) | (1 << GameLayers.TerrainLayer);
        page.mapTerrain = 1 << GameLayers.TerrainLayer;
        // Copied from mapTerrain, so it must be set after it; the ground mask holds the terrain
        // bit alone, without units, houses or items.
        page.groundCollider = page.mapTerrain;
        page.destiArrow = BattleArt.Arrow();
        page.circleSelect = BattleArt.SelectionCircle();
        page.effectSelectInfor = BattleArt.Marker("EffectSelectInfor", new Color(1f, 0.85f, 0.2f, 0.9f));
        page.effectSelectAttack = BattleArt.Marker("EffectSelectAttack", new Color(1f, 0.25f, 0.2f, 0.9f));
        page.effectSelectItem = BattleArt.Marker("EffectSelectItem", new Color(0.35f, 0.8f, 1f, 0.9f));
        page.bgButtonN = BattleArt.FrameNormal;
        page.bgButtonA = BattleArt.FramePressed;
        // Button pictures come in pairs: the field ending in N takes the glyph with false, the one
        // ending in A takes the same glyph with true. Cancel and Quit share one glyph, so
        // redrawing it changes both buttons.
        page.btnCancelN = BattleArt.Face(BattleArt.Glyph.Quit, false);
        page.btnCancelA = BattleArt.Face(BattleArt.Glyph.Quit, true);
        page.btnTrackerN = BattleArt.Face(BattleArt.Glyph.Tracker, false);
        page.btnTrackerA = BattleArt.Face(BattleArt.Glyph.Tracker, true);
        page.btnMapSelectN = BattleArt.Face(BattleArt.Glyph.MapSelect, false);
        page.btnMapSelectA = BattleArt.Face(BattleArt.Glyph.MapSelect, true);
        page.btnActiveMapN = BattleArt.Face(BattleArt.Glyph.ActiveMap, false);
        page.btnActiveMapA = BattleArt.Face(BattleArt.Glyph.ActiveMap, true);
        page.btnInforN = BattleArt.Face(BattleArt.Glyph.Information, false);
        page.btnInforA = BattleArt.Face(BattleArt.Glyph.Information, true);
        page.btnTrophyN = BattleArt.Face(BattleArt.Glyph.Trophy, false);
        page.btnTrophyA = BattleArt.Face(BattleArt.Glyph.Trophy, true);
        page.btnAutoOnN = BattleArt.Face(BattleArt.Glyph.AutoOn, false);
        page.btnAutoOnA = BattleArt.Face(BattleArt.Glyph.AutoOn, true);
        page.btnAutoOffN = BattleArt.Face(BattleArt.Glyph.AutoOff, false);
        page.btnAutoOffA = BattleArt.Face(BattleArt.Glyph.AutoOff, true);
        page.btnAFKModeN = BattleArt.Face(BattleArt.Glyph.Afk, false);
        page.btnAFKModeA = BattleArt.Face(BattleArt.Glyph.Afk, true);
        page.btnChatN = BattleArt.Face(BattleArt.Glyph.Chat, false);
        page.btnChatA = BattleArt.Face(BattleArt.Glyph.Chat, true);
        page.btnSettingN = BattleArt.Face(BattleArt.Glyph.Setting, false);
        page.btnSettingA = BattleArt.Face(BattleArt.Glyph.Setting, true);
        page.btnQuitN = BattleArt.Face(BattleArt.Glyph.Quit, false);
        page.btnQuitA = BattleArt.Face(BattleArt.Glyph.Quit, true);
        page.btnRebornN = BattleArt.Face(BattleArt.Glyph.Reborn, false);
        page.btnRebornA = BattleArt.Face(BattleArt.Glyph.Reborn, true);
        page.mapObject = map.GroundLook;
        page.mapBackground = MinimapArt.Frame();
        // Takes the finished map as its source, so it can only be made after MapSkarnMap.Build has
        // returned.
        page.mapContent = MinimapArt.MapPicture(map);
        page.mapMinimun = MinimapArt.Collapsed();
        page.mapTeamIcon = MinimapArt.TeamIcons();
        page.mapHeroIcon = MinimapArt.HeroIcons();
        page.bgBoardInforSetting = BoardArt.Background;
        page.bgDetailsInforSetting = BoardArt.Details;
        page.bgContentInforSetting = BoardArt.Content;
        page.bgButCloseNormal = BoardArt.CloseNormal;
        page.bgButCloseActive = BoardArt.ClosePressed;
        page.bgButLongNormal = BoardArt.LongNormal;
        page.bgButLongActive = BoardArt.LongPressed;
        page.bgButShortNormal = BoardArt.ShortNormal;
        page.bgButShortActive = BoardArt.ShortPressed;
        page.bgItems = BoardArt.Items;
        page.bgNothing = BoardArt.Nothing;
        page.bgSelected = BoardArt.Selected;
        page.bgVolume = BoardArt.Volume;
        page.listMainHouse.AddRange(map.MainHouses);
        page.listShopGame.AddRange(map.Shops);
        // Every shop sells the whole catalogue; a shop's item list is its stock.
        List<GameObject> stock = ShopItems.Create();
        // The stock is created once and each shop's list gets the same item objects. Changing an
        // item object therefore changes it in all shops, while adding to or removing from one
        // shop's list touches that shop only. A shop without a ChaController would stop the build
        // here with a null reference.
        foreach (GameObject shop in map.Shops) shop.GetComponent<ChaController>()!.itemsGame.AddRange(stock);
        // Both title bars have to be set before the loop below and before AddCreeps, as each of
        // them reads the two fields back from the page.
        page.titleCharacterHero = TitleBars.Hero();
        page.titleCharacterOther = TitleBars.Other();
        page.effectLevelUp = TitleBars.LevelUpEffect();
        page.effectDestroyHero = TitleBars.HeroDeathEffect();
        // Houses, barracks and towers show their health like any unit; the shops, which nobody attacks, do not.
        foreach (ChaController building in BuildingsOf(map))
        {
            // Each building gets a component of its own, but they all point to the same two title
            // bar objects held by the page.
            TitleCharacter bar = building.GameObject.AddComponent<TitleCharacter>();
            bar.radiusActive = 8f;
            bar.titleCharacterHero = page.titleCharacterHero;
            bar.titleCharacterOther = page.titleCharacterOther;
        }
        page.lightSetting = light;
        page.lightOrigin = 1f; // the generated colours are meant for a light of 1 at the middle setting
        // The key is the end of the field's name: houseCreepT1MA takes "T1MA". The indexer throws
        // on a missing key, so renaming or dropping a barrack in the map stops the build here
        // instead of leaving a field empty.
        page.houseCreepT1MA = map.Barracks["T1MA"];
        page.houseCreepT1MB = map.Barracks["T1MB"];
        page.houseCreepT1TA = map.Barracks["T1TA"];
        page.houseCreepT1TB = map.Barracks["T1TB"];
        page.houseCreepT1BA = map.Barracks["T1BA"];
        page.houseCreepT1BB = map.Barracks["T1BB"];
        page.houseCreepT2MA = map.Barracks["T2MA"];
        page.houseCreepT2MB = map.Barracks["T2MB"];
        page.houseCreepT2TA = map.Barracks["T2TA"];
        page.houseCreepT2TB = map.Barracks["T2TB"];
        page.houseCreepT2BA = map.Barracks["T2BA"];
        page.houseCreepT2BB = map.Barracks["T2BB"];
        // Routes are looked up by the exact name of the page's field, upper and lower case
        // included, so a rename has to be made in the map and here together.
        page.routeHumanTop = map.Routes["routeHumanTop"];
        page.routeHumanMid = map.Routes["routeHumanMid"];
        page.routeHumanBot = map.Routes["routeHumanBot"];
        page.routeDeathTop = map.Routes["routeDeathTop"];
        page.routeDeathMid = map.Routes["routeDeathMid"];
        page.routeDeathBot = map.Routes["routeDeathBot"];
        page.pointGorrak = map.PointGorrak;
        page.pointCreepForest = map.PointCreepForest;
        page.timeCreateCreeep = 30f;
        // Has to come before AddCreeps, which checks this list before adding its own shots. In the
        // other order, a shot that is also a weapon's bullet would be listed twice.
        page.listBullet.AddRange(BulletTemplates(catalogue, map));
        page.listBulletSkill.AddRange(ProjectileModels.SkillTemplates());
        // Adds the healing to the same regeneration objects that were given to ReduceEffectMap
        // above as effects, so whatever that component does to those objects as a whole also
        // concerns their healing.
        PlaceRegeneration(map);
        AddCreeps(page);
    }

    /// <summary>The lane creeps of both sides, the forest creeps and the boss, as the page's templates.</summary>
    static void AddCreeps(PageMapSkarn page)
    {
        // Relies on Build having set both title bars already; the "!" marks do not check it, and
        // nulls would be passed on.
        CreepTemplates creeps = CreepTemplates.Build(page.titleCharacterHero!, page.titleCharacterOther!);
        // The code spells the field: H for Human or D for Death, then the letter A, B or C, then
        // the level. "HA2" goes to creepHumanALevel2, while "HC" and "DC" have no level digit. A
        // code missing from ByCode throws.
        page.creepHumanALevel1 = creeps.ByCode["HA1"];
        page.creepHumanALevel2 = creeps.ByCode["HA2"];
        page.creepHumanALevel3 = creeps.ByCode["HA3"];
        page.creepHumanBLevel1 = creeps.ByCode["HB1"];
        page.creepHumanBLevel2 = creeps.ByCode["HB2"];
        page.creepHumanBLevel3 = creeps.ByCode["HB3"];
        page.creepHumanC = creeps.ByCode["HC"];
        page.creepDeathALevel1 = creeps.ByCode["DA1"];
        page.creepDeathALevel2 = creeps.ByCode["DA2"];
        page.creepDeathALevel3 = creeps.ByCode["DA3"];
        page.creepDeathBLevel1 = creeps.ByCode["DB1"];
        page.creepDeathBLevel2 = creeps.ByCode["DB2"];
        page.creepDeathBLevel3 = creeps.ByCode["DB3"];
        page.creepDeathC = creeps.ByCode["DC"];
        page.creepForest.AddRange(creeps.Forest);
        page.creepGorrak = creeps.Boss;
        // The check runs again for each shot against the growing list, so a shot already listed as
        // a weapon's bullet is left out, and if both creep shots were one object it would go in
        // once.
        foreach (GameObject shot in new[] { creeps.Shell, creeps.BossShot })
            if (!page.listBullet.Contains(shot)) page.listBullet.Add(shot);
    }

    /// <summary>Every projectile a unit of this battle can release, each template once, so a creation call finds
    /// any of them by name.</summary>
    static List<GameObject> BulletTemplates(ChaConstruction catalogue, MapSkarnMap map)
    {
        // Keeps the order of first appearance: weapon bullets in catalogue order, then the default
        // bullet, then the tower bolt.
        var list = new List<GameObject>();
        void Add(GameObject? t)
        {
            // Null is accepted and dropped, so callers can pass a weapon's bullet without checking
            // it. Three weapons sharing one bullet leave a single entry. Contains scans the whole
            // list, which is fine for a one-time build.
            if (t != null && !list.Contains(t)) list.Add(t);
        }
        foreach (GameObject w in catalogue.weaponEquip)
        {
            // An entry without a WeaponEquip is passed over silently. A weapon may hold several
            // setups, and the bullet of each is offered to Add.
            if (w.GetComponent<WeaponEquip>() is { } equip)
                foreach (StructureWeapon e in equip.weaponSetup) Add(e.attackBullet);
        }

        Add(catalogue.bulletDefault);
        Add(map.TowerBolt);
        return list;
    }

    /// <summary>Each base heals its own team's units standing in its ring.</summary>
    static void PlaceRegeneration(MapSkarnMap map)
    {
        // The team follows from the position in the list: point 0 heals team 1 and each later one
        // heals team 2. The map must therefore list team 1's point first, and a third point would
        // also go to team 2.
        for (int i = 0; i < map.RegenPoints.Count; i++)
        {
            SkillRegenAround regen = map.RegenPoints[i].AddComponent<SkillRegenAround>();
            regen.teamRegen.Add(i == 0 ? 1 : 2);
            regen.radiusRegen = 2.2f;
            regen.valueRegenHealth = new Vector2(5f, 2f);
            regen.valueRegenMana = new Vector2(3f, 2f);
            regen.perTimeRegen = 1f;
        }
    }

    /// <summary>
    /// Yields main houses, barracks and towers one at a time while Build's loop runs, so the loop
    /// body must not add to or remove from those map collections. A house or barrack without a
    /// ChaController would come out as null and fail in that loop, not here. Towers are
    /// ChaControllers already and need no lookup.
    /// </summary>
    static IEnumerable<ChaController> BuildingsOf(MapSkarnMap map)
    {
        foreach (GameObject h in map.MainHouses) yield return h.GetComponent<ChaController>()!;
        foreach (GameObject h in map.Barracks.Values) yield return h.GetComponent<ChaController>()!;
        foreach (ChaController t in map.Towers) yield return t;
    }
}
