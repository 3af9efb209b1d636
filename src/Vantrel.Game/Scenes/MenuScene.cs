/*
 * Builds the menu scene through Build: the button layer, the camera and sun, the courtyard with
 * its 3D buttons, then the components on the camera's object, with the menu page filled last. The
 * table Buttons3D drives the buttons, and its order is a contract, because the page's text fields
 * are taken from the labels by index. Label and Plinth each finish one button during that loop.
 * Besides the scene, Build also sets two scrollbar pictures in the shared Modules class.
 */
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes;

/// <summary>"Menu": a courtyard between the two teams' banners, the equipped hero by its mount, five 3D buttons on
/// stone plinths, and the menu page on the camera's object with its box, hero construction and prompts.</summary>
public static class MenuScene
{
    /// <summary>The layer of the 3D buttons alone, so the tap's ray sees nothing else.</summary>
    public const int ButtonLayer = 20;
    public const string ButtonLayerName = "MenuButton";
    /// <summary>
    /// Passed to the sun when it is created and again to the page as its lightOrigin, so the two
    /// start from the same figure. Change it here, not at either use.
    /// </summary>
    public const float LightOrigin = 1.5f;

    /// <summary>
    /// The camera looks from z -6.4 toward z 1.5 while dropping 1.3, a downward tilt of about 9
    /// degrees.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, 2.3f, -6.4f), CameraLook = new(0.2f, 1.0f, 1.5f);

    /// <summary>Each 3D button: name, model, where it stands and how it is turned.</summary>
    public static readonly (string Name, MenuButtonKind Kind, Vector3 At, float Yaw)[] Buttons3D =
    {
        (PageMenu.BtnCreateGame, MenuButtonKind.CrossedSwords, new Vector3(-3.6f, 0.9f, 1.5f), 22f),
        (PageMenu.BtnHeroConstruction, MenuButtonKind.Anvil, new Vector3(-2.5f, 1.5f, 3.4f), 12f),
        (PageMenu.BtnOption, MenuButtonKind.Cog, new Vector3(0.3f, 1.5f, 3.6f), 0f),
        (PageMenu.BtnInformation, MenuButtonKind.Book, new Vector3(2.7f, 0.7f, 2.4f), -12f),
        (PageMenu.BtnQuit, MenuButtonKind.Door, new Vector3(3.2f, 0.25f, 0.3f), -25f),
    };

