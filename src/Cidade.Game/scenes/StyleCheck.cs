using System.Globalization;
using Cidade.Game.Data;

namespace Cidade.Game.Scenes;

/// <summary>The checks of the screens' style: sizes more than 0, fonts within their rows, panels within their room, rows within their panels.</summary>
internal static class StyleCheck
{
    /// <summary>Every number of <paramref name="sizes"/> more than 0, but those named in <paramref name="signed"/> (a shift either way).</summary>
    public static void Positive(DataCheck check, string section, object sizes, params string[] signed)
    {
        foreach (var property in sizes.GetType().GetProperties())
        {
            if (property.PropertyType != typeof(float) && property.PropertyType != typeof(int) || signed.Contains(property.Name)) continue;
            var value = Convert.ToSingle(property.GetValue(sizes), CultureInfo.InvariantCulture);
            if (!(value > 0)) check.Fail($"{section}{JsonName(property.Name)}: {value} is no size; it must be more than 0");
        }
    }

    /// <summary>Each font no larger than the row it is written in.</summary>
    public static void Fits(DataCheck check, (string Font, float Size, string Row, float Height)[] pairs)
    {
        foreach (var (font, size, row, height) in pairs)
            if (size > height) check.Fail($"{font}: {size} is larger than {row} ({height}), the row it is written in");
    }

    /// <summary>Each width no wider than the room, <paramref name="room"/> reference pixels.</summary>
    public static void Within(DataCheck check, float room, string roomName, (string Name, float Width)[] widths)
    {
        foreach (var (name, width) in widths)
            if (width > room) check.Fail($"{name}: {width} is wider than {roomName} ({room})");
    }

    /// <summary>Each row's fixed widths, side by side with their gaps, no wider than the room the row stands in.</summary>
    public static void Holds(DataCheck check, (string What, float Needs, string Room, float Has)[] rows)
    {
        foreach (var (what, needs, room, has) in rows)
            if (!(needs <= has)) check.Fail($"{what}: {needs} does not fit in {room} ({has})");
    }

    /// <summary>Each row's fixed widths leaving some of the room for the widget that takes the rest.</summary>
    public static void Leaves(DataCheck check, (string What, float Needs, string Room, float Has, string Taker)[] rows)
    {
        foreach (var (what, needs, room, has, taker) in rows)
            if (!(needs < has)) check.Fail($"{what}: {needs} leaves no room in {room} ({has}) for {taker}");
    }

    private static string JsonName(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
