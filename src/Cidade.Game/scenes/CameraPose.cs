using Cidade.Platform.Maths;

namespace Cidade.Game.Scenes;

/// <summary>Where a scene's camera stands and the point it looks at.</summary>
public sealed record CameraPose(Vec3 Position, Vec3 LookAt)
{
    public string? Fault() => (LookAt - Position).SqrMagnitude > 1e-6f ? null : "the camera looks at the point it stands on";
}
