/*
 * Chooses between perspective and orthographic projection; Perspective is the default value, zero.
 */
namespace Cidade.Platform.Rendering;

public enum Projection
{
    Perspective,
    Orthographic,
}
