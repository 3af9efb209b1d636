using System.Collections.Generic;
using Vantrel.Game.Kit;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using PInput = Vantrel.Platform.Input.Input;
using SceneLoader = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.FrontEnd;

/// <summary>The page of the logo scene: the maker's mark as a frame animation with timed sounds, counted in fixed
/// steps. A tap skips it; either way the page fades out and opens the menu.</summary>
public sealed class TrademarkPlay : Component
{
    /// <summary>Where the frames are drawn, in the design space until start, then in screen pixels.</summary>
    public Rect location;
    public int timeStart;
    public int timeMore = 100;
    public int runSpeed = 2;
    public string linkLevel = SceneNames.Menu;
    public string pathImage = LogoPath;
    public List<Texture2D> listImage = new();
    public List<AudioAndTime> listAudio = new();
    public int runTime;
    public int totalTime = 1;
    public bool bRun;
    public int index;
    public bool activeClick;

    /// <summary>The path of the maker's logo frames.</summary>
    public const string LogoPath = "Textures/YWDLogo";

    /// <summary>Every texture under a path, from the game's art (none until the game's wiring puts it in).</summary>
    public static System.Func<string, IReadOnlyList<Texture2D>> LoadTextures = _ => System.Array.Empty<Texture2D>();

    protected override void Start()
    {
        location = Modules.SetPercentageRect(location);
        factors = Modules.GetPercentageScenes();
        if (pathImage.Length > 0) listImage.AddRange(LoadTextures(pathImage));
        if (listImage.Count == 0)
        {
            SceneLoader.LoadScene(linkLevel);
            return;
        }
        runTime = 0;
        totalTime = timeStart + timeMore + listImage.Count * runSpeed;
        bRun = true;
    }

    /// <summary>Start leaving: the closing fade, once the page's own fade is done.</summary>
    public void ChangeLevel()
    {
        if (!Modules.EffectPageIsDone(Transform)) return;
        Modules.EffectClosePage(Transform);
        activeClick = true;
    }

    protected override void Update()
    {
        if (!activeClick && bRun && (PInput.GetMouseButtonDown(0) || TouchBegan())) ChangeLevel();
    }

    static bool TouchBegan()
    {
        for (int i = 0; i < PInput.TouchCount; i++)
            if (PInput.GetTouch(i).Phase == Vantrel.Platform.Input.TouchPhase.Began) return true;
        return false;
    }

    protected override void FixedUpdate()
    {
        if (activeClick && Modules.EffectPageIsDone(Transform))
        {
            activeClick = false;
            bRun = false;
            runTime = 0;
            SceneLoader.LoadScene(linkLevel);
            return;
        }
        if (!bRun) return;
        for (int i = 0; i < listAudio.Count; i++)
        {
            AudioAndTime a = listAudio[i];
            if (timeStart + a.timePlay * runSpeed == runTime && a.audioPlay != null)
                Audio.PlayClipAtPoint(a.audioPlay, Transform.Position, Modules.volumeASound);
        }
        int frames = listImage.Count;
        int framesEnd = timeStart + frames * runSpeed;
        if (runTime < timeStart)
        {
            // Frame 0 waits for the start; the counter runs on meanwhile, or the logo would never begin.
            index = 0;
        }
        else if (runTime < framesEnd)
        {
            index = (runTime - timeStart) / runSpeed;
        }
        else if (runTime < totalTime)
        {
            index = frames - 1;
        }
        else
        {
            ChangeLevel();
        }
        runTime++;
    }

    // The factors the logo was laid out with: it follows the window when it changes size.
    System.Numerics.Vector2 factors;

    protected override void OnGUI()
    {
        if (Modules.ScreenFactorsChanged(ref factors, out System.Numerics.Vector2 q)) location = Modules.RescaleRect(location, q);
        if (!bRun || index < 0 || index >= listImage.Count) return;
        GUI.DrawTexture(location, listImage[index]);
    }
}
