using System.Numerics;
using Vantrel.Game.Skills;

namespace Vantrel.Game.Units;

/// <summary>Whether this peer runs the match: the master client online, the server on the local network.</summary>
public interface IMatchAuthority
{
    bool IsHost { get; }
}

/// <summary>The numbers of the skill catalogue that units read (a skill's "Range" at an experience, say).</summary>
public interface ISkillNumbers
{
    float GetNumberSkill(int idSkill, float expHero, string typeNumber);
}

/// <summary>The remote calls units send to the other peers.</summary>
public interface IUnitRemoteCalls
{
    /// <summary>Tell the others that a shop item now lies on the ground as nameItem.</summary>
    void SendCreateItemGame(string idItem, string nameItem, Vector3 point, Quaternion rotate);
}

/// <summary>The services of other subsystems that units call. The skill numbers are the real catalogue; the others
/// start as stand-ins that keep a lone device playing (host, no peers) until the owning subsystem installs the
/// real one.</summary>
public static class UnitServices
{
    public static IMatchAuthority Authority { get; set; } = new LoneHost();

    public static ISkillNumbers Skills { get; set; } = DataSkills.Numbers;

    public static IUnitRemoteCalls Remote { get; set; } = new NoPeers();

    /// <summary>Back to a lone host: no lobby object, no peers.</summary>
    public static void UseLoneHost() => Authority = new LoneHost();

    /// <summary>Put the stand-ins back (tests).</summary>
    public static void Reset()
    {
        Authority = new LoneHost();
        Skills = DataSkills.Numbers;
        Remote = new NoPeers();
    }

    sealed class LoneHost : IMatchAuthority
    {
        public bool IsHost => true;
    }

    sealed class NoPeers : IUnitRemoteCalls
    {
        public void SendCreateItemGame(string idItem, string nameItem, Vector3 point, Quaternion rotate) { }
    }
}
