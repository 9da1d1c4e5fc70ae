using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cidade.Game.Data;

/// <summary>
/// Reads the scene data files shipped beside the program under data/. A file that does not match its shape
/// (a missing or unknown field, a wrong type) fails with its name and the place of the fault.
/// </summary>
public static class WorldFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new HexColorConverter(), new Vec3Converter(), new Vec2Converter() },
    };

    /// <summary>The folder beside the program that the shipped data files are copied to, each under its subsystem's folder.</summary>
    public const string Folder = "data";

    /// <summary>The shipped file of this name (its path under <see cref="Folder"/>).</summary>
    public static string PathOf(string fileName) => Path.Combine(AppContext.BaseDirectory, Folder, fileName);

    /// <summary>Reads and checks a data file; a bad one throws <see cref="InvalidDataException"/> naming the entry.</summary>
    public static T Load<T>(string path) where T : class, ICheckedData => Checked(Read<T>(path), Path.GetFileName(path));

    /// <summary>Reads and checks the text of a shipped kind of data, called by its file's name in messages.</summary>
    public static T ParseChecked<T>(string json) where T : class, IShippedData<T> => ParseChecked<T>(json, T.FileName);

    /// <summary>Reads and checks the text of a file called <paramref name="source"/> in messages.</summary>
    public static T ParseChecked<T>(string json, string source) where T : class, ICheckedData => Checked(Parse<T>(json, source), source);

    /// <summary>The data, once its checks pass.</summary>
    public static T Checked<T>(T data, string source) where T : ICheckedData
    {
        data.Check(new DataCheck(source));
        return data;
    }

    /// <summary>Reads a file; a missing, unreadable or malformed one throws <see cref="InvalidDataException"/>.</summary>
    public static T Read<T>(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{Path.GetFileName(path)}: cannot be read: {e.Message}", e);
        }
        return Parse<T>(text, Path.GetFileName(path));
    }

    /// <summary>Reads the text of a file called <paramref name="source"/> in error messages.</summary>
    public static T Parse<T>(string json, string source)
    {
        // The reader's own words for this ("does not contain any JSON tokens ... isFinalBlock") say less.
        if (string.IsNullOrWhiteSpace(json)) throw new InvalidDataException($"{source}: the file is empty");
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException($"{source}: the file is empty");
        }
        catch (JsonException e)
        {
            // The reader names the place in its own messages; ours (colours, points) leave it in Path.
            var place = e.Path is { } path && !e.Message.Contains(path, StringComparison.Ordinal) ? $"{path}: " : "";
            throw new InvalidDataException($"{source}: {place}{e.Message}", e);
        }
    }
}
