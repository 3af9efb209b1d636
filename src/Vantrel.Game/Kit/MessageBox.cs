using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Kit;

/// <summary>The kit's dialog, on a page's object beside the page behaviour: a box with a title strip, a scrolling
/// content area (with a one-line text field in input mode) and a row of caption buttons; a column of caption
/// buttons (list mode); and a word-wrapped tooltip (quick info). A box shows at once, or slides in from a screen
/// edge over a dimmed page and slides out again when answered. The answer is the caption of the pressed button and
/// stays until a page clears it. Layouts are in the 800 x 480 design space; the fields hold screen pixels once laid
/// out. Pages reach it through the page calls of <see cref="Modules"/>.</summary>
public sealed partial class MessageBox : Component
{
    // Box and content.
    public int guiDepth;
    public bool show;
    public Rect location;
    public Rect border;
    public Rect locaBorder;
    public Texture2D? backgroundFull;
    public Texture2D? bgTile;
    public Texture2D? bgButtons;
    public Rect locaTile;
    public string txtTile = "TITLE MESSAGEBOX";
    public List<Rect> locaContent = new();
    public List<Texture2D?> bgContent = new();
    public List<string> txtContent = new();
    public List<bool> bolTextField = new();
    public List<string> txtTextField = new();
    public Rect locaButtons;
    public List<string> txtButton = new();

    // Content label style.
    public Font? fontLabel;
    public FontStyle fontStyleLabel = FontStyle.Normal;
    public int textSizeLabel = 14;
    public Color colorLabel = Color.white;
    public TextAnchor textAnchorLabel = TextAnchor.MiddleLeft;
    public RectOffset? marginLabel;
    public RectOffset? paddingLabel;
    public float outlineLabel;
    public Color colorOutlineLabel = Color.black;

    // Title label style.
    public Font? fontTileLabel;
    public FontStyle fontStyleTileLabel = FontStyle.Normal;
    public int textSizeTileLabel = 14;
    public Color colorTileLabel = Color.white;
    public TextAnchor textAnchorTileLabel = TextAnchor.MiddleLeft;
    public RectOffset? marginTileLabel;
    public RectOffset? paddingTileLabel;
    public float outlineTileLabel;
    public Color colorOutlineTileLabel = Color.black;

    // Button style.
    public Font? fontButton;
    public FontStyle fontStyleButton = FontStyle.Normal;
    public int textSizeButton = 14;
    public Color colorButton = Color.white;
    public TextAnchor textAnchorButton = TextAnchor.MiddleCenter;
    public Color colorButtonHover = Color.white;
    public Color colorButtonActive = Color.white;
    public Color colorButtonFocused = Color.white;
    public Texture2D? bgButtonNormal;
    public Texture2D? bgButtonHover;
    public Texture2D? bgButtonActive;
    public Texture2D? bgButtonFocused;
    public RectOffset? marginButton;
    public RectOffset? paddingButton;
    public float outlineButton;
    public Color colorOutlineButton = Color.black;

    // Text field style.
    public Font? fontTextField;
    public FontStyle fontStyleTextField = FontStyle.Normal;
    public int textSizeTextField = 14;
    public Color colorTextField = Color.white;
    public TextAnchor textAnchorTextField = TextAnchor.MiddleLeft;
    public Texture2D? bgTextFieldNormal;
    public Texture2D? bgTextFieldHover;
    public Texture2D? bgTextFieldActive;
    public Texture2D? bgTextFieldFocused;
    public RectOffset? marginTextField;
    public RectOffset? paddingTextField;
    public float heightTextField = 30f;

    // Sizes, answer and sounds.
    public Vector2 sizeButton = new(70f, 30f);
    public Vector2 tyLe = new(1f, 1f);
    public List<Vector2> scrollPos = new();
    public string valueReturn = "";
    /// <summary>Played when a sliding box starts to slide in or out.</summary>
    public AudioClip? audioBegin;
    /// <summary>Played on a button press.</summary>
    public AudioClip? audioClick;
    public Vector2 sizeBoxDefaultInput = new(300f, 200f);
    public Vector2 sizeBoxDefault = new(300f, 200f);
    public float heightTileDefault = 25f;
    public float marginTopTileDefault;
    public Rect marginContentDefault = new(10f, 5f, 10f, 5f);
    public float weightBorderDefault = 3f;
    public float heightButtonDefault = 25f;
    public int typeButtonAlignDefault;

    // List mode and quick info.
    public bool showListBut;
    public Texture2D? bgButNormalList;
    public Texture2D? bgButHoverList;
    public Texture2D? bgButActiveList;
    public Texture2D? bgButFocusedList;
    public Rect borderButList = new(10f, 10f, 10f, 10f);
    public Vector2 sizeButList;
    public Texture2D? bgQuickInfor;
    public Rect borderQuickInfor = new(10f, 10f, 10f, 10f);
    public float weightBorderInfor = 1f;
    public Color colorBorderInfor = Color.white;
    public float weightBorder = 1f;
    public Rect borderQuick;
    public bool showQuickInfor;
    public Vector2 pointQuickInfor;
    public float maxWidthQuickInfor = 200f;
    public bool pointShowCenter;
    public string inforQuickInfor = "";