    /// <summary>
    /// The layer is defined before any button is placed on it, and the buttons come before the
    /// page, which needs their labels.
    /// </summary>
    public static void Build()
    {
        Vantrel.Platform.Objects.Layers.Define(ButtonLayer, ButtonLayerName);
        // These are static fields, so they outlast this scene and replace whatever was set there
        // before.
        Modules.bgVScrollbar = Texture2D.Solid(new Color(0.05f, 0.06f, 0.09f, 0.8f), 1, 1, "track");
        Modules.bgTVScrollbar = Texture2D.Solid(new Color(0.94f, 0.77f, 0.33f, 0.9f), 1, 1, "thumb");

        GameObject camObj = SampleStage.MainCamera(ModelKit.Hex("#9CC7E8"), CameraPosition, CameraLook, 44f);
        camObj.AddComponent<ResetAspect>();
        GameObject sun = SampleStage.Sun(50, 25, LightOrigin);

        MenuModels.Courtyard();
        // One label per row of Buttons3D, at the same index. The end of Build reads indexes 0 to 4
        // directly, so fewer than five rows would throw there.
        var labels = new TextMesh[Buttons3D.Length];
        for (int i = 0; i < Buttons3D.Length; i++)
        {
            var b = Buttons3D[i];
            GameObject button = MenuModels.Button(b.Name, b.Kind, b.At, b.Yaw, ButtonLayer);
            labels[i] = Label(button);
            // Only a button standing higher than 0.2 gets a plinth. The lowest row in the table,
            // the door at 0.25, still passes, so all five have one now; lowering it to 0.2 would
            // leave it without.
            if (b.At.Y > 0.2f) Plinth(b.At, b.Yaw);
        }

        MessageBox box = camObj.AddComponent<MessageBox>();
        MessageBoxArt.Dress(box);
        ChaConstruction cc = camObj.AddComponent<ChaConstruction>();
        Catalogue.Fill(cc);

        PageMenu page = camObj.AddComponent<PageMenu>();
        // The connection is a component on the same object and is handed over explicitly, so the
        // page needs no search for it.
        page.myConnect = camObj.AddComponent<DBConnection>();
        camObj.AddComponent<MessageReadHelp>();
        camObj.AddComponent<ShopArtPreparer>();
        camObj.AddComponent<MessageShare>();
        camObj.AddComponent<MessageRate>();
        page.backgroundMusic = SoundBank.MusicMenu;
        page.audioClick = SoundBank.Click;
        page.listAudioSub = MenuSounds.Ambient;
        // A mask, not a layer number: 1 << 20 is 1048576, the single bit of the button layer.
        // Assigning ButtonLayer itself would select layers 2 and 4, since 20 is 16 + 4.
        page.layerButton = 1 << ButtonLayer;
        page.lightSetting = sun.GetComponent<Light>();
        page.lightOrigin = LightOrigin;
        page.bgBoardInforSetting = BoardArt.Background;
        page.bgContentInforSetting = BoardArt.Content;
        page.bgButCloseNormal = BoardArt.CloseNormal;
        page.bgButCloseActive = BoardArt.ClosePressed;
        page.bgButLongNormal = BoardArt.LongNormal;
        page.bgButLongActive = BoardArt.LongPressed;
        page.bgButShortNormal = BoardArt.ShortNormal;
        page.bgButShortActive = BoardArt.ShortPressed;
        page.bgVolume = BoardArt.Volume;
        page.imgLogoGame = GameLogoArt.Frames;
        page.btnGetDiamond = MenuKitArt.Pictures(MenuKitSymbol.Diamond);
        page.btnRanking = MenuKitArt.Pictures(MenuKitSymbol.Trophy);
        page.btnPolicy = MenuKitArt.Pictures(MenuKitSymbol.Policy);
        page.btnRating = MenuKitArt.Pictures(MenuKitSymbol.Star);
        page.btnOther = MenuKitArt.Pictures(MenuKitSymbol.MoreGames);
        page.btnOnline = MenuKitArt.Pictures(MenuKitSymbol.Globe);
        page.btnOffline = MenuKitArt.Pictures(MenuKitSymbol.LocalNetwork);
        // The indexes follow the rows of Buttons3D: row 1, the anvil, gives textHeroConstruction.
        // Reordering the table without changing these lines would put captions on the wrong
        // buttons.
        page.textCreateGame = labels[0];
        page.textHeroConstruction = labels[1];
        page.textOption = labels[2];
        page.textInformation = labels[3];
        page.textQuit = labels[4];
    }

    /// <summary>
    /// Expects the button model to have at least one child and puts the text on the first. Only the
    /// look is set here; the caption stays unset and is reached through the page's text fields.
    /// </summary>
    static TextMesh Label(GameObject button)
    {
        GameObject holder = button.Transform.GetChild(0).GameObject;
        TextMesh text = holder.AddComponent<TextMesh>();
        text.CharacterSize = 0.3f;
        text.Color = new Color(1f, 0.95f, 0.78f, 0.85f);
        text.Outline = true;
        holder.AddComponent<RestoreColor>();
        return text;
    }

    static void Plinth(Vector3 at, float yaw)
    {
        var plinth = new GameObject("Plinth");
        // The plinth's origin lies on the ground under the button, so the heights in the boxes
        // below are measured from zero. It gets the button's yaw so that both face the same way.
        plinth.Transform.Position = new Vector3(at.X, 0, at.Z);
        plinth.Transform.Rotation = MathEx.Euler(0, yaw, 0);
        // The column is centred at half the height and runs from the ground to at.Y. The slab is
        // 0.08 thick and centred 0.04 below at.Y, so its top ends level with the column: for the
        // door at 0.25 it spans 0.17 to 0.25.
        ModelKit.Shape(plinth, new[] { ModelKit.Hex("#A7A39A"), ModelKit.Hex("#8C8577") },
            ModelKit.Box(new Vector3(0, at.Y / 2f, 0), new Vector3(0.9f, at.Y, 0.7f)),
            ModelKit.Box(new Vector3(0, at.Y - 0.04f, 0), new Vector3(1.1f, 0.08f, 0.85f), 1));
    }
}
