using System.Collections.Generic;

namespace Vantrel.Game;

public static partial class Modules
{
    /// <summary>The six shop-item build orders of computer players, each read left to right. A computer slot's
    /// <c>codeItemUpPlay</c> picks one and its <c>runItemUpPlay</c> counts the entries already bought.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> listStepItemUp = new IReadOnlyList<string>[]
    {
        new[] { "E019", "E020", "E037", "E041", "E021", "E038", "E042", "E019", "E022", "E020", "E023", "E024", "E003", "E007", "E039", "E008", "E043", "E041", "E042", "E044", "E040", "E073" },
        new[] { "E019", "E020", "E037", "E060", "E021", "E038", "E061", "E019", "E022", "E020", "E023", "E024", "E049", "E050", "E039", "E051", "E062", "E041", "E042", "E044", "E040", "E073" },
        new[] { "E019", "E020", "E021", "E037", "E049", "E038", "E019", "E022", "E020", "E023", "E024", "E052", "E050", "E053", "E051", "E054", "E041", "E042", "E043", "E039", "E040", "E073" },
        new[] { "E019", "E020", "E037", "E021", "E060", "E038", "E019", "E022", "E020", "E023", "E024", "E045", "E046", "E061", "E063", "E047", "E041", "E042", "E043", "E039", "E040", "E073" },
        new[] { "E019", "E020", "E021", "E037", "E055", "E038", "E019", "E022", "E020", "E023", "E024", "E045", "E046", "E056", "E057", "E047", "E041", "E042", "E043", "E039", "E040", "E058", "E073" },
        new[] { "E019", "E020", "E021", "E037", "E055", "E038", "E019", "E022", "E020", "E023", "E024", "E045", "E046", "E056", "E057", "E048", "E041", "E042", "E043", "E039", "E040", "E059", "E073" },
    };

    /// <summary>Every animation clip name; a name's index is the animation id that units use and stream.</summary>
    public static readonly IReadOnlyList<string> listNameAnis = new[]
    {
        // 0-19: heroes.
        "ToonCarol-Run", "ToonCarol-Idle", "ToonCarol-IdleOnHorse", "ToonCarol-Throw", "ToonCarol-ThrowOnHorse",
        "ToonCarol-ShortSwordHit", "ToonCarol-ShortSwordHitOnHorse", "ToonCarol-LongSwordHit", "ToonCarol-LongSwordHitOnHorse",
        "ToonCarol-ShortGunHit", "ToonCarol-ShortGunHitOnHorse", "ToonCarol-LongGunHit", "ToonCarol-LongGunHitOnHorse",
        "ToonCarol-BowHit", "ToonCarol-BowHitOnHorse", "ToonCarol-DieFront", "ToonCarol-DieDown", "ToonCarol-DieBack",
        "ToonCarol-Skill", "ToonCarol-SkillOnHorse",
        // 20-31: three unit models, four clips each.
        "CannonDeath-Idle", "CannonDeath-Run", "CannonDeath-Attack", "CannonDeath-Die",
        "CannonHuman-Idle", "CannonHuman-Run", "CannonHuman-Attack", "CannonHuman-Die",
        "DragonBall-Idle", "DragonBall-Run", "DragonBall-Attack", "DragonBall-Die",
        // 32-37: the summoned guardian.
        "ExodiaTheForbiddenOne-Idle", "ExodiaTheForbiddenOne-Run", "ExodiaTheForbiddenOne-Attack01",
        "ExodiaTheForbiddenOne-Attack02", "ExodiaTheForbiddenOne-DieBack", "ExodiaTheForbiddenOne-DieFront",
        // 38-53: mounts, idle and run.
        "DragonCute-Idle", "DragonCute-Run", "HorseArmored-Idle", "HorseArmored-Run",
        "SabreToothTiger-Idle", "SabreToothTiger-Run", "ToonBicycle-Idle", "ToonBicycle-Run",
        "ToonMotorcycle-Idle", "ToonMotorcycle-Run", "ToonSuzukiKatana-Idle", "ToonSuzukiKatana-Run",
        "WhiteDragon-Idle", "WhiteDragon-Run", "WitchBroom-Idle", "WitchBroom-Run",
    };
}
