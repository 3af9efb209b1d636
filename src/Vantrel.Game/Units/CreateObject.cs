using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using PhysicsQueries = Vantrel.Platform.Physics.Physics;

namespace Vantrel.Game.Units;

/// <summary>Keeps up to <see cref="limitObject"/> copies of a template under itself, adding one every
/// <see cref="timeCreate"/> seconds at a random world point of the box given by the three ranges, optionally
/// dropped onto the ground. A range whose ends are swapped gives its lower end.</summary>
public sealed class CreateObject : Component
{
    public GameObject? doiTuong;
    public float timeCreate = 30f;
    public int limitObject = 5;
    public Vector2 rangeX = new(-1f, 1f);
    public Vector2 rangeY = new(-1f, 1f);
    public Vector2 rangeZ = new(-1f, 1f);
    public bool onGround;
    public int groundCollider;
    public RaycastHit hit;

    protected override void Start() => InvokeRepeating(nameof(ObjectCreate), timeCreate, timeCreate);

    protected override void OnDestroy() => CancelInvoke();

    public void ObjectCreate()
    {
        if (Transform.ChildCount >= limitObject || doiTuong == null) return;
        var p = new Vector3(GameRandom.Range(rangeX.X, rangeX.Y), GameRandom.Range(rangeY.X, rangeY.Y), GameRandom.Range(rangeZ.X, rangeZ.Y));
        if (onGround && PhysicsQueries.Raycast(p, -Vector3.UnitY, out hit, float.PositiveInfinity, groundCollider)) p.Y = hit.Point.Y;
        GameObject made = GameObject.Instantiate(doiTuong);
        made.Transform.Position = p;
        made.Transform.Rotation = Quaternion.Identity;
        made.Transform.SetParent(Transform, true);
    }
}
