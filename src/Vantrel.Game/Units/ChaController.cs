using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

/// <summary>A unit of the battle: hero, clone, summon, creep, boss, tower, house, or the hero preview of the menu
/// and shop. On the host it walks, targets, regenerates and checks it is not stuck; on other peers it shows a copy
/// of the host's unit. Other subsystems read and write its public fields directly. References to scene objects
/// are non-owning: an object destroyed elsewhere reads as absent (<see cref="Alive"/>).</summary>
public sealed partial class ChaController : Component
{
    /// <summary>Tower or house: a carving obstacle instead of an agent, never moves, never mounts.</summary>
    public bool houseType;
    /// <summary>Before start the body template; after start the body instance, a child of the unit.</summary>
    public GameObject? body;
    /// <summary>Worn-item templates; after start the templates that were attached.</summary>
    public List<GameObject> items = new();
    /// <summary>Weapon template; it stays the template.</summary>
    public GameObject? weapon;
    public GameObject? horse;
    public List<GameObject> skills = new();
    /// <summary>Shop items held, as templates, in buying order.</summary>
    public List<GameObject> itemsGame = new();
    /// <summary>The speed value that plays a clip at speed 1.</summary>
    public float speedMin = 0.06f;
    public bool onlyShow;
    public NavAgent? navAgent;
    /// <summary>Navigation speed per unit of run-speed value.</summary>
    public float navConvertSpeed = 45f;
    public float navAngularSpeed = 360f;
    public float navAcceleration = 60f;
    public NavObstacle? navObstacle;
    public bool canMove;
    public Vector3 pointColliderGoc;
    public Vector3 sizeColliderGoc = Vector3.One;
    public GameObject? horseUse;
    public ClipPlayer? aniHorse;
    public HorseEquip? animalHor;
    public bool onHorse;
    public bool useHorseStart;
    public GameObject? attackBullet;
    public int attackTypeAni = 1;
    public Vector3 attackPointShoot;
    public GameObject? attackObjectShoot;
    /// <summary>Range in use: the base range widened by the colliders of the last target.</summary>
    public float attackRange = 1f;
    public float attackRangeCopy = 1f;
    public float attackPercentAni = 50f;
    public int attackCollider;
    public int attackCooldown = 25;
    public bool autoPursuit;
    public int dCool;
    public int totalAniAttack;
    public int dTotalAniAttack;
    public bool bRunAniAttack;
    public int numAniAttack;
    /// <summary>The current target.</summary>
    public GameObject? dtTruyKich;
    /// <summary>The aim point "DiemNgam" + own name, a child of the target.</summary>
    public GameObject? dtDiemNgam;
    /// <summary>Engaged with the target: chasing it or attacking it.</summary>
    public bool bDuoiTheo;
    public GameObject? objectAttackMe;
    public GameObject? effectDestroy;
    public string containtEffectDestroy = "";
    public bool bDeath;
    public int totalAniDeath;
    public int dTotalAniDeath;
    public bool bRunAniDeath;
    /// <summary>Part stats are added at start and mount; false for clones and summons, whose stats are copied whole.</summary>
    public bool resetInfoStart = true;
    public StructureHeros? inforCharacterUse;
    public StructureHerosNow? inforCharacterNow;
    public int layerHide;
    public int layerCopy;
    public bool isClientNow;
    public Vector3 scaleStart = Vector3.One;
    public GameObject? fakeShadow;
    public Vector3 oldPointMove;
    public bool overGameStop;
    public Vector3 pointDestination;
    public bool aiCommanMove;
    public GameObject? itemDrop;
    public GameObject? itemPickUp;
    public int timeRelaxCheck = 10;
    public int runTimeRelax;
    public string nameAniBodyCurrent = "";
    public string nameAniHorseCurrent = "";
    /// <summary>Speed of the body clip; at or below <see cref="limitMinSpeedAtk"/> the unit counts as stunned.</summary>
    public float speedAniBody = 1f;
    public float speedAniHorse = 1f;
    public Vector3 realPoint;
    public Quaternion realRotate = new(0f, 0f, 0f, 0f);
    public bool usingSmooth;
    public bool teleportSkill;
    public float limitMinSpeedAtk = 0.001f;
    public int indexPlayerAtk;
    public bool aiCommanAtk;

    // The body instance's pieces, found once when the body is made.
    BodyEquip? bodyEquip;
    ClipPlayer? bodyClips;

    /// <summary>True for an object that exists and is not being destroyed.</summary>
    public static bool Alive(GameObject? obj) => obj != null && !obj.IsDestroyed;

    /// <summary>The clip player of the body instance, once it is built.</summary>
    public ClipPlayer? BodyClips => bodyClips;
}
