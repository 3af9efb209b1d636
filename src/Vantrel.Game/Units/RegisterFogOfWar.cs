using System;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Units;

/// <summary>A unit's registration with the fog of war and the minimap: its team, its minimap icon, whether the
/// minimap shows it, and how far it sees. Units read the radius to cap their ranges.</summary>
public class RegisterFogOfWar : Component, ISightRadius
{
    /// <summary>The unit's team for fog and minimap; taken from the unit at its start.</summary>
    public int numberTeam = 1;

    /// <summary>The unit's own minimap icon, or none for its team's.</summary>
    public Texture2D? iconInMap;

    /// <summary>Whether the minimap draws the unit: it follows whether the fog shows it.</summary>
    public bool showInMap = true;

    /// <summary>How far the unit sees; heroes, clones and summons are given 5.</summary>
    public float radiusFog { get; set; } = 3f;

    /// <summary>What the fog of war does when a unit's record starts and ends; the battle's, put in by the game's wiring.</summary>
    public static Action<RegisterFogOfWar> Registered = _ => { }, Removed = _ => { };

    ChaController? unit;

    protected override void Start()
    {
        Registered(this);
        unit = GetComponent<ChaController>();
        if (unit?.inforCharacterNow is not { } infor) return;
        numberTeam = infor.team;
        iconInMap = infor.iconMap != null && numberTeam >= 0 && numberTeam < infor.iconMap.Count ? infor.iconMap[numberTeam] : null;
        showInMap = infor.show;
    }

    protected override void OnDestroy() => Removed(this);

    /// <summary>The unit controller of the record's object, found once at start.</summary>
    public ChaController? Unit => unit != null && !unit.IsDestroyed ? unit : null;

    public bool CheckExitsChaController() => Unit != null;

    /// <summary>Show or hide the unit for this device, and the minimap with it.</summary>
    public void CommandShowHideObject(bool show)
    {
        if (Unit is not { } c) return;
        c.ShowHideCharacter(show);
        if (c.inforCharacterNow != null) showInMap = c.inforCharacterNow.show;
    }
}
