using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Samples;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The computer playing the battle: the middle lane's computer heroes of both sides meeting at the
/// centre and casting ("ComputerLane"), a computer hero buying at its team's shop ("ComputerShop"), and the
/// player's hero handed over with two presses of the auto button, walking its lane under the banner
/// ("ComputerAfk", "ComputerAfkVi"). Each freezes the game at its moment, so the picture does not depend on the
/// window's frame rate.</summary>
public static class ComputerPlaySample
{
    public const string Lane = "ComputerLane", Shop = "ComputerShop", Afk = "ComputerAfk", AfkVi = "ComputerAfkVi";

    public static IEnumerable<Sample> All()
    {
        yield return new Sample(Lane, "computer heroes of both sides fighting in the middle lane, casting their skills",
            () => Build(0, Moment.Lane), () => SampleScenes.Look(960, "lane"));
        yield return new Sample(Shop, "a computer hero buying the next item of its build order at its team's shop",
            () => Build(0, Moment.Shop), () => SampleScenes.Look(600, "shop"));
        yield return new Sample(Afk, "the player's hero handed to the computer with two presses of the auto button",
            () => Build(0, Moment.Afk), AfkSteps);
        yield return new Sample(AfkVi, "the same hand-over in Vietnamese", () => Build(1, Moment.Afk), AfkSteps);
    }

    enum Moment { Lane, Shop, Afk }

    static void Build(int language, Moment moment)
    {
        GameRandom.Seed(ComputerMatch.Seed);
        Modules.valueSpeed = 0f;
        Modules.language = language;
        SaveLoadData.SaveData(ChaConstruction.KeyEquip, ComputerMatch.PlayerLoadout.Replace(',', ';'), true);
        MapSkarnScene.Build();
        Camera.Main!.GameObject.AddComponent<Director>().moment = moment;
    }

    /// <summary>The auto button at the top of the screen, pressed twice once the heroes are on their way.</summary>
    static StepScript AfkSteps()
    {
        Vector2 at = new(570f * Screen.Width / 800f, 35f * Screen.Height / 480f);
        return new StepScript().Wait(330)
            .Press(at.X, at.Y).Release().Wait(4)
            .Press(at.X, at.Y).Release()
            .Wait(150).Screenshot("afk");
    }

    sealed class Director : Component
    {
        public Moment moment;
        int steps, pressedAt = -1;
        Vector3 pressedWhere;

        PageMapSkarn? Page => GetComponent<PageMapSkarn>();

        protected override void FixedUpdate()
        {
            if (GameTime.TimeScale == 0f) return;
            steps++;
            PageMapSkarn? page = Page;
            if (page == null || page.heroOfSlot.Count == 0) return;
            switch (moment)
            {
                case Moment.Lane: LaneStep(page); break;
                case Moment.Shop: ShopStep(page); break;
                default: AfkStep(page); break;
            }
        }

        static void Freeze() => GameTime.TimeScale = 0f;

        // The middle lane's heroes meet at the centre; the freeze comes when a skill projectile flies or a cast
        // has had a moment to show.
        int castSeenAt = -1;

        readonly List<AIHeroController> staged = new();

        void LaneStep(PageMapSkarn page)
        {
            // After the heroes' first tick, which sends them from their lane's first point.
            if (steps == 300)
            {
                for (int slot = 1; slot < page.heroOfSlot.Count; slot++)
                {
                    ChaController? hero = page.heroOfSlot[slot];
                    AIHeroController? brain = hero?.GetComponent<AIHeroController>();
                    if (hero == null || brain?.aiMove == null || Modules.lanePlay[slot] != MapSkarnLayout.LaneMid) continue;
                    int team = hero.inforCharacterNow!.team;
                    Vector3 at = (team == 1 ? new Vector3(-4f, 0, -3f) : new Vector3(3.5f, 0, 4f)) + new Vector3(slot * 0.4f, 0, -slot * 0.3f);
                    hero.SetIdleNow();
                    hero.navAgent?.Warp(at);
                    hero.Transform.Position = at;
                    // On along the lane from its middle, toward the other side.
                    brain.statusMain = "WorkLane";
                    brain.mesBack = "";
                    brain.aiMove.mesComeBack = false;
                    brain.aiMove.pointRouteNow = 3;
                    staged.Add(brain);
                }
                MatchCourseSample.LookAt(Vector3.Zero);
            }
            if (steps < 300) return;
            int casts = 0;
            foreach (AIHeroController brain in staged)
                foreach (int n in brain.record.casts.Values) casts += n;
            if (casts > 0 && castSeenAt < 0) castSeenAt = steps;
            if (SkillShotFlying() || (castSeenAt >= 0 && steps - castSeenAt >= 12) || steps > 900) Freeze();
        }

        static bool SkillShotFlying()
        {
            Transform? shots = Modules.bulletContain;
            if (shots == null) return false;
            foreach (Transform t in shots.Children)
                if (!t.GameObject.IsDestroyed && t.GameObject.GetComponent<Bullet>() is { codeSkill: >= 0 } b && b.GameObject.ActiveSelf) return true;
            return false;
        }

        // The freeze comes while a computer hero of the first team stands at the shop, waiting to buy.
        void ShopStep(PageMapSkarn page)
        {
            if (steps == 2) MatchCourseSample.LookAt(MapSkarnLayout.ShopTeam1 + new Vector3(2f, 0, 1f));
            for (int slot = 1; slot < page.heroOfSlot.Count; slot++)
            {
                if (page.heroOfSlot[slot]?.GetComponent<AIHeroController>() is { statusMain: "BuyItems", maxTimeStan: > 0 } brain
                    && brain.chaCon!.inforCharacterNow!.team == 1)
                {
                    Freeze();
                    return;
                }
            }
            if (steps > 500) Freeze();
        }

        // After the second press: the freeze comes once the hero has walked a little way, before the banner goes.
        void AfkStep(PageMapSkarn page)
        {
            ChaController? mine = page.heroOfSlot[0];
            if (mine == null) return;
            if (pressedAt < 0)
            {
                if (Modules.autoHandle.Count > 0 && Modules.autoHandle[0] == "AFKMode")
                {
                    pressedAt = steps;
                    pressedWhere = mine.Transform.Position;
                }
                return;
            }
            if (MoverKit.GroundDistance(mine.Transform.Position, pressedWhere) > 1.2f || steps - pressedAt > 80) Freeze();
        }
    }
}
