namespace Cidade.Platform.Scene;

/// <summary>
/// The world's objects by tag, each list in creation order, so a tag lookup reads only the objects that carry it.
/// A removed object leaves a blank behind (its creation number, not the object, so nothing removed is kept
/// alive); a list is compacted once its blanks outnumber its objects, which keeps a scene unload linear.
/// </summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, TagList> _lists = new(StringComparer.Ordinal);

    /// <summary>The first object of the tag, in creation order, that is active in the hierarchy.</summary>
    public SceneObject? FirstActive(string tag)
    {
        if (!_lists.TryGetValue(tag, out var list)) return null;
        var entries = list.Entries;
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Object is { ActiveInHierarchy: true } o) return o;
        return null;
    }

    /// <summary>Adds every active object of the tag to <paramref name="into"/> in creation order; returns how many.</summary>
    public int CollectActive(string tag, List<SceneObject>? into)
    {
        if (!_lists.TryGetValue(tag, out var list)) return 0;
        var n = 0;
        var entries = list.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Object is not { ActiveInHierarchy: true } o) continue;
            into?.Add(o);
            n++;
        }
        return n;
    }

    /// <summary>A newly created object: the newest of all, so it goes last.</summary>
    public void AddNew(SceneObject o) => ListOf(o.Tag).Entries.Add(new TagEntry(o.Id, o));

    public void Retag(SceneObject o, string oldTag)
    {
        if (_lists.TryGetValue(oldTag, out var old)) old.Take(o);
        ListOf(o.Tag).Insert(o);
    }

    public void Removed(SceneObject o)
    {
        if (_lists.TryGetValue(o.Tag, out var list)) list.Blank(o);
    }

    private TagList ListOf(string tag)
    {
        if (!_lists.TryGetValue(tag, out var list))
        {
            list = new TagList();
            _lists[tag] = list;
        }
        return list;
    }

    private readonly record struct TagEntry(long Id, SceneObject? Object);

    private sealed class TagList
    {
        private int _blanks;

        public List<TagEntry> Entries { get; } = new();

        public void Insert(SceneObject o) => Entries.Insert(Search(o.Id), new TagEntry(o.Id, o));

        /// <summary>Takes a retagged object out at once: most are tagged right after they are made, so they stand last.</summary>
        public void Take(SceneObject o)
        {
            var at = Search(o.Id);
            if (at < Entries.Count && Entries[at].Object == o) Entries.RemoveAt(at);
        }

        public void Blank(SceneObject o)
        {
            var at = Search(o.Id);
            if (at >= Entries.Count || Entries[at].Object != o) return;
            Entries[at] = new TagEntry(o.Id, null);
            if (++_blanks <= Entries.Count / 2 + 16) return;
            Entries.RemoveAll(static e => e.Object is null);
            _blanks = 0;
        }

        /// <summary>The first position whose object is not older than <paramref name="id"/>.</summary>
        private int Search(long id)
        {
            int lo = 0, hi = Entries.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                if (Entries[mid].Id < id) lo = mid + 1;
                else hi = mid;
            }
            return lo;
        }
    }
}
