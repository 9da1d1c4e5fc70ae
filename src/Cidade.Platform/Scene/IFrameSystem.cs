namespace Cidade.Platform.Scene;

/// <summary>An engine subsystem told at fixed points of every frame (input sampling, just before drawing).</summary>
public interface IFrameSystem
{
    /// <summary>After input is sampled, before physics.</summary>
    void BeforeFrame(World world);

    /// <summary>After removals and scene loads, just before drawing.</summary>
    void BeforeDraw(World world);
}
