using System;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using GuiFont = Vantrel.Platform.Text.Font;
using PScenes = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.Multiplayer;

/// <summary>The lobby scene's page, on the main camera: background and version label, the lobby music, the way
/// into the battle behind the loading bar when the host starts, and the way back to the menu.</summary>
public sealed class PageSettingMap : Component
{
    public const string NextPage = "nextPage";
    public const string BackPage = "backPage";

    public Rect bgFullLoca = new(0, 0, 800, 480);
    System.Numerics.Vector2 bgFullFactors;
    public Texture2D? bgFullTexture;
    public GameObject? networkManager;
    public AudioClip? backgroundMusic;
    public Texture2D? backgroundProgressbar, backgroundProgressbarFront;
    public Rect localVersion = new(600, 0, 200, 50);
    public GuiFont? fontLabel;
    public FontStyle fontStyleLabel;
    public int textSizeLabel = 14;
    public Color colorLabel = Color.white;
    public TextAnchor textAnchorLabel = TextAnchor.MiddleLeft;
    public RectOffset? marginLabel, paddingLabel;
    public float outlineLabel;
    public Color colorOutlineLabel = Color.black;
    public Vector2 tyLe = Vector2.One;
    public string nameClick = "";

    /// <summary>The start call came while the page could not act (a fade, or a box up): it goes on once it can.</summary>
    public bool nextWaiting;

    GUIStyle labelStyle = new();
    string versionText = "";

    protected override void Start()
    {
        tyLe = Modules.GetPercentageScenes();
        bgFullLoca = Modules.SetPercentageRect(bgFullLoca);
        bgFullFactors = Modules.GetPercentageScenes();
        localVersion = Modules.SetPercentageRect(localVersion);
        float m = MathF.Min(tyLe.X, tyLe.Y);
        textSizeLabel = (int)MathF.Round(textSizeLabel * m, MidpointRounding.ToEven);
        outlineLabel *= m;
        marginLabel = Modules.ScaleOffset(marginLabel, tyLe);
        paddingLabel = Modules.ScaleOffset(paddingLabel, tyLe);
        GuiDepth = 2;
        Modules.EffectOpenPage(Transform);
        if (backgroundMusic != null) Modules.PlayAudioClipLoop(backgroundMusic, Transform, true);
    }

    /// <summary>The label's text: "Version", ": " and the game version.</summary>
    public static string VersionLabel() => AllTextLanguage.settingVersion[Modules.language] + ": " + Modules.versionGame;

    protected override void OnGUI()
    {
        GUI.depth = 2;
        // The backdrop follows the window when it changes size.
        if (Modules.ScreenFactorsChanged(ref bgFullFactors, out System.Numerics.Vector2 q))
        {
            bgFullLoca = Modules.RescaleRect(bgFullLoca, q);
            localVersion = Modules.RescaleRect(localVersion, q);
        }
        if (bgFullTexture != null) GUI.DrawTexture(bgFullLoca, bgFullTexture);
        if (labelStyle.fontSize != textSizeLabel || labelStyle.font != fontLabel)
        {
            labelStyle = new GUIStyle(GUI.skin.label)
            {
                fontStyle = fontStyleLabel,
                fontSize = textSizeLabel,
                alignment = textAnchorLabel,
                margin = marginLabel ?? new RectOffset(0, 0, 0, 0),
                padding = paddingLabel ?? new RectOffset(0, 0, 0, 0),
            };
            if (fontLabel != null) labelStyle.font = fontLabel;
            labelStyle.normal.textColor = colorLabel;
        }
        string text = VersionLabel();
        if (!ReferenceEquals(text, versionText)) versionText = text;
        if (outlineLabel > 0f) ShadowAndOutline.DrawOutline(localVersion, versionText, labelStyle, colorOutlineLabel, colorLabel, outlineLabel, false);
        else GUI.Label(localVersion, versionText, labelStyle);
    }

    /// <summary>The host's start reached this peer: close the chat, preload the battle behind the bar.</summary>
    public void ClickNext()
    {
        if (!Modules.HandleEffectFinish(Transform))
        {
            // A box or a fade would leave this peer in the lobby while the others play: try again each frame.
            nextWaiting = true;
            return;
        }
        nextWaiting = false;
        if (networkManager != null) ChatManager.OnOffChatBox(false, networkManager, "");
        LoadController load = AddComponent<LoadController>();
        load.location = new Rect(50, 420, 700, 30);
        load.locationRun = new Rect(22, 12, 656, 6);
        load.backgroundProgressbar = backgroundProgressbar;
        load.backgroundProgressbarFront = backgroundProgressbarFront;
        load.guiDepth = 0;
        load.nameSceneLoad = SceneNames.MapSkarn;
    }

    public void LoadSceneDone()
    {
        Modules.EffectClosePage(Transform);
        nameClick = NextPage;
    }

    public void ClickBack()
    {
        if (!Modules.HandleEffectFinish(Transform)) return;
        Modules.EffectClosePage(Transform);
        nameClick = BackPage;
    }

    protected override void Update()
    {
        if (nextWaiting) ClickNext();
    }

    protected override void FixedUpdate()
    {
        if (nameClick.Length == 0 || !Modules.EffectPageIsDone(Transform)) return;
        string go = nameClick;
        nameClick = "";
        if (go == NextPage)
        {
            PScenes.LoadScene(SceneNames.MapSkarn);
        }
        else if (go == BackPage)
        {
            if (networkManager != null) GameObject.Destroy(networkManager);
            PScenes.LoadScene(SceneNames.Menu);
        }
    }
}
