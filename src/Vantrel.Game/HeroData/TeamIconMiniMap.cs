using Vantrel.Platform.Rendering;

namespace Vantrel.Game.HeroData;

/// <summary>The minimap icon of a team's units.</summary>
public class TeamIconMiniMap
{
    public int team;
    public Texture2D? icon;

    public TeamIconMiniMap() { }

    public TeamIconMiniMap(int teamObject, Texture2D? iconObject)
    {
        team = teamObject;
        icon = iconObject;
    }
}
