using Cidade.Platform.Scene;

namespace Cidade.Desktop.Demo;

/// <summary>Turns the sky slowly, by its material's "_Rotation" in degrees.</summary>
internal sealed class SkyTurner : Component, IFrame
{
    public float DegreesPerSecond = 1.5f;

    public void Frame()
    {
        if (World.Render.Sky is not { } sky) return;
        sky.SetFloat("_Rotation", (sky.GetFloat("_Rotation") + DegreesPerSecond * World.Clock.DeltaTime) % 360f);
    }
}
