using Vantrel.Platform.Core;

namespace Vantrel.Game.HeroData;

/// <summary>The colour of a team's unit names.</summary>
public class InputColorNameTeam
{
    public int team;
    public Color color = Color.white;

    public InputColorNameTeam() { }

    public InputColorNameTeam(int teamInput, Color colorInput)
    {
        team = teamInput;
        color = colorInput;
    }
}
