using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Battle;

/// <summary>The movable board of the game: a framed panel with a close button, a title bar, a content area and a
/// row of buttons, dragged by its top strip and reopened where it was left. Its kind (<see cref="typeBoard"/>) is
/// the match's item shop, a unit's information or the settings, which also serve the menu. The opener adds it to
/// its page object and sets its fields before its first frame. A click is recognised in the frame and carried out
/// at the next fixed step, so never while the game is paused. Split by concern: layout, input, drawing and each
/// kind live in the other partial files.</summary>
public sealed partial class BoardInforSetting : Component, IMovableWidget, ISettingsBoard
{
    public const string KindShop = "inforShop", KindCharacter = "inforCharacter", KindSetting = "inforSetting";
    public const string NameShop = "InGameBoardInforShop", NameCharacter = "InGameBoardInforCharacter";
    public const string NameSetting = "InGameBoardSetting", NameMenuSetting = "MenuBoardSetting";

    /// <summary>Where every board opens, in design units.</summary>
    public static readonly Rect CreationRect = new(233, 57, 335, 365);

    // Identity and board space
    public string boardName = "Board01";
    public int zIndex = -100;
    public Vector2 sizeBoardStandar = new(375, 405);
    public Vector2 tyLeSizeStan = new(1, 1);

    // Pictures (the opener's)
    public Texture2D? backgroundFull, backgroundDetails, backgroundContent;
    public InputDoubleTexture? bgButShort1, bgButShort2, bgButShort3, bgButShort4, bgButShort5, bgButShort6, bgButShort7;
    public Texture2D? bgButShortTemp1, bgButShortTemp2, bgButShortTemp3, bgButShortTemp4, bgButShortTemp5, bgButShortTemp6, bgButShortTemp7;
    public InputDoubleTexture? bgButLong;
    public Texture2D? bgButLongTemp;
    public InputDoubleTexture? bgButClose;
    public Texture2D? bgButCloseTemp;
    public Texture2D? bgItems, bgNothing, bgSelected, bgVolume;

    // Content and behaviour (mostly the opener's)
    public GameObject? characterInput, shopInput;
    public List<GameObject> listShopGame = new();
    public List<GameObject> listItem = new();
    public int indexItemSelect = -1;
    public string typeBoard = KindShop;
    public bool usingPause;
    public bool usingSpeedSetting;
    public bool allowActive = true;
    public bool allowSell = true;
    public Transform? objectInputMessage;
    public string functionMessage = "";
    public Light? lightSetting;
    public float lightOrigin = 1.5f;

    // Text styles: Title, Infor, Label, Button
    public Font? fontTextTitle;
    public FontStyle styleTextTitle = FontStyle.Bold;
    public int sizeTextTitle = 26;
    public Color colorTextTitle = new(0.4f, 0f, 0f, 1f);
    public TextAnchor anchorTextTitle = TextAnchor.MiddleCenter;
    public RectOffset? marginTextTitle, paddingTextTitle;
    public float outlineTextTitle = 2f;
    public Color colorOutlineTextTitle = new(1f, 1f, 0f, 0.1f);

    public Font? fontTextInfor;
    public FontStyle styleTextInfor = FontStyle.Normal;
    public int sizeTextInfor = 16;
    public Color colorTextInfor = Color.white;
    public Color colorTextInforError = Color.red;
    public TextAnchor anchorTextInfor = TextAnchor.UpperLeft;
    public RectOffset? marginTextInfor, paddingTextInfor;
    public float outlineTextInfor;
    public Color colorOutlineTextInfor = Color.black;

    public Font? fontTextLabel;
    public FontStyle styleTextLabel = FontStyle.Bold;
    public int sizeTextLabel = 18;
    public Color colorTextLabel = Color.white;
    public TextAnchor anchorTextLabel = TextAnchor.MiddleLeft;
    public RectOffset? marginTextLabel, paddingTextLabel;
    public float outlineTextLabel;
    public Color colorOutlineTextLabel = Color.black;

    public Font? fontTextButton;
    public FontStyle styleTextButton = FontStyle.Bold;
    public int sizeTextButton = 17;
    public Color colorTextButton = Color.yellow;
    public TextAnchor anchorTextButton = TextAnchor.MiddleCenter;
    public RectOffset? marginTextButton, paddingTextButton;
    public float outlineTextButton = 2f;
    public Color colorOutlineTextButton = Color.black;

