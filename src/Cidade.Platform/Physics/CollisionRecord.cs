using Jitter2.Dynamics;

namespace Cidade.Platform.Physics;

/// <summary>A contact that began during the step, read after it.</summary>
internal readonly record struct CollisionRecord(Arbiter Arbiter, ulong Key1, ulong Key2);
