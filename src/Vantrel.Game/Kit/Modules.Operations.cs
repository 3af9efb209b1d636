using System;
using System.Numerics;
using Vantrel.Platform.Time;

namespace Vantrel.Game;

public static partial class Modules
{
    /// <summary>This device's team: <c>teamPlay</c> at <c>indexMyPlayer</c>, or 1 while the roster has no such slot.</summary>
    public static int GetTeamNow()
    {
        if (teamPlay == null || indexMyPlayer < 0 || indexMyPlayer >= teamPlay.Count) return 1;
        return teamPlay[indexMyPlayer];
    }

    /// <summary>The animation id of an exact clip name, or -1.</summary>
    public static int GetIDAnimation(string nameAni)
    {
        // PERF: a plain loop; units ask this while they animate.
        for (int i = 0; i < listNameAnis.Count; i++)
        {
            if (string.Equals(listNameAnis[i], nameAni, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>The clip name of an animation id; ids out of range read as the first or the last clip.</summary>
    public static string GetNameAnimation(int index)
    {
        if (index < 0) index = 0;
        if (index >= listNameAnis.Count) index = listNameAnis.Count - 1;
        return listNameAnis[index];
    }

    /// <summary>Digits to an integer with no sign and no checking: every character adds its code minus '0'.
    /// Callers hand it only text the game wrote itself.</summary>
    public static int IntParseFast(string value)
    {
        int result = 0;
        for (int i = 0; i < value.Length; i++) result = unchecked(result * 10 + (value[i] - '0'));
        return result;
    }

    /// <summary>The ten default ids in loadout order (weapon, shield, head, wings, body, mount, skills 1 to 4).</summary>
    public static string GetStringItemEquip(string separate) =>
        string.Join(separate, weaponDefault, shieldDefault, headDefault, wingDefault, bodyDefault, horseDefault,
            skill1Default, skill2Default, skill3Default, skill4Default);

    public static Vector3 MultiplyVector3(Vector3 one, Vector3 two) => one * two;

    /// <summary>The worth of a stat pair (points, percent): points + points x percent / 100.</summary>
    public static float HandleNumPer(Vector2 numPer) => numPer.X + numPer.X * numPer.Y / 100f;

    public static float GetMinMaxTwoNum(bool getMin, float numOne, float numTwo) =>
        getMin ? MathF.Min(numOne, numTwo) : MathF.Max(numOne, numTwo);

    /// <summary>A count of fixed steps as whole seconds, rounded up.</summary>
    public static int TimePerFrameToSeconds(int timePerFrame) => (int)MathF.Ceiling(timePerFrame * GameTime.FixedDeltaTime);

    /// <summary>Whole seconds as a count of fixed steps, rounded up.</summary>
    public static int SecondsToTimePerFrame(int seconds) => (int)MathF.Ceiling(seconds / GameTime.FixedDeltaTime);
}
