using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The battle scene with a fight put in front of the camera ("SkirmishEn", "SkirmishVi"): two lines of
/// heroes with thrown blades, guns, bows and swords shoot at each other, some of their hits critical and some
/// missed, and one of them falls for the kill banner; the fight then holds still for the screenshot.</summary>
public static class SkirmishSample
{
    public static IEnumerable<(string Name, System.Action Build)> All()
    {
        yield return ("SkirmishEn", () => Build(0));
        yield return ("SkirmishVi", () => Build(1));
    }

    static void Build(int language)
    {
        BattleSampleKit.Open(language);
        GameObject.FindWithTag("MainCamera")!.AddComponent<Director>();
    }

    sealed class Director : Component
    {
        static readonly (string Name, string Weapon, int Team, Vector3 At)[] Fighters =
        {
            ("Aria", "W001", 1, new Vector3(-3.2f, 0, 1.6f)),
            ("Bram", "W008", 1, new Vector3(-3.4f, 0, -0.2f)),
            ("Cora", "W012", 1, new Vector3(-3.0f, 0, -2.0f)),
            ("Dax", "W003", 1, new Vector3(-0.6f, 0, 3.4f)),
            // Each fighter faces the one four places on, so no enemy stands in the way of its shots.
            ("Gorm", "W010", 2, new Vector3(3.2f, 0, 1.6f)),
            ("Jory", "W009", 2, new Vector3(3.4f, 0, -0.2f)),
            ("Iris", "W013", 2, new Vector3(3.0f, 0, -2.0f)),
            ("Hale", "W005", 2, new Vector3(0.6f, 0, 3.4f)),
        };

        readonly List<ChaController> fighters = new();
        int steps;

        protected override void FixedUpdate()
        {
            steps++;
            if (steps == 30) Place();
            if (steps >= 31 && steps % 20 == 0) Order();
            // The musketeer falls to the knives, so the banner names a hero killed by a hero.
            if (steps == 200 && fighters.Count > 4) fighters[4].inforCharacterNow!.health = 1f;
            // A screenshot comes after a number of frames, not of steps: the fight holds still a moment after the
            // banner, with its projectiles and texts where they are.
            if (bannerSteps > 0 && ++bannerSteps == 12) GameTime.TimeScale = 0f;
            if (bannerSteps == 0 && BannerShown()) bannerSteps = 1;
        }

        int bannerSteps;

        static bool BannerShown()
        {
            GameObject? parent = Kit.ShowMessageButton.objParent;
            if (parent == null) return false;
            for (int i = 0; i < parent.Transform.ChildCount; i++)
                if (parent.Transform.GetChild(i).GameObject.Name == Kit.ShowMessageButton.CopyName) return true;
            return false;
        }

        void Place()
        {
            ChaConstruction cc = GetComponent<ChaConstruction>()!;
            Vector3 look = Kit.CameraLookPoint.Value;
            foreach (var (name, weapon, team, at) in Fighters)
            {
                var loadout = new List<string> { weapon, "", "I004", "", team == 1 ? "B001" : "B004", "", "", "", "", "" };
                GameObject hero = cc.CreateCharacter(name, look + at, loadout, false);
                hero.Tag = Modules.tagHero;
                hero.Layer = GameLayers.CharacterLayer;
                if (Modules.characterContain != null) hero.Transform.SetParent(Modules.characterContain, true);
                ChaController unit = hero.GetComponent<ChaController>()!;
                unit.inforCharacterNow!.team = team;
                unit.inforCharacterNow.name = name;
                fighters.Add(unit);
            }
        }

        /// <summary>Every fighter without a target takes the one facing it; half of them strike critically, and the
        /// right line dodges now and then.</summary>
        void Order()
        {
            for (int i = 0; i < fighters.Count; i++)
            {
                ChaController a = fighters[i];
                if (a.bDeath || a.inforCharacterUse == null) continue;
                a.inforCharacterUse.buffXdame = new Vector2(8, i % 2 == 0 ? 100 : 0);
                a.inforCharacterUse.buffMiss = a.inforCharacterNow!.team == 2 ? 50 : 0;
                a.attackRange = a.attackRangeCopy = 9f;
                ChaController? b = null;
                for (int k = 0; k < fighters.Count && b == null; k++)
                {
                    ChaController c = fighters[(i + 4 + k) % fighters.Count];
                    if (!c.bDeath && c.inforCharacterNow!.team != a.inforCharacterNow.team) b = c;
                }
                if (b != null && a.dtTruyKich == null) a.AttackEnemy(b.Transform.Position + Vector3.UnitY, b.GameObject, -1);
            }
        }
    }
}
