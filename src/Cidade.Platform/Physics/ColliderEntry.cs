using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

/// <summary>The physics side of one live collider: its shapes, the body carrying them and its trigger pairs.</summary>
internal sealed class ColliderEntry : IPoseWatcher
{
    private readonly PhysicsWorld _physics;

    public ColliderEntry(Collider component, PhysicsWorld physics)
    {
        Component = component;
        _physics = physics;
    }

    public Collider Component { get; }

    /// <summary>The rigid body carrying the shapes; null when the collider stands alone as static geometry.</summary>
    public BodyEntry? Body;

    /// <summary>The square of ground whose shared static body carries a stand-alone solid collider's shapes.</summary>
    public StaticSquare? Square;

    /// <summary>
    /// The shared static Jitter body that carries a stand-alone solid collider's shapes, posed in the world: one body
    /// per patch of ground rather than one per collider; none while no shape of the square has joined Jitter.
    /// </summary>
    public JBody? Host => Square?.Host;

    /// <summary>Where the collider stands among its square's shapes that wait out of Jitter; -1 when they are in.</summary>
    public int WaitSlot = -1;

    /// <summary>A stand-alone solid collider whose shapes are not filed for rays yet: its square has seen no ray nor body.</summary>
    public bool Unfiled;

    /// <summary>Where a stand-alone collider sits in the world's list of static colliders.</summary>
    public int StaticIndex = -1;

    /// <summary>A stand-alone collider whose object moved waits in the list of statics to push at the next step.</summary>
    public bool MoveQueued;

    /// <summary>A stand-alone collider that appeared or moved since the last step, for sleeping bodies to notice.</summary>
    public bool Fresh;

    // PERF: arrays of the size built (nearly always one), since a city holds thousands of entries.
    public RigidBodyShape[] Shapes = [];

    /// <summary>The shapes as filed in the ray grid (or, for a standing trigger, in the grid of those), in order.</summary>
    public GridItem[] Items = [];

    /// <summary>The trigger flag the shapes were built with (the broad-phase filter reads it).</summary>
    public bool IsTrigger;

    public long WrittenVersion;
    public Vec3 BuiltScale;

    /// <summary>Where the shapes were built in the carrying body's frame: in the world for a stand-alone collider.</summary>
    public Vec3 BuiltOffset;
    public Quat BuiltRotation;

    // PERF: made on first use, since most of a city's colliders never meet a trigger.
    private List<ColliderEntry>? _inside;
    private List<ColliderEntry>? _next;
    private List<ColliderEntry>? _insideOf;

    /// <summary>For a trigger: the colliders overlapping it after the last step, in discovery order.</summary>
    public List<ColliderEntry> Inside => _inside ??= new();

    /// <summary>Scratch list of this step's overlaps.</summary>
    public List<ColliderEntry> Next => _next ??= new();

    /// <summary>The triggers this collider is inside, so that its removal can end those pairs.</summary>
    public List<ColliderEntry> InsideOf => _insideOf ??= new();

    /// <summary>A trigger holding something after the last step.</summary>
    public bool HoldsAny => _inside is { Count: > 0 };

    /// <summary>Inside some trigger after the last step.</summary>
    public bool InsideAny => _insideOf is { Count: > 0 };

    /// <summary>Marks the trigger pass that last accepted this collider, to count a many-shaped collider once.</summary>
    public int Stamp;

    /// <summary>Where the trigger stands in the order triggers are visited (the order they went live).</summary>
    public long TriggerOrder;

    /// <summary>Already among this step's triggers to visit.</summary>
    public bool Visiting;

    /// <summary>The Jitter body carrying the shapes; none for a standing trigger volume, kept out of Jitter.</summary>
    public JBody? JitterBody => Body?.Body ?? Host;

    /// <summary>A trigger volume with no body, filed only in the grid of standing triggers.</summary>
    public bool StandingTrigger => IsTrigger && Body is null;

    void IPoseWatcher.PoseChanged()
    {
        if (MoveQueued || StaticIndex < 0) return;
        MoveQueued = true;
        _physics.QueueStaticMove(this);
    }
}
