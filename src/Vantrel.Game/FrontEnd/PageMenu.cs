using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Units;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using SceneLoader = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.FrontEnd;

/// <summary>The page of "Menu", the hub of the game, on the menu camera's object beside the page fade, message box,
/// kit buttons, drag controller, hero construction and prompts. Five 3D buttons in the courtyard are picked by a ray;
/// six kit buttons and the logo sit on the screen. Leaving follows the kit's page pattern: a handler saves the
/// layout, starts the closing fade and records the target; the fixed step changes the scene once the fade is done
/// and no box shows. Split by concern: kit buttons and clicks live in the other partial files.</summary>
public sealed partial class PageMenu : Component
{
    public Texture2D? bgBoardInforSetting, bgContentInforSetting, bgButCloseNormal, bgButCloseActive, bgButLongNormal, bgButLongActive, bgButShortNormal, bgButShortActive, bgVolume;
    public AudioClip? backgroundMusic;
    public AudioClip? audioClick;
    public List<AudioClip> listAudioSub = new();
    public Vector2 rangRandomAudio = new(100, 200);
    public int timePlaySub = 100;
    public int runTime;
    public Font? fontTextTile, fontTextLabel, fontTextButton;
    public bool usingButton2D = true;
    public RaycastHit hit;
    public int layerButton;
    public Light? lightSetting;
    public float lightOrigin = 1.5f;
    public List<Texture2D> imgLogoGame = new();
    public List<InputDoubleTexture> btnGetDiamond = new(), btnRanking = new(), btnShare = new(), btnPolicy = new(), btnRating = new(), btnOther = new(), btnOnline = new(), btnOffline = new();
    public TextMesh? textCreateGame, textHeroConstruction, textOption, textInformation, textQuit;
    public Buttons? bOnOffline;
    public string nameClick = "";
    public bool bClick;
    public Vector2 mouseDown;
    public string inforClick = "";
    public GameObject? objectClick;
    public ISettingsBoard? boardSetting;
    /// <summary>The quit box is open and its answer awaited.</summary>
    public bool mesClickListBut;

    /// <summary>Opens the settings board on the page (the board then calls "UpdateSetting" when it closes). Nothing
    /// opens until the game's wiring puts <see cref="OpenMenuBoard"/> in; tests put a recorder in its place.</summary>
    public static Func<PageMenu, ISettingsBoard?> OpenSettingsBoard = _ => null;

    /// <summary>The preview hero's place and the mount's, beside it and turned towards the camera.</summary>
    public static readonly Vector3 HeroPoint = new(-0.75f, 0, -1), HorsePoint = new(1.25f, 0, -0.75f);
    public const float HorseYaw = -35f;

    /// <summary>The ranking client that uploads the record at every entry.</summary>
    public DBConnection? myConnect;

    readonly MessageBoxQuestion quitQuestion = new();

    protected override void Start()
    {
        Modules.EffectOpenPage(Transform);
        backNotice = NetworkManager.TakeMenuNotice();
        IRoomServiceConnection? connection = RoomServiceSettings.Connection;
        if (connection != null && connection.IsConnected) connection.Disconnect();
        myConnect ??= GetComponent<DBConnection>();
        FrontEndServices.RankingUpload(this);
        Modules.chatShow = false;
        Modules.checkInfor = false;
        Modules.PlayAudioClipLoop(backgroundMusic, Transform, true);
        ScenesController drag = GetComponent<ScenesController>() ?? AddComponent<ScenesController>();
        // A drag on the courtyard only edits widgets: the menu's camera stays where it is.
        drag.giaSoMoveMap = 0f;
        ShowHero();
        CreateLogo();
        UpdateSetting();
        Modules.SetSpeedGame();
        if (lightSetting != null) lightSetting.Intensity = BoardInforSetting.LightIntensity(lightOrigin, Modules.valueLight);
    }

    void ShowHero()
    {
        ChaConstruction? cc = GetComponent<ChaConstruction>();
        if (cc == null) return;
        GameObject hero = cc.CreateCharacter("HeroShow", HeroPoint, null, true);
        hero.Transform.Rotation = MathEx.Euler(0, 200, 0);
        ChaController? unit = hero.GetComponent<ChaController>();
        if (unit?.horse == null) return;
        GameObject horse = GameObject.Instantiate(unit.horse, HorsePoint, MathEx.Euler(0, HorseYaw, 0));
        horse.Name = "HorseHero";
        horse.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        PlayAmbient();
        Route();
        if (bClick)
        {
            bClick = false;
            CastTap();
        }
        HandleButtonMessageBox();
        TellWhyBack();
    }

    /// <summary>Why a match ended without the player choosing it; shown once, as soon as the page can show a box.</summary>
    string backNotice = "";

    void TellWhyBack()
    {
        if (backNotice.Length == 0 || !Modules.EffectPageIsDone(Transform) || Modules.MessageBoxIsShow(Transform)) return;
        if (Modules.ShowMessageBox(Transform, AllTextLanguage.Text(AllTextLanguage.backToMenuTitle), backNotice,
                new List<string> { AllTextLanguage.Text(AllTextLanguage.menuButOK) }))
        {
            backNotice = "";
        }
    }

    void PlayAmbient()
    {
        if (listAudioSub.Count == 0) return;
        if (runTime < timePlaySub)
        {
            runTime++;
            return;
        }
        runTime = 0;
        timePlaySub = (int)GameRandom.Range(rangRandomAudio.X, rangRandomAudio.Y);
        AudioClip clip = listAudioSub[GameRandom.Range(0, listAudioSub.Count)];
        Audio.PlayClipAtPoint(clip, Vector3.Zero, Modules.volumeASound);
    }

    void Route()
    {
        if (nameClick.Length == 0 || !Modules.EffectPageIsDone(Transform) || Modules.MessageBoxIsShow(Transform)) return;
        switch (nameClick)
        {
            case "createGame": Leave(SceneNames.SettingMap); break;
            case LeaveToHeroConstruction: Leave(SceneNames.HeroConstruction); break;
            case "pageHelp": Leave(SceneNames.HelpPage); break;
            case "pageGetDiamonds": Leave(SceneNames.GetDiamondsPage); break;
            case "pageRanking": Leave(SceneNames.RankingPage); break;
            case "closeMessageBox":
                Modules.EffectClosePage(Transform);
                nameClick = "quitGame";
                break;
            case "quitGame":
                nameClick = "";
                Vantrel.Platform.Device.Device.Quit();
                break;
        }
    }

    void Leave(string scene)
    {
        SceneLoader.LoadScene(scene);
        nameClick = "";
    }

    /// <summary>Reads the quit box's answer; only the box the quit question showed can answer it.</summary>
    public void HandleButtonMessageBox()
    {
        if (!quitQuestion.IsOpen)
        {
            mesClickListBut = false;
            return;
        }
        string answer = quitQuestion.Poll(Transform);
        if (answer.Length == 0) return;
        mesClickListBut = false;
        if (AllTextLanguage.menuButOK.Contains(answer)) nameClick = "closeMessageBox";
    }
}
