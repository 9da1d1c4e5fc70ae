using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>A contact that began during the step, with the bodies' velocities before the solver parted them.</summary>
internal readonly record struct CollisionRecord(Arbiter Arbiter, ulong Key1, ulong Key2, JVector Velocity1, JVector Velocity2);
