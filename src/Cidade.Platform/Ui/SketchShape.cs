using Cidade.Platform.Maths;

namespace Cidade.Platform.Ui;

/// <summary>What a <see cref="SketchShape"/> draws.</summary>
public enum SketchShapeKind
{
    /// <summary>A filled box from corner A to corner B (plane units).</summary>
    Box,

    /// <summary>A line from A to B, Size reference pixels wide.</summary>
    Line,

    /// <summary>A round mark at A, Size reference pixels across, with a white rim.</summary>
    Dot,

    /// <summary>Text centred on A, Size reference pixels high; B.X is its turn in degrees (90 reads upwards).</summary>
    Text,

    /// <summary>A pointed mark at A facing direction B, Size reference pixels long.</summary>
    Arrow,
}

/// <summary>One shape of a <see cref="Sketch"/>, in the sketch's plane: x to the right, y up the screen.</summary>
public readonly record struct SketchShape(SketchShapeKind Kind, Vec2 A, Vec2 B, float Size, Color Color, string Text = "");
