using System.Collections;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scenes;
using PScenes = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.Kit;

/// <summary>Preloads a scene behind a progress bar while the page stays up, and sends "LoadSceneDone" once to the
/// components of its own object when the scene is ready (progress 0.9). It never lets the preloaded scene replace
/// the current one: the page changes scene itself. The creator adds it and sets its fields in the same handler;
/// the bar's rectangles are in design units until the start, screen pixels after.</summary>
public sealed class LoadController : Component
{
    /// <summary>The message sent to the page when the scene is ready.</summary>
    public const string DoneMessage = KitCalls.LoadSceneDone;

    // PERF: one wait reused by every pass of the routine; the wait keeps no state of its own.
    static readonly WaitForSeconds OneSecond = new(1f);

    static readonly Color StripColor = new(1f, 0f, 0f, 0.5f);

    public int guiDepth;
    public string nameSceneLoad = "MainGame";
    public Rect location;
    public Rect locationRun;
    public Texture2D? backgroundProgressbar;
    public Texture2D? backgroundProgressbarFront;
    public ScenePreload? async;
    public float valueRun;

    protected override void Start()
    {
        locationRun.x += location.x;
        locationRun.y += location.y;
        location = Modules.SetPercentageRect(location);
        locationRun = Modules.SetPercentageRect(locationRun);
        GuiDepth = guiDepth;
        // A name no scene has fails at once, with one logged line; the routine then ends without a message.
        async = PScenes.LoadSceneAsync(nameSceneLoad);
        StartCoroutine(WaitLoad(async));
    }

    IEnumerator WaitLoad(ScenePreload load)
    {
        while (true)
        {
            if (load.IsDone) yield break;
            valueRun = load.Progress;
            if (load.Progress >= 0.9f)
            {
                valueRun = 1f;
                SendMessage(DoneMessage);
                yield break;
            }
            yield return OneSecond;
        }
    }

    protected override void OnGUI()
    {
        if (async == null || backgroundProgressbar == null || backgroundProgressbarFront == null) return;
        GUI.depth = guiDepth;
        GUI.DrawTexture(location, backgroundProgressbar);
        Modules.DrawScreenRect(new Rect(locationRun.x, locationRun.y, locationRun.width * valueRun, locationRun.height), StripColor);
        GUI.DrawTexture(location, backgroundProgressbarFront);
    }
}
