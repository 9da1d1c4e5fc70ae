using Cidade.Platform.Maths;

namespace Cidade.Desktop.Window;

/// <summary>Where a view looks from, in the engine's space.</summary>
internal readonly record struct ViewPose(Vec3 Eye, Vec3 Forward, Vec3 Up, Vec3 Right);
