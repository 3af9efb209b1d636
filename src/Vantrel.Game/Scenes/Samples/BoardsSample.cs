using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Samples;
using Vantrel.Platform.Storage;
using SceneLoader = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The in-game boards on the battle map, in English ("BoardsEn") and Vietnamese ("BoardsVi"): the shop on
/// two pages with an item selected and a refusal, the own hero's information beside the shop and an enemy's, both
/// settings pages, the pause, and a dragged shop board reopening where it was left after the match is loaded anew.
/// The board's buttons are tapped and dragged through the pointer; only the openers' own calls are made directly.</summary>
public static class BoardsSample
{
    public static IEnumerable<Sample> All()
    {
        yield return new Sample("BoardsEn", "the in-game shop, information and settings boards, in English", () => Build(0), Steps);
        yield return new Sample("BoardsVi", "the in-game shop, information and settings boards, in Vietnamese", () => Build(1), Steps);
        yield return new Sample("MenuBoardEn", "the menu's settings board with its live speed slider, in English", () => BuildMenu(0), MenuSteps);
        yield return new Sample("MenuBoardVi", "the menu's settings board with its live speed slider, in Vietnamese", () => BuildMenu(1), MenuSteps);
    }

    static void BuildMenu(int language)
    {
        Modules.language = language;
        MenuScene.Build();
    }

    /// <summary>The Option button's handler opens the board; its NEXT is tapped and the speed bar set near its end.</summary>
    public static StepScript MenuSteps()
    {
        Vector2 pageNext = At(306, 370), speed = At(208, 97);
        float unitX = At(1, 0).X - At(0, 0).X;
        return new StepScript()
            .Wait(60)
            .Do(() => World.Current.FindComponent<FrontEnd.PageMenu>()?.ClickSettingGame())
            .Wait(5)
            .Screenshot("menu-settings-1")
            .Tap(pageNext)
            .Press(speed.X + 2, speed.Y).Drag(speed.X + 120 * unitX, speed.Y, 10).Release().Wait(3)
            .Screenshot("menu-settings-2");
    }

    // A fixed seed keeps the battle behind the boards the same every run, so no creep wanders under a tap.
    static void Build(int language)
    {
        GameRandom.Seed(31);
        BattleSampleKit.Open(language);
    }

    static CameraController? Cam() => World.Current.FindComponent<CameraController>();

    static GameObject? Hero(int slot)
    {
        Transform? units = Modules.characterContain;
        if (units == null || slot >= Modules.namePlay.Count) return null;
        return units.Find(Modules.firstMarkName + Modules.namePlay[slot])?.GameObject;
    }

    static GameObject? ShopNear(GameObject hero)
    {
        CameraController? cam = Cam();
        if (cam == null) return null;
        foreach (GameObject shop in cam.listShopGame)
            if (Modules.CheckRangeCanShop(hero, shop)) return shop;
        return null;
    }

    /// <summary>A point of a board at the creation place, from board units to screen pixels.</summary>
    static Vector2 At(float bx, float by)
    {
        Vector2 k = Modules.GetPercentageScenes();
        Rect c = BoardInforSetting.CreationRect;
        return new Vector2((c.x + bx * c.width / 375f) * k.X, (c.y + by * c.height / 405f) * k.Y);
    }

    static void OpenShop()
    {
        GameObject? me = Hero(0);
        if (me == null) return;
        Cam()?.ShowBoardInfor(me, ShopNear(me), true, true);
    }

    static StepScript Tap(this StepScript s, Vector2 p, int after = 3) => s.Press(p.X, p.Y).Release().Wait(after);

