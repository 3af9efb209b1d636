using Vantrel.Game.Content;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>A visual test scene of the kit's dialogs: a page with the kit's message box, its fade and a
/// preloader bar, walking through the dialogs.</summary>
public static class MessageBoxSampleScene
{
    public static void Build()
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        camObj.AddComponent<Camera>().BackgroundColor = new Color(0.18f, 0.34f, 0.46f);

        Modules.bgVScrollbar = Texture2D.Solid(new Color(0.05f, 0.06f, 0.09f, 0.8f), 1, 1, "track");
        Modules.bgTVScrollbar = Texture2D.Solid(new Color(0.94f, 0.77f, 0.33f, 0.9f), 1, 1, "thumb");

        var page = new GameObject("Page");
        MessageBox box = page.AddComponent<MessageBox>();
        MessageBoxArt.Dress(box);
        page.AddComponent<MessageBoxSample>().GuiDepth = 5;

        // The lobby's bar values; it preloads the battle and holds it.
        LoadController load = page.AddComponent<LoadController>();
        load.guiDepth = 3;
        load.nameSceneLoad = SceneNames.MapSkarn;
        load.location = new Rect(50, 420, 700, 30);
        load.locationRun = new Rect(22, 12, 656, 6);
        load.backgroundProgressbar = ProgressBarArt.Back;
        load.backgroundProgressbarFront = ProgressBarArt.Front;
    }
}
