using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;
using static Vantrel.Game.Scenes.PageWidgets;

namespace Vantrel.Game.Scenes;

/// <summary>"GetDiamondsPage": a gem button that fills over five minutes and starts a rewarded video, the account's
/// diamonds, a waiting panel and a result panel. The page carries its own advertising wrapper, so a direct start
/// here can show videos; one that came along from earlier scenes wins and this one goes.</summary>
public static class GetDiamondsPageScene
{
    public static void Build()
    {
        (PageOther page, Transform root) = Frame(SceneNames.GetDiamondsPage, OnlineTexts.DiamondsTitle);
        new GameObject("AdController").AddComponent<AdController>();

        Text(root, "Hint", new Vector2(0, 140), new Vector2(560, 50), OnlineTexts.DiamondsHint, 15, Color.white);
        UIText total = Text(root, "TotalDiamonds", new Vector2(0, -150), new Vector2(400, 30), null, 20, Gold, TextAnchor.MiddleCenter, FontStyle.Bold);

        Image(root, "GemBack", new Vector2(0, 10), new Vector2(170, 170), ShopArt.IconDiamond).color = new Color(1f, 1f, 1f, 0.18f);
        UIImage gem = Image(root, "GemButton", new Vector2(0, 10), new Vector2(170, 170), ShopArt.IconDiamond);
        gem.type = ImageType.Filled;
        gem.fillMethod = FillMethod.Vertical;
        UIButton button = gem.GameObject.AddComponent<UIButton>();
        button.interactable = false;
        CooldownButtonAds ads = gem.GameObject.AddComponent<CooldownButtonAds>();
        button.onClick.AddListener(ads.StartCooldown);
        UIText tries = Text(gem.Transform, "LoadAds", new Vector2(0, -100), new Vector2(100, 24), null, 16, Color.white);

        (GameObject waiting, _) = MessagePanel(page, root, "MessageAnalyze", OnlineTexts.WaitingVideo, null);
        (GameObject result, UIText _) = MessagePanel(page, root, "MessageBonus", OnlineTexts.YouGot, ads.CloseMessageBox);
        result.Transform.Find("Line")!.LocalPosition = new Vector3(0, 70, 0);
        UIText bonus = Text(result.Transform, "NumBonus", new Vector2(0, 10), new Vector2(300, 50), null, 34, Gold, TextAnchor.MiddleCenter, FontStyle.Bold);

        ads.textLoadAds = tries;
        ads.textNumBonus = bonus;
        ads.textTotalDiamonds = total;
        ads.messageAnalyze = waiting;
        ads.messageBonus = result;
        ads.myImage = gem;
        ads.myButton = button;
        Finish(page, root);
    }
}
