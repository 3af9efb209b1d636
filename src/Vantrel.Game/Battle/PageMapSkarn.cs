using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Battle;

/// <summary>The battle page on the main camera of "MapSkarn": it publishes the match containers and resets the
/// match state, holds the black cover until every human player is ready, then builds the battle's widgets on every
/// peer and the match itself on the host, keeps the match clock and handles the score and chat buttons. The scene
/// sets its fields before the first frame.</summary>
public sealed partial class PageMapSkarn : Component, IReadyPage, IMatchStartState
{
    public GameObject? blackSceneFront;
    public Vector3 pointHeroTeam1, pointHeroTeam2;
    public float radiusPointHero = 2f;
    public Transform? characterContain, bulletContain, itemDropContain;
    public GameObject? canvasContain;
    public GameObject? effectGameOver;
    public Font? fontTextTile, fontTextLabel, fontTextButton;
    public List<AudioClip> backgroundMusic = new();
    public AudioClip? audioClick;
    public List<int> listIndexReady = new();
    public bool gameStart;
    public int mapActive, mapTerrain;
    public GameObject? destiArrow, circleSelect, effectSelectInfor, effectSelectAttack, effectSelectItem;
    public Texture2D? mapBackground, mapContent, mapMinimun;
    public List<TeamIconMiniMap> mapTeamIcon = new();
    public List<Texture2D> mapHeroIcon = new();
    public Texture2D? bgButtonN, bgButtonA, btnCancelN, btnCancelA;
    public Texture2D? btnTrackerN, btnTrackerA, btnMapSelectN, btnMapSelectA, btnInforN, btnInforA, btnActiveMapN, btnActiveMapA;
    public Texture2D? btnTrophyN, btnTrophyA, btnAutoOffN, btnAutoOffA, btnAutoOnN, btnAutoOnA, btnAFKModeN, btnAFKModeA;
    public Texture2D? btnChatN, btnChatA, btnSettingN, btnSettingA, btnQuitN, btnQuitA, btnRebornN, btnRebornA;
    public GameObject? mapObject;
    public GameObject? titleCharacterHero, titleCharacterOther;
    public Texture2D? bgBoardInforSetting, bgDetailsInforSetting, bgContentInforSetting, bgButCloseNormal, bgButCloseActive,
        bgButLongNormal, bgButLongActive, bgButShortNormal, bgButShortActive, bgItems, bgNothing, bgSelected, bgVolume;
    public List<GameObject> listMainHouse = new();
    public List<GameObject> listShopGame = new();
    public GameObject? effectDestroyHero, effectLevelUp;
    public Light? lightSetting;
    public float lightOrigin = 1.5f;
    public GameObject? creepHumanALevel1, creepHumanALevel2, creepHumanALevel3, creepHumanBLevel1, creepHumanBLevel2, creepHumanBLevel3, creepHumanC;
    public GameObject? creepDeathALevel1, creepDeathALevel2, creepDeathALevel3, creepDeathBLevel1, creepDeathBLevel2, creepDeathBLevel3, creepDeathC;
    public GameObject? houseCreepT1MA, houseCreepT1MB, houseCreepT1TA, houseCreepT1TB, houseCreepT1BA, houseCreepT1BB;
    public GameObject? houseCreepT2MA, houseCreepT2MB, houseCreepT2TA, houseCreepT2TB, houseCreepT2BA, houseCreepT2BB;
    public GameObject? creepGorrak;
    public List<GameObject> creepForest = new();
    public Transform? routeHumanTop, routeHumanMid, routeHumanBot, routeDeathTop, routeDeathMid, routeDeathBot;
    public Transform? pointGorrak, pointCreepForest, tranParent;
    public int groundCollider;
    public List<GameObject> listBullet = new();
    public List<GameObject> listBulletSkill = new();
    public float timeCreateCreeep = 30f;
    public bool clickQuit;
    public bool mesClickListBut;
    public string nameClick = "";

    /// <summary>Whether this device runs the match: the lone host, the master client or the local server.</summary>
    public static bool IsHost => UnitServices.Authority.IsHost;

    /// <summary>A connected peer that is not the host: it only exists with a lobby object.</summary>
    public static bool IsClient => !UnitServices.Authority.IsHost && Modules.networkManager != null;

