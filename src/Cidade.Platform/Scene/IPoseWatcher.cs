namespace Cidade.Platform.Scene;

/// <summary>Something that keeps a copy of an object's pose and wants to hear when it goes stale.</summary>
internal interface IPoseWatcher
{
    /// <summary>The watched object's world pose changed, by its own move or an ancestor's.</summary>
    void PoseChanged();
}
