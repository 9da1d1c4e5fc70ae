namespace Cidade.Platform.Rendering;

/// <summary>
/// Where a member stands in the <see cref="LiveSet{T}"/> that holds it, kept on the member itself so that joining and
/// leaving need no lookup table. A stale value (a clone's copy, a member of another set) is harmless: the set checks it.
/// </summary>
public interface ILiveSlot
{
    int LiveSlot { get; set; }
}
