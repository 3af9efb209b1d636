using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Kit;

/// <summary>The kit's button: a content picture, an optional frame around it and a caption, laid out in the
/// 800 x 480 design space. A press is taken per frame, the click is delivered by name at the next fixed step
/// (so never while the game is paused), and the layout editor may move and resize it within its limits.
/// Split by concern: layout, input, fixed step and drawing live in the other partial files.</summary>
public sealed partial class Buttons : Component, IMovableWidget
{
    public string btnName = "Button01";
    public string codeUsing = "None";
    public int zIndex;
    public Texture2D? backgroundBorderNormal;
    public Texture2D? backgroundBorderActive;
    public Texture2D? btnTextureNormal;
    public Texture2D? btnTextureActive;
    public Vector2 sizeContentButton;
    public Rect border;
    public string textContent = "";
    public Font? fontText;
    public FontStyle styleText = FontStyle.Normal;
    public int sizeText = 14;
    public Color colorText = Color.white;
    public TextAnchor anchorText = TextAnchor.MiddleLeft;
    public RectOffset? marginText;
    public RectOffset? paddingText;
    public float outlineText;
    public Color colorOutlineText = Color.black;
    public Rect location;
    public bool autoLoadLocation;
    public bool activeZoom;
    public bool activeMove;
    public Rect limitButton;
    public Rect locaBackground;
    public GameObject? eventObject;
    public string nameFunction = "";
    public List<string> eventValue = new();
    public bool activeClick;
    public bool allowOverlay = true;
    public bool showAway = true;
    public bool bClick;
    public Texture2D? imgTemp;
    public Texture2D? bgTemp;
    public List<Texture2D?> listTextureNormal = new();
    public int speedRun = 5;
    public int timeMore;
    public int dRun;
    public int dTexture = 1;
    public List<InputDoubleTexture> listNextTexture = new();
    public int dNext;
    public bool checkConditions;
    public Color colorFrontCool = Color.black;
    public Texture2D? textFrontCool;
    public bool setCooldown;
    public int secondsCooldown = 5;
    public Texture2D? frontCooldown;
    public int timeCooldown;
    public int runTimeCool;
    public string mesCoolDone = "";
    public int valueSend;
    public Vector2 tyLe;
    public Rect locationCopy;
    public Rect locationOld;
    public Rect borderCopy;
    public int sizeTextCopy;
    public RectOffset? marginTextCopy;
    public RectOffset? paddingTextCopy;
    public float outlineTextCopy;
    public AudioClip? audioClick;
    public Vector2 mouseDown;
    public bool autoClickDown;
    public bool autoClickUp;
    public bool usingNow;
    public bool checkTarget;

    // Whether the last press swapped in the pressed pictures, so a release or a cancel restores exactly those.
    bool pressSwapped;

    protected override void Start()
    {
        tyLe = Modules.GetPercentageScenes();
        SetNewLocation(location);
        borderCopy = border;
        SetNewSizeText(sizeText);
        SetNewMarginText(marginText);
        SetNewPaddingText(paddingText);
        SetNewOutlineText(outlineText);

        Rect r = location;
        if (autoLoadLocation && TryReadSaved(SaveLoadData.LoadData(btnName, true), out Rect saved)) r = saved;
        UpdateButton(r, true, true);

        eventObject ??= GameObject;
        frontCooldown = Texture2D.Solid(colorFrontCool, 1, 1, btnName + " curtain");
        GuiDepth = zIndex;
    }

    // IMovableWidget --------------------------------------------------------------------------------------------

    MovableWidgetKind IMovableWidget.WidgetKind => MovableWidgetKind.Button;
    string IMovableWidget.WidgetName => btnName;
    int IMovableWidget.WidgetDepth => zIndex;
    bool IMovableWidget.WidgetShown => showAway;
    bool IMovableWidget.CanZoom => activeZoom;
    bool IMovableWidget.CanMove => activeMove;
    void IMovableWidget.UpdateLocation(Rect newLocation, bool zoom, bool move) => UpdateButton(newLocation, zoom, move);
}
