namespace Cidade.Platform.Persistence;

/// <summary>
/// One stored value with its kind.
/// PERF: a struct with a field per kind, not an object, so gets and unchanged sets neither box nor allocate.
/// </summary>
internal readonly struct StoredValue
{
    public readonly ValueKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? String;

    private StoredValue(ValueKind kind, int i, float f, string? s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        String = s;
    }

    public static StoredValue Of(int value) => new(ValueKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(ValueKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(ValueKind.String, 0, 0f, value);

    /// <summary>Same kind and same value; floats compare by bits, so NaN equals itself and a changed sign of zero counts.</summary>
    public bool SameAs(in StoredValue other) => Kind == other.Kind && Kind switch
    {
        ValueKind.Int => Int == other.Int,
        ValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        ValueKind.String => string.Equals(String, other.String, StringComparison.Ordinal),
        _ => true,
    };

    public object Boxed() => Kind switch
    {
        ValueKind.Int => Int,
        ValueKind.Float => Float,
        _ => String ?? "",
    };
}
