using Cidade.Platform.Maths;

namespace Cidade.Game.Traffic;

/// <summary>The lights of one junction, turning green in order, and the fine trigger that fills the junction box.</summary>
/// <param name="PhaseSeconds">How long each approach stays green.</param>
public sealed record LightGroup(int Id, Vec3 Centre, IReadOnlyList<LightApproach> Approaches, Vec3 FineTriggerSize, float PhaseSeconds);
