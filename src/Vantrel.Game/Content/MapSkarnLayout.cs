using System.Numerics;

namespace Vantrel.Game.Content;

/// <summary>Where everything of the battlefield stands, in world units on a 75 x 75 square around the origin.
/// Team 1 (the Human side) holds the south-west corner, team 2 (the Death side) the north-east one. Each lane is a
/// polyline from team 1's base to team 2's: team 1's route walks it forwards and team 2's route backwards, so the
/// two sides' creeps meet on the same road.</summary>
public static class MapSkarnLayout
{
    public const float Size = 75f;
    public const float Half = Size / 2f;

    public static readonly Vector3 SpawnTeam1 = new(-32f, 0f, -32f);
    public static readonly Vector3 SpawnTeam2 = new(32f, 0f, 32f);
    public static readonly Vector3 MainHouseTeam1 = new(-26f, 0f, -26f);
    public static readonly Vector3 MainHouseTeam2 = new(26f, 0f, 26f);
    public static readonly Vector3 ShopTeam1 = new(-34.6f, 0f, -31f);
    public static readonly Vector3 ShopTeam2 = new(34.6f, 0f, 31f);
    /// <summary>The building anyone may trade at and nobody may attack.</summary>
    public static readonly Vector3 ShopNeutral = new(-13f, 0f, 13f);
    public static readonly Vector3 PointGorrak = Vector3.Zero;

    public const string LaneTop = "T", LaneMid = "M", LaneBot = "B";

    public static readonly Vector3[] Top =
    {
        new(-27f, 0, -21f), new(-31f, 0, -14f), new(-31f, 0, 24f), new(-24f, 0, 31f), new(14f, 0, 31f), new(21f, 0, 27f),
    };

    public static readonly Vector3[] Mid =
    {
        new(-21.5f, 0, -21.5f), new(-11f, 0, -11f), new(0f, 0, 0f), new(11f, 0, 11f), new(21.5f, 0, 21.5f),
    };

    public static readonly Vector3[] Bot =
    {
        new(-21f, 0, -27f), new(-14f, 0, -31f), new(24f, 0, -31f), new(31f, 0, -24f), new(31f, 0, 14f), new(27f, 0, 21f),
    };

    /// <summary>A lane's polyline by its letter.</summary>
    public static Vector3[] Lane(string lane) => lane switch { LaneTop => Top, LaneBot => Bot, _ => Mid };

    /// <summary>A team's two barracks of a lane, kinds A and B: either side of the lane's first stretch out of the
    /// team's base, three units off the road, turned to face it.</summary>
    public static (Vector3 A, Vector3 B, float Yaw) Barracks(int team, string lane)
    {
        Vector3[] road = Lane(lane);
        Vector3 p0 = team == 2 ? road[^1] : road[0];
        Vector3 p1 = team == 2 ? road[^2] : road[1];
        Vector3 d = Vector3.Normalize(p1 - p0);
        var side = new Vector3(d.Z, 0, -d.X);
        Vector3 c = p0 + d * 2f;
        float yaw = System.MathF.Atan2(d.X, d.Z) * 180f / System.MathF.PI;
        return (c + side * 3f, c - side * 3f, yaw);
    }

    /// <summary>Defence towers: team, lane, where; two per lane and team, beside the road.</summary>
    public static readonly (int Team, string Lane, Vector3 At)[] Towers =
    {
        (1, LaneMid, new(-16f, 0, -12.4f)), (1, LaneMid, new(-8f, 0, -4.4f)),
        (1, LaneTop, new(-33.8f, 0, -4f)), (1, LaneTop, new(-33.8f, 0, 10f)),
        (1, LaneBot, new(-4f, 0, -33.8f)), (1, LaneBot, new(10f, 0, -33.8f)),
        (2, LaneMid, new(16f, 0, 12.4f)), (2, LaneMid, new(8f, 0, 4.4f)),
        (2, LaneTop, new(4f, 0, 33.8f)), (2, LaneTop, new(-10f, 0, 33.8f)),
        (2, LaneBot, new(33.8f, 0, 4f)), (2, LaneBot, new(33.8f, 0, -10f)),
    };

    /// <summary>Forest camps between the lanes, by name.</summary>
    public static readonly (string Name, Vector3 At)[] ForestCamps =
    {
        ("ForestWest", new(-20f, 0, 4f)), ("ForestSouth", new(4f, 0, -20f)),
        ("ForestEast", new(20f, 0, -4f)), ("ForestNorth", new(-4f, 0, 20f)),
    };

    /// <summary>Fire lights: torches at the bases' gates.</summary>
    public static readonly Vector3[] Fires =
    {
        new(-29.5f, 0, -22.5f), new(-22.5f, 0, -29.5f), new(29.5f, 0, 22.5f), new(22.5f, 0, 29.5f),
    };

    /// <summary>How many trees the forests hold, and how far they keep from roads, camps and buildings.</summary>
    public const int TreeCount = 260;
    public const float TreeRoadClearance = 3.2f;
    public const float TreeBuildingClearance = 3.5f;
    public const float TreeBaseClearance = 10f;
}
