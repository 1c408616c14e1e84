namespace Brevok.Engine;

/// <summary>Which addresses the game may hand to the desktop's URL opener.</summary>
public static class WebAddress
{
    /// <summary>
    /// Whether a text is an absolute http or https address with a host. Everything else (file:, javascript:,
    /// custom schemes, a text starting with '-' that an opener could read as an option) is refused: addresses can
    /// come from a server, and the desktop's opener starts whatever handler a scheme names.
    /// </summary>
    public static bool IsOpenable(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && !url.StartsWith('-')
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