    // Geometry
    public Rect location;
    public bool autoLoadLocation;
    public bool activeZoom;
    public bool activeMove;
    public bool activeClick;
    public Rect limitBoard;
    public bool allowOverlay = true;
    public Rect locationBGItems, locationBGNothing;
    public Vector2 sizeItem, sizeBGSelectItem, sizeButClose, sizeButTitle, sizeButButton, sizeButMusic, sizeIndexValue,
        sizeTexTitle, sizeTexButton, sizeTexMusic, sizeBackgroundInfor, sizeBackgroundContent, sizeContentInfor;
    public int pointBGSelect = -1;
    public Vector2 tyLe;
    public Vector2 scrollPos;
    public Rect locationCopy;
    public Rect locationOld;

    // The text styles scaled to the screen at set-up; the live values follow the board's size.
    public int sizeTextTitleCopy, sizeTextInforCopy, sizeTextLabelCopy, sizeTextButtonCopy;
    public RectOffset marginTextTitleCopy = new(), marginTextInforCopy = new(), marginTextLabelCopy = new(), marginTextButtonCopy = new();
    public RectOffset paddingTextTitleCopy = new(), paddingTextInforCopy = new(), paddingTextLabelCopy = new(), paddingTextButtonCopy = new();
    public float outlineTextTitleCopy, outlineTextInforCopy, outlineTextLabelCopy, outlineTextButtonCopy;

    // Sound, content text and input state
    public AudioClip? audioClick;
    public List<string> textContentInfor = new();
    public List<string> textContentInforCopy = new();
    public AudioSource? audioControl;
    public string bClick = "";
    public Vector2 mouseDown;
    public bool canEditValueA, canEditValueB;
    public int totalPage = 2;
    public int indexPage;
    public bool messageError;
    public int maxPageShop = 1, numPageShop = 1;
    public int numItem;

    // Closed boards are gone: a second close (a stale opener, the pause) does nothing.
    bool closed;

    protected override void Awake() => GuiDepth = zIndex;

    protected override void Start()
    {
        GuiDepth = zIndex;
        tyLe = Modules.GetPercentageScenes();
        SetNewLocation(location);
        SetNewLimitBoard(limitBoard);
        KeepDesignStyles();
        ScaleStylesToScreen();

        Rect r = locationCopy;
        if (autoLoadLocation && Buttons.TryReadSaved(SaveLoadData.LoadData(boardName, true), out Rect saved)) r = saved;
        UpdateBoard(r, true, true);

        switch (typeBoard)
        {
            case KindShop: StartShop(); break;
            case KindCharacter: StartCharacter(); break;
            case KindSetting: StartSetting(); break;
        }
        audioControl = GetComponent<AudioSource>();
    }

    /// <summary>Save and close: the rectangle, the sound, speed and light settings, then the opener's message by
    /// name, and this board goes.</summary>
    public void CloseBoard()
    {
        if (closed || IsDestroyed) return;
        closed = true;
        SaveLocation();
        Modules.SaveSettingSound();
        Modules.SaveSettingSpeedLight();
        if (objectInputMessage != null && !objectInputMessage.GameObject.IsDestroyed && functionMessage.Length > 0)
            MethodCalls.Send(objectInputMessage.GameObject, functionMessage, MethodCalls.NoArgument);
        DestroyThisBoard();
    }

    /// <summary>This very board goes, never another of its name.</summary>
    void DestroyThisBoard()
    {
        CancelInvoke();
        GameObject.Destroy(this);
    }

    /// <summary>Store the last accepted rectangle under the board's name, "x;y;w;h" in design units. A settings
    /// board also stores its sliders, so a board put away at game over keeps them.</summary>
    public void SaveLocation()
    {
        SaveLoadData.SaveData(boardName, Buttons.FormatRect(locationOld), true);
        if (typeBoard != KindSetting) return;
        Modules.SaveSettingSound();
        Modules.SaveSettingSpeedLight();
    }

    /// <summary>The board is open: set up or about to be, and neither closed nor destroyed.</summary>
    public bool IsOpen => !closed && !IsDestroyed;

    // IMovableWidget and the menu's view ---------------------------------------------------------------------------

    MovableWidgetKind IMovableWidget.WidgetKind => MovableWidgetKind.Board;
    string IMovableWidget.WidgetName => boardName;
    int IMovableWidget.WidgetDepth => zIndex;
    bool IMovableWidget.WidgetShown => true;
    bool IMovableWidget.CanZoom => activeZoom;
    bool IMovableWidget.CanMove => activeMove;
    void IMovableWidget.UpdateLocation(Rect newLocation, bool zoom, bool move) => UpdateBoard(newLocation, zoom, move);
    string ISettingsBoard.BoardName => boardName;

    /// <summary>The scene light for a light setting: the base intensity at the middle, one less at 0, one more at 1.</summary>
    public static float LightIntensity(float origin, float valueLight) => origin + 1f + (1f - valueLight) * -2f;
}
