using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>Gives the walking units of the unit field their move orders: heroes go round the middle house corner by
/// corner (some one way, some the other, so that a quick hero passes a slow one instead of walking in its
/// heels), creeps wander the far field. The field has no fog of war, so the other team's creeps are shown too.</summary>
public sealed class UnitFieldWalkers : Component
{
    public Vector3 around;
    public float aroundHalfSize = 4f;
    public List<ChaController> heroes = new();
    public List<int> heroLeg = new();
    /// <summary>Corners a hero moves on at each order: 1 goes round one way, 3 the other.</summary>
    public List<int> heroTurn = new();
    public List<ChaController> creeps = new();
    /// <summary>The corners of the ground the creeps wander.</summary>
    public Vector2 fieldMin = new(-55, 18);
    public Vector2 fieldMax = new(55, 54);

    protected override void Start()
    {
        Invoke(nameof(ShowBothTeams), 0.05f);
        InvokeRepeating(nameof(GiveOrders), 0.1f, 0.25f);
    }

    /// <summary>Units of the other team hide when they start; bring them back into view.</summary>
    public void ShowBothTeams()
    {
        for (int i = 0; i < creeps.Count; i++) Show(creeps[i]);
        for (int i = 0; i < heroes.Count; i++) Show(heroes[i]);
    }

    static void Show(ChaController c)
    {
        if (c == null || c.IsDestroyed) return;
        c.ShowHideCharacter(true);
    }

    public void GiveOrders()
    {
        // PERF: plain loops over fixed lists; an order is only given to a unit that has stopped.
        for (int i = 0; i < heroes.Count; i++)
        {
            ChaController h = heroes[i];
            if (h == null || h.IsDestroyed || h.canMove) continue;
            heroLeg[i] = (heroLeg[i] + heroTurn[i]) % 4;
            Vector3 corner = UnitFieldScene.WalkAround(around, aroundHalfSize + 0.8f * (i % 2), heroLeg[i] * 4f);
            h.MoveObject(corner, false, null, null);
        }
        for (int i = 0; i < creeps.Count; i++)
        {
            ChaController c = creeps[i];
            if (c == null || c.IsDestroyed || c.canMove) continue;
            c.MoveObject(new Vector3(GameRandom.Range(fieldMin.X, fieldMax.X), 0, GameRandom.Range(fieldMin.Y, fieldMax.Y)), true, null, null);
        }
    }
}
