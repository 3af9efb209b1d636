using System.Collections.Generic;
using Vantrel.Game.Kit;
using Vantrel.Platform.Advertising;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Objects;
using PInput = Vantrel.Platform.Input.Input;
using SceneLoader = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.FrontEnd;

/// <summary>The page of the secondary scenes (help, diamonds, ranking, other games): it fades in with its music and
/// leads back to the menu. The back key first closes the page's open panels, does nothing while a blocking panel
/// or a rewarded video shows, and only then leaves.</summary>
public sealed class PageOther : Component
{
    public string nameSceneMenu = SceneNames.Menu;
    /// <summary>A cover shown while the page fades out; hidden once a fade is done.</summary>
    public GameObject? panelFront;
    public AudioClip? backgroundMusic;
    public AudioClip? audioClick;
    public List<GameObject> listMessageBox = new();
    public List<GameObject> listSpecialBox = new();
    public string nameClick = "";

    protected override void Start()
    {
        Modules.EffectOpenPage(Transform);
        Modules.PlayAudioClipLoop(backgroundMusic, Transform, true);
    }

    protected override void Update()
    {
        if (PInput.BackPressed) HandleBack();
        if (panelFront != null && panelFront.ActiveSelf && Modules.EffectPageIsDone(Transform)) panelFront.SetActive(false);
    }

    /// <summary>The back key's action.</summary>
    public void HandleBack()
    {
        // The video's reward goes to this page: leaving under it would pay nobody.
        if (RewardedVideo.Instance.State == AdState.Showing) return;
        foreach (GameObject box in listSpecialBox)
            if (box != null && box.ActiveSelf) return;
        bool closed = false;
        foreach (GameObject box in listMessageBox)
        {
            if (box == null || !box.ActiveSelf) continue;
            box.SetActive(false);
            closed = true;
        }
        if (!closed) BackMenu();
    }

    /// <summary>Leave for the menu; also the action of the page's back control.</summary>
    public void BackMenu()
    {
        if (!Modules.HandleEffectFinish(Transform)) return;
        if (audioClick != null) Audio.PlayClipAtPoint(audioClick, Transform.Position, Modules.volumeASound);
        Modules.EffectClosePage(Transform);
        panelFront?.SetActive(true);
        nameClick = "backMenu";
    }

    protected override void FixedUpdate()
    {
        if (nameClick != "backMenu" || !Modules.EffectPageIsDone(Transform)) return;
        nameClick = "";
        SceneLoader.LoadScene(nameSceneMenu);
    }
}
