using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>A shape's bounding box as filed in a column, beside the item it belongs to.</summary>
internal readonly record struct GridRecord(JBoundingBox Box, GridItem Item);
