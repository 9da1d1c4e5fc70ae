namespace Cidade.Game.City;

/// <summary>A signpost at the south-east corner of a junction (column line, row line), its words in 3D text on both faces.</summary>
public sealed record PlanSign(string Text, IReadOnlyList<int> Junction);
