namespace Cidade.Platform.Services;

/// <summary>The one rule for what the browser may be asked to open: absolute http or https addresses.</summary>
public static class WebAddress
{
    public static bool IsAllowed(string? address) =>
        address is not null
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
