namespace Cidade.Platform.Scene;

/// <summary>For components holding references the field walker cannot see (listeners, nested records).</summary>
public interface IRemapOnClone
{
    /// <summary>Called on the copy, after its plain fields were remapped.</summary>
    void RemapReferences(ReferenceMap map);
}
