namespace Cidade.Platform.Rendering;

public enum LineAlignment
{
    /// <summary>The ribbon turns to face the camera.</summary>
    View,

    /// <summary>The ribbon lies in the plane facing its object's local z.</summary>
    TransformZ,
}
