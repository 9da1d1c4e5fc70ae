namespace Cidade.Platform.Maths;

/// <summary>One key of a <see cref="KeyedCurve"/>: a value at a position, with the slopes it leaves and arrives at.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
