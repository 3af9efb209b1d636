/*
 * Builds the running battle: music, input and camera controllers, minimap, fixed buttons and fog
 * of war. StartGame calls SetupPage, which adds most widgets as components beside the page, and
 * the fog on the ground object, copying the scene's textures, fonts and numbers into their fields.
 * Every peer runs that part; only the host goes on to heroes and creeps. SetupPage must run once
 * per scene, since a second call would add a second set of widgets. Music runs on by itself
 * afterwards as a coroutine.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Battle;

public sealed partial class PageMapSkarn
{
    /// <summary>The seven fixed in-game buttons, left to right from x 740, 65 apart.</summary>
    public static readonly (string Name, int Depth, float X, string Handler)[] FixedButtons =
    {
        ("InGameButTracker", -50, 740, BattleCalls.ClickChangeTracker),
        ("InGameButInfor", -49, 675, BattleCalls.ClickDetailsInfor),
        ("InGameButTrophy", -48, 610, BattleCalls.ClickTrophy),
        ("InGameButAuto", -47, 545, BattleCalls.ClickAutoHandle),
        ("InGameButChat", -46, 480, BattleCalls.ClickChat),
        ("InGameButSetting", -45, 415, BattleCalls.ClickSetting),
        ("InGameButQuit", -44, 350, BattleCalls.ClickQuit),
    };

    /// <summary>The minimap's name, also the key of its saved rectangle.</summary>
    public const string MiniMapName = "InGameSkarnMap";

    /// <summary>
    /// Stays null in a scene without clips; MusicRoutine then ends at once and MusicNow gives null.
    /// </summary>
    AudioSource? musicSource;
    /// <summary>
    /// Handle of the running music loop, kept so that PlayBackgroundMusic can stop it before
    /// starting another.
    /// </summary>
    Coroutine? music;

    /// <summary>The battle's widgets on every peer, then the match on the host. Music is only music: a scene
    /// without clips is silent and still gets its camera, buttons and match.</summary>
    public void SetupPage()
    {
        if (backgroundMusic != null && backgroundMusic.Count > 0)
        {
            musicSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
            musicSource.Volume = Modules.volumeBMusic;
            // Looping keeps the sound going if the clip ends before MusicRoutine's wait does.
            musicSource.Loop = true;
            PlayBackgroundMusic();
        }

        ScenesController drag = AddComponent<ScenesController>();
        drag.giaSoMoveMap = 0.01f;
        drag.giaSoMoveOther = 1f;
        drag.giaSoZoomOther = 0.005f;

        CameraController cam = AddComponent<CameraController>();
        cam.mapClick = mapActive;
        cam.terrain = mapTerrain;
        cam.distanceHandle = 1f;
        cam.timeArrow = 7;
        cam.destinationArrow = destiArrow;
        cam.circleSelect = circleSelect;
        cam.effectSelectInfor = effectSelectInfor;
        cam.effectSelectAttack = effectSelectAttack;
        cam.effectSelectItem = effectSelectItem;
        cam.bgButtonN = bgButtonN;
        cam.bgButtonA = bgButtonA;
        cam.btnCancelN = btnCancelN;
        cam.btnCancelA = btnCancelA;
        cam.bgBoardInforSetting = bgBoardInforSetting;
        cam.bgDetailsInforSetting = bgDetailsInforSetting;
        cam.bgContentInforSetting = bgContentInforSetting;
        cam.bgButCloseNormal = bgButCloseNormal;
        cam.bgButCloseActive = bgButCloseActive;
        cam.bgButLongNormal = bgButLongNormal;
        cam.bgButLongActive = bgButLongActive;
        cam.bgButShortNormal = bgButShortNormal;
        cam.bgButShortActive = bgButShortActive;
        cam.bgItems = bgItems;
        cam.bgNothing = bgNothing;
        cam.bgSelected = bgSelected;
        cam.bgVolume = bgVolume;
        cam.fontTextTile = fontTextTile;
        cam.fontTextLabel = fontTextLabel;
        cam.fontTextButton = fontTextButton;
        cam.audioClick = audioClick;
        cam.listShopGame = listShopGame;
        cam.lightSetting = lightSetting;
        cam.lightOrigin = lightOrigin;

        AddMiniMap();
        AddFixedButtons();
        AddFogOfWar();

        Modules.SetSpeedGame();
        // The setting shifts the light by up to 1 either way around lightOrigin. With lightOrigin
        // 1.5, a valueLight of 1 gives 2.5, 0.5 gives 1.5 and 0 gives 0.5.
        if (lightSetting != null) lightSetting.Intensity = lightOrigin + 1f - 2f * (1f - Modules.valueLight);
        // Stands before the host test because clients need the receivers too; below it, only the
        // host would send the message.
        CreateSynData();

        // Clients stop here with their widgets in place. Without this return each peer would
        // create heroes and creeps of its own. A lone device counts as host and goes on.
        if (!IsHost) return;
        SendMessage(BattleCalls.CreateCheckGameOver);
        CreateListHero();
        SendMessage(BattleCalls.CreateCreepLan);
        SendMessage(BattleCalls.CreateCreepGorrak);
        SendMessage(BattleCalls.CreateCreepForest);
        CreateLaneHero();
    }

    void AddMiniMap()
    {
        MapController map = AddComponent<MapController>();
        map.mapName = MiniMapName;
        map.inTheMap = characterContain;
        map.backgroundMap = mapBackground;
        map.contentMap = mapContent;
        map.sizeContentMap = new Vector2(200, 200);
        map.border = new Rect(20, 20, 20, 20);
        map.teamIcon = mapTeamIcon;
        map.location = new Rect(20, 20, 150, 150);
        map.autoLoadLocation = map.activeMove = map.activeZoom = true;
        map.limitMiniMap = new Rect(70, 70, 250, 250);
        map.minMap = mapMinimun;
        map.soGiaMinMap = new Vector2(10, 10);
        map.filterMode = FilterMode.Point;
        map.sizeMap3D = new Vector2(75, 75);
        map.widthMapNow = 30;
        map.borderMapNow = 1;
        map.colorMapNow = Color.white;
        map.timeRequest = 20;
    }

    /// <summary>The fog of war on the ground object, smooth or hard by the player's setting.</summary>
    void AddFogOfWar()
    {
        // A scene without a ground object gets no fog, and SetupPage carries on with the rest.
        if (mapObject == null) return;
        FogOfWarController fog = mapObject.AddComponent<FogOfWarController>();
        fog.sizeMap = new Vector2(76, 76);
        fog.textureSizeWidth = 256;
        fog.fogOfWarColor = new Color(0, 0, 0, 0.5f);
        // Our textures have no trilinear filter; bilinear gives the smooth edges.
        fog.filterMode = Modules.typeFogSmooth ? FilterMode.Bilinear : FilterMode.Point;
        fog.timeRequest = 0.5f;
        fog.rangeHandle = 10f;
        fog.vecDirection = new Vector2(1, 1);
    }

    void AddFixedButtons()
    {
        // The looks a button can switch between, as normal and active pairs; a button with one
        // look has an empty list. Entry i here, in pictures and in FixedButtons belongs to the
        // same button, so reorder or extend all three together. Where a list is filled, its first
        // pair repeats the button's starting picture.
        List<InputDoubleTexture>[] next =
        {
            Pairs(btnTrackerN, btnTrackerA, btnMapSelectN, btnMapSelectA),
            Pairs(btnActiveMapN, btnActiveMapA, btnInforN, btnInforA),
            new(),
            Pairs(btnAutoOnN, btnAutoOnA, btnAutoOffN, btnAutoOffA, btnAFKModeN, btnAFKModeA),
            new(),
            new(),
            new(),
        };
        (Texture2D? N, Texture2D? A)[] pictures =
        {
            (btnTrackerN, btnTrackerA), (btnActiveMapN, btnActiveMapA), (btnTrophyN, btnTrophyA), (btnAutoOnN, btnAutoOnA),
            (btnChatN, btnChatA), (btnSettingN, btnSettingA), (btnQuitN, btnQuitA),
        };
        // FixedButtons sets the count, so a shorter next or pictures would throw here. For i = 3
        // the button is InGameButAuto at x 545, starting with the auto-on picture and given three
        // pairs.
        for (int i = 0; i < FixedButtons.Length; i++)
        {
            var (name, depth, x, handler) = FixedButtons[i];
            Buttons b = AddComponent<Buttons>();
            b.btnName = name;
            b.zIndex = depth;
            b.backgroundBorderNormal = bgButtonN;
            b.backgroundBorderActive = bgButtonA;
            b.border = new Rect(5, 5, 5, 5);
            b.btnTextureNormal = pictures[i].N;
            b.btnTextureActive = pictures[i].A;
            b.listNextTexture = next[i];
            // Buttons are 50 wide and 65 apart, which leaves a gap of 15: one spans 675 to 725 and
            // its neighbour starts at 740.
            b.location = new Rect(x, 10, 50, 50);
            b.audioClick = audioClick;
            b.autoLoadLocation = true;
            b.activeMove = true;
            b.activeZoom = true;
            b.limitButton = new Rect(50, 50, 100, 100);
            // Only the handler's name is stored, not a delegate, so this assignment does not check
            // that such a method exists.
            b.nameFunction = handler;
        }
    }

    /// <summary>
    /// Joins neighbouring textures into normal and active pairs, keeping nulls. Six textures give
    /// three pairs; with five, the loop stops after two and the fifth is dropped.
    /// </summary>
    static List<InputDoubleTexture> Pairs(params Texture2D?[] t)
    {
        var list = new List<InputDoubleTexture>();
        for (int i = 0; i + 1 < t.Length; i += 2) list.Add(new InputDoubleTexture(t[i], t[i + 1]));
        return list;
    }

    /// <summary>The match's remote-call receivers join the lobby object; without a lobby there is nobody to hear.</summary>
    public void CreateSynData()
    {
        if (Modules.networkManager == null) return;
        // The receivers belong to the remote-call layer; it picks the page's templates up from here by name.
        Modules.networkManager.SendMessage(BattleCalls.CreateSynchronousData, this);
    }

    /// <summary>Random battle clips one after another, each waited for its length in game time.</summary>
    public void PlayBackgroundMusic()
    {
        // Two loops at once would keep changing the clip on the same source, so the old one is
        // stopped first.
        if (music != null) StopCoroutine(music);
        music = StartCoroutine(MusicRoutine());
    }

    IEnumerator MusicRoutine()
    {
        // Checked again after each clip, so emptying the list ends the routine once the current
        // wait is over. The source itself is not stopped and goes on looping its last clip.
        while (musicSource != null && backgroundMusic.Count > 0)
        {
            // Each draw is independent, so the same clip can come twice in a row.
            AudioClip clip = backgroundMusic[GameRandom.Range(0, backgroundMusic.Count)];
            musicSource.Clip = clip;
            musicSource.Play();
            yield return new WaitForSeconds(clip.Length);
        }
    }

    /// <summary>The clip the battle music plays now, or null.</summary>
    public AudioClip? MusicNow => musicSource?.Clip;
}
