// Temporary: the smallest part of the hero records, equipment components, catalogue fields, object copying and
// clip player that the unit needs, with the same names, so the unit builds and runs before those land. Delete this
// file when they are on main (and point TemplateCopy.Instantiate at GameObject.Instantiate).
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.HeroData
{
    /// <summary>
    /// A bundle of stat amounts in which every field starts at zero, so a fresh instance changes
    /// nothing when it is added to another.
    /// </summary>
    public class StructureHeros
    {
        public Vector2 buffHealth;
        public Vector2 buffMana;
        public Vector4 buffDame;
        public Vector2 buffArmor;
        public Vector2 buffRunSpeed;
        public Vector2 buffAttackSpeed;
        public float buffMiss;
        public Vector2 buffRegenHealth;
        public Vector2 buffRegenMana;
        public Vector2 buffRegenHealthHit;
        public Vector2 buffRegenManaHit;
        public Vector2 buffXdame;
        public Vector3 buffSlowAttack;
        public Vector3 buffSlowRun;

        /// <summary>
        /// Changes this instance and only reads value. Calling it with true and later with false
        /// for the same value takes the bonus off again: health (100, 5) plus (20, 1) gives (120,
        /// 6), and the second call returns it to (100, 5), apart from float rounding. A stat field
        /// left out here would silently be ignored on both ways.
        /// </summary>
        public void Add(StructureHeros value, bool addUp)
        {
            float s = addUp ? 1f : -1f;
            buffHealth += s * value.buffHealth;
            buffMana += s * value.buffMana;
            buffDame += s * value.buffDame;
            buffArmor += s * value.buffArmor;
            buffRunSpeed += s * value.buffRunSpeed;
            buffAttackSpeed += s * value.buffAttackSpeed;
            buffMiss += s * value.buffMiss;
            buffRegenHealth += s * value.buffRegenHealth;
            buffRegenMana += s * value.buffRegenMana;
            buffRegenHealthHit += s * value.buffRegenHealthHit;
            buffRegenManaHit += s * value.buffRegenManaHit;
            buffXdame += s * value.buffXdame;
            buffSlowAttack += s * value.buffSlowAttack;
            buffSlowRun += s * value.buffSlowRun;
        }
    }

    /// <summary>
    /// A stat bundle with a placement. Passing one to Add transfers just the stats, since that
    /// method reads nothing but the base fields.
    /// </summary>
    public class StructureItems : StructureHeros
    {
        /// <summary>
        /// Compared with a body's groupBody to choose the entry that fits that body.
        /// </summary>
        public string nameUse = "";
        public string nameBon = "";
        public Vector3 pointMe;
        public Vector3 rotateMe;
        /// <summary>
        /// Starts at one rather than zero, so an entry that sets no scale keeps the piece at its
        /// normal size instead of collapsing it.
        /// </summary>
        public Vector3 scaleMe = Vector3.One;
    }

    public class StructureWeapon : StructureItems
    {
        public GameObject? attackBullet;
        public int attackTypeAni;
        public Vector3 attackPointShoot;
        public float attackRange;
        public float attackPercentAni;
        public int attackCollider;
        public int attackCooldown;
        public bool autoPursuit;
    }

    public class StructureHerosNow
    {
        public string name = "";
        public bool isHero;
        public float experience;
        public float health;
        public float mana;
        public int team;
        public bool active;
        public bool show;
        public List<Texture2D> iconMap = new();
        public Vector2 bonusMoney;
        public Vector2 bonusExp;
        public bool allowAtk;

        public StructureHerosNow() { }

        public StructureHerosNow(string nameHero, bool isHeroHero, float experienceHero, float healthHero, float manaHero,
            int teamHero, bool activeHero, bool showHero, List<Texture2D>? iconMapHero, Vector2 bonusMoneyHero,
            Vector2 bonusExpHero, bool allowAtkHero)
        {
            name = nameHero;
            isHero = isHeroHero;
            experience = experienceHero;
            health = healthHero;
            mana = manaHero;
            team = teamHero;
            active = activeHero;
            show = showHero;
            // A null list becomes a new empty one, so readers can loop without a check. A list
            // that is passed in is kept by reference, so later changes to it show on both sides.
            iconMap = iconMapHero ?? new List<Texture2D>();
            bonusMoney = bonusMoneyHero;
            bonusExp = bonusExpHero;
            allowAtk = allowAtkHero;
        }
    }

    public sealed class BodyEquip : Component
    {
        public string id = "B000";
        public string groupBody = "N01";
        public StructureHeros bodySetup = new();
        public Vector3 pointCollider = Vector3.Zero;
        public Vector3 sizeCollider = Vector3.One;
        public AnimationClip? aniRun;
        public AnimationClip? aniIdle;
        public AnimationClip? aniIdleOnHorse;
        public AnimationClip? aniThrow;
        public AnimationClip? aniThrowOnHorse;
        public AnimationClip? aniShortSwordHit;
        public AnimationClip? aniShortSwordHitOnHorse;
        public AnimationClip? aniLongSwordHit;
        public AnimationClip? aniLongSwordHitOnHorse;
        public AnimationClip? aniShortGunHit;
        public AnimationClip? aniShortGunHitOnHorse;
        public AnimationClip? aniLongGunHit;
        public AnimationClip? aniLongGunHitOnHorse;
        public AnimationClip? aniBowHit;
        public AnimationClip? aniBowHitOnHorse;
        public Vector3 pointColUse = Vector3.Zero;
        /// <summary>
        /// Holds zero until UpdateInfor runs, so call that before reading it.
        /// </summary>
        public Vector3 sizeColUse = Vector3.Zero;

        /// <summary>
        /// Multiplies axis by axis from the unscaled values, so repeated calls do not compound:
        /// size (1, 2, 1) at scale 1.5 gives (1.5, 3, 1.5) each time. Scales of parent objects are
        /// not included.
        /// </summary>
        public void UpdateInfor()
        {
            Vector3 s = Transform.LocalScale;
            pointColUse = pointCollider * s;
            sizeColUse = sizeCollider * s;
        }
    }

    public sealed class ItemEquip : Component
    {
        public string id = "I000";
        public List<StructureItems> itemSetup = new();
    }

    public sealed class WeaponEquip : Component
    {
        public string id = "W000";
        public List<StructureWeapon> weaponSetup = new();
    }

    public sealed class HorseEquip : Component
    {
        public string id = "H000";
        public AnimationClip? aniHorseIdle;
        public AnimationClip? aniHorseRun;
    }

    public sealed class SkillEquip : Component
    {
        public string id = "S000";
        public int idSkill;
    }

    public sealed partial class ChaConstruction : Component
    {
        public List<GameObject> bodyEquip = new();
        public List<GameObject> itemEquip = new();
        public List<GameObject> weaponEquip = new();
        public List<GameObject> horseEquip = new();
        public List<GameObject> skillEquip = new();
        public GameObject? bulletDefault;
        public int colliderAttack;
        /// <summary>
        /// Slots are told apart by position and the list is saved joined with semicolons. An empty
        /// string marks an empty slot, so removing an entry would shift all later ones.
        /// </summary>
        public List<string> listIDEquip = new();
    }

    internal static class TemplateCopy
    {
        /// <summary>A copy of a prototype tree: names, tags, layers, local poses, and components with their
        /// fields (references inside the tree are not remapped). The copy's root is active.</summary>
        public static GameObject Instantiate(GameObject original)
        {
            // The null parent marks this object as the root, which is what keeps the copy active
            // even when the prototype itself is inactive.
            GameObject copy = CopyTree(original, null);
            return copy;
        }

        /// <summary>
        /// Copies one object, then calls itself for each child, so a parent is complete before its
        /// children attach to it.
        /// </summary>
        static GameObject CopyTree(GameObject from, Transform? parent)
        {
            var to = new GameObject(from.Name) { Tag = from.Tag, Layer = from.Layer };
            if (parent != null) to.Transform.SetParent(parent, false);
            // The local pose is written after parenting, so it is relative to the new parent just
            // as it was to the old one.
            to.Transform.LocalPosition = from.Transform.LocalPosition;
            to.Transform.LocalRotation = from.Transform.LocalRotation;
            to.Transform.LocalScale = from.Transform.LocalScale;
            // Inactive children stay inactive in the copy; the root is exempt.
            if (parent != null && !from.ActiveSelf) to.SetActive(false);
            foreach (Component c in from.Components)
            {
                if (c.IsDestroyed) continue;
                Component n = to.AddComponent(c.GetType());
                // Climbs from the concrete type to just below Component. DeclaredOnly limits each
                // step to that class's own fields, so an inherited field is copied once. Private
                // fields and properties are not reached.
                for (Type? t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
                    foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                    {
                        object? v = f.GetValue(c);
                        // Generic lists get a new list, so adding or removing entries in the copy
                        // leaves the prototype alone. The entries are shared, and so is any other
                        // reference, such as an array or a body's bodySetup: changing its contents
                        // changes the prototype too.
                        if (v is IList list && v.GetType().IsGenericType)
                        {
                            var fresh = (IList)Activator.CreateInstance(v.GetType())!;
                            foreach (object? e in list) fresh.Add(e);
                            v = fresh;
                        }
                        f.SetValue(n, v);
                    }
                // Mesh and material objects are shared between prototype and copy, so an edit to a
                // material shows on both.
                if (c is MeshRenderer mr && n is MeshRenderer nr)
                {
                    nr.Mesh = mr.Mesh;
                    foreach (Material m in mr.Materials) nr.Materials.Add(m);
                }
                // The field loop has already copied the clips list, but not the private states.
                // AddClip builds those, and because it replaces by name it leaves no duplicates.
                // It also edits np.clips during this loop, which works because that is a separate
                // list from cp.clips.
                if (c is ClipPlayer cp && n is ClipPlayer np)
                    foreach (AnimationClip clip in cp.clips) np.AddClip(clip);
            }
            for (int i = 0; i < from.Transform.ChildCount; i++) CopyTree(from.Transform.GetChild(i).GameObject, to.Transform);
            return to;
        }
    }
}

namespace Vantrel.Platform.Animation
{
    public enum WrapMode
    {
        Loop,
        Once,
        ClampForever,
    }

    /// <summary>
    /// Read-only after construction, so several players can share one clip; speed, time and wrap
    /// mode per player live in ClipState.
    /// </summary>
    public sealed class AnimationClip
    {
        public AnimationClip(string name, float length, WrapMode wrapMode)
        {
            Name = name;
            Length = length;
            WrapMode = wrapMode;
        }

        public string Name { get; }
        public float Length { get; }
        public WrapMode WrapMode { get; }
    }

    public sealed class ClipState
    {
        float speed = 1f;

        internal ClipState(AnimationClip clip)
        {
            Clip = clip;
            // Starts with the clip's mode, but can be changed for this player without touching the
            // shared clip.
            WrapMode = clip.WrapMode;
        }

        public AnimationClip Clip { get; }
        public string Name => Clip.Name;
        public float Length => Clip.Length;

        public float Speed
        {
            get => speed;
            // NaN and infinity become 0, so a speed worked out by dividing by a zero length stops
            // the clip instead of spoiling its time. Negative speeds pass through.
            set => speed = float.IsFinite(value) ? value : 0f;
        }

        public WrapMode WrapMode { get; set; }
        public float Time { get; set; }
    }

    public sealed class ClipPlayer : Component
    {
        public List<AnimationClip> clips = new();
        readonly Dictionary<string, ClipState> states = new();
        /// <summary>
        /// Null until the first successful Play; nothing here sets it back to null afterwards.
        /// </summary>
        ClipState? current;

        public ClipState? Current => current;
        public string CurrentName => current?.Name ?? "";

        /// <summary>
        /// Looks a state up by name, or gives null for an unknown one. Clips put straight into the
        /// list get their state on the first lookup; existing states are kept, so a speed set
        /// earlier survives. If two listed clips share a name, the first one supplies the state.
        /// </summary>
        public ClipState? this[string name]
        {
            get
            {
                foreach (AnimationClip c in clips)
                    if (!states.ContainsKey(c.Name)) states[c.Name] = new ClipState(c);
                return states.TryGetValue(name, out ClipState? s) ? s : null;
            }
        }

        /// <summary>
        /// Replaces any clip of the same name and starts it with a fresh state, dropping its
        /// earlier speed and time. If the replaced clip was current, its old state stays current
        /// until the next Play.
        /// </summary>
        public void AddClip(AnimationClip clip)
        {
            clips.RemoveAll(c => c.Name == clip.Name);
            clips.Add(clip);
            states[clip.Name] = new ClipState(clip);
        }

        /// <summary>
        /// An unknown name returns false and leaves the current clip as it was. Playing the current
        /// clip again restarts it from time 0, with its speed unchanged.
        /// </summary>
        public bool Play(string name)
        {
            ClipState? next = this[name];
            if (next == null) return false;
            current = next;
            next.Time = 0f;
            return true;
        }

        /// <summary>
        /// Compares names only, so a clip whose time has passed its length still counts as playing.
        /// </summary>
        public bool IsPlayingClip(string name) => current != null && current.Name == name;
    }
}
