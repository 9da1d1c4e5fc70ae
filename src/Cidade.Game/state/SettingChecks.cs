using System.Globalization;
using Cidade.Platform.Services;

namespace Cidade.Game.State;

/// <summary>The rules a setting's value can be held to; each returns null when the value passes, else the rule.</summary>
public static class SettingChecks
{
    public const int MoneyCodeLength = 12;
    private const int IdentifierMaxLength = 200;

    public static string? MoneyCode(string value) =>
        value.Length == MoneyCodeLength && value.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9')
            ? null
            : $"must be {MoneyCodeLength} characters, each a lower-case letter or a digit";

    /// <summary>An advertising identifier: printable, without spaces, not empty.</summary>
    public static string? Identifier(string value) =>
        value.Length is > 0 and <= IdentifierMaxLength && value.All(c => c > ' ' && c < '\u007f')
            ? null
            : $"must be 1 to {IdentifierMaxLength} printable characters without spaces";

    /// <summary>A page the browser may open: an absolute http or https address with a host.</summary>
    public static string? WebPage(string value) =>
        value.Length <= IdentifierMaxLength && WebAddress.IsAllowed(value)
            ? null
            : $"must be an absolute http or https address with a host, of at most {IdentifierMaxLength} characters";

    /// <summary>A network endpoint "host:port": a host without spaces and a port from 1 to 65535.</summary>
    public static string? HostAndPort(string value)
    {
        var colon = value.LastIndexOf(':');
        var fine = colon > 0
            && Identifier(value[..colon]) is null
            && int.TryParse(value[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var port)
            && port is >= 1 and <= 65535;
        return fine ? null : "must be a host and a port from 1 to 65535, as host:port";
    }
}
