namespace Cidade.Platform.Persistence;

/// <summary>What reading a store file found: its values, whether it was a fresh file, and its damaged values.</summary>
/// <param name="Values">Every usable value.</param>
/// <param name="Fresh">The file was empty or new: it has no table yet.</param>
/// <param name="Damaged">The damaged values, left out of <paramref name="Values"/>.</param>
internal sealed record StoreRows(InMemoryKeyValueStore Values, bool Fresh, IReadOnlyList<DamagedValue> Damaged);
