using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Content;

/// <summary>The four state-proxy templates: an empty object carrying its stream component. The lobby hands them to
/// the game state when nothing else has.</summary>
public static class ProxyTemplates
{
    public static readonly Template RelnetHero = Make<UpdateStateRelnet>("RelnetHeroSysn");
    public static readonly Template SolvoHero = Make<UpdateStateSolvo>("SolvoHeroSysn");
    public static readonly Template RelnetBullet = Make<UpdateBulletRelnet>("RelnetBulletSysn");
    public static readonly Template SolvoBullet = Make<UpdateBulletSolvo>("SolvoBulletSysn");

    static Template Make<T>(string name) where T : Component, new() => new(name, () =>
    {
        var go = new GameObject(name);
        go.AddComponent<T>();
        return go;
    });

    /// <summary>Fill in whichever of the four the game state lacks.</summary>
    public static void HandOver()
    {
        Modules.relnetHeroSysn ??= RelnetHero;
        Modules.solvoHeroSysn ??= SolvoHero;
        Modules.relnetBulletSysn ??= RelnetBullet;
        Modules.solvoBulletSysn ??= SolvoBullet;
    }
}
