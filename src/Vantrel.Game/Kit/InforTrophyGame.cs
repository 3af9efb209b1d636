namespace Vantrel.Game.Kit;

/// <summary>One row of the match score board: a hero's name, team, level and counts.</summary>
public class InforTrophyGame
{
    public string nameHero = "";
    public int teamHero;
    public int levelHero;
    public int killCreep;
    public int killHero;
    public int totalDie;

    public InforTrophyGame() { }

    public InforTrophyGame(string nameHeroInput, int teamHeroInput, int levelHeroInput, int killCreepInput, int killHeroInput, int totalDieInput)
    {
        nameHero = nameHeroInput;
        teamHero = teamHeroInput;
        levelHero = levelHeroInput;
        killCreep = killCreepInput;
        killHero = killHeroInput;
        totalDie = totalDieInput;
    }
}