    public static StepScript Steps()
    {
        // Where the board's elements stand while it opens at its creation place, on this screen.
        Vector2 slot0 = At(49, 300), slot1 = At(104, 300), slot2 = At(159, 300);
        Vector2 shopNext = At(187, 370), buy = At(306, 370), pageNext = At(306, 370), pause = At(69, 370);
        Vector2 music = At(208, 97), sound = At(208, 140), strip = At(150, 20);
        float unitX = At(1, 0).X - At(0, 0).X, unitY = At(0, 1).Y - At(0, 0).Y;
        return new StepScript()
        .Wait(90)
        .Do(() =>
        {
            Modules.moneyPlay[0] = 2000f;
            GameObject? me = Hero(0);
            if (me != null) Cam()?.SetPointFocus(me.Transform);
            OpenShop();
        })
        .Wait(10)
        .Screenshot("shop-page1")
        .Tap(slot2)
        .Screenshot("shop-selected")
        .Tap(shopNext)
        .Tap(slot0)
        .Screenshot("shop-page2")
        .Do(() => Modules.moneyPlay[0] = 0f)
        .Tap(buy)
        .Screenshot("shop-refusal")
        .Do(() =>
        {
            Modules.moneyPlay[0] = 2000f;
            GameObject? me = Hero(0);
            GameObject? shop = me != null ? ShopNear(me) : null;
            ChaController? unit = me?.GetComponent<ChaController>();
            ChaController? stock = shop?.GetComponent<ChaController>();
            if (unit == null || stock == null) return;
            // Three plain items, none made of others, paid from the slot.
            int given = 0;
            foreach (GameObject item in stock.itemsGame)
            {
                if (given == 3) break;
                if (item.GetComponent<EquipInGame>() is not { listIdDown.Count: 0 }) continue;
                unit.AddItemsGame(item, null, 0f, 0, false);
                given++;
            }
            // The shop board would lie over the information board: it draws above it.
            Cam()?.RemoveAndSaveBoard(BoardInforSetting.NameShop);
            Cam()?.ShowBoardInfor(me, null, false, true);
        })
        .Wait(5)
        .Tap(slot1)
        .Screenshot("info-own")
        .Do(() =>
        {
            Cam()?.RemoveAndSaveBoard(BoardInforSetting.NameCharacter);
            GameObject? enemy = Hero(Modules.namePlay.Count / 2);
            GameObject? me = Hero(0);
            if (enemy == null || me == null) return;
            // Within the own hero's sight, so the fog shows the enemy and its board stays open.
            enemy.Transform.Position = me.Transform.Position + new Vector3(2.5f, 0f, 1.5f);
        })
        .Wait(40)
        .Do(() =>
        {
            GameObject? enemy = Hero(Modules.namePlay.Count / 2);
            if (enemy != null) Cam()?.ShowBoardInfor(enemy, null, false, false);
        })
        .Wait(20)
        .Screenshot("info-enemy")
        .Do(() =>
        {
            CameraController? cam = Cam();
            cam?.RemoveAndSaveBoard(BoardInforSetting.NameCharacter);
            cam?.RemoveAndSaveBoard(BoardInforSetting.NameShop);
            GameObject? me = Hero(0);
            if (me != null) cam?.SetPointFocus(me.Transform);
            Modules.valueSpeed = 0.8f;
            Modules.valueLight = 0.35f;
            cam?.ClickSetting();
        })
        .Wait(5)
        .Press(music.X + 2, music.Y).Drag(music.X + 100 * unitX, music.Y, 10).Release().Wait(2)
        .Press(sound.X + 2, sound.Y).Drag(sound.X + 40 * unitX, sound.Y, 10).Release().Wait(2)
        .Screenshot("settings-1")
        .Tap(pageNext)
        .Screenshot("settings-2")
        .Tap(pause)
        .Screenshot("pause")
        .Do(Modules.ResumeGame)
        .Wait(5)
        .Do(OpenShop)
        .Wait(3)
        .Press(strip.X, strip.Y).Drag(strip.X - 150 * unitX, strip.Y + 60 * unitY, 20).Release()
        .Wait(3)
        .Do(() =>
        {
            Cam()?.RemoveAndSaveBoard(BoardInforSetting.NameShop);
            // As a new run would: the stored rectangles come from the file again, and the match starts afresh.
            Preferences.Reload();
            SceneLoader.LoadScene(SceneNames.MapSkarn);
        })
        .Wait(90)
        .Do(OpenShop)
        .Wait(10)
        .Screenshot("shop-reopened");
    }
}