    protected override void Start()
    {
        Modules.characterContain = characterContain;
        Modules.bulletContain = bulletContain;
        Modules.itemDropContain = itemDropContain;
        Modules.canvasContain = canvasContain;
        Modules.effectGameOver = effectGameOver;

        Modules.gamePlay = true;
        Modules.timeGame = 0f;
        stepsGame = 0;
        Modules.pageShopOld = 1;
        Modules.checkInfor = false;
        Modules.inforTrophy = new List<InforTrophyGame>();
        Modules.coolRebornHero = new List<int>();
        Modules.expRebornHero = new List<float>();
        Modules.itemRebornHero = new List<List<GameObject>?>();
        Modules.nameHeroSkillUsing = new List<string>();
        Modules.nameButSkillUsing = new List<string>();
        Modules.codeSkillUsing = new List<int>();
        Modules.gameOver = false;

        blackSceneFront?.SetActive(true);
        Invoke(nameof(CheckTooLongTime), 30f);

        // Without a lobby this device hosts a match of its own against the computer.
        if (Modules.networkManager == null) HostAloneRoster.Fill();

        if (IsClient)
        {
            BattleServices.Remote.AskedStatusReady(Modules.indexMyPlayer);
            return;
        }
        if (!IsHost) return;
        if (!listIndexReady.Contains(Modules.indexMyPlayer)) listIndexReady.Add(Modules.indexMyPlayer);
        CheckAllPlayerReady();
    }

    protected override void OnDestroy() => CancelInvoke();

    List<int> IReadyPage.listIndexReady => listIndexReady;

    bool IMatchStartState.MatchStarted => gameStart;

    /// <summary>Host: start once every human slot has reported ready. The ready relay adds each slot once.</summary>
    public void CheckAllPlayerReady()
    {
        if (!IsHost || gameStart) return;
        int humans = 0;
        for (int i = 0; i < Modules.addressPlay.Count; i++)
            if (!string.IsNullOrEmpty(Modules.addressPlay[i])) humans++;
        if (listIndexReady.Count != humans) return;
        if (Modules.networkManager != null) BattleServices.Remote.SendStatusReady();
        StartGame();
    }

    /// <summary>30 s after the scene started: a cover still up means a player never came; leave the match.</summary>
    public void CheckTooLongTime()
    {
        if (blackSceneFront != null && blackSceneFront.ActiveSelf) nameClick = "quitGame";
    }

    public void StartGame()
    {
        gameStart = true;
        int battles = Modules.IntParseFast(SaveLoadData.LoadData("InGameTotalBattle", true));
        SaveLoadData.SaveData("InGameTotalBattle", Platform.Core.NumberText.Format(battles + 1), true);
        blackSceneFront?.SetActive(false);
        Modules.EffectOpenPage(Transform);
        SetupPage();
        if (IsHost) InvokeRepeating(nameof(UpdateGold), 3f, 3f);
    }

    protected override void FixedUpdate()
    {
        stepsGame++;
        Modules.timeGame = (float)(stepsGame * (double)Platform.Time.GameTime.FixedDeltaTime);
        RunPageAction();
        HandleButtonMessageBox();
    }

    public void ClickTrophy()
    {
        if (IsClient)
        {
            BattleServices.Remote.AskedGetInforTrophy(Modules.indexMyPlayer);
            return;
        }
        ShowQuickInforUpdate();
    }

    public void ShowQuickInforUpdate()
    {
        Modules.ShowQuickInforBox(Transform, Modules.GetInforTrophyGame(Modules.indexMyPlayer), Vector2.Zero, 550f);
        Invoke(nameof(UpdateQuickInforBox), 1f);
        Modules.trophyShow = true;
    }

    public void UpdateQuickInforBox()
    {
        if (Modules.trophyShow && Modules.QuickInforIsShow(Transform)) ShowQuickInforUpdate();
        else Modules.trophyShow = false;
    }

    /// <summary>Opens the chat box of the lobby object; the network layer owns it, and the game's wiring puts it in.</summary>
    public static System.Action<GameObject> OpenChat = _ => { };

    public void ClickChat()
    {
        GameObject? lobby = Modules.networkManager;
        if (lobby != null) OpenChat(lobby);
    }
}