    // The current request and its slide.
    public Color effectBackground = new(0f, 0f, 0f, 0.5f);
    public bool usingEffect;
    public string tileCopy = "";
    public string contentCopy = "";
    public List<string>? listButtonCopy = new();
    public Rect locationCopy;
    public bool typeInputShow;
    public bool runEffect;
    public int speedEffect = 10;
    public int runSpeed;
    public int duraEffect = 300;
    public float stepEffect = 1f;
    public Rect comeRect;
    public Vector2 runPoint;
    public bool openEffect = true;
    public int typeEffect = 1;

    int requestCount;
    int answeredRequest;
    bool dimRaised;

    /// <summary>Number of the last request the box accepted (0 before the first). Each accepted show, input or
    /// list request takes the next number.</summary>
    public int RequestNumber => requestCount;

    /// <summary>Number of the request whose box gave the current answer (0 when none did since the last reset).</summary>
    public int AnswerRequest => answeredRequest;

    protected override void Start()
    {
        tyLe = Modules.GetPercentageScenes();
        design = new DesignStyle(this);
        ScaleStyles();
        GuiDepth = guiDepth;
    }

    // The styles as the creator gave them, in design units: a new window size scales them from here.
    DesignStyle? design;

    sealed class DesignStyle
    {
        public readonly int[] Sizes;
        public readonly float[] Lengths;
        public readonly RectOffset?[] Offsets;
        public readonly Vector2 SizeButton;

        public DesignStyle(MessageBox b)
        {
            Sizes = new[] { b.textSizeLabel, b.textSizeTileLabel, b.textSizeButton, b.textSizeTextField };
            Lengths = new[] { b.heightTextField, b.outlineLabel, b.outlineTileLabel, b.outlineButton };
            Offsets = new[]
            {
                Copy(b.marginLabel), Copy(b.paddingLabel), Copy(b.marginTileLabel), Copy(b.paddingTileLabel),
                Copy(b.marginButton), Copy(b.paddingButton), Copy(b.marginTextField), Copy(b.paddingTextField),
            };
            SizeButton = b.sizeButton;
        }

        static RectOffset? Copy(RectOffset? o) => o == null ? null : new RectOffset(o);

        public void Restore(MessageBox b)
        {
            (b.textSizeLabel, b.textSizeTileLabel, b.textSizeButton, b.textSizeTextField) = (Sizes[0], Sizes[1], Sizes[2], Sizes[3]);
            (b.heightTextField, b.outlineLabel, b.outlineTileLabel, b.outlineButton) = (Lengths[0], Lengths[1], Lengths[2], Lengths[3]);
            b.marginLabel = Offsets[0];
            b.paddingLabel = Offsets[1];
            b.marginTileLabel = Offsets[2];
            b.paddingTileLabel = Offsets[3];
            b.marginButton = Offsets[4];
            b.paddingButton = Offsets[5];
            b.marginTextField = Offsets[6];
            b.paddingTextField = Offsets[7];
            b.sizeButton = SizeButton;
        }
    }

    void ScaleStyles()
    {
        float k = System.MathF.Min(tyLe.X, tyLe.Y);
        textSizeLabel = MathEx.RoundToInt(k * textSizeLabel);
        textSizeTileLabel = MathEx.RoundToInt(k * textSizeTileLabel);
        textSizeButton = MathEx.RoundToInt(k * textSizeButton);
        textSizeTextField = MathEx.RoundToInt(k * textSizeTextField);
        marginLabel = Modules.ScaleOffset(marginLabel, tyLe);
        paddingLabel = Modules.ScaleOffset(paddingLabel, tyLe);
        marginTileLabel = Modules.ScaleOffset(marginTileLabel, tyLe);
        paddingTileLabel = Modules.ScaleOffset(paddingTileLabel, tyLe);
        marginButton = Modules.ScaleOffset(marginButton, tyLe);
        paddingButton = Modules.ScaleOffset(paddingButton, tyLe);
        marginTextField = Modules.ScaleOffset(marginTextField, tyLe);
        paddingTextField = Modules.ScaleOffset(paddingTextField, tyLe);
        heightTextField *= k;
        outlineLabel *= k;
        outlineTileLabel *= k;
        outlineButton *= k;
        sizeButton *= tyLe;
    }

    /// <summary>Follow a new window size: the styles scale again from their design values, and a box or tooltip
    /// on screen keeps its place in design units. A sliding box lays itself out at each step anyway.</summary>
    public void FollowScreenSize()
    {
        if (design == null || !Modules.ScreenFactorsChanged(ref tyLe, out Vector2 q)) return;
        design.Restore(this);
        ScaleStyles();
        location = Modules.RescaleRect(location, q);
        border = Modules.RescaleRect(border, q);
        locaBorder = Modules.RescaleRect(locaBorder, q);
        locaTile = Modules.RescaleRect(locaTile, q);
        for (int i = 0; i < locaContent.Count; i++) locaContent[i] = Modules.RescaleRect(locaContent[i], q);
        locaButtons = Modules.RescaleRect(locaButtons, q);
        sizeButList *= q;
        pointQuickInfor *= q;
        maxWidthQuickInfor *= q.X;
        borderQuick = Modules.RescaleRect(borderQuick, q);
        weightBorder = weightBorderInfor * System.MathF.Min(tyLe.X, tyLe.Y);
    }

    void PlaySound(AudioClip? clip) => Modules.PlayAudioClipFree(clip, Transform.Position);
}
